using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Drawing;

/// <summary>
/// The font's glyphs laid out in rows on one channel of coverage, with its mipmaps after it, in one
/// block of native memory that the texture is uploaded from and then freed. One channel is half of
/// the grey-and-alpha pair that Raylib's own atlas holds, whose grey is white throughout.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>Wide enough that the game's few hundred glyphs take a short stack of rows.</summary>
    public const int Width = 2048;

    // A multiple of 2^8: the first eight mipmap levels halve without a remainder, so small text
    // samples glyphs where the full-size atlas has them.
    const int RowAlignment = 256;

    GlyphAtlas(int height)
    {
        Height = height;
        Levels = MipmapChain.Levels(Width, height);
        Size = MipmapChain.Size(Width, height, 1);
        // Zeroed fresh pages: the space between glyphs costs no memory until the mipmaps read it.
        Chain = (byte*)NativeMemory.AllocZeroed((nuint)Size);
    }

    /// <summary>The atlas, then each of its mipmaps, one byte a texel; null once disposed.</summary>
    public byte* Chain { get; private set; }

    public int Height { get; }

    public int Levels { get; }

    /// <summary>The bytes of the atlas and its mipmaps.</summary>
    public int Size { get; }

    /// <summary>
    /// Copies each glyph's image (one byte a pixel) to its place, written into <paramref name="recs"/>
    /// (one for each glyph), and makes the mipmaps.
    /// </summary>
    public static GlyphAtlas Pack(GlyphInfo* glyphs, int count, Rectangle* recs, int rowHeight, int padding)
    {
        var sizes = new (int Width, int Height)[count];
        for (var i = 0; i < count; i++) sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        var places = new Span<Rectangle>(recs, count);
        var height = Place(sizes, rowHeight, padding, places);
        var atlas = new GlyphAtlas(height);
        for (var i = 0; i < count; i++) atlas.Copy((byte*)glyphs[i].Image.Data, sizes[i], places[i]);
        MipmapChain.Fill(new Span<byte>(atlas.Chain, atlas.Size), Width, height, 1);
        return atlas;
    }

    /// <summary>
    /// Places the glyphs left to right in rows as tall as the font (or its tallest glyph in the row),
    /// each with the padding clear on every side; returns the height the rows take, aligned.
    /// </summary>
    internal static int Place(ReadOnlySpan<(int Width, int Height)> sizes, int rowHeight, int padding, Span<Rectangle> places)
    {
        var x = padding;
        var y = padding;
        var tallest = rowHeight;
        for (var i = 0; i < sizes.Length; i++)
        {
            var (width, height) = sizes[i];
            if (x > padding && x + width + 2 * padding >= Width)
            {
                (x, y) = (padding, y + tallest + 2 * padding);
                tallest = rowHeight;
            }
            places[i] = new Rectangle(x, y, width, height);
            tallest = Math.Max(tallest, height);
            x += width + 2 * padding;
        }
        var used = y + tallest + padding;
        return (used + RowAlignment - 1) / RowAlignment * RowAlignment;
    }

    void Copy(byte* image, (int Width, int Height) size, Rectangle place)
    {
        // A glyph the font lacks may come without pixels: its place stays clear.
        if (image == null) return;
        for (var row = 0; row < size.Height; row++)
            new ReadOnlySpan<byte>(image + row * size.Width, size.Width).CopyTo(new Span<byte>(Chain + ((int)place.Y + row) * Width + (int)place.X, size.Width));
    }

    public void Dispose()
    {
        NativeMemory.Free(Chain);
        Chain = null;
    }
}
