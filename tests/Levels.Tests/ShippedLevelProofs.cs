using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Solver;

namespace Levels.Tests;

/// <summary>
/// The searches that prove the shipped levels, shared by the tests of one run. The first proof asked
/// for starts them all on a thread of their own, the long ones first, saying as each level is proved;
/// a test then waits for the search it needs. Each search is done once though two tests ask for it.
/// Exact either way: a cheaper search is only trusted when it proves.
/// </summary>
static class ShippedLevelProofs
{
    /// <summary>The longest sequence for which the patient search (half-second waits) stays within CI's minutes.</summary>
    public const int MaxPatientSwipes = 8;

    /// <summary>From this level on a level must be losable by some sequence of at most <see cref="LoseWithin"/> swipes.</summary>
    public const int FirstLosableLevel = 3;

    public const int LoseWithin = 3;

    static readonly Lazy<LevelSolver> Solver = new(() => new LevelSolver(new SolverOptions()));

    // One search at a time: each worker runs one copy of the game, which two searches at once would
    // share. Two solvers side by side took longer than one: a search keeps every core busy.
    static readonly Lock Searching = new();

    /// <summary>Runs <paramref name="use"/> with the solver of the run once no other search is using it.</summary>
    public static T WithSolver<T>(Func<LevelSolver, T> use)
    {
        lock (Searching) return use(Solver.Value);
    }

    /// <summary>A search with the solver of the run, for a test that needs no worker count of its own.</summary>
    public static SolveResult Search(string path, SolverOptions options) => WithSolver(s => s.Solve(path, options));

    /// <summary>Removes the workers' data folders; a search still running in the background ends with an error nobody waits for.</summary>
    public static void Dispose()
    {
        if (Solver.IsValueCreated) Solver.Value.Dispose();
    }

    static readonly ConcurrentDictionary<(string File, SolverOptions Options), Lazy<SolveResult>> Results = new();

    /// <summary>
    /// The wait budget that last proved a level whose win needs waits: its proof starts there, since
    /// every smaller budget is known to fail, and a larger budget holds every sequence of a smaller one.
    /// Keyed by the level's English name, which stays when the files are renumbered.
    /// </summary>
    static readonly Dictionary<string, int> ProvenWithWaits = new()
    {
        ["Serpent"] = 2,
        ["Blades"] = 2,
        ["High watch"] = 2,
    };

    static int ProvenBudget(string file) => ProvenWithWaits.GetValueOrDefault(ShippedLevels.Load(file).Name.English);

    /// <summary>The length a level's win is searched to: its stored solution's, as the stored timing may wait longer than the search's half-second steps, which a swipe more makes up for.</summary>
    public static int Swipes(string file) => Math.Max(ShippedLevels.Load(file).Solution.Count(), LoseWithin);

    /// <summary>
    /// A win within <see cref="Swipes"/>: swiping at once first, then with one wait in the whole
    /// sequence, two, ... (from the budget that last proved the level). A budget as large as the length
    /// allows a wait before every swipe: the full patient search.
    /// </summary>
    public static SolveResult Winnable(string file)
    {
        StartAll();
        var swipes = Swipes(file);
        var start = ProvenBudget(file);
        var result = start == 0 ? Solve(file, new SolverOptions(MaxSwipes: swipes, MaxWaits: 0, LoseDepth: 0)) : null;
        for (var budget = Math.Max(start, 1); result is not { Winnable: true } && budget <= Math.Min(swipes, MaxPatientSwipes); budget++)
            result = Solve(file, new SolverOptions(MaxSwipes: swipes, MaxWaits: 1, LoseDepth: 0, WaitBudget: budget));
        return result ?? Solve(file, new SolverOptions(MaxSwipes: swipes, MaxWaits: 0, LoseDepth: 0));
    }

    /// <summary>
    /// Whether some sequence of at most <see cref="LoseWithin"/> swipes (each after up to half a second)
    /// loses the level: a search of its own, only as deep as the loss and ended by the first one.
    /// </summary>
    public static bool Losable(string file)
    {
        StartAll();
        var quick = Solve(file, new SolverOptions(MaxSwipes: LoseWithin, MaxWaits: 0, LoseDepth: LoseWithin, StopAtFirstLoss: true));
        if (quick.LosableWithin(LoseWithin)) return true;
        var patient = Solve(file, new SolverOptions(MaxSwipes: LoseWithin, MaxWaits: 1, LoseDepth: LoseWithin, StopAtFirstLoss: true));
        return patient.LosableWithin(LoseWithin);
    }

    static SolveResult Solve(string file, SolverOptions options) =>
        Results.GetOrAdd((file, options), key => new Lazy<SolveResult>(() => Search(ShippedLevels.PathOf(key.File), key.Options))).Value;

    static readonly Lazy<bool> Started = new(() =>
    {
        var files = ShippedLevels.FileNames().OrderByDescending(ProvenBudget).ThenByDescending(Swipes).ToList();
        new Thread(() => ProveEach(files)) { IsBackground = true, Name = "shipped-level proofs" }.Start();
        return true;
    });

    static void StartAll() => _ = Started.Value;

    /// <summary>Proves the queued levels one after another, saying how each went; a test that waits for one sees its error.</summary>
    static void ProveEach(List<string> files)
    {
        foreach (var file in files)
        {
            var clock = Stopwatch.StartNew();
            try
            {
                var win = Winnable(file);
                var lost = ShippedLevels.Number(file) < FirstLosableLevel ? "" : Losable(file) ? $", lost within {LoseWithin}" : $", not lost within {LoseWithin}";
                var verdict = win.Winnable ? $"won in {SwipeCount(win.Solution!.Count)}" : $"not won within {SwipeCount(win.SearchedSwipes)}";
                ProofProgress.Report(string.Create(CultureInfo.InvariantCulture, $"{file} {verdict}{lost} ({clock.Elapsed.TotalSeconds:0.0} s)"));
            }
            catch (Exception e)
            {
                ProofProgress.Report($"{file}: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    static string SwipeCount(int count) => count == 1 ? "1 swipe" : $"{count} swipes";
}
