/*
 * Checks how the solver measures a winning line's tolerance of late swipes. Most of the tests
 * solve a small fixture level through the run's shared solver, which takes one search at a time,
 * and read the timing figures off the result. The last test needs no game: it calls the function
 * that delays a line and checks the frames directly.
 */
using Solver;

namespace Levels.Tests;

public sealed class TimingMeasureTests
{
    /// <summary>
    /// Trials above 0 make a search fill in Timing; the fixed seed makes its figures repeatable.
    /// </summary>
    static readonly SolverOptions OnTime = new(MaxSwipes: 1, MaxWaits: 0, LoseDepth: 0, Trials: 20, Seed: 7);

    static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Content", "SolverFixtures", name);

    [Fact]
    public void A_saw_that_crosses_just_behind_the_character_forgives_a_few_frames_of_lateness_and_not_many()
    {
        var timing = ShippedLevelProofs.Search(Fixture("saw-crossing.json"), OnTime).Timing!;

        Assert.Equal([3, 6, 12, 24], timing.Spreads);
        Assert.Equal(1, timing.Shares[0]);
        Assert.True(timing.Shares[2] < 0.9, $"late 0..12 still wins {timing.Shares[2]:0%}");
        // The upper bound sits just under the 12-frame spread, which the assertion above shows to
        // fail.
        Assert.InRange(timing.Tolerance, 3, 11);
        Assert.True(timing.TimingBits > 0);
    }

    [Fact]
    public void A_timing_measure_repeats_exactly_with_its_seed_whatever_the_number_of_workers()
    {
        // A solver of its own, because the shared one is built without this worker count.
        using var one = new LevelSolver(OnTime with { Workers = 1 });

        var a = one.Solve(Fixture("saw-crossing.json")).Timing!;
        var b = ShippedLevelProofs.Search(Fixture("saw-crossing.json"), OnTime).Timing!;

        Assert.Equal(a.Tolerance, b.Tolerance);
        Assert.Equal(a.Best, b.Best);
        Assert.Equal(a.Shares, b.Shares);
    }

    [Fact]
    public void A_standing_guard_across_an_open_room_bears_every_lateness_and_adds_no_timing_bits()
    {
        var result = ShippedLevelProofs.Search(Fixture("one-winning-swipe.json"), OnTime with { MaxWaits = 1 });

        Assert.All(result.Timing!.Shares, share => Assert.Equal(1, share));
        // Winning at every spread gives the widest one, 24 frames, as the tolerance.
        Assert.Equal(TimingMeasure.Spreads[^1], result.Timing.Tolerance);
        Assert.Equal(result.Difficulty / 2, result.TimedDifficulty);
    }

    [Fact]
    public void Without_trials_a_search_measures_no_timing_and_its_timed_figure_is_the_blind_one()
    {
        var result = ShippedLevelProofs.Search(Fixture("one-winning-swipe.json"), OnTime with { Trials = 0 });

        Assert.Null(result.Timing);
        Assert.Equal(result.Difficulty, result.TimedDifficulty);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(24)]
    public void A_late_line_keeps_its_order_and_each_swipe_is_at_most_the_spread_later_than_the_one_before(int spread)
    {
        PlayedSwipe[] line = [new(1, "up"), new(20, "left"), new(95, "down"), new(96, "right")];

        var late = TimingMeasure.Late(line, new Random(5), spread);
        // A new Random with the same seed, as reusing the first would continue its sequence and
        // draw other delays.
        var again = TimingMeasure.Late(line, new Random(5), spread);

        Assert.Equal(late, again);
        Assert.Equal(line.Select(s => s.Direction), late.Select(s => s.Direction));
        // Lateness accumulates: swipes at frames 95 and 96 would swap if only the first came 3
        // late. The prepended 0 measures the first swipe against no delay, so delays of 2, 3, 3
        // give steps of 2, 1, 0.
        var behind = late.Select((s, i) => s.Frame - line[i].Frame).ToArray();
        Assert.All(behind.Zip(behind.Prepend(0)), p => Assert.InRange(p.First - p.Second, 0, spread));
    }
}
