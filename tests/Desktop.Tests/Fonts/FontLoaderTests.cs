using Desktop.Drawing;

namespace Desktop.Tests.Fonts;

public sealed class FontLoaderTests
{
    static readonly int[] Ascii = [.. Enumerable.Range(0x20, 0x7E - 0x20 + 1)];

    public static TheoryData<string, int[]> Lists => new()
    {
        { "", [] },
        { "中文中文", ['中', '文'] },
        { "\n\t中\r\n", ['中'] },
        // Letters already in ASCII are not listed twice.
        { "aAz~ 中", ['中'] },
        // A character beyond the basic plane is one code point, not two halves.
        { "𠀋中", ['中', 0x2000B] },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Codepoints_are_ascii_and_the_list_once_each_in_order(string characters, int[] extra)
    {
        int[] expected = [.. Ascii.Concat(extra).Order()];
        Assert.Equal(expected, FontLoader.Codepoints(characters));
    }
}
