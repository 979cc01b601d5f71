/*
 * Runs the solver on three small fixtures, one winnable, one that cannot be won and one that can
 * only be lost, and on one shipped level, and checks the counts and scripts it reports. Searches
 * go through SolverOfTheRun.SolveAlone, which shares one solver and lets one search run at a time;
 * only the test of worker counts makes a solver of its own. The winnable fixture's script is also
 * replayed through LevelPlay, so the solver's claim is held against the game.
 */
using Game.Content;
using Game.Tests.Building;
using Solver;

namespace Game.Tests.Content;

// The solver runs in load contexts of its own, so it never shares the runtime with other tests;
// only the replay through LevelPlay needs the runtime collection.
[Collection("Runtime")]
public sealed class LevelSolverTests
{
    /// <summary>
    /// The exact counts below hold for these bounds. With MaxWaits at 0, for example, the swipe
    /// right after half a second would drop out and the first test would count one win, not two.
    /// </summary>
    static readonly SolverOptions Small = new(MaxSwipes: 3, MaxWaits: 1);

    /// <summary>
    /// Fixtures are read from beside the test assembly, so a new one has to be copied to the output
    /// folder.
    /// </summary>
    static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Content", "SolverFixtures", name);

    [Fact]
    public void A_level_won_by_one_swipe_is_solved_with_it_and_the_solution_replays_to_a_win()
    {
        var result = SolverOfTheRun.SolveAlone(Fixture("one-winning-swipe.json"), Small);

        Assert.Equal(["1 swipe right"], result.SolutionLines);
        // Right at once or after half a second; the character stands against every other wall.
        Assert.Equal((2, 0, 0), (result.Wins, result.Losses, result.Neither));
        Assert.Equal(0, result.Difficulty);
        var play = new LevelPlay(Fixture("one-winning-swipe.json"), result.SolutionLines);
        Assert.True(play.PlayToEnd(LevelPlay.LastFrame(result.SolutionLines) + 600));
    }

    [Fact]
    public void A_guard_behind_a_wall_makes_a_level_that_cannot_be_won()
    {
        var result = SolverOfTheRun.SolveAlone(Fixture("cannot-be-won.json"), Small);

        Assert.False(result.Winnable);
        // Without a win the search goes on to its full depth, MaxSwipes.
        Assert.Equal(3, result.SearchedSwipes);
        Assert.Equal(0, result.Wins);
        Assert.Equal(0, result.Losses);
        Assert.True(result.Neither > 0);
        Assert.True(double.IsPositiveInfinity(result.Difficulty));
        Assert.False(result.LosableWithin(3));
    }

    [Fact]
    public void A_deadly_trap_before_the_only_guard_makes_a_level_that_can_only_be_lost()
    {
        var result = SolverOfTheRun.SolveAlone(Fixture("only-lost.json"), Small);

        Assert.False(result.Winnable);
        Assert.Equal(0, result.Wins);
        Assert.Equal(2, result.Losses);
        Assert.Equal(1, result.ShortestLoss);
        // QuickestLoss is a list of steps, not of script lines, and may be null when nothing
        // loses; the count of losses above is checked first.
        Assert.Equal(["1 swipe right"], result.QuickestLoss!.Select(s => s.ScriptLine));
    }

    [Fact]
    public void One_worker_and_one_per_core_find_the_same_counts()
    {
        using var one = new LevelSolver(Small with { Workers = 1 });
        // Looked up by the level's name, so the test follows it when the levels are renumbered.
        var level = LevelPlay.Shipped(LevelFiles.FileNameOf(LevelFiles.NumberOf("The patrol")));

        var a = one.Solve(level);
        var b = SolverOfTheRun.SolveAlone(level, Small);

        // Dividing the search among workers must change neither the counts nor which solution is
        // reported.
        Assert.Equal((a.Wins, a.Losses, a.Neither, a.ShortestLoss), (b.Wins, b.Losses, b.Neither, b.ShortestLoss));
        Assert.Equal(a.SolutionLines, b.SolutionLines);
    }
}
