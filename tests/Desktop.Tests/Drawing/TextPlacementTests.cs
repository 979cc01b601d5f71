using Desktop.Drawing;
using Engine;

namespace Desktop.Tests.Drawing;

public sealed class TextPlacementTests
{
    // Size 10: lines 12 pixels apart, each line's glyphs 1 pixel below its line's top.
    const float Size = 10f;
    const int Lines = 100;

    static (int First, int End) Drawn(float areaY, float clipTop, float clipBottom, bool wholeLinesAtTop)
    {
        var (_, first, end) = TextPlacement.Place(Lines, Size, areaY, 0f, TextVerticalAlign.Top, clipTop, clipBottom, wholeLinesAtTop);
        return (first, end);
    }

    [Theory]
    // Scrolled up by 30 pixels: line 2 spans 24..36 above the text's top, so the clip at 30 cuts it.
    [InlineData(-30f, false, 2)]
    [InlineData(-30f, true, 3)]
    // Scrolled to a line's glyphs exactly (line 3's at 36 + 1): it is whole and drawn.
    [InlineData(-37f, true, 3)]
    [InlineData(-37.3f, true, 3)]
    [InlineData(-38f, true, 4)]
    // Not scrolled: the first line is whole either way.
    [InlineData(0f, true, 0)]
    [InlineData(0f, false, 0)]
    public void A_scrolled_text_starts_at_its_first_whole_line_when_asked_and_else_at_the_first_it_touches(float areaY, bool wholeLinesAtTop, int first)
    {
        Assert.Equal(first, Drawn(areaY, 0f, 300f, wholeLinesAtTop).First);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_line_drawn_is_the_one_the_clips_bottom_cuts(bool wholeLinesAtTop)
    {
        // The clip ends 305 pixels down: line 25 (300..312) is cut by it and still drawn, line 26 is not.
        Assert.Equal(26, Drawn(0f, 0f, 305f, wholeLinesAtTop).End);
    }
}
