using System.Numerics;
using Raylib_cs;

namespace Desktop.Drawing;

/// <summary>Where and how a sprite is drawn this frame, in the terms of Raylib's textured quad.</summary>
internal readonly record struct SpriteQuad(
    Texture2D Texture, Rectangle Source, Rectangle Destination, Vector2 Origin, float Rotation, Color Color, bool Opaque)
{
    /// <summary>
    /// The picture's area the quad covers when it is not turned: its corners computed as Raylib
    /// computes them, so that shapes meeting its edges meet them without a gap. Null when turned.
    /// </summary>
    public (float Left, float Top, float Right, float Bottom)? Upright
    {
        get
        {
            if (Rotation != 0f) return null;
            var left = Destination.X - Origin.X;
            var top = Destination.Y - Origin.Y;
            return (left, top, left + Destination.Width, top + Destination.Height);
        }
    }

    // Every window frame compares quads (see RaylibValues).
    public bool Equals(SpriteQuad other) =>
        Texture.Id == other.Texture.Id && Texture.Width == other.Texture.Width && Texture.Height == other.Texture.Height
        && Texture.Mipmaps == other.Texture.Mipmaps && RaylibValues.Same(Source, other.Source) && RaylibValues.Same(Destination, other.Destination)
        && Origin.Equals(other.Origin) && Rotation.Equals(other.Rotation) && RaylibValues.Same(Color, other.Color) && Opaque == other.Opaque;

    public override int GetHashCode() => HashCode.Combine(Texture.Id, Destination.X, Destination.Y, Destination.Width, Rotation);
}
