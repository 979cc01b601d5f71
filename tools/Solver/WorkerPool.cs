namespace Solver;

/// <summary>
/// One simulation worker per core. The engine keeps one runtime per process, so each worker runs in a
/// load context of its own (its own copy of every static) rather than sharing one runtime between threads.
/// Each worker also has a temporary data folder of its own, removed when the pool is disposed.
/// </summary>
sealed class WorkerPool : IDisposable
{
    readonly Func<string, string>[] _workers;
    readonly List<string> _dataFolders = [];

    public WorkerPool(int count)
    {
        var solver = typeof(SimulationWorker).Assembly.Location;
        var folder = Path.GetDirectoryName(solver)!;
        _workers = new Func<string, string>[Math.Max(1, count)];
        for (var i = 0; i < _workers.Length; i++)
        {
            var context = new WorkerLoadContext(folder);
            var worker = context.LoadFromAssemblyPath(solver).GetType(typeof(SimulationWorker).FullName!)!;
            var data = Directory.CreateTempSubdirectory("quillstep-solver-").FullName;
            _dataFolders.Add(data);
            worker.GetMethod(nameof(SimulationWorker.UseDataFolder))!.CreateDelegate<Action<string>>()(data);
            _workers[i] = worker.GetMethod(nameof(SimulationWorker.Run))!.CreateDelegate<Func<string, string>>();
        }
    }

    public int Count => _workers.Length;

    /// <summary>Told on a worker's thread after each simulation.</summary>
    public Action? SimulationDone { get; set; }

    /// <summary>Runs every request, spread over the workers, and returns the results in request order.</summary>
    /// <exception cref="OperationCanceledException">Cancelled: the workers stop after the simulations they are running.</exception>
    public EdgeResult[] RunAll(IReadOnlyList<EdgeRequest> requests, CancellationToken cancel = default)
    {
        var results = new EdgeResult[requests.Count];
        var next = -1;
        var lines = requests.Select(r => r.Format()).ToArray();
        Parallel.For(0, Math.Min(_workers.Length, requests.Count), new ParallelOptions { MaxDegreeOfParallelism = _workers.Length }, w =>
        {
            int i;
            while (!cancel.IsCancellationRequested && (i = Interlocked.Increment(ref next)) < lines.Length)
            {
                results[i] = EdgeResult.Parse(_workers[w](lines[i]));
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
