/*
 * Describes a looping trap as an immutable record, with static members that each tie a name in the
 * level file to a getter, a setter returning a changed copy, and a limit, all gathered in Kind.
 */
using System.Numerics;

namespace Game.Content;

/// <summary>A trap of a level file that travels a closed loop of points, starting at the first.</summary>
public sealed record LevelPatrolTrap
{
    public static readonly PointsMember<LevelPatrolTrap> PatrolPointsMember = new("patrolPoints", t => t.PatrolPoints, (t, v) => t with { PatrolPoints = v },
        LevelLimits.MaxPatrolPoints, "a patrolling trap needs at least one point", "it starts at the first");

    public static readonly NumberMember<LevelPatrolTrap> SpeedMovementMember = new("speedMovement", t => t.SpeedMovement,
        (t, v) => t with { SpeedMovement = v }, LevelLimits.WalkSpeed, "units/s", "half a cell a step; it never overshoots a point");

    public static readonly NumberMember<LevelPatrolTrap> DistanceToNextPointMember =
        new("distanceToNextPoint", t => t.DistanceToNextPoint, (t, v) => t with { DistanceToNextPoint = v }, LevelLimits.Reach, "units");

    public static readonly NumberMember<LevelPatrolTrap> DamageMember = new("damage", t => t.Damage, (t, v) => t with { Damage = v }, LevelLimits.Damage);

    /// <summary>
    /// Stays below the members it lists: static initializers run in textual order, so placed above
    /// them it would receive nulls.
    /// </summary>
    public static readonly LevelObjectKind<LevelPatrolTrap> Kind =
        new("patrolTraps[]", PatrolPointsMember, SpeedMovementMember, DistanceToNextPointMember, DamageMember);

    public Vector2[] PatrolPoints { get; init; } = [];

    /// <summary>
    /// At 0.02 s a physics step this is 0.03 units a step, well under the 0.5 that WalkSpeed
    /// permits.
    /// </summary>
    public float SpeedMovement { get; init; } = 1.5f;

    public float DistanceToNextPoint { get; init; } = 0.05f;

    public float Damage { get; init; } = 25f;
}
