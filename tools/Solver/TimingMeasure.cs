namespace Solver;

/// <summary>
/// Plays a level's winning lines with random lateness on every swipe. Seeded: the lateness of a trial
/// depends only on the seed, the line, the spread and the trial, so a measure repeats exactly whatever
/// the number of workers.
/// </summary>
sealed class TimingMeasure(WorkerPool pool)
{
    /// <summary>The spreads whose shares are reported, in frames (at 60 frames a second, 0.05 to 0.4 s).</summary>
    public static readonly int[] Spreads = [3, 6, 12, 24];

    // The lateness steps a tolerance is read from; the reported spreads are among them.
    static readonly int[] Ladder = [1, 2, 3, 4, 5, 6, 8, 10, 12, 16, 20, 24];
    /// <summary>A line tolerates a lateness when at least this share of its trials still win: 9 trials of 10.</summary>
    public const double TolerableShare = 0.9;

    public TimingResult Measure(string levelPath, IReadOnlyList<IReadOnlyList<PlayedSwipe>> lines, int trials, int seed)
    {
        var requests = new List<TrialRequest>();
        for (var line = 0; line < lines.Count; line++)
            foreach (var spread in Ladder)
                requests.AddRange(Trials(levelPath, lines[line], line, spread, trials, seed));
        var outcomes = pool.RunTrials(requests);

        var perLine = Ladder.Length * trials;
        var best = Enumerable.Range(0, lines.Count)
            .Select(line => (Line: line, Shares: Ladder.Select((_, step) => Share(outcomes, line * perLine + step * trials, trials)).ToArray()))
            .Select(l => (l.Line, l.Shares, Tolerance: Tolerance(l.Shares)))
            .OrderByDescending(l => l.Tolerance).ThenByDescending(l => l.Shares.Sum()).ThenBy(l => l.Line)
            .First();
        var shares = Spreads.Select(s => best.Shares[Array.IndexOf(Ladder, s)]).ToArray();
        return new TimingResult(trials, Spreads, shares, best.Tolerance, lines.Count, lines[best.Line]);
    }

    /// <summary>
    /// The share of trials that win with the line's swipes 0 to <paramref name="spread"/> frames late:
    /// the same trials a measure plays for the first line it is given.
    /// </summary>
    public double Share(string levelPath, IReadOnlyList<PlayedSwipe> line, int spread, int trials, int seed) =>
        Share(pool.RunTrials(Trials(levelPath, line, 0, spread, trials, seed).ToList()), 0, trials);

    static IEnumerable<TrialRequest> Trials(string levelPath, IReadOnlyList<PlayedSwipe> line, int lineIndex, int spread, int trials, int seed) =>
        Enumerable.Range(0, trials).Select(trial => new TrialRequest(levelPath, Late(line, new Random(TrialSeed(seed, lineIndex, spread, trial)), spread)));

    /// <summary>The line with each swipe 0 to <paramref name="spread"/> frames later than the one before it was.</summary>
    public static List<PlayedSwipe> Late(IReadOnlyList<PlayedSwipe> line, Random random, int spread)
    {
        var late = new List<PlayedSwipe>(line.Count);
        var behind = 0;
        foreach (var swipe in line)
        {
            behind += random.Next(spread + 1);
            late.Add(swipe with { Frame = swipe.Frame + behind });
        }
        return late;
    }

    static double Share(Outcome[] outcomes, int first, int count) =>
        (double)outcomes.Skip(first).Take(count).Count(o => o == Outcome.Won) / count;

    /// <summary>The last step of the ladder up to which every step is borne; 0 when even one frame is not.</summary>
    static int Tolerance(double[] shares)
    {
        var tolerance = 0;
        for (var step = 0; step < Ladder.Length && shares[step] >= TolerableShare; step++) tolerance = Ladder[step];
        return tolerance;
    }

    // Mixed by odd constants rather than HashCode, whose values change from one process to the next.
    static int TrialSeed(int seed, int line, int spread, int trial) =>
        unchecked((seed * 73856093) ^ (line * 19349663) ^ (spread * 83492791) ^ (trial * 50331653));
}
