namespace Engine;

/// <summary>
/// An RGBA picture in memory, row 0 at the bottom, four bytes a pixel (what the GPU gets anyway).
/// <see cref="Version"/> grows with each <see cref="Apply"/> so the host re-uploads it.
/// </summary>
public sealed class Texture2D
{
    /// <summary>The widest and highest texture every GPU we draw on takes.</summary>
    public const int MaxSide = 8192;

    readonly Color32[] _pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        if (width > MaxSide || height > MaxSide)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture is at most {MaxSide} pixels a side, not {width} x {height}.");
        Width = width;
        Height = height;
        _pixels = new Color32[width * height];
    }

    public string Name { get; set; } = "";

    public int Width { get; }

    public int Height { get; }

    public int Version { get; private set; }

    /// <summary>Draw with smooth (bilinear) filtering rather than nearest pixels.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>The pixel at (x, y); a point outside the picture reads the nearest edge pixel, as a resize sampling past the edge needs.</summary>
    public Color GetPixel(int x, int y) => _pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)].ToColor();

    /// <summary>Sets the pixel at (x, y), to the nearest of 256 levels a channel; a point outside the picture is refused rather than written into another row.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) lies outside the {Width} x {Height} texture.");
        _pixels[y * Width + x] = Color32.From(color);
    }

    public ReadOnlySpan<Color32> Pixels => _pixels;

    public Span<Color32> PixelsForWriting => _pixels;

    /// <summary>The pixels for writing, as memory that a lambda may hold (rows painted on worker threads); call <see cref="Apply"/> after.</summary>
    public Memory<Color32> PixelMemoryForWriting => _pixels;

    public void Apply() => Version++;
}
