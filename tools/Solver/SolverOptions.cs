namespace Solver;

/// <summary>How far and how finely the solver searches.</summary>
/// <param name="MaxSwipes">The longest sequence tried.</param>
/// <param name="MaxWaits">Before each swipe the character may also stand for 1 ... this many steps of <see cref="WaitFrames"/>.</param>
/// <param name="LoseDepth">Sequences up to this length are searched for a loss even when the level is won sooner.</param>
/// <param name="Workers">Simulations run side by side (default: one per core).</param>
/// <param name="WaitBudget">When set, the wait steps of a whole sequence add up to at most this many: a search that
/// allows waits where a level needs them without paying for them before every swipe.</param>
/// <param name="StopAtFirstLoss">The search ends with the first length that loses, as a proof of losability needs no more; counts are then partial.</param>
/// <param name="Trials">Timing trials of each winning line at each lateness; 0 measures no timing.</param>
/// <param name="Seed">The seed of the timing trials' lateness.</param>
public sealed record SolverOptions(int MaxSwipes = 8, int MaxWaits = 1, int LoseDepth = 3, int? Workers = null, bool StopAtFirstLoss = false, int? WaitBudget = null,
    int Trials = 0, int Seed = 1)
{
    /// <summary>The trials a level is timed with from the command line: enough that 9 of 10 is not one lucky trial.</summary>
    public const int DefaultTrials = 20;

    /// <summary>At most this many winning lines are timed: the shortest found, then longer ones.</summary>
    public const int MaxTimedLines = 8;

    /// <summary>A wait step: half a second at 60 frames a second.</summary>
    public const int WaitFrames = 30;

    /// <summary>The first frame a swipe may begin: the level is built in frame 0.</summary>
    public const int FirstSwipeFrame = 1;

    /// <summary>The wait steps allowed before the next swipe of a sequence that has spent some already.</summary>
    public int WaitsAllowed(int used) => WaitBudget is { } budget ? Math.Clamp(budget - used, 0, MaxWaits) : MaxWaits;

    public int WorkerCount => Workers ?? Environment.ProcessorCount;
}
