using System.Numerics;

namespace Game.Content;

/// <summary>A camera trigger of a level file: a box that sends the camera on, then back.</summary>
public sealed class LevelCameraTrigger
{
    public required Vector2 At { get; init; }

    public Vector2 Size { get; init; } = new(LevelDefaults.CameraTriggerSize, LevelDefaults.CameraTriggerSize);
}
