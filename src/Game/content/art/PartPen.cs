using System.Numerics;
using Engine;

namespace Game.Content.Art;

/// <summary>
/// Draws one part of the character, its shapes given in the part's own pixels, into a painter at an
/// offset and a scale: the same strokes make the part's sprite and its place in a full-figure picture.
/// </summary>
internal sealed class PartPen(Painter painter, Vector2 origin, float scale, Vector2 size)
{
    public Vector2 Size => size;

    public Vector2 Centre => size / 2f;

    /// <summary>Fills a shape; like a sprite, nothing shows outside the part's own box.</summary>
    public void Fill(Func<Vector2, float> shape, Color color)
    {
        var x0 = (int)MathF.Floor(origin.X);
        var y0 = (int)MathF.Floor(origin.Y);
        var x1 = (int)MathF.Ceiling(origin.X + size.X * scale);
        var y1 = (int)MathF.Ceiling(origin.Y + size.Y * scale);
        painter.Fill(p => shape((p - origin) / scale) * scale, color, x0, y0, x1, y1);
    }

    /// <summary>Draws the shape's edge as a line of the given width, centred on the edge.</summary>
    public void Stroke(Func<Vector2, float> shape, float width, Color color) => Fill(q => MathF.Abs(shape(q)) - width / 2, color);

    /// <summary>Fills a shape with a dark outline round it, the way every part of the character is drawn.</summary>
    public void Outlined(Func<Vector2, float> shape, Color color, float line)
    {
        Fill(Shapes.Grow(shape, line), Palette.Outline);
        Fill(shape, color);
    }
}
