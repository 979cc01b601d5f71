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

    static HeadlessRunner StartLevelOne()
    {
        var level = LevelFileReader.Parse(Level, "banner.json");
        SceneDefinition[] list = [BootScene.Definition(), MenuScene.Definition(), LevelScene.Definition(level, 1, 2), LevelScene.Definition(level, 2, 2)];
        return new HeadlessRunner(list, GameScenes.FirstLevelBuildIndex);
    }

    [Fact]
    public void A_won_level_freezes_under_the_banner_and_its_button_goes_on_to_the_next_level()
    {
        var runner = StartLevelOne();
        runner.Step();
        runner.KeyDown(Key.D);

        Assert.True(runner.StepUntil(() => Engine.Scenes.FindEntity("WonPanel") != null, 600));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Null(Engine.Scenes.FindEntity("LostPanel"));

        Assert.True(runner.Click("BtnNextLevel"));
        runner.Step();

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(2, PlayerInfo.Instance!.CurrentLevel);
        Assert.Equal("Level2", Engine.Scenes.Active.Name);
    }

    [Fact]
    public void A_death_shows_the_retry_banner_and_retrying_reloads_the_level_a_second_later()
    {
        var runner = StartLevelOne();
        runner.Step();
        Engine.Scenes.FindFirst<Game.Level.Player>()!.TakeDamage(1000);
        runner.Step();

        Assert.NotNull(Engine.Scenes.FindEntity("LostPanel"));
        Assert.Equal(0f, Time.TimeScale);
        var before = Engine.Scenes.FindFirst<Game.Level.Player>();

        Assert.True(runner.Click("BtnRetry"));
        runner.StepSeconds(1.1f);

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("Level1", Engine.Scenes.Active.Name);
        Assert.NotSame(before, Engine.Scenes.FindFirst<Game.Level.Player>());
        Assert.Null(Engine.Scenes.FindEntity("LostPanel"));
        Assert.Equal(1, PlayerInfo.Instance!.CurrentLevel);
    }
}
