namespace Solver;

/// <summary>
/// How much lateness a level's winning lines bear. Each trial plays a line with every swipe a random
/// 0 to N frames late (a late swipe makes the rest of the line late too, as a player swipes when the
/// character stands); figures are of the most tolerant line, since a player needs only one.
/// </summary>
/// <param name="Spreads">The N of each share, in frames.</param>
/// <param name="Shares">For each spread, the share of the best line's trials that still win.</param>
/// <param name="Tolerance">The largest lateness, in frames, at which the best line wins in 9 trials of 10 (and at every smaller one).</param>
/// <param name="Lines">How many winning lines were tried.</param>
/// <param name="Best">The most tolerant line.</param>
public sealed record TimingResult(int Trials, IReadOnlyList<int> Spreads, IReadOnlyList<double> Shares, int Tolerance, int Lines, IReadOnlyList<PlayedSwipe> Best)
{
    /// <summary>
    /// Bits of luck a player with human lateness needs to get the timing right: -log2 of each share,
    /// a share of none counted as half a trial so the figure stays finite, averaged over the spreads.
    /// </summary>
    public double TimingBits => Shares.Average(s => -Math.Log2(Math.Max(s, 0.5 / Trials)));
}
