/*
 * Compares the characters in the game's sources and data files with the list that the font is
 * built from. The list goes through FontLoader.Codepoints, the same step that the loader's own
 * tests cover, and becomes a set. Each file then yields either an empty string or one line naming
 * its missing characters, and a single assertion reports the lines together. The font file itself
 * is only checked for presence and size, not for its glyphs.
 */
using System.Text;
using Desktop.Drawing;
using Desktop.Tests.Support;

namespace Desktop.Tests.Fonts;

/// <summary>Every character the game can show must be in the shipped font, or it draws as a box.</summary>
public sealed class FontCoverageTests
{
    static readonly string FontFolder = Path.Combine(RepositoryFolder.Root, "src", "Desktop", "assets", "fonts");
    static readonly string GameFolder = Path.Combine(RepositoryFolder.Root, "src", "Game");

    static HashSet<int> ShippedCharacters() =>
        [.. FontLoader.Codepoints(File.ReadAllText(Path.Combine(FontFolder, FontLoader.CharacterFile), Encoding.UTF8))];

    /// <summary>
    /// Build output under bin and obj is skipped, as it can hold generated sources and copies of
    /// the content files. The separators on both sides make only whole folder names match.
    /// </summary>
    static IEnumerable<string> GameFiles(params string[] patterns) =>
        patterns.SelectMany(p => Directory.EnumerateFiles(GameFolder, p, SearchOption.AllDirectories))
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}")
                && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"));

    static string Missing(HashSet<int> shipped, string file, IEnumerable<string> texts)
    {
        // Runes are used instead of chars so that a character beyond the basic plane is looked up
        // as one code point and not as two surrogates. White space and control characters need no
        // glyph.
        var missing = texts.SelectMany(t => t.EnumerateRunes())
            .Where(r => !Rune.IsWhiteSpace(r) && !Rune.IsControl(r) && !shipped.Contains(r.Value))
            .Select(r => r.ToString()).Distinct();
        var list = string.Concat(missing);
        return list.Length == 0 ? "" : $"{Path.GetRelativePath(RepositoryFolder.Root, file)}: {list}";
    }

    static void AssertNothingMissing(IEnumerable<string> problems)
    {
        // Empty strings stand for files with nothing missing and are dropped before counting.
        var list = problems.Where(p => p.Length > 0).ToList();
        Assert.True(list.Count == 0,
            "The font lacks characters; run tools/fonts/make-font.sh to rebuild it.\n" + string.Join("\n", list));
    }

    [Fact]
    public void The_font_file_and_its_licence_are_shipped()
    {
        Assert.True(new FileInfo(Path.Combine(FontFolder, FontLoader.FontFile)).Length > 1000);
        Assert.Contains("Apache License", File.ReadAllText(Path.Combine(FontFolder, "LICENSE.txt")));
    }

    [Fact]
    public void Every_character_of_the_games_string_literals_is_in_the_font()
    {
        var shipped = ShippedCharacters();
        // Only string literals are checked, so characters that appear just in source comments need
        // not be in the font.
        AssertNothingMissing(GameFiles("*.cs").Select(f => Missing(shipped, f, StringLiterals.Of(File.ReadAllText(f)))));
    }

    [Fact]
    public void Every_character_of_the_games_text_and_data_files_is_in_the_font()
    {
        var shipped = ShippedCharacters();
        var content = Path.Combine(GameFolder, "content");
        if (!Directory.Exists(content)) return;
        // Data files are checked whole, JSON keys and punctuation included, since there is no
        // telling here which parts are shown.
        AssertNothingMissing(GameFiles("*.json", "*.txt")
            .Where(f => f.StartsWith(content, StringComparison.Ordinal))
            .Select(f => Missing(shipped, f, [File.ReadAllText(f)])));
    }

    [Fact]
    public void The_demo_title_is_covered()
    {
        var shipped = ShippedCharacters();
        Assert.All("演示 Demo点击".EnumerateRunes(), r => Assert.Contains(r.Value, shipped));
    }
}
