/*
 * Checks how GlyphAtlas.Place packs glyph boxes: it fills the array of places it is given and
 * returns the height of the atlas. Hand-reckoned layouts pin exact positions, while 900 random
 * sizes are checked only for lying inside the atlas and apart from each other.
 */
using Desktop.Drawing;
using Raylib_cs;

namespace Desktop.Tests.Drawing;

public sealed class GlyphAtlasTests
{
    const int Row = 64;
    const int Padding = 4;

    /// <summary>
    /// A glyph keeps a padding on each side, so neighbours lie two apart: after one 10 wide at x 4,
    /// the next starts at 4 + 10 + 8 = 22. Rows step likewise, 4 + 64 + 8 = 76, or 4 + 70 + 8 = 82
    /// below the glyph 70 tall.
    /// </summary>
    public static TheoryData<string, (int, int)[], (int X, int Y)[], int> Layouts => new()
    {
        { "one row", [(10, 60), (20, 64)], [(4, 4), (22, 4)], 256 },
        // A glyph that would come within two paddings of the edge starts a row of its own.
        { "wrap", [(2000, 60), (27, 64), (40, 64)], [(4, 4), (2012, 4), (4, 76)], 256 },
        { "tall glyph", [(2030, 70), (10, 10)], [(4, 4), (4, 82)], 256 },
        // Four rows take 288 texel rows with the padding below, aligned up to 512.
        { "aligned", [(2030, 64), (2030, 64), (2030, 64), (2030, 64)], [(4, 4), (4, 76), (4, 148), (4, 220)], 512 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Glyphs_go_left_to_right_in_rows_of_the_font_or_their_height(string layout, (int, int)[] sizes, (int X, int Y)[] expected, int height)
    {
        var places = new Rectangle[sizes.Length];
        Assert.Equal(height, GlyphAtlas.Place(sizes, Row, Padding, places));
        Assert.Equal(expected, places.Select(p => ((int)p.X, (int)p.Y)).ToArray());
        Assert.True(places.Select((p, i) => ((int)p.Width, (int)p.Height) == sizes[i]).All(same => same), layout);
    }

    [Fact]
    public void Every_glyph_with_its_padding_lies_inside_the_atlas_apart_from_every_other()
    {
        var random = new Random(3);
        // The upper bounds are exclusive, so widths run from 0 to 65 and heights from 0 to 69:
        // empty glyphs and ones taller than the row can occur.
        var sizes = Enumerable.Range(0, 900).Select(_ => (random.Next(0, 66), random.Next(0, 70))).ToArray();
        var places = new Rectangle[sizes.Length];
        var height = GlyphAtlas.Place(sizes, Row, Padding, places);
        var padded = places.Select(p => new Rectangle(p.X - Padding, p.Y - Padding, p.Width + 2 * Padding, p.Height + 2 * Padding)).ToArray();

        Assert.All(padded, p => Assert.True(p.X >= 0 && p.Y >= 0 && p.X + p.Width <= GlyphAtlas.Width && p.Y + p.Height <= height, $"{p.X},{p.Y} {p.Width}x{p.Height}"));
        for (var i = 0; i < padded.Length; i++)
            for (var j = i + 1; j < padded.Length; j++)
                Assert.False(Overlap(padded[i], padded[j]), $"glyphs {i} and {j} overlap");
    }

    /// <summary>
    /// The strict comparisons let boxes share an edge, as padded neighbours do: a glyph 10 wide at
    /// x 4 has a box ending at 18, where the next begins.
    /// </summary>
    static bool Overlap(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
