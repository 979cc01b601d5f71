namespace Engine;

/// <summary>An RGBA picture in memory, row 0 at the bottom. <see cref="Version"/> grows with each <see cref="Apply"/> so the host re-uploads it.</summary>
public sealed class Texture2D
{
    readonly Color[] _pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        _pixels = new Color[width * height];
    }

    public string Name { get; set; } = "";

    public int Width { get; }

    public int Height { get; }

    public int Version { get; private set; }

    /// <summary>Draw with smooth (bilinear) filtering rather than nearest pixels.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>The pixel at (x, y); a point outside the picture reads the nearest edge pixel, as a resize sampling past the edge needs.</summary>
    public Color GetPixel(int x, int y) => _pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    /// <summary>Sets the pixel at (x, y); a point outside the picture is refused rather than written into another row.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) lies outside the {Width} x {Height} texture.");
        _pixels[y * Width + x] = color;
    }

    public ReadOnlySpan<Color> Pixels => _pixels;

    public Span<Color> PixelsForWriting => _pixels;

    public void Apply() => Version++;
}
