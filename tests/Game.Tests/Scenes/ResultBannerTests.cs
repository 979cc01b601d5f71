/*
 * Follows a level to its end and checks the banner that appears: won leads on to the next level,
 * lost offers a retry. StartLevel lists the same small level three times so that there is
 * somewhere to go on to, and WinWithTheBanner runs the character into the guard. The tests then
 * click the banner's button and check the time scale, the active scene and the level stored in
 * PlayerInfo.
 */
using Engine;
using Game.Content;
using Game.Progress;
using Game.Scenes;
using Game.Tests.Progress;

namespace Game.Tests.Scenes;

[Collection("Runtime")]
public sealed class ResultBannerTests : IDisposable
{
    // One guard right of the character, looking away; a second level to move on to.
    const string Level = """
        {"map": ["########", "#......#", "########"], "player": {"at": [1.5, 1.5]},
         "guards": [{"at": [5.5, 1.5], "patrolPoints": [[6.5, 1.5]]}]}
        """;

    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Level n starts at the first level's build index plus n - 1, so number 2 begins at index 3.
    /// </summary>
    static HeadlessRunner StartLevel(int number = 1)
    {
        var level = LevelFileReader.Parse(Level, "banner.json");
        SceneDefinition[] list = [BootScene.Definition(), MenuScene.Definition(),
            LevelScene.Definition(level, 1, 3), LevelScene.Definition(level, 2, 3), LevelScene.Definition(level, 3, 3)];
        return new HeadlessRunner(list, GameScenes.FirstLevelBuildIndex + number - 1);
    }

    static void WinWithTheBanner(HeadlessRunner runner)
    {
        // The level needs a frame to exist before the key goes down; D then runs the character
        // right, into the guard's back.
        runner.Step();
        runner.KeyDown(Key.D);
        Assert.True(runner.StepUntil(() => Engine.Scenes.FindEntity("WonPanel") != null, 600));
    }

    [Fact]
    public void A_won_level_freezes_under_the_banner_and_its_button_goes_on_to_the_next_level()
    {
        var runner = StartLevel();
        WinWithTheBanner(runner);

        // The frozen scale must be put back by the button, or the next level would start without
        // moving.
        Assert.Equal(0f, Time.TimeScale);
        Assert.Null(Engine.Scenes.FindEntity("LostPanel"));

        Assert.True(runner.Click("BtnNextLevel"));
        runner.Step();

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(2, PlayerInfo.Instance!.CurrentLevel);
        Assert.Equal("Level2", Engine.Scenes.Active.Name);
    }

    [Fact]
    public void Winning_a_level_that_an_exit_led_to_goes_on_past_it_even_when_the_stored_level_lags_behind()
    {
        // Level 2 reached through an exit: the stored level still says 1.
        var runner = StartLevel(2);
        WinWithTheBanner(runner);

        Assert.True(runner.Click("BtnNextLevel"));
        runner.Step();

        // The next level is counted from the one just won, 2 + 1 = 3; counting from the stored 1
        // would give 2 and replay the same level.
        Assert.Equal(3, PlayerInfo.Instance!.CurrentLevel);
        Assert.Equal("Level3", Engine.Scenes.Active.Name);
    }

    [Fact]
    public void A_death_shows_the_retry_banner_and_retrying_reloads_the_level_a_second_later()
    {
        var runner = StartLevel();
        runner.Step();
        Engine.Scenes.FindFirst<Game.Level.Player>()!.TakeDamage(1000);
        runner.Step();

        Assert.NotNull(Engine.Scenes.FindEntity("LostPanel"));
        Assert.Equal(0f, Time.TimeScale);
        // A retry gives a scene of the same name, so the old Player object is kept to tell the two
        // apart.
        var before = Engine.Scenes.FindFirst<Game.Level.Player>();

        Assert.True(runner.Click("BtnRetry"));
        runner.StepSeconds(1.1f);

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("Level1", Engine.Scenes.Active.Name);
        Assert.NotSame(before, Engine.Scenes.FindFirst<Game.Level.Player>());
        Assert.Null(Engine.Scenes.FindEntity("LostPanel"));
        // A death must not move the stored level on.
        Assert.Equal(1, PlayerInfo.Instance!.CurrentLevel);
    }
}
