using Engine;

namespace Game.Building;

/// <summary>
/// The physics layers of a level and the masks the movement and sight rules need: only walls stop
/// the character, guards see the character and walls, cones are cut by walls alone.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int Ui = 5;
    public const int Wall = 8;
    public const int Player = 9;
    public const int Enemy = 10;
    public const int Trap = 11;
    public const int Bullet = 12;
    public const int Exit = 13;
    public const int CameraTrigger = 14;
    public const int Cone = 15;

    public static readonly int PlayerBlocking = LayerMask.Of(Wall);
    public static readonly int GuardSight = LayerMask.Of(Player, Wall);
    public static readonly int ConeObstacles = LayerMask.Of(Wall);
}
