using Solver;

namespace Levels.Tests;

/// <summary>The stored solutions played with a human hand's lateness, with the trials the solver's timing line plays.</summary>
public sealed class ShippedLevelTimingTests
{
    // Every level bears a swipe up to this many frames late (0.05 s); the first levels, where a newcomer
    // learns the game, up to the larger figure (0.1 s).
    const int Lateness = 3;
    const int GentleLateness = 6;
    const int LastGentleLevel = 20;

    public static TheoryData<string, int> Latenesses()
    {
        var cases = new TheoryData<string, int>();
        foreach (var file in ShippedLevels.FileNames())
        {
            cases.Add(file, Lateness);
            if (ShippedLevels.Number(file) <= LastGentleLevel) cases.Add(file, GentleLateness);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Latenesses))]
    public void The_stored_solution_of_every_shipped_level_still_wins_nine_trials_in_ten_with_each_swipe_a_few_frames_late(string file, int lateness)
    {
        var line = ShippedLevels.Load(file).Solution.Select(PlayedSwipe.Parse).ToList();
        var options = new SolverOptions(Trials: SolverOptions.DefaultTrials);

        var share = ShippedLevelProofs.WithSolver(s => s.LateWinShare(ShippedLevels.PathOf(file), line, lateness, options.Trials, options.Seed));

        Assert.True(share >= TimingMeasure.TolerableShare, $"{file}: with each swipe 0..{lateness} frames late its solution wins {share:0%} of {options.Trials} trials");
    }
}
