using System.Numerics;

namespace Engine;

/// <summary>A picture to draw in the world or the UI: a texture, its pivot (0..1) and how many pixels make one world unit.</summary>
public sealed class Sprite(Texture2D texture, float pixelsPerUnit = 100f, Vector2? pivot = null)
{
    public Texture2D Texture { get; } = texture;

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    public Vector2 Pivot { get; } = pivot ?? new Vector2(0.5f, 0.5f);

    public string Name { get; init; } = texture.Name;

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Texture.Width / PixelsPerUnit, Texture.Height / PixelsPerUnit);
}
