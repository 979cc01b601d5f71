/*
 * Checks that TarnTextLineFeed turns a typed backslash followed by n into a real line break in the
 * Text on its entity. One test covers plain text, the other a label with a Chinese and an English
 * form.
 */
using Engine;
using Game.Building.PanelBuilders;
using Game.Compliance;

namespace Game.Tests.Compliance;

[Collection("Runtime")]
public sealed class TarnTextLineFeedTests
{
    /// <summary>
    /// In these literals "\\n" is two characters, a backslash and an n, while "\n" is a single line
    /// feed.
    /// </summary>
    [Theory]
    [InlineData("line one\\nline two", "line one\nline two")]
    [InlineData("a\\n\\nb\\n", "a\n\nb\n")]
    [InlineData("no mark here", "no mark here")]
    [InlineData("a lone \\ stays", "a lone \\ stays")]
    public void Typed_line_feed_marks_become_line_breaks_on_the_first_frame(string typed, string shown)
    {
        var run = new HeadlessRunner([]);
        var entity = new Entity("Label");
        var text = entity.AddComponent<Text>(t => t.Value = typed);
        var feed = entity.AddComponent<TarnTextLineFeed>();
        run.Step();
        Assert.Equal(shown, text.Value);
        Assert.Same(text, feed.myText);
    }

    [Fact]
    public void Both_language_forms_are_mended_so_a_switch_does_not_bring_the_marks_back()
    {
        using var data = new Progress.TempDataFolder();
        var run = new HeadlessRunner([]);
        var entity = new Entity("Label");
        var label = PanelFrame.Label(entity, "一\\n二", "one\\ntwo", 40, Color.White);
        entity.AddComponent<TarnTextLineFeed>();
        // This frame mends the label while Chinese is shown; the English form is read only after
        // the switch.
        run.Step();
        Localization.Language.Set(Localization.GameLanguage.English);
        run.Step();
        Assert.Equal("one\ntwo", label.GetComponent<Text>()!.Value);
    }
}
