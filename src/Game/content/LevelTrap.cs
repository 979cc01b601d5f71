using System.Numerics;

namespace Game.Content;

/// <summary>A trap of a level file that stays where it is.</summary>
public sealed class LevelTrap
{
    public required Vector2 At { get; init; }

    public float Damage { get; init; } = LevelDefaults.TrapDamage;
}
