using System.Numerics;

namespace Game.Content;

/// <summary>The character of a level file: where it starts and how it runs.</summary>
public sealed class LevelPlayer
{
    public required Vector2 At { get; init; }

    public float SpeedMovement { get; init; } = LevelDefaults.PlayerSpeed;

    public float DistanceCheckObstacle { get; init; } = LevelDefaults.DistanceCheckObstacle;

    public float MaxHP { get; init; } = LevelDefaults.MaxHP;
}
