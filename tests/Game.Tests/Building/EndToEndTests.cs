/*
 * Plays whole scenes headless and checks what the player ends up with: a level won by swipes, a
 * menu tap that does not leak into the level it opens, and a round from the menu through a win and
 * back. Each test gives a HeadlessRunner a script whose lines start with a frame number, steps
 * frames, then reads the static Scenes, Log and Time. The last test also checks the progress
 * written to the temporary data folder, which is created anew for each test.
 */
using Quillstep.Tests;
using Engine;
using Game.Content;
using Game.Progress;
using Game.Building;
using Game.Building.PanelBuilders;
using Game.Tests.Progress;

namespace Game.Tests.Building;

/// <summary>
/// Scenes, Log and Time are static, so these tests must not overlap with others that use them;
/// xUnit runs the tests of one collection one after another.
/// </summary>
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
        // At 60 frames a second the offer opens near frame 240 and its close button shows near
        // 420, so the click waits until 425.
        runner.PlayScript(InputScript.Parse(["# a feint upwards and back, then along the bottom", "20 swipe up", "70 swipe down", "110 swipe right",
            "# the try-a-skin offer freezes the level at 4 s; its close shows 3 s later", "425 click BtnClose"]));

        var won = runner.StepUntil(() => runner.LogContains("游戏胜利"), 900);

        Assert.True(won);
        Assert.Equal("Level1", Scenes.Active.Name);
        Assert.Equal(1, Log.Count("Started hit"));
        Assert.False(runner.LogContains("玩家死亡"));
    }

    [Fact]
    public void The_tap_on_the_menus_start_button_does_not_run_the_character_of_the_level_it_opens()
    {
        // Build index 1 is the menu; its start button is under (540, 475).
        var runner = new HeadlessRunner(GameScenes.BuildList(), 1);
        // Press and release share one point. Of the 60 frames stepped, 47 follow the release, time
        // for the level to load and for a leaked touch to show.
        runner.PlayScript(InputScript.Parse(["10 touch 0 began 540 475", "13 touch 0 ended 540 475"]));

        runner.Step(60);

        Assert.Equal("Level1", Scenes.Active.Name);
        var character = Scenes.FindFirst<Game.Level.PlayerMovement>()!;
        Assert.False(character.CanMove);
        Assert.Equal(Game.Level.SwipeDirection.None, character.CurrentDirection);
        Assert.Equal(0, Log.Count("Started hit"));
    }

    [Fact]
    public void From_a_fresh_data_folder_the_menu_starts_level_one_whose_win_pays_100_coins_stores_level_two_and_closes_to_the_menu()
    {
        var runner = new HeadlessRunner(GameScenes.BuildList());
        Assert.True(runner.StepUntil(() => Scenes.Active.Name == MenuScene.Name, 60));
        runner.Step();
        Assert.Equal("0", Scenes.FindEntity(MenuScene.CoinTextName)!.GetComponent<Text>()!.Value);

        Assert.True(runner.Click(MenuScene.StartButtonName));
        Assert.True(runner.StepUntil(() => Scenes.Active.Name == "Level1", 60));
        // The stored solution counts its frames from the level's first frame.
        var solution = LevelFileReader.Load(Path.Combine(LevelFiles.Folder, "level01.json")).Solution;
        // The frame that built the level is its first frame, where the solution's frame 0 falls.
        var first = runner.FrameNumber - 1;
        // If the first frame is 30, a solution event at frame 20 is due at frame 50.
        runner.PlayScript(InputScript.Parse(ScriptLines.Shifted(solution, first)));
        Assert.True(runner.StepUntil(() => Scenes.FindEntity(ResultPanels.SuccessCanvasName) != null, 900));

        var preferences = File.ReadAllText(Path.Combine(_data.Path, Preferences.FileName));
        Assert.Contains("\"Coin\": 100", preferences);
        runner.StepSeconds(3.1f);
        Assert.Equal(2, SaveLoad.Load<PlayerInfo.PlayerInfoSave>("PlayerInfo").CurrentLevel);

        Assert.True(runner.Click("BtnClose"));
        Assert.True(runner.StepUntil(() => Scenes.Active.Name == MenuScene.Name, 120));
        runner.Step();
        Assert.Equal("100", Scenes.FindEntity(MenuScene.CoinTextName)!.GetComponent<Text>()!.Value);
        // The time scale is static, so a freeze left by a panel would outlast the level's scene.
        Assert.Equal(1f, Time.TimeScale);
    }

}
