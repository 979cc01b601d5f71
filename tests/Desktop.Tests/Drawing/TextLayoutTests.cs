/*
 * Pins where TextLayout.Wrap breaks a text, with the tests going through one helper that fixes the
 * measure. Latin words move down whole where they can, Chinese may break between characters, and
 * punctuation can pull a neighbour to the next line.
 */
using Desktop.Drawing;

namespace Desktop.Tests.Drawing;

public sealed class TextLayoutTests
{
    // Every character is 10 units wide, so widths are easy to reckon.
    static List<string> Wrap(string text, float width) => TextLayout.Wrap(text, width, s => s.Length * 10);

    /// <summary>
    /// A width of 0 turns wrapping off, spaces at a break are dropped, and an empty text still
    /// gives one line. A word too wide for a line is cut: 80 units at width 30 become 3, 3 and 2
    /// characters.
    /// </summary>
    [Theory]
    [InlineData("short", 100, new[] { "short" })]
    [InlineData("one two three", 70, new[] { "one two", "three" })]
    [InlineData("one two three", 0, new[] { "one two three" })]
    [InlineData("first\nsecond", 1000, new[] { "first", "second" })]
    [InlineData("a  b", 10, new[] { "a", "b" })]
    [InlineData("abcdefgh", 30, new[] { "abc", "def", "gh" })]
    [InlineData("", 50, new[] { "" })]
    public void Latin_text_breaks_between_words(string text, float width, string[] lines)
    {
        Assert.Equal(lines, Wrap(text, width));
    }

    /// <summary>
    /// Latin words among Chinese stay whole: at 60, 金币不足 takes 40 and Coins would bring it to 90,
    /// so Coins moves down.
    /// </summary>
    [Theory]
    [InlineData("演示文字", 20, new[] { "演示", "文字" })]
    [InlineData("点击 Click me", 80, new[] { "点击 Click", "me" })]
    [InlineData("点击 Click me", 60, new[] { "点击", "Click", "me" })]
    [InlineData("金币不足Coins", 60, new[] { "金币不足", "Coins" })]
    public void Chinese_text_breaks_between_any_two_characters(string text, float width, string[] lines)
    {
        Assert.Equal(lines, Wrap(text, width));
    }

    // Five characters to a line.
    [Theory]
    [InlineData("一二三四五。六", new[] { "一二三四", "五。六" })]
    [InlineData("一二三四五。", new[] { "一二三四", "五。" })]
    [InlineData("一二三四五……", new[] { "一二三四", "五……" })]
    [InlineData("一二三四五，”六", new[] { "一二三四", "五，”六" })]
    [InlineData("一二三四（五）", new[] { "一二三四", "（五）" })]
    [InlineData("一二三四“五”", new[] { "一二三四", "“五”" })]
    [InlineData("一二三四五,六", new[] { "一二三四", "五,六" })]
    [InlineData("一二。三四五六七", new[] { "一二。三四", "五六七" })]
    public void No_line_begins_with_closing_punctuation_or_ends_with_opening_punctuation(string text, string[] lines)
    {
        // 一二三四五 would fill the 50, but the 。 after it may not begin a line, so 五 goes down with
        // it. An opening （ in fifth place moves down too.
        Assert.Equal(lines, Wrap(text, 50));
    }

    [Fact]
    public void No_line_is_wider_than_the_width_unless_one_character_is()
    {
        const string text = "The quick brown fox 跳过了 the lazy dog, 然后跑开了 again and again.";
        // At 10 a line holds one character, even closing punctuation, so the width outranks the
        // punctuation rule.
        foreach (var width in new[] { 10f, 35f, 60f, 125f })
            Assert.All(Wrap(text, width), line => Assert.True(line.Length * 10 <= Math.Max(width, 10), $"'{line}' at {width}"));
    }
}
