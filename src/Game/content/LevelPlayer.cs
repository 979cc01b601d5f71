/*
 * Describes the running character as an immutable record whose static members bind names in the
 * level file to properties and limits, with the initial property values serving as a new record's
 * defaults.
 */
using System.Numerics;

namespace Game.Content;

/// <summary>The character of a level file: where it starts and how it runs.</summary>
public sealed record LevelPlayer
{
    public static readonly PlaceMember<LevelPlayer> AtMember = new("at", p => p.At, (p, v) => p with { At = v });

    public static readonly NumberMember<LevelPlayer> SpeedMovementMember = new("speedMovement", p => p.SpeedMovement, (p, v) => p with { SpeedMovement = v },
        LevelLimits.CharacterSpeed, "units/s", "at most half a cell a step: the stop test always sees a wall before the body reaches it, and no guard or trap is stepped over");

    public static readonly NumberMember<LevelPlayer> DistanceCheckObstacleMember = new("distanceCheckObstacle", p => p.DistanceCheckObstacle,
        (p, v) => p with { DistanceCheckObstacle = v }, LevelLimits.StopDistance, "units",
        "the body's radius is this less 0.5: at least 0.1, so the character never stands inside a wall, at most 0.5, so it fits a corridor one cell wide");

    public static readonly NumberMember<LevelPlayer> MaxHPMember = new("maxHP", p => p.MaxHP, (p, v) => p with { MaxHP = v }, LevelLimits.Health);

    /// <summary>
    /// Comes after the four members because static initializers run from top to bottom; moved above
    /// them it would be built from nulls.
    /// </summary>
    public static readonly LevelObjectKind<LevelPlayer> Kind = new("player", AtMember, SpeedMovementMember, DistanceCheckObstacleMember, MaxHPMember);

    public Vector2 At { get; init; }

    /// <summary>
    /// Makes 12 x 0.02 = 0.24 units a physics step, about half the limit; zero is refused, unlike
    /// for walkers.
    /// </summary>
    public float SpeedMovement { get; init; } = 12f;

    /// <summary>
    /// Gives a radius of 0.85 - 0.5 = 0.35 units.
    /// </summary>
    public float DistanceCheckObstacle { get; init; } = 0.85f;

    public float MaxHP { get; init; } = 100f;
}
