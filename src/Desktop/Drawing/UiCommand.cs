using System.Numerics;
using Raylib_cs;

namespace Desktop.Drawing;

/// <summary>
/// One thing the canvases draw this frame, in picture pixels. Two frames whose commands are equal
/// draw the same pixels, which is what lets the window keep the canvases' picture between frames.
/// </summary>
internal readonly record struct UiCommand(UiCommandKind Kind, Rectangle Area, Color Color)
{
    /// <summary>A sprite's texture, as uploaded, with the engine texture's version (its pixels may change under the same id).</summary>
    public Texture2D Texture { get; init; }
    public int TextureVersion { get; init; }
    public Rectangle Source { get; init; }
    public float Roundness { get; init; }
    /// <summary>A text line's font size; the line's top left corner is the area's.</summary>
    public float Size { get; init; }
    public TextCache.Line? Line { get; init; }

    public Vector2 At => new(Area.X, Area.Y);

    // Compared every window frame: field by field, without boxing Raylib's structs; a line by identity, as the text cache keeps it.
    public bool Equals(UiCommand other) =>
        Kind == other.Kind && RaylibValues.Same(Area, other.Area) && RaylibValues.Same(Color, other.Color)
        && Texture.Id == other.Texture.Id && Texture.Width == other.Texture.Width && Texture.Height == other.Texture.Height
        && Texture.Mipmaps == other.Texture.Mipmaps && TextureVersion == other.TextureVersion
        && RaylibValues.Same(Source, other.Source) && Roundness.Equals(other.Roundness) && Size.Equals(other.Size)
        && ReferenceEquals(Line, other.Line);

    public override int GetHashCode() => HashCode.Combine(Kind, Area.X, Area.Y, Texture.Id, Line);
}
