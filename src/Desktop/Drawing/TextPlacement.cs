using Engine;

namespace Desktop.Drawing;

/// <summary>
/// Where a laid-out text's lines go in its rectangle, and which of them fall inside the clip, so
/// that a text thousands of lines long costs no more to draw than the lines on screen.
/// </summary>
internal static class TextPlacement
{
    public const float LineSpacing = 1.2f;

    /// <summary>The top of the first line's glyphs, and the lines [First, End) that touch the clip (picture y grows down).</summary>
    public static (float Top, int First, int End) Place(int lineCount, float size, float areaY, float areaHeight,
        TextVerticalAlign align, float clipTop, float clipBottom)
    {
        var lineHeight = size * LineSpacing;
        var blockTop = align == TextVerticalAlign.Top ? areaY : areaY + (areaHeight - lineHeight * lineCount) / 2f;
        var top = blockTop + (lineHeight - size) / 2f;
        var first = Math.Max(0, (int)MathF.Floor((clipTop - blockTop) / lineHeight));
        var end = Math.Min(lineCount, (int)MathF.Ceiling((clipBottom - blockTop) / lineHeight));
        return (top, first, Math.Max(first, end));
    }
}
