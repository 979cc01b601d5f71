/*
 * Feeds small level files that differ in their name member to LevelFileReader.Parse, then checks
 * the name that results, the message of the LevelFileException, or the text LevelFileWriter.Write
 * makes of it. Read sets the value under test beside a fixed map and player, so what changes from
 * case to case is the name alone. The theories give that value as raw JSON, with its own quotes or
 * braces. The tests share no state and can run in any order.
 */
using Game.Content;

namespace Game.Tests.Content;

/// <summary>A level's name: one text for both languages, or a Chinese and an English one, read, refused and written back as given.</summary>
public sealed class LevelNameMemberTests
{
    /// <summary>
    /// Has no outer braces, so that Read can put a name before it and the test without a name can
    /// wrap it alone.
    /// </summary>
    const string Rest = "\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5, 1.5]}";

    /// <summary>
    /// The name is pasted in as it stands, so a plain text must bring its own quotes. The second
    /// argument is the label that the refusal test expects to find in the error message.
    /// </summary>
    static LevelFile Read(string name) => LevelFileReader.Parse($"{{\"name\": {name}, {Rest}}}", "named.json");

    /// <summary>
    /// Columns are the JSON value, the Chinese text, the English text and IsPair. IsPair tells the
    /// shape that was given, not whether the texts differ: the pair of two equal texts is still a
    /// pair. An empty plain text is accepted, though an empty text inside a pair is refused below.
    /// The last row sits exactly on the length limit.
    /// </summary>
    public static TheoryData<string, string, string, bool> GoodNames() => new()
    {
        { "\"Quiet hall\"", "Quiet hall", "Quiet hall", false },
        { "\"\"", "", "", false },
        { "{\"zh\": \"安静的大厅\", \"en\": \"Quiet hall\"}", "安静的大厅", "Quiet hall", true },
        // The order of the two languages is the file's affair.
        { "{\"en\": \"Quiet hall\", \"zh\": \"安静的大厅\"}", "安静的大厅", "Quiet hall", true },
        { "{\"zh\": \"同名\", \"en\": \"同名\"}", "同名", "同名", true },
        { $"{{\"zh\": \"{new string('长', LevelLimits.MaxNameLength)}\", \"en\": \"x\"}}", new string('长', LevelLimits.MaxNameLength), "x", true },
    };

    [Theory]
    [MemberData(nameof(GoodNames))]
    public void A_name_is_one_text_for_both_languages_or_a_pair(string name, string chinese, string english, bool pair)
    {
        var level = Read(name);

        Assert.Equal((chinese, english, pair), (level.Name.Chinese, level.Name.English, level.Name.IsPair));
    }

    [Fact]
    public void A_file_without_a_name_has_an_empty_one()
    {
        // Leaving the name out is allowed, while giving it as null is refused.
        var level = LevelFileReader.Parse($"{{{Rest}}}", "unnamed.json");

        Assert.Equal(BilingualText.Empty, level.Name);
    }

    /// <summary>
    /// Each problem is a fragment to be found in the message. The path before the colon is "name"
    /// when the shape is at fault and "name.zh" or "name.en" when one language is; {} shows that
    /// both missing members are reported at once, joined by a semicolon.
    /// </summary>
    [Theory]
    [InlineData("{\"en\": \"Quiet hall\"}", "name: missing member 'zh'")]
    [InlineData("{\"zh\": \"安静的大厅\"}", "name: missing member 'en'")]
    [InlineData("{}", "name: missing member 'zh'; name: missing member 'en'")]
    [InlineData("{\"zh\": \"安静的大厅\", \"en\": \"Quiet hall\", \"fr\": \"Salle calme\"}", "name.fr: unknown member")]
    [InlineData("{\"zh\": \"安静的大厅\", \"en\": \"Quiet hall\", \"zh\": \"大厅\"}", "name.zh: member given twice")]
    [InlineData("{\"zh\": 5, \"en\": \"Quiet hall\"}", "name.zh: wrong kind of value, expected a text")]
    [InlineData("{\"zh\": \"安静的大厅\", \"en\": null}", "name.en: must not be null")]
    [InlineData("{\"zh\": \"\", \"en\": \"Quiet hall\"}", "name.zh: empty; give both \"zh\" and \"en\", or one text for both languages")]
    [InlineData("{\"zh\": \"安静的大厅\", \"en\": \"\"}", "name.en: empty")]
    [InlineData("[\"安静的大厅\", \"Quiet hall\"]", "name: wrong kind of value, expected a text or an object {\"zh\": ..., \"en\": ...}")]
    [InlineData("7", "name: wrong kind of value, expected a text or an object")]
    [InlineData("null", "name: null is not allowed")]
    public void A_name_of_the_wrong_shape_is_refused_with_what_is_wrong(string name, string problem)
    {
        var e = Assert.Throws<LevelFileException>(() => Read(name));

        Assert.Contains("named.json", e.Message);
        Assert.Contains(problem, e.Message);
    }

    /// <summary>
    /// The shapes are composite format strings: doubled braces come out single and {0} takes the
    /// long text. The expected messages spell out 101 and 100, so they must change along with
    /// LevelLimits.MaxNameLength.
    /// </summary>
    [Theory]
    [InlineData("\"{0}\"", "name: 101 characters long; at most 100")]
    [InlineData("{{\"zh\": \"{0}\", \"en\": \"x\"}}", "name.zh: 101 characters long; at most 100")]
    [InlineData("{{\"zh\": \"x\", \"en\": \"{0}\"}}", "name.en: 101 characters long; at most 100")]
    public void Each_language_of_a_name_keeps_the_name_limit(string shape, string problem)
    {
        // One character over the limit is the shortest length to be refused; GoodNames covers the
        // limit itself.
        var name = string.Format(System.Globalization.CultureInfo.InvariantCulture, shape, new string('a', LevelLimits.MaxNameLength + 1));

        var e = Assert.Throws<LevelFileException>(() => Read(name));

        Assert.Contains(problem, e.Message);
    }

    /// <summary>
    /// The second row gives "en" first and expects "zh" first: the writer keeps the shape but sets
    /// the order itself. The third shows that equal texts are not folded into one.
    /// </summary>
    [Theory]
    [InlineData("\"Quiet hall\"", "\"name\": \"Quiet hall\",")]
    [InlineData("{\"en\": \"Quiet hall\", \"zh\": \"安静的\\\"大厅\\\"\"}", "\"name\": {\"zh\": \"安静的\\\"大厅\\\"\", \"en\": \"Quiet hall\"},")]
    [InlineData("{\"zh\": \"同名\", \"en\": \"同名\"}", "\"name\": {\"zh\": \"同名\", \"en\": \"同名\"},")]
    public void A_name_is_written_back_in_the_shape_it_was_given_and_reads_back_the_same(string name, string line)
    {
        var level = Read(name);

        var written = LevelFileWriter.Write(level);

        // The line breaks on both sides and the two spaces pin the member to a whole line of its
        // own, and a carriage return before the second break would fail the test.
        Assert.Contains("\n  " + line + "\n", written);
        Assert.Equal(level.Name, LevelFileReader.Parse(written, "again.json").Name);
    }
}
