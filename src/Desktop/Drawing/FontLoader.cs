using System.Text;
using Engine;
using Raylib_cs;

namespace Desktop.Drawing;

/// <summary>
/// Loads the shipped font with the glyphs of the game's character list (Chinese and Latin). The
/// glyphs are rasterised on a worker thread while the window opens; only the upload needs the window.
/// </summary>
internal static class FontLoader
{
    /// <summary>Glyphs are rendered this big and scaled down when drawn; big enough for titles to stay sharp.</summary>
    public const int GlyphPixels = 64;

    /// <summary>Text drawn smaller than this (pixels) samples the atlas at under half its size, where mipmaps show.</summary>
    public const float MipmapsBelowSize = GlyphPixels / 2f;

    public const string FontFile = "wqy-microhei-subset.ttf";
    public const string CharacterFile = "characters.txt";

    // Space around each glyph in the atlas, so that bilinear sampling never bleeds a neighbour in.
    const int GlyphPadding = 4;

    // A multiple of 2^8: the first eight mipmap levels of the kept rows halve without a remainder.
    const int MipmapRowAlignment = 256;

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>Starts rasterising the glyphs; needs no window, so it can run while the window opens.</summary>
    public static Task<RasterizedFont> Start() => Task.Factory.StartNew(Rasterize, TaskCreationOptions.LongRunning);

    /// <summary>Makes the atlas a texture (the window must be open); Raylib's own font when the shipped one fails.</summary>
    public static unsafe Font Finish(Task<RasterizedFont> rasterizing)
    {
        var glyphs = Result(rasterizing);
        if (glyphs.Error != null) return Fallback(glyphs.Error);
        var font = new Font
        {
            BaseSize = GlyphPixels,
            GlyphCount = glyphs.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs.Glyphs,
            Recs = glyphs.Recs,
            Texture = Raylib.LoadTextureFromImage(glyphs.Atlas),
        };
        Raylib.UnloadImage(glyphs.Atlas);
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            return Fallback(NotLoaded);
        }
        // Mipmaps wait until a text is drawn small enough to need them (UseMipmaps).
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>Gives the font's atlas mipmaps, so that glyphs drawn far below their size stay smooth.</summary>
    public static void UseMipmaps(ref Font font)
    {
        if (font.Texture.Mipmaps > 1 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id) return;
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
    }

    /// <summary>Every character of the list once, in order, and printable ASCII whatever the list holds.</summary>
    public static int[] Codepoints(string characters)
    {
        // A plain array sorted once: the tree set this used to be cost the start-up its compiling.
        var all = new List<int>(characters.Length + 95);
        for (var c = 0x20; c <= 0x7E; c++) all.Add(c);
        foreach (var rune in characters.EnumerateRunes())
            if (!Rune.IsControl(rune)) all.Add(rune.Value);
        all.Sort();
        var distinct = 0;
        for (var i = 0; i < all.Count; i++)
            if (i == 0 || all[i] != all[distinct - 1]) all[distinct++] = all[i];
        return all.GetRange(0, distinct).ToArray();
    }

    static string FontPath => Path.Combine(Folder, FontFile);

    static string NotLoaded => $"The font {FontPath} could not be loaded; texts fall back to Raylib's font, without Chinese.";

    static RasterizedFont Result(Task<RasterizedFont> rasterizing)
    {
        try
        {
            return rasterizing.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return RasterizedFont.Failed($"The font {FontPath} could not be read ({e.Message}); texts fall back to Raylib's font, without Chinese.");
        }
    }

    static unsafe RasterizedFont Rasterize()
    {
        var charactersPath = Path.Combine(Folder, CharacterFile);
        if (!File.Exists(FontPath) || !File.Exists(charactersPath))
            return RasterizedFont.Failed($"The font {FontPath} is missing; texts fall back to Raylib's font, without Chinese.");
        var codepoints = Codepoints(File.ReadAllText(charactersPath, Encoding.UTF8));
        var data = File.ReadAllBytes(FontPath);
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, GlyphPixels, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null)
            return RasterizedFont.Failed(NotLoaded);
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, GlyphPixels, GlyphPadding, 0);
        // Drawing text reads only the atlas: the glyphs' own images would be kept, some megabytes, for nothing.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        // The packer makes a square atlas that the glyphs fill little more than half of: the rest
        // would be uploaded, and kept, for nothing. The height kept halves evenly down the mipmaps
        // that small text samples, so they hold what the square atlas's held.
        var used = UsedHeight(recs, codepoints.Length);
        if (used < atlas.Height) Raylib.ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, used));
        return RasterizedFont.Of(glyphs, recs, codepoints.Length, atlas);
    }

    /// <summary>The rows of the atlas that glyphs lie in, with the padding under the lowest.</summary>
    static unsafe int UsedHeight(Rectangle* recs, int count)
    {
        var bottom = 0f;
        for (var i = 0; i < count; i++) bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height);
        var rows = (int)MathF.Ceiling(bottom) + GlyphPadding;
        return (rows + MipmapRowAlignment - 1) / MipmapRowAlignment * MipmapRowAlignment;
    }

    static Font Fallback(string error)
    {
        Log.Error(error);
        return Raylib.GetFontDefault();
    }
}
