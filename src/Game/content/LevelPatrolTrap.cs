using System.Numerics;

namespace Game.Content;

/// <summary>A trap of a level file that travels a closed loop of points, starting at the first.</summary>
public sealed class LevelPatrolTrap
{
    public Vector2[] PatrolPoints { get; init; } = [];

    public float SpeedMovement { get; init; } = LevelDefaults.TrapSpeed;

    public float DistanceToNextPoint { get; init; } = LevelDefaults.DistanceToNextPoint;

    public float Damage { get; init; } = LevelDefaults.TrapDamage;
}
