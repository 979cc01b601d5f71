using System.Numerics;

namespace Engine;

/// <summary>
/// A picture to draw in the world or the UI: a texture, its pivot (0..1) and how many pixels make
/// one world unit. The texture may be painted only when first asked for, so a catalogue of
/// pictures costs nothing until one is shown.
/// </summary>
public sealed class Sprite
{
    Texture2D? _texture;
    Func<Texture2D>? _paint;
    readonly Vector2 _pixels;

    public Sprite(Texture2D texture, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        _texture = texture;
        _pixels = new Vector2(texture.Width, texture.Height);
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Name = texture.Name;
    }

    /// <summary>A sprite whose texture, of the given size, is painted when first asked for.</summary>
    public Sprite(int width, int height, Func<Texture2D> paint, float pixelsPerUnit, Vector2? pivot, string name)
    {
        _paint = paint;
        _pixels = new Vector2(width, height);
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Name = name;
    }

    public Texture2D Texture => _texture ??= Paint();

    public float PixelsPerUnit { get; }

    public Vector2 Pivot { get; }

    public string Name { get; init; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => _pixels / PixelsPerUnit;

    Texture2D Paint()
    {
        var texture = _paint!();
        _paint = null;
        if (texture.Width != (int)_pixels.X || texture.Height != (int)_pixels.Y)
            throw new InvalidOperationException($"The sprite {Name} was promised {_pixels.X} x {_pixels.Y} pixels and painted {texture.Width} x {texture.Height}.");
        return texture;
    }
}
