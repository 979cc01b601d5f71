using Quillstep.Tests;
using Engine;
using Game.Content;
using Game.Progress;
using Game.Building;
using Game.Building.PanelBuilders;
using Game.Tests.Progress;

namespace Game.Tests.Building;

/// <summary>A level started from the menu plays the frames it plays from its file, whatever frame the start was clicked in.</summary>
[Collection("Runtime")]
public sealed class MenuStartTests : IDisposable
{
    // Frames at 60 a second before the physics steps (0.02 s) fall the same way again.
    const int PhysicsPhases = 6;
    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    // By name, wherever the order puts them: a level with an exit, and a tall one whose camera a trigger moves.
    public static TheoryData<string, int> LevelsAndClickPhases()
    {
        var cases = new TheoryData<string, int>();
        foreach (var name in new[] { "Way out", "The citadel" })
            for (var phase = 0; phase < PhysicsPhases; phase++) cases.Add(name, phase);
        return cases;
    }

    [Theory]
    [MemberData(nameof(LevelsAndClickPhases))]
    public void A_stored_solution_wins_its_level_started_from_the_menu_at_any_click_frame(string name, int phase)
    {
        var level = LevelFiles.NumberOf(name);
        var runner = new HeadlessRunner(GameScenes.BuildList());
        LevelPlay.OwnEverySkin();
        Assert.True(runner.StepUntil(() => Scenes.Active.Name == MenuScene.Name, 60));
        PlayerInfo.Instance!.CurrentLevel = level;
        runner.Step(30 + phase);

        Assert.True(runner.Click(MenuScene.StartButtonName));
        var levelScene = GameScenes.FirstLevelBuildIndex + level - 1;
        Assert.True(runner.StepUntil(() => Scenes.Active.BuildIndex == levelScene, 60));
        // The frame that built the level is its first frame, where the solution's frame 0 falls.
        var first = runner.FrameNumber - 1;
        var solution = LevelFileReader.Load(LevelPlay.Shipped(LevelFiles.FileNameOf(level))).Solution;
        runner.PlayScript(InputScript.Parse(ScriptLines.Shifted(solution, first)));

        var decided = runner.StepUntil(() => Scenes.FindEntity(ResultPanels.SuccessCanvasName) != null || runner.LogContains("玩家死亡"),
            LevelPlay.LastFrame(solution) + 600);

        Assert.True(decided && !runner.LogContains("玩家死亡"), $"level {level} clicked at phase {phase} was not won");
    }

}
