/*
 * Plays the real build list from scripted input and judges the result by the active scene, the
 * character's state and the log. Each test starts a runner at a build index, hands it a script
 * whose lines begin with a frame number, then steps it. The temporary data folder lives as long as
 * the test object, which xUnit creates anew for each test.
 */
using Engine;
using Game.Scenes;
using Game.Tests.Progress;

namespace Game.Tests.Scenes;

[Collection("Runtime")]
public sealed class EndToEndTests : IDisposable
{
    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Level_one_played_from_its_first_frame_with_scripted_swipes_is_won()
    {
        // The character starts bottom left; the guard stands bottom right, looking up the corridor.
        var runner = new HeadlessRunner(GameScenes.BuildList(), GameScenes.FirstLevelBuildIndex);
        runner.PlayScript(InputScript.Parse(["# a feint upwards and back, then along the bottom", "20 swipe up", "70 swipe down", "110 swipe right"]));

        // Stops at the first frame that logs the win; 600 frames without it return false.
        var won = runner.StepUntil(() => runner.LogContains("游戏胜利"), 600);

        Assert.True(won);
        // Engine.Scenes is spelt out because a bare Scenes would bind to this file's own
        // namespace.
        Assert.Equal("Level1", Engine.Scenes.Active.Name);
        Assert.Equal(1, Log.Count("Started hit"));
        Assert.False(runner.LogContains("玩家死亡"));
    }

    [Fact]
    public void The_tap_on_the_menus_start_button_does_not_run_the_character_of_the_level_it_opens()
    {
        // Build index 1 is the menu; its start button is under (540, 360).
        var runner = new HeadlessRunner(GameScenes.BuildList(), 1);
        runner.PlayScript(InputScript.Parse(["10 touch 0 began 540 360", "13 touch 0 ended 540 360"]));

        runner.Step(60);

        Assert.Equal("Level1", Engine.Scenes.Active.Name);
        var character = Engine.Scenes.FindFirst<Game.Level.PlayerMovement>()!;
        Assert.False(character.CanMove);
        Assert.Equal(Game.Level.SwipeDirection.None, character.CurrentDirection);
        Assert.Equal(0, Log.Count("Started hit"));
    }
}
