namespace Solver;

/// <summary>
/// One simulation worker per core. The engine keeps one runtime per process, so each worker runs in a
/// load context of its own (its own copy of every static) rather than sharing one runtime between threads.
/// Each worker also has a temporary data folder of its own, removed when the pool is disposed.
/// </summary>
sealed class WorkerPool : IDisposable
{
    readonly Func<string, string>[] _workers;
    readonly Func<string, string>[] _trials;
    readonly List<string> _dataFolders = [];

    public WorkerPool(int count)
    {
        var solver = typeof(SimulationWorker).Assembly.Location;
        var folder = Path.GetDirectoryName(solver)!;
        _workers = new Func<string, string>[Math.Max(1, count)];
        _trials = new Func<string, string>[_workers.Length];
        for (var i = 0; i < _workers.Length; i++)
        {
            var context = new WorkerLoadContext(folder);
            var worker = context.LoadFromAssemblyPath(solver).GetType(typeof(SimulationWorker).FullName!)!;
            var data = Directory.CreateTempSubdirectory("quillstep-solver-").FullName;
            _dataFolders.Add(data);
            worker.GetMethod(nameof(SimulationWorker.UseDataFolder))!.CreateDelegate<Action<string>>()(data);
            _workers[i] = worker.GetMethod(nameof(SimulationWorker.Run))!.CreateDelegate<Func<string, string>>();
            _trials[i] = worker.GetMethod(nameof(SimulationWorker.Trial))!.CreateDelegate<Func<string, string>>();
        }
    }

    public int Count => _workers.Length;

    /// <summary>Told on a worker's thread after each simulation.</summary>
    public Action? SimulationDone { get; set; }

    /// <summary>Runs every request, spread over the workers, and returns the results in request order.</summary>
    /// <exception cref="OperationCanceledException">Cancelled: the workers stop after the simulations they are running.</exception>
    public EdgeResult[] RunAll(IReadOnlyList<EdgeRequest> requests, CancellationToken cancel = default) =>
        Spread(_workers, requests.Select(r => r.Format()).ToArray(), cancel).Select(EdgeResult.Parse).ToArray();

    /// <summary>Plays every trial, spread over the workers, and returns the outcomes in request order.</summary>
    public Outcome[] RunTrials(IReadOnlyList<TrialRequest> requests) =>
        Spread(_trials, requests.Select(r => r.Format()).ToArray(), default).Select(Enum.Parse<Outcome>).ToArray();

    string[] Spread(Func<string, string>[] workers, string[] lines, CancellationToken cancel)
    {
        var results = new string[lines.Length];
        var next = -1;
        Parallel.For(0, Math.Min(workers.Length, lines.Length), new ParallelOptions { MaxDegreeOfParallelism = workers.Length }, w =>
        {
            int i;
            while (!cancel.IsCancellationRequested && (i = Interlocked.Increment(ref next)) < lines.Length)
            {
                results[i] = workers[w](lines[i]);
                SimulationDone?.Invoke();
            }
        });
        cancel.ThrowIfCancellationRequested();
        return results;
    }

    public void Dispose()
    {
        foreach (var folder in _dataFolders)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover in the temporary folder is harmless; the search's result stands.
            }
        }
        _dataFolders.Clear();
    }
}
