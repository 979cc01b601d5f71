using System.Numerics;
using Engine;

namespace Game.Content.Art;

/// <summary>
/// Draws anti-aliased shapes into a new texture. Shapes are signed distances in pixels (negative
/// inside), so each edge gets one pixel of smooth coverage; coordinates are pixels with y up.
/// </summary>
public sealed class Painter
{
    // Pixels looked at together; a pixel is covered where the distance at its centre is under half a pixel.
    const int Block = 8;
    const float HalfPixel = 0.5f;
    // Room for shapes whose distance runs a little fast.
    const float Margin = 1f;

    readonly Texture2D _texture;

    public Painter(int width, int height, string name)
    {
        _texture = new Texture2D(width, height) { Name = name };
    }

    public int Width => _texture.Width;

    public int Height => _texture.Height;

    public Vector2 Centre => new(Width / 2f, Height / 2f);

    /// <summary>Fills a shape over the whole texture.</summary>
    public void Fill(Func<Vector2, float> distance, Color color) => Fill(distance, color, 0, 0, Width, Height);

    /// <summary>
    /// Fills a shape, looking only at the pixels of the given box. A distance changes by no more
    /// than the way moved (every shape here is a distance or under-estimates one), so one look at
    /// the middle of a block of pixels tells when the whole block lies clear of the shape or deep
    /// inside it: the edge's pixels are the only ones that need a look each.
    /// </summary>
    public void Fill(Func<Vector2, float> distance, Color color, int x0, int y0, int x1, int y1)
    {
        x0 = Math.Max(0, x0);
        y0 = Math.Max(0, y0);
        x1 = Math.Min(Width, x1);
        y1 = Math.Min(Height, y1);
        for (var by = y0; by < y1; by += Block)
            for (var bx = x0; bx < x1; bx += Block)
                FillBlock(distance, color, bx, by, Math.Min(bx + Block, x1), Math.Min(by + Block, y1));
    }

    /// <summary>Fills a shape whose value jumps (not a distance), so every pixel of the texture is looked at.</summary>
    public void FillEveryPixel(Func<Vector2, float> shape, Color color)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++) FillPixel(shape, color, x, y);
    }

    void FillBlock(Func<Vector2, float> distance, Color color, int x0, int y0, int x1, int y1)
    {
        // From the middle of the block's pixel centres to its farthest one.
        var reach = new Vector2(x1 - x0 - 1, y1 - y0 - 1).Length() / 2f;
        var middle = distance(new Vector2((x0 + x1) / 2f, (y0 + y1) / 2f));
        if (middle - reach >= HalfPixel + Margin) return;
        var inside = middle + reach <= -HalfPixel - Margin;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                if (inside) Blend(x, y, color);
                else FillPixel(distance, color, x, y);
            }
    }

    void FillPixel(Func<Vector2, float> distance, Color color, int x, int y)
    {
        var coverage = Math.Clamp(HalfPixel - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
        if (coverage > 0f) Blend(x, y, color with { A = color.A * coverage });
    }

    /// <summary>Draws the shape's edge as a line of the given width, centred on the edge.</summary>
    public void Stroke(Func<Vector2, float> distance, float width, Color color) =>
        Fill(p => MathF.Abs(distance(p)) - width / 2, color);

    public void Blend(int x, int y, Color source)
    {
        var under = _texture.GetPixel(x, y);
        var a = source.A + under.A * (1 - source.A);
        if (a <= 0f) return;
        float Mix(float s, float d) => (s * source.A + d * under.A * (1 - source.A)) / a;
        _texture.SetPixel(x, y, new Color(Mix(source.R, under.R), Mix(source.G, under.G), Mix(source.B, under.B), a));
    }

    public void Set(int x, int y, Color color) => _texture.SetPixel(x, y, color);

    public Color Get(int x, int y) => _texture.GetPixel(x, y);

    /// <summary>Finishes the texture; see-through pixels take their neighbours' colour so smooth scaling shows no dark seams.</summary>
    public Texture2D Finish()
    {
        BleedColours();
        _texture.Apply();
        return _texture;
    }

    public Sprite ToSprite(float pixelsPerUnit, Vector2? pivot = null) =>
        new(Finish(), pixelsPerUnit, pivot) { Name = _texture.Name };

    void BleedColours()
    {
        var source = _texture.Pixels.ToArray();
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                if (source[y * Width + x].A > 0) continue;
                for (var dy = -1; dy <= 1; dy++)
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if (nx < 0 || ny < 0 || nx >= Width || ny >= Height) continue;
                        var n = source[ny * Width + nx];
                        if (n.A == 0) continue;
                        _texture.PixelsForWriting[y * Width + x] = n with { A = 0 };
                        dy = dx = 2;
                    }
            }
    }
}
