using System.Numerics;

namespace Game.Content;

/// <summary>The camera of a level file: its opening move and the place the camera triggers send it to.</summary>
public sealed record LevelCamera
{
    const string ShareOfTheWay = "a share of the way a second, clamped to the whole way in a frame";

    public static readonly OptionalPointMember<LevelCamera> StartPosMember =
        new("startPos", c => c.StartPos, (c, v) => c with { StartPos = v }, "the character's start", onFloor: false);

    public static readonly NumberMember<LevelCamera> StartSizeMember =
        new("startSize", c => c.StartSize, (c, v) => c with { StartSize = v }, LevelLimits.CameraSize, "units (half the screen's height)");

    public static readonly OptionalPointMember<LevelCamera> EndPosMember =
        new("endPos", c => c.EndPos, (c, v) => c with { EndPos = v }, "the map's centre", onFloor: false);

    public static readonly OptionalNumberMember<LevelCamera> EndSizeMember = new("endSize", c => c.EndSize, (c, v) => c with { EndSize = v },
        LevelLimits.CameraSize, $"the size that shows the whole map (never below {LevelDefaults.ScreenSize})", "units (half the screen's height)");

    public static readonly NumberMember<LevelCamera> DelayMember =
        new("delay", c => c.Delay, (c, v) => c with { Delay = v }, LevelLimits.CameraSeconds, "s");

    public static readonly NumberMember<LevelCamera> SpeedMovingMember =
        new("speedMoving", c => c.SpeedMoving, (c, v) => c with { SpeedMoving = v }, LevelLimits.CameraSpeed, "", ShareOfTheWay);

    public static readonly NumberMember<LevelCamera> SpeedSizingMember =
        new("speedSizing", c => c.SpeedSizing, (c, v) => c with { SpeedSizing = v }, LevelLimits.CameraSpeed, "", ShareOfTheWay);

    public static readonly OptionalPointMember<LevelCamera> NextPosMember =
        new("nextPos", c => c.NextPos, (c, v) => c with { NextPos = v }, "endPos", onFloor: false);

    public static readonly NumberMember<LevelCamera> SpeedMember =
        new("speed", c => c.Speed, (c, v) => c with { Speed = v }, LevelLimits.CameraSpeed, "", ShareOfTheWay);

    public static readonly LevelObjectKind<LevelCamera> Kind = new("camera", StartPosMember, StartSizeMember, EndPosMember, EndSizeMember, DelayMember,
        SpeedMovingMember, SpeedSizingMember, NextPosMember, SpeedMember);

    /// <summary>The player's start when left out.</summary>
    public Vector2? StartPos { get; init; }

    public float StartSize { get; init; } = 4f;

    /// <summary>The map's centre when left out.</summary>
    public Vector2? EndPos { get; init; }

    /// <summary>The size that shows the whole map when left out.</summary>
    public float? EndSize { get; init; }

    // The opening settles about a second and a half after the start.
    public float Delay { get; init; } = 0.5f;

    public float SpeedMoving { get; init; } = 4f;

    public float SpeedSizing { get; init; } = 4f;

    /// <summary>The end position when left out.</summary>
    public Vector2? NextPos { get; init; }

    public float Speed { get; init; } = 4f;
}
