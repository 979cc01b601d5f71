using Engine;

namespace Desktop.Drawing;

/// <summary>
/// Where a laid-out text's lines go in its rectangle, and which of them fall inside the clip, so
/// that a text thousands of lines long costs no more to draw than the lines on screen.
/// </summary>
internal static class TextPlacement
{
    public const float LineSpacing = 1.2f;

    // A line that reaches above the clip by less than this, in pixels, still counts as inside it.
    const float EdgeTolerance = 0.5f;

    /// <summary>
    /// The top of the first line's glyphs, and the lines [First, End) to draw (picture y grows down): those that
    /// touch the clip, or with <paramref name="wholeLinesAtTop"/> none that the clip's top edge would cut in half.
    /// </summary>
    public static (float Top, int First, int End) Place(int lineCount, float size, float areaY, float areaHeight,
        TextVerticalAlign align, float clipTop, float clipBottom, bool wholeLinesAtTop = false)
    {
        var lineHeight = size * LineSpacing;
        var blockTop = align == TextVerticalAlign.Top ? areaY : areaY + (areaHeight - lineHeight * lineCount) / 2f;
        var top = blockTop + (lineHeight - size) / 2f;
        // A line touches the clip from its line box's top; it is whole from its glyphs' top.
        var first = Math.Max(0, wholeLinesAtTop
            ? (int)MathF.Ceiling((clipTop - top - EdgeTolerance) / lineHeight)
            : (int)MathF.Floor((clipTop - blockTop) / lineHeight));
        var end = Math.Min(lineCount, (int)MathF.Ceiling((clipBottom - blockTop) / lineHeight));
        return (top, first, Math.Max(first, end));
    }
}
