using System.Numerics;

namespace Game.Content;

/// <summary>A camera trigger of a level file: a box that sends the camera on, then back.</summary>
public sealed record LevelCameraTrigger
{
    public static readonly PlaceMember<LevelCameraTrigger> AtMember = new("at", t => t.At, (t, v) => t with { At = v });

    public static readonly SizeMember<LevelCameraTrigger> SizeMember =
        new("size", t => t.Size, (t, v) => t with { Size = v }, LevelLimits.TriggerSide, "units");

    public static readonly LevelObjectKind<LevelCameraTrigger> Kind = new("cameraTriggers[]", AtMember, SizeMember);

    public Vector2 At { get; init; }

    public Vector2 Size { get; init; } = Vector2.One;
}
