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

    public Color GetPixel(int x, int y) => _pixels[y * Width + x];

    public void SetPixel(int x, int y, Color color) => _pixels[y * Width + x] = color;

    public ReadOnlySpan<Color> Pixels => _pixels;

    public Span<Color> PixelsForWriting => _pixels;

    public void Apply() => Version++;
}
