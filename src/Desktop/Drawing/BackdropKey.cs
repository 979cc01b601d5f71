namespace Desktop.Drawing;

/// <summary>Everything a backdrop's pixels depend on: the map's quad, its texture's version, the background and the picture's size.</summary>
internal readonly record struct BackdropKey(SpriteQuad Map, int TextureVersion, Raylib_cs.Color Background, int Width, int Height)
{
    /// <summary>
    /// A map whose edges moved less than this (picture pixels) looks where it was: a camera settling
    /// in creeps by slivers of a pixel for a second or more, and would otherwise redraw it each frame.
    /// </summary>
    public const float StillWithinPixels = 0.25f;

    // Compared every window frame: without boxing Raylib's colour.
    public bool Equals(BackdropKey other) =>
        Map.Equals(other.Map) && TextureVersion == other.TextureVersion && RaylibValues.Same(Background, other.Background)
        && Width == other.Width && Height == other.Height;

    public override int GetHashCode() => HashCode.Combine(Map, TextureVersion, Width, Height);

    /// <summary>Whether the two show the same but for the map's edges, which lie within <see cref="StillWithinPixels"/> of each other.</summary>
    public bool IsNear(BackdropKey other) =>
        TextureVersion == other.TextureVersion && RaylibValues.Same(Background, other.Background) && Width == other.Width && Height == other.Height
        && Map with { Destination = other.Map.Destination, Origin = other.Map.Origin } == other.Map
        && Near(Map.Upright, other.Map.Upright);

    static bool Near((float Left, float Top, float Right, float Bottom)? a, (float Left, float Top, float Right, float Bottom)? b) =>
        a is var (l1, t1, r1, b1) && b is var (l2, t2, r2, b2)
        && MathF.Abs(l1 - l2) < StillWithinPixels && MathF.Abs(t1 - t2) < StillWithinPixels
        && MathF.Abs(r1 - r2) < StillWithinPixels && MathF.Abs(b1 - b2) < StillWithinPixels;
}
