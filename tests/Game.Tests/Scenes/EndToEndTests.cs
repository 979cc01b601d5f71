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
        runner.PlayScript(InputScript.Parse(["# a feint upwards and back, then along the bottom", "20 swipe up", "70 swipe down", "110 swipe right",
            "# the try-a-skin offer freezes the level at 4 s; its close shows 3 s later", "425 click BtnClose"]));

        var won = runner.StepUntil(() => runner.LogContains("游戏胜利"), 900);

        Assert.True(won);
        Assert.Equal("Level1", Engine.Scenes.Active.Name);
        Assert.Equal(1, Log.Count("Started hit"));
        Assert.False(runner.LogContains("玩家死亡"));
    }
}
