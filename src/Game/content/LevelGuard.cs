using System.Numerics;

namespace Game.Content;

/// <summary>A guard of a level file: its place, its patrol loop, its sight and its gun.</summary>
public sealed record LevelGuard
{
    public static readonly OptionalPointMember<LevelGuard> AtMember =
        new("at", g => g.At, (g, v) => g with { At = v }, "its first patrol point", onFloor: true);

    public static readonly PointsMember<LevelGuard> PatrolPointsMember = new("patrolPoints", g => g.PatrolPoints, (g, v) => g with { PatrolPoints = v },
        LevelLimits.MaxPatrolPoints, "a guard needs at least one patrol point", "a guard with one point turns to face it and stays");

    public static readonly NumberMember<LevelGuard> ViewDistanceMember =
        new("viewDistance", g => g.ViewDistance, (g, v) => g with { ViewDistance = v }, LevelLimits.ViewDistance, "units");

    public static readonly NumberMember<LevelGuard> ViewAngleMember =
        new("viewAngle", g => g.ViewAngle, (g, v) => g with { ViewAngle = v }, LevelLimits.ViewAngle, "degrees");

    public static readonly NumberMember<LevelGuard> SpeedMovementMember = new("speedMovement", g => g.SpeedMovement, (g, v) => g with { SpeedMovement = v },
        LevelLimits.WalkSpeed, "units/s", "half a cell a step; they never overshoot a point");

    public static readonly NumberMember<LevelGuard> DistanceToNextPointMember =
        new("distanceToNextPoint", g => g.DistanceToNextPoint, (g, v) => g with { DistanceToNextPoint = v }, LevelLimits.Reach, "units");

    public static readonly NumberMember<LevelGuard> WaitingStayTimeMember =
        new("waitingStayTime", g => g.WaitingStayTime, (g, v) => g with { WaitingStayTime = v }, LevelLimits.WaitSeconds, "s");

    public static readonly NumberMember<LevelGuard> RotationSpeedMember =
        new("rotationSpeed", g => g.RotationSpeed, (g, v) => g with { RotationSpeed = v }, LevelLimits.TurnDegreesPerFrame, "degrees a frame, times seconds");

    public static readonly NumberMember<LevelGuard> ReloadTimeMember = new("reloadTime", g => g.ReloadTime, (g, v) => g with { ReloadTime = v },
        LevelLimits.ReloadSeconds, "s", "at most ten shots a second a guard");

    public static readonly NumberMember<LevelGuard> BulletImpulseMember = new("bulletImpulse", g => g.BulletImpulse, (g, v) => g with { BulletImpulse = v },
        LevelLimits.BulletImpulse, "units/s for a bullet's mass of 1",
        "a missed bullet ends on a wall within a minute even on the largest map; 0.3 units a step never steps over the smallest character");

    public static readonly NumberMember<LevelGuard> BulletDamageMember =
        new("bulletDamage", g => g.BulletDamage, (g, v) => g with { BulletDamage = v }, LevelLimits.Damage);

    public static readonly LevelObjectKind<LevelGuard> Kind = new("guards[]", AtMember, PatrolPointsMember, ViewDistanceMember, ViewAngleMember,
        SpeedMovementMember, DistanceToNextPointMember, WaitingStayTimeMember, RotationSpeedMember, ReloadTimeMember, BulletImpulseMember, BulletDamageMember);

    /// <summary>Where it stands at the start; its first patrol point when left out.</summary>
    public Vector2? At { get; init; }

    public Vector2[] PatrolPoints { get; init; } = [];

    public float ViewDistance { get; init; } = 4f;

    public float ViewAngle { get; init; } = 60f;

    public float SpeedMovement { get; init; } = 1.5f;

    public float DistanceToNextPoint { get; init; } = 0.05f;

    public float WaitingStayTime { get; init; } = 1f;

    public float RotationSpeed { get; init; } = 5f;

    public float ReloadTime { get; init; } = 0.5f;

    public float BulletImpulse { get; init; } = 7f;

    public float BulletDamage { get; init; } = 25f;

    public Vector2 Start => At ?? PatrolPoints[0];

    /// <summary>It walks a round; a guard with one point (or no speed) stands where it is.</summary>
    public bool Walks => PatrolPoints.Length > 1 && SpeedMovement > 0;

    /// <summary>One shot kills a character of the default health; such a guard wears a red coat.</summary>
    public bool IsOneShot => BulletDamage >= LevelPlayer.MaxHPMember.DefaultValue;

    /// <summary>It reloads quicker than the default gun; one that is not one-shot as well wears a purple coat.</summary>
    public bool HasQuickGun => ReloadTime < ReloadTimeMember.DefaultValue;
}
