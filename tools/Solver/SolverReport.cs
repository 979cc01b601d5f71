/*
 * Turns solve results into text for whatever writer the caller passes. Add prints one level's
 * details at once and keeps the result; WriteTable later prints a row for each kept result, in the
 * order they were added, so it belongs after the last Add. Both share the small formatters at the
 * end, which keep wording and missing figures alike.
 */
using System.Globalization;

namespace Solver;

/// <summary>Writes what the solver found: each level as it is solved, then one table of them all.</summary>
public sealed class SolverReport(SolverOptions options)
{
    readonly List<SolveResult> _results = [];

    /// <summary>
    /// True while nothing has been added, since All holds on an empty list.
    /// </summary>
    public bool AllWinnable => _results.All(r => r.Winnable);

    public void Add(SolveResult result, TextWriter output)
    {
        _results.Add(result);
        output.WriteLine($"{Path.GetFileName(result.LevelPath)} \"{result.Name}\": {Verdict(result)}");
        if (result.Winnable)
            output.WriteLine("  \"solution\": [" + string.Join(", ", result.SolutionLines.Select(l => $"\"{l}\"")) + "]");
        // Null and empty differ here: null means no loss was found within the searched swipes,
        // while an empty list is a loss without any swipe. ShortestLoss must be set whenever
        // QuickestLoss is.
        if (result.QuickestLoss is { } loss)
            output.WriteLine($"  lost in {Swipes(result.ShortestLoss!.Value)} by: " + (loss.Count == 0 ? "standing still" : string.Join(", ", loss.Select(s => s.ScriptLine))));
        else
            output.WriteLine($"  not lost within {Swipes(result.SearchedSwipes)}");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  up to {result.CountedSwipes} swipes: {result.Wins} win, {result.Losses} lose, {result.Neither} neither; difficulty {Figure(result.Difficulty)}"));
        if (result.Timing is { } timing)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  timing ({timing.Trials} trials a lateness, best of {Lines(timing.Lines)}): {Shares(timing)}; tolerates {timing.Tolerance} frames in 9 of 10; timed difficulty {Figure(result.TimedDifficulty)}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {result.Simulations} simulations, {result.Frames} frames in {result.Elapsed.TotalSeconds:0.0} s"));
    }

    public void WriteTable(TextWriter output)
    {
        var lose = options.LoseDepth;
        output.WriteLine();
        // The 3/6/12/24 in the heading is fixed text and must match TimingMeasure.Spreads, whose
        // order the shares follow.
        output.WriteLine($"| Level | Name | Shortest | Win | Lose | Neither | Difficulty | Lost within {lose} | Late 0..3/6/12/24 wins | Tolerance | Timed difficulty |");
        output.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var r in _results)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {Path.GetFileNameWithoutExtension(r.LevelPath)} | {r.Name} | {(r.Winnable ? r.Solution!.Count.ToString(CultureInfo.InvariantCulture) : "-")} | {r.Wins} | {r.Losses} | {r.Neither} | {Figure(r.Difficulty)} | {(r.LosableWithin(lose) ? "yes" : "no")} | {TableShares(r.Timing)} | {(r.Timing == null ? "-" : r.Timing.Tolerance.ToString(CultureInfo.InvariantCulture))} | {(r.Timing == null ? "-" : Figure(r.TimedDifficulty))} |"));
    }

    /// <summary>
    /// Pairs spreads and shares by index, so both lists need the same order and length: spread 6
    /// with share 0.9 gives "late 0..6 wins 90%".
    /// </summary>
    static string Shares(TimingResult timing) =>
        string.Join(", ", timing.Spreads.Select((n, i) => string.Create(CultureInfo.InvariantCulture, $"late 0..{n} wins {timing.Shares[i]:0%}")));

    static string TableShares(TimingResult? timing) =>
        timing == null ? "-" : string.Join(" / ", timing.Shares.Select(s => s.ToString("0%", CultureInfo.InvariantCulture)));

    static string Lines(int count) => count == 1 ? "1 line" : $"{count} lines";

    /// <summary>
    /// A winnable result must carry a Solution; its count is the swipes needed.
    /// </summary>
    static string Verdict(SolveResult r) =>
        r.Winnable ? $"won in {Swipes(r.Solution!.Count)}" : $"not won within {Swipes(r.SearchedSwipes)}";

    static string Swipes(int count) => count == 1 ? "1 swipe" : $"{count} swipes";

    /// <summary>
    /// Infinity prints as a dash, other values with one decimal and a point in any culture: 2.345
    /// gives "2.3".
    /// </summary>
    static string Figure(double difficulty) =>
        double.IsInfinity(difficulty) ? "-" : difficulty.ToString("0.0", CultureInfo.InvariantCulture);
}
