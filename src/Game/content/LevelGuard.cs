using System.Numerics;

namespace Game.Content;

/// <summary>A guard of a level file: its place, its patrol loop, its sight and its gun.</summary>
public sealed class LevelGuard
{
    /// <summary>Where it stands at the start; its first patrol point when left out.</summary>
    public Vector2? At { get; init; }

    public Vector2[] PatrolPoints { get; init; } = [];

    public float ViewDistance { get; init; } = LevelDefaults.ViewDistance;

    public float ViewAngle { get; init; } = LevelDefaults.ViewAngle;

    public float SpeedMovement { get; init; } = LevelDefaults.GuardSpeed;

    public float DistanceToNextPoint { get; init; } = LevelDefaults.DistanceToNextPoint;

    public float WaitingStayTime { get; init; } = LevelDefaults.WaitingStayTime;

    public float RotationSpeed { get; init; } = LevelDefaults.RotationSpeed;

    public float ReloadTime { get; init; } = LevelDefaults.ReloadTime;

    public float BulletImpulse { get; init; } = LevelDefaults.BulletImpulse;

    public float BulletDamage { get; init; } = LevelDefaults.BulletDamage;

    public Vector2 Start => At ?? PatrolPoints[0];
}
