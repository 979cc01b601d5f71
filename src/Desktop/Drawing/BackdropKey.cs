namespace Desktop.Drawing;

/// <summary>Everything a backdrop's pixels depend on: the map's quad, its texture's version, the background and the picture's size.</summary>
internal readonly record struct BackdropKey(SpriteQuad Map, int TextureVersion, Raylib_cs.Color Background, int Width, int Height)
{
    // Compared every window frame: without boxing Raylib's colour.
    public bool Equals(BackdropKey other) =>
        Map.Equals(other.Map) && TextureVersion == other.TextureVersion && RaylibValues.Same(Background, other.Background)
        && Width == other.Width && Height == other.Height;

    public override int GetHashCode() => HashCode.Combine(Map, TextureVersion, Width, Height);
}
