using Raylib_cs;

namespace Desktop.Drawing;

/// <summary>
/// The font's glyphs rasterised into an atlas in memory, before any window exists to take it as a
/// texture; or why they could not be.
/// </summary>
internal sealed unsafe class RasterizedFont
{
    RasterizedFont(GlyphInfo* glyphs, Rectangle* recs, int count, GlyphAtlas? atlas, string? error)
    {
        Glyphs = glyphs;
        Recs = recs;
        Count = count;
        Atlas = atlas;
        Error = error;
    }

    public GlyphInfo* Glyphs { get; }

    public Rectangle* Recs { get; }

    public int Count { get; }

    public GlyphAtlas? Atlas { get; }

    /// <summary>Why there is no font to use, said the way the log says it; null when there is one.</summary>
    public string? Error { get; }

    public static RasterizedFont Of(GlyphInfo* glyphs, Rectangle* recs, int count, GlyphAtlas atlas) => new(glyphs, recs, count, atlas, null);

    public static RasterizedFont Failed(string error) => new(null, null, 0, null, error);
}
