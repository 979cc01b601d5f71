using System.Numerics;

namespace Game.Content;

/// <summary>The camera of a level file: its opening move and the place the camera triggers send it to.</summary>
public sealed class LevelCamera
{
    /// <summary>The player's start when left out.</summary>
    public Vector2? StartPos { get; init; }

    public float StartSize { get; init; } = LevelDefaults.CameraStartSize;

    /// <summary>The map's centre when left out.</summary>
    public Vector2? EndPos { get; init; }

    /// <summary>The size that shows the whole map when left out.</summary>
    public float? EndSize { get; init; }

    public float Delay { get; init; } = LevelDefaults.CameraDelay;

    public float SpeedMoving { get; init; } = LevelDefaults.CameraSpeedMoving;

    public float SpeedSizing { get; init; } = LevelDefaults.CameraSpeedSizing;

    /// <summary>The end position when left out.</summary>
    public Vector2? NextPos { get; init; }

    public float Speed { get; init; } = LevelDefaults.CameraSpeed;
}
