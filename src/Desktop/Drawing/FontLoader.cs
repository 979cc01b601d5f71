using System.Text;
using Engine;
using Raylib_cs;

namespace Desktop.Drawing;

/// <summary>Loads the shipped font with the glyphs of the game's character list (Chinese and Latin).</summary>
internal static class FontLoader
{
    /// <summary>Glyphs are rendered this big and scaled down when drawn; big enough for titles to stay sharp.</summary>
    public const int GlyphPixels = 64;

    /// <summary>Text drawn smaller than this (pixels) samples the atlas at under half its size, where mipmaps show.</summary>
    public const float MipmapsBelowSize = GlyphPixels / 2f;

    public const string FontFile = "wqy-microhei-subset.ttf";
    public const string CharacterFile = "characters.txt";

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    public static Font Load()
    {
        var fontPath = Path.Combine(Folder, FontFile);
        var charactersPath = Path.Combine(Folder, CharacterFile);
        if (!File.Exists(fontPath) || !File.Exists(charactersPath))
        {
            Log.Error($"The font {fontPath} is missing; texts fall back to Raylib's font, without Chinese.");
            return Raylib.GetFontDefault();
        }
        var codepoints = Codepoints(File.ReadAllText(charactersPath, Encoding.UTF8));
        var font = Raylib.LoadFontEx(fontPath, GlyphPixels, codepoints, codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            Log.Error($"The font {fontPath} could not be loaded; texts fall back to Raylib's font, without Chinese.");
            return Raylib.GetFontDefault();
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

    /// <summary>Every character of the list once, and printable ASCII whatever the list holds.</summary>
    public static int[] Codepoints(string characters)
    {
        var set = new SortedSet<int>();
        for (var c = 0x20; c <= 0x7E; c++) set.Add(c);
        foreach (var rune in characters.EnumerateRunes())
            if (!Rune.IsControl(rune)) set.Add(rune.Value);
        return [.. set];
    }
}
