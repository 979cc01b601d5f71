using System.Diagnostics;

namespace Solver;

/// <summary>
/// Searches a level's swipe sequences breadth first, one length at a time, on the real headless game.
/// A swipe is given at the first frame the character stands again, or after it has stood for a few
/// half seconds more. Exact pruning only: swipes that cannot move the character are not tried, and a
/// state met again (same fingerprint) is not expanded again; it counts with the number of sequences
/// that reach it.
/// </summary>
public sealed class LevelSolver : IDisposable
{
    readonly SolverOptions _options;
    readonly WorkerPool _pool;
    long _simulationsDone;

    public LevelSolver(SolverOptions? options = null)
    {
        _options = options ?? new SolverOptions();
        _pool = new WorkerPool(_options.WorkerCount);
        _pool.SimulationDone = () => Interlocked.Increment(ref _simulationsDone);
    }

    /// <summary>Simulations finished by this solver's workers so far, read from any thread while a search runs.</summary>
    public long SimulationsDone => Interlocked.Read(ref _simulationsDone);

    /// <summary>Stops a search at the next simulation with an <see cref="OperationCanceledException"/>.</summary>
    public CancellationToken Cancellation { get; set; }

    public void Dispose() => _pool.Dispose();

    /// <summary>Plays a whole line of swipes (none: the character stands still) to its outcome.</summary>
    public Outcome PlayOut(string levelPath, IReadOnlyList<PlayedSwipe> swipes) =>
        _pool.RunTrials([new TrialRequest(Path.GetFullPath(levelPath), swipes)])[0];

    /// <summary>The share of seeded trials a line still wins with each swipe 0 to <paramref name="spread"/> frames late, as the timing measure plays them.</summary>
    public double LateWinShare(string levelPath, IReadOnlyList<PlayedSwipe> line, int spread, int trials, int seed) =>
        new TimingMeasure(_pool).Share(Path.GetFullPath(levelPath), line, spread, trials, seed);

    /// <summary>Told after each length is searched: how far the search got.</summary>
    public Action<string>? Progress { get; set; }

    /// <exception cref="Game.Content.LevelFileException">The file cannot be read or is not a playable level.</exception>
    public SolveResult Solve(string levelPath) => Solve(levelPath, _options);

    /// <summary>Searches with other bounds on the same workers (their count stays the pool's).</summary>
    /// <exception cref="Game.Content.LevelFileException">The file cannot be read or is not a playable level.</exception>
    public SolveResult Solve(string levelPath, SolverOptions options)
    {
        var clock = Stopwatch.StartNew();
        var path = Path.GetFullPath(levelPath);
        var level = Game.Content.LevelFileReader.Load(path);
        var simulations = 0L;
        var frames = 0L;

        var root = Run([new EdgeRequest(path, [], SolverOptions.FirstSwipeFrame, 0, null)])[0];
        var frontier = new Dictionary<string, (SearchNode Node, long Count)>
        {
            [root.StateKey] = (new SearchNode(root.StateKey, root.NextDecisionFrame, [], root.FreeDirections, root.Still), 1),
        };
        var known = new Dictionary<string, SearchNode> { [root.StateKey] = frontier[root.StateKey].Node };
        var expanded = new Dictionary<string, List<SearchEdge>>();
        long wins = 0, losses = 0, ended = 0, open = 1;
        SearchEdge? solution = null, quickestLoss = null;
        var winningLines = new List<IReadOnlyList<PlayedSwipe>>();
        int? shortestLoss = null;
        var depth = 0;

        while (depth < options.MaxSwipes && frontier.Count > 0 && (solution == null || depth < options.LoseDepth)
               && !(options.StopAtFirstLoss && shortestLoss != null))
        {
            depth++;
            Expand(frontier.Values.Select(v => v.Node).Where(n => !expanded.ContainsKey(n.Key)).ToList(), expanded);
            var next = new Dictionary<string, (SearchNode Node, long Count)>();
            SearchEdge? winHere = null, lossHere = null;
            foreach (var (node, count) in frontier.Values)
            {
                foreach (var edge in expanded[node.Key])
                {
                    switch (edge.Outcome)
                    {
                        case Outcome.Won:
                            if (solution == null) wins += count;
                            if (winHere == null || edge.EndFrame < winHere.EndFrame) winHere = edge;
                            if (winningLines.Count < SolverOptions.MaxTimedLines) winningLines.Add(edge.Path);
                            break;
                        case Outcome.Lost:
                            if (solution == null) losses += count;
                            if (lossHere == null || edge.EndFrame < lossHere.EndFrame) lossHere = edge;
                            break;
                        case Outcome.Neither:
                            if (solution == null) ended += count;
                            break;
                        default:
                            var state = known.TryGetValue(edge.Next!.Key, out var seen) ? seen : known[edge.Next.Key] = edge.Next;
                            next[state.Key] = (state, (next.TryGetValue(state.Key, out var n) ? n.Count : 0) + count);
                            break;
                    }
                }
            }
            if (solution == null) open = next.Values.Sum(v => v.Count);
            solution ??= winHere;
            if (shortestLoss == null && lossHere != null) (shortestLoss, quickestLoss) = (depth, lossHere);
            frontier = next;
            Progress?.Invoke($"{Path.GetFileName(path)}: {depth} swipes, {frontier.Count} open states, {expanded.Count} expanded, {simulations} simulations, {clock.Elapsed.TotalSeconds:0.0} s");
        }

        var timing = options.Trials > 0 && solution != null
            ? new TimingMeasure(_pool).Measure(path, TimedLines(level, solution.Path, winningLines), options.Trials, options.Seed)
            : null;
        return new SolveResult(path, level.Name.English.Length > 0 ? level.Name.English : Path.GetFileNameWithoutExtension(path), solution?.Path, depth,
            wins, losses, ended + open, shortestLoss, quickestLoss?.Path, simulations, frames, clock.Elapsed, winningLines, timing);

        EdgeResult[] Run(IReadOnlyList<EdgeRequest> requests)
        {
            var results = _pool.RunAll(requests, Cancellation);
            simulations += results.Length;
            frames += results.Sum(r => (long)r.FramesRun);
            return results;
        }

        void Expand(List<SearchNode> nodes, Dictionary<string, List<SearchEdge>> into)
        {
            var requests = new List<EdgeRequest>();
            var firsts = new int[nodes.Count + 1];
            for (var i = 0; i < nodes.Count; i++)
            {
                firsts[i] = requests.Count;
                for (var wait = 0; wait <= (nodes[i].Still ? 0 : options.WaitsAllowed(nodes[i].WaitsUsed)); wait++)
                    foreach (var direction in nodes[i].FreeDirections)
                        requests.Add(new EdgeRequest(path, nodes[i].Path, nodes[i].DecisionFrame, wait * SolverOptions.WaitFrames, direction));
            }
            firsts[nodes.Count] = requests.Count;
            var results = Run(requests);
            for (var i = 0; i < nodes.Count; i++)
            {
                var runs = Enumerable.Range(firsts[i], firsts[i + 1] - firsts[i]).Select(r => (requests[r], results[r])).ToList();
                into[nodes[i].Key] = nodes[i].Still ? StillEdges(nodes[i], runs, options) : Edges(nodes[i], runs, options);
            }
        }
    }

    /// <summary>The lines a level is timed on: its quickest solution, the stored one when it holds only swipes, then the other wins found.</summary>
    static List<IReadOnlyList<PlayedSwipe>> TimedLines(Game.Content.LevelFile level, IReadOnlyList<PlayedSwipe> quickest, List<IReadOnlyList<PlayedSwipe>> found)
    {
        var lines = new List<IReadOnlyList<PlayedSwipe>> { quickest };
        var stored = level.Solution.Select(PlayedSwipe.TryParse).ToList();
        if (stored.Count > 0 && stored.All(s => s != null)) lines.Add(stored.Select(s => s!.Value).ToList());
        lines.AddRange(found);
        return lines.DistinctBy(l => string.Join(",", l.Select(s => s.ScriptLine))).Take(SolverOptions.MaxTimedLines).ToList();
    }

    /// <summary>The edges of one state. A level decided during a wait is one edge, however many swipes would have followed.</summary>
    static List<SearchEdge> Edges(SearchNode from, List<(EdgeRequest Request, EdgeResult Result)> runs, SolverOptions options)
    {
        var edges = new List<SearchEdge>();
        foreach (var wait in runs.GroupBy(r => r.Request.WaitFrames).OrderBy(g => g.Key))
        {
            var (request, result) = wait.First();
            if (result.EndedWhileWaiting)
            {
                edges.Add(new SearchEdge(result.Outcome, null, request.Prefix, result.NextDecisionFrame));
                break;
            }
            foreach (var (r, e) in wait)
            {
                var played = r.Prefix.Append(new PlayedSwipe(r.SwipeFrame, r.Direction!)).ToList();
                var used = options.WaitBudget == null ? 0 : from.WaitsUsed + r.WaitFrames / SolverOptions.WaitFrames;
                var next = e.Outcome == Outcome.Open ? new SearchNode(e.StateKey, e.NextDecisionFrame, played, e.FreeDirections, e.Still, used) : null;
                edges.Add(new SearchEdge(e.Outcome, next, played, e.NextDecisionFrame));
            }
        }
        return edges;
    }

    /// <summary>
    /// The edges of a still state, from its runs without a wait: a wait before the swipe plays the same,
    /// only later, so each wait's edge is the same edge with its frames moved on.
    /// </summary>
    static List<SearchEdge> StillEdges(SearchNode from, List<(EdgeRequest Request, EdgeResult Result)> runs, SolverOptions options)
    {
        var now = Edges(from, runs, options);
        var maxWaits = options.WaitsAllowed(from.WaitsUsed);
        var edges = new List<SearchEdge>(now.Count * (maxWaits + 1));
        for (var wait = 0; wait <= maxWaits; wait++)
        {
            var shift = wait * SolverOptions.WaitFrames;
            foreach (var edge in now)
            {
                var path = edge.Path.Select((s, i) => i == edge.Path.Count - 1 ? s with { Frame = s.Frame + shift } : s).ToList();
                var used = options.WaitBudget == null ? 0 : edge.Next?.WaitsUsed + wait ?? 0;
                var next = edge.Next == null ? null : edge.Next with { DecisionFrame = edge.Next.DecisionFrame + shift, Path = path, WaitsUsed = used };
                edges.Add(new SearchEdge(edge.Outcome, next, path, edge.EndFrame + shift));
            }
        }
        return edges;
    }
}
