namespace Solver;

/// <summary>
/// What the search found for one level. Counts are of distinct sequences (directions and waits) up to
/// the shortest winning length: those that win, those that lose, and those that do neither (still
/// undecided after that many swipes, or left by an exit).
/// </summary>
public sealed record SolveResult(
    string LevelPath,
    string Name,
    IReadOnlyList<PlayedSwipe>? Solution,
    int SearchedSwipes,
    long Wins,
    long Losses,
    long Neither,
    int? ShortestLoss,
    IReadOnlyList<PlayedSwipe>? QuickestLoss,
    long Simulations,
    long Frames,
    TimeSpan Elapsed,
    IReadOnlyList<IReadOnlyList<PlayedSwipe>> WinningLines,
    TimingResult? Timing = null)
{
    public bool Winnable => Solution != null;

    /// <summary>The length counted over: the shortest winning length, or all that was searched.</summary>
    public int CountedSwipes => Solution?.Count ?? SearchedSwipes;

    /// <summary>
    /// Bits of luck a blind player needs: log2 of all sequences up to the shortest winning length over
    /// the winning ones. One winning swipe of three is 1.6; one of a thousand sequences is 10.
    /// </summary>
    public double Difficulty => Wins == 0 ? double.PositiveInfinity : Math.Log2((double)(Wins + Losses + Neither) / Wins);

    /// <summary>
    /// The figure that orders levels as players find them: half the blind player's bits (a player who
    /// sees the cones rules out many losing swipes at a glance) and the bits of luck human timing needs.
    /// Without a timing measure it is the blind figure alone.
    /// </summary>
    public double TimedDifficulty => Timing == null ? Difficulty : Difficulty / 2 + Timing.TimingBits;

    public bool LosableWithin(int swipes) => ShortestLoss is { } n && n <= swipes;

    public IEnumerable<string> SolutionLines => Solution?.Select(s => s.ScriptLine) ?? [];
}
