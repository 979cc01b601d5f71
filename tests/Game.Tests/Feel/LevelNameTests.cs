/*
 * Checks the pill that names the level at its start: its fade, its text in both languages and its
 * wait while the game is frozen. Start parses a level, puts it in a three-scene build list and
 * steps one frame; each test then steps further and reads the "LevelName" entity. Time scale and
 * language are static, so the class shares the "Runtime" collection with other tests that use
 * them.
 */
using Engine;
using Game.Building;
using Game.Content;
using Game.Content.Views;
using Game.Localization;
using Game.Tests.Building;
using Game.Tests.Progress;

namespace Game.Tests.Feel;

[Collection("Runtime")]
public sealed class LevelNameTests : IDisposable
{
    /// <summary>
    /// Two tests edit this text with Replace, which changes nothing when the text is not found.
    /// Keep the spelling and spacing of the name member in step with them.
    /// </summary>
    const string Named = """
        {"name": "Quiet hall", "map": ["#######", "#.....#", "#######"], "player": {"at": [1.5, 1.5]},
         "guards": [{"at": [5.5, 1.5], "patrolPoints": [[4.5, 1.5]]}]}
        """;

    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    static HeadlessRunner Start(string json, int number = 1, GameLanguage language = GameLanguage.Chinese)
    {
        LevelPlay.OwnEverySkin();
        var level = LevelFileReader.Parse(json, "test.json");
        // The level is the third scene whatever its number, so the start index stays the same for
        // level 1, 7 or 19.
        var runner = new HeadlessRunner([BootScene.Definition(), MenuScene.Definition(), LevelScene.Definition(level, number, number)], GameScenes.FirstLevelBuildIndex);
        Language.Set(language);
        runner.Step();
        return runner;
    }

    static Text Label() => Scenes.FindEntity("LevelName")!.Find("Text")!.GetComponent<Text>()!;

    /// <summary>
    /// The fading rows allow a range, because the exact alpha depends on where the frames fall; 0.2
    /// s and 1.8 s mirror each other.
    /// </summary>
    [Theory]
    // Fading in, fully shown, fading out, and gone after two seconds of game time.
    [InlineData(0.2f, 0.3f, 0.7f)]
    [InlineData(1.0f, 1.0f, 1.0f)]
    [InlineData(1.8f, 0.3f, 0.7f)]
    public void The_level_name_fades_in_stays_and_fades_out_over_two_seconds_of_game_time(float seconds, float least, float most)
    {
        var runner = Start(Named);

        runner.StepSeconds(seconds);

        var alpha = Label().Color.A;
        Assert.InRange(alpha, least, most);
        // The pill behind it fades along, a little lighter.
        var backdrop = Scenes.FindEntity("LevelName")!.GetComponent<Image>()!.Color.A;
        Assert.Equal(alpha * LevelNameView.BackdropAlpha, backdrop, 3);
        Assert.Equal("关卡 1 · Quiet hall", Label().Value);
    }

    [Fact]
    public void The_level_name_is_gone_after_two_seconds_and_waits_while_the_game_is_frozen()
    {
        var runner = Start(Named);
        var label = Scenes.FindEntity("LevelName")!;
        // One second lies in the fully shown stretch, so any fading during the freeze would show
        // up as an alpha below 1.
        runner.StepSeconds(1.0f);

        Time.TimeScale = 0f;
        // Five seconds would outlast the pill if it counted real time instead of scaled time.
        runner.StepSeconds(5f);
        Assert.True(label.ActiveSelf);
        Assert.Equal(1f, Label().Color.A);

        Time.TimeScale = 1f;
        // One second was used before the freeze, so only the remainder is stepped, with 0.05 s to
        // spare.
        runner.StepSeconds(LevelNameView.Seconds - 1.0f + 0.05f);
        Assert.False(label.ActiveSelf);
    }

    [Fact]
    public void The_level_name_follows_the_language_switch()
    {
        var runner = Start(Named);

        Language.Set(GameLanguage.English);
        runner.Step();

        Assert.Equal("Level 1 · Quiet hall", Label().Value);
    }

    [Theory]
    [InlineData(GameLanguage.Chinese, "关卡 7 · 安静的大厅", "Level 7 · Quiet hall")]
    [InlineData(GameLanguage.English, "Level 7 · Quiet hall", "关卡 7 · 安静的大厅")]
    public void A_name_in_two_languages_shows_in_the_player_s_and_follows_a_switch_while_it_shows(GameLanguage first, string shown, string switched)
    {
        var runner = Start(Named.Replace("\"Quiet hall\"", "{\"zh\": \"安静的大厅\", \"en\": \"Quiet hall\"}"), number: 7, language: first);
        // Half a second in, the pill is still up, so the switch has to change a text already on
        // screen.
        runner.StepSeconds(0.5f);
        Assert.Equal(shown, Label().Value);

        Language.Set(first == GameLanguage.English ? GameLanguage.Chinese : GameLanguage.English);
        runner.Step();

        Assert.Equal(switched, Label().Value);
    }

    [Fact]
    public void A_level_without_a_name_shows_its_number_alone()
    {
        Start(Named.Replace("\"name\": \"Quiet hall\", ", ""));

        // The " · " separator must go together with the name.
        Assert.Equal("关卡 1", Label().Value);
    }

    [Fact]
    public void The_pill_names_the_level_being_played_not_the_stored_one()
    {
        // Entered by a side door (an exit that skips ahead), the stored level is still 1.
        Start(Named, number: 19);

        Assert.Equal("关卡 19 · Quiet hall", Label().Value);
    }
}
