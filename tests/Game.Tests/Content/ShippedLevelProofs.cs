using System.Collections.Concurrent;
using Game.Tests.Building;
using Solver;

namespace Game.Tests.Content;

/// <summary>
/// The searches that prove the shipped levels, shared by the tests of one run: one pool of workers
/// (each loads and warms its own copy of the game, which takes seconds), and each search done once
/// though two tests ask for it. Exact either way: a cheaper search is only trusted when it proves.
/// </summary>
static class ShippedLevelProofs
{
    /// <summary>The longest sequence for which the patient search (half-second waits) stays within CI's minutes.</summary>
    public const int MaxPatientSwipes = 8;

    static readonly Lazy<LevelSolver> Solver = new(() =>
    {
        var solver = new LevelSolver(new SolverOptions());
        // The workers' data folders are removed when the test run ends.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => solver.Dispose();
        return solver;
    });

    // One search at a time: each worker runs one copy of the game, which two searches at once would share.
    static readonly Lock Searching = new();

    /// <summary>A search with the solver of the run, for every test that needs no worker count of its own; searches from tests side by side take turns.</summary>
    public static SolveResult SolveAlone(string path, SolverOptions options)
    {
        lock (Searching) return Solver.Value.Solve(path, options);
    }

    static readonly ConcurrentDictionary<(string File, SolverOptions Options), Lazy<SolveResult>> Results = new();

    /// <summary>
    /// Swiping at once, up to <paramref name="swipes"/> (and to <paramref name="loseWithin"/> for a
    /// loss): a quick search, as it skips every wait, whose every win and loss is a real one.
    /// </summary>
    public static SolveResult Quick(string file, int swipes, int loseWithin) =>
        Solve(file, new SolverOptions(MaxSwipes: Math.Max(swipes, loseWithin), MaxWaits: 0, LoseDepth: loseWithin));

    /// <summary>
    /// The wait budget that last proved a level whose win needs waits: its proof starts there, since
    /// every smaller budget is known to fail, and a larger budget holds every sequence of a smaller one.
    /// </summary>
    static readonly Dictionary<string, int> ProvenWithWaits = new()
    {
        ["level51.json"] = 2,
        ["level55.json"] = 2,
        ["level56.json"] = 2,
    };

    /// <summary>
    /// A win within this many swipes: the quick search first, then with one wait in the whole sequence,
    /// two, ... (from the budget that last proved the level). A budget as large as the length allows a
    /// wait before every swipe: the full patient search.
    /// </summary>
    public static SolveResult Winnable(string file, int swipes, int loseWithin)
    {
        var start = ProvenWithWaits.GetValueOrDefault(file);
        var result = start == 0 ? Quick(file, swipes, loseWithin) : null;
        for (var budget = Math.Max(start, 1); result is not { Winnable: true } && budget <= Math.Min(swipes, MaxPatientSwipes); budget++)
            result = Solve(file, new SolverOptions(MaxSwipes: swipes, MaxWaits: 1, LoseDepth: 0, WaitBudget: budget));
        return result ?? Quick(file, swipes, loseWithin);
    }

    /// <summary>Whether some sequence of at most this many swipes (each after up to half a second) loses the level.</summary>
    public static bool Losable(string file, int swipes, int loseWithin)
    {
        // The win's quick search holds the loss when it was made; otherwise a search only as deep as the loss.
        var quick = ProvenWithWaits.ContainsKey(file)
            ? Solve(file, new SolverOptions(MaxSwipes: loseWithin, MaxWaits: 0, LoseDepth: loseWithin))
            : Quick(file, swipes, loseWithin);
        if (quick.LosableWithin(loseWithin)) return true;
        var patient = Solve(file, new SolverOptions(MaxSwipes: loseWithin, MaxWaits: 1, LoseDepth: loseWithin, StopAtFirstLoss: true));
        return patient.LosableWithin(loseWithin);
    }

    static SolveResult Solve(string file, SolverOptions options) =>
        Results.GetOrAdd((file, options), key => new Lazy<SolveResult>(() => SolveAlone(LevelPlay.Shipped(key.File), key.Options))).Value;
}
