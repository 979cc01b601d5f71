namespace Solver;

/// <summary>
/// One simulation worker per core. The engine keeps one runtime per process, so each worker runs in a
/// load context of its own (its own copy of every static) rather than sharing one runtime between threads.
/// </summary>
sealed class WorkerPool
{
    readonly Func<string, string>[] _workers;

    public WorkerPool(int count)
    {
        var solver = typeof(SimulationWorker).Assembly.Location;
        var folder = Path.GetDirectoryName(solver)!;
        _workers = new Func<string, string>[Math.Max(1, count)];
        for (var i = 0; i < _workers.Length; i++)
        {
            var context = new WorkerLoadContext(folder);
            var entry = context.LoadFromAssemblyPath(solver).GetType(typeof(SimulationWorker).FullName!)!
                .GetMethod(nameof(SimulationWorker.Run))!;
            _workers[i] = entry.CreateDelegate<Func<string, string>>();
        }
    }

    public int Count => _workers.Length;

    /// <summary>Runs every request, spread over the workers, and returns the results in request order.</summary>
    public EdgeResult[] RunAll(IReadOnlyList<EdgeRequest> requests)
    {
        var results = new EdgeResult[requests.Count];
        var next = -1;
        var lines = requests.Select(r => r.Format()).ToArray();
        Parallel.For(0, Math.Min(_workers.Length, requests.Count), new ParallelOptions { MaxDegreeOfParallelism = _workers.Length }, w =>
        {
            int i;
            while ((i = Interlocked.Increment(ref next)) < lines.Length) results[i] = EdgeResult.Parse(_workers[w](lines[i]));
        });
        return results;
    }
}
