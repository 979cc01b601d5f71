/*
 * Checks the level files shipped beside the program: that there are enough of them, that each
 * loads with guards and a solution, and that the stored solution wins when LevelPlay plays it in
 * the game. The cases come from LevelPlay.ShippedLevels, one for each file name.
 */
using Game.Content;
using Game.Tests.Building;
using Game.Tests.Progress;

namespace Game.Tests.Content;

[Collection("Runtime")]
public sealed class ShippedLevelTests : IDisposable
{
    // A level is given this long after the last swipe of its solution to be won: the bar waits a
    // second and fills in about two more.
    const int FramesToFinish = 600;

    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void At_least_twelve_levels_are_shipped_beside_the_program()
    {
        // Twelve is a lower bound, so adding levels needs no change here.
        Assert.True(LevelFiles.Paths().Length >= 12, $"found {LevelFiles.Paths().Length} level files in {LevelFiles.Folder}");
        Assert.Equal("level01.json", Path.GetFileName(LevelFiles.Paths()[0]));
    }

    [Theory]
    [MemberData(nameof(LevelPlay.ShippedLevels), MemberType = typeof(LevelPlay))]
    public void A_shipped_level_loads_and_carries_a_solution(string file)
    {
        var level = LevelFileReader.Load(LevelPlay.Shipped(file));

        Assert.NotEmpty(level.Guards);
        Assert.NotEmpty(level.Solution);
    }

    [Theory]
    [MemberData(nameof(LevelPlay.ShippedLevels), MemberType = typeof(LevelPlay))]
    public void The_solution_of_a_shipped_level_wins_it(string file)
    {
        var level = LevelFileReader.Load(LevelPlay.Shipped(file));
        var play = new LevelPlay(LevelPlay.Shipped(file), level.Solution);

        // The limit counts from the last swipe: if that falls in frame 300, play may run up to
        // frame 900.
        var won = play.PlayToEnd(LevelPlay.LastFrame(level.Solution) + FramesToFinish);

        Assert.True(won, $"{file}: not won; health {play.Player?.Health}, failed panels {play.Failures}");
        // The log texts, for a win here and for the player's death below, must match the game's
        // own wording and change with it.
        Assert.True(play.Runner.LogContains("游戏胜利"));
        Assert.Equal(1, play.Successes);
        Assert.Equal(0, play.Failures);
        Assert.False(play.Runner.LogContains("玩家死亡"));
    }
}
