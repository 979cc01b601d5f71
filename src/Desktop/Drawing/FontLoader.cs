using System.Text;
using Engine;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;

namespace Desktop.Drawing;

/// <summary>
/// Loads the shipped font with the glyphs of the game's character list (Chinese and Latin). The
/// glyphs are rasterised, laid out and given their mipmaps on a worker thread while the window
/// opens; only the upload needs the window.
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

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>Starts rasterising the glyphs; needs no window, so it can run while the window opens.</summary>
    public static Task<RasterizedFont> Start() => Task.Factory.StartNew(Rasterize, TaskCreationOptions.LongRunning);

    /// <summary>Makes the atlas a texture (the window must be open); Raylib's own font when the shipped one fails.</summary>
    public static Font Finish(Task<RasterizedFont> rasterizing) => Finish(rasterizing, Upload);

    /// <summary>The same with the atlas made a texture by the given upload.</summary>
    internal static unsafe Font Finish(Task<RasterizedFont> rasterizing, Func<GlyphAtlas, Texture2D> upload)
    {
        var glyphs = Result(rasterizing);
        if (glyphs.Atlas is not { } atlas) return Fallback(glyphs.Error ?? NotLoaded);
        var texture = upload(atlas);
        atlas.Dispose();
        var font = new Font
        {
            BaseSize = GlyphPixels,
            GlyphCount = glyphs.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs.Glyphs,
            Recs = glyphs.Recs,
            Texture = texture,
        };
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            return Fallback(NotLoaded);
        }
        // The mipmaps are there from the start, but sampling them costs the software GL on every
        // pixel of every glyph: they wait until a text is drawn small enough to need them.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>Samples the font's mipmaps from now on, so that glyphs drawn far below their size stay smooth.</summary>
    public static void UseMipmaps(Font font)
    {
        if (font.Texture.Mipmaps > 1) Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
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

    static Texture2D Upload(GlyphAtlas atlas)
    {
        var texture = CoverageTexture.UploadAsAlpha(atlas);
        return texture.Id != 0 ? texture : CoverageTexture.UploadAsGreyAlpha(atlas);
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
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(codepoints.Length * sizeof(Rectangle)));
        var atlas = GlyphAtlas.Pack(glyphs, codepoints.Length, recs, GlyphPixels, GlyphPadding);
        // Drawing text reads only the atlas: the glyphs' own images would be kept, some megabytes, for nothing.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return RasterizedFont.Of(glyphs, recs, codepoints.Length, atlas);
    }

    static Font Fallback(string error)
    {
        Log.Error(error);
        return Raylib.GetFontDefault();
    }
}
