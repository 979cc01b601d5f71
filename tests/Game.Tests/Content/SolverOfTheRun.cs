using Solver;

namespace Game.Tests.Content;

/// <summary>
/// One solver for the solver's tests of a run: each of its workers loads and warms its own copy of the
/// game, which takes seconds.
/// </summary>
static class SolverOfTheRun
{
    static readonly Lazy<LevelSolver> Solver = new(() =>
    {
        var solver = new LevelSolver(new SolverOptions());
        // The workers' data folders are removed when the test run ends.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => solver.Dispose();
        return solver;
    });

    // One search at a time: each worker runs one copy of the game, which two searches at once would share.
    static readonly Lock Searching = new();

    /// <summary>A search for every test that needs no worker count of its own; searches from tests side by side take turns.</summary>
    public static SolveResult SolveAlone(string path, SolverOptions options)
    {
        lock (Searching) return Solver.Value.Solve(path, options);
    }
}
