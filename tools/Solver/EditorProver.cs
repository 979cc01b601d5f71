using Game.Content;
using Game.Editor;

namespace Solver;

/// <summary>
/// The editor's verdict: the solver on a copy of the level in a temporary file, on every core but one
/// so the window keeps its frame rate. Verdicts run one after another on one set of workers, which
/// start once (their start is most of a short level's search).
/// </summary>
public sealed class EditorProver : ILevelProver, IDisposable
{
    readonly SolverOptions _options;
    readonly object _gate = new();
    LevelSolver? _solver;
    Task _last = Task.CompletedTask;
    VerdictRun? _latest;

    /// <param name="workers">Simulations side by side; every core but one when left out.</param>
    /// <param name="maxSwipes">The longest sequence tried; the solver's own default when left out.</param>
    public EditorProver(int? workers = null, int? maxSwipes = null)
    {
        _options = new SolverOptions(LoseDepth: ILevelProver.LoseWithin, Workers: workers ?? Math.Max(1, Environment.ProcessorCount - 1));
        if (maxSwipes is { } most) _options = _options with { MaxSwipes = most };
    }

    public VerdictRun Start(LevelFile level)
    {
        var run = new VerdictRun();
        var text = LevelFileWriter.Write(level);
        lock (_gate) _latest = run;
        lock (_gate) _last = _last.ContinueWith(_ => Solve(text, run), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        return run;
    }

    void Solve(string text, VerdictRun run)
    {
        if (run.Cancelled) return;
        var path = Path.Combine(Path.GetTempPath(), $"quillstep-verdict-{Guid.NewGuid():N}.json");
        try
        {
            File.WriteAllText(path, text);
            var solver = _solver ??= new LevelSolver(_options);
            var start = solver.SimulationsDone;
            var depth = 0;
            solver.Cancellation = run.Token;
            solver.Progress = _ => run.Report(solver.SimulationsDone - start, (float)++depth / _options.MaxSwipes);
            using var ticker = new Timer(_ => run.Report(solver.SimulationsDone - start, (float)depth / _options.MaxSwipes), null, 0, 100);
            var result = solver.Solve(path);
            run.Finish(new LevelVerdict(result.Winnable, [.. result.SolutionLines], result.SearchedSwipes,
                result.LosableWithin(ILevelProver.LoseWithin), result.Difficulty, result.Simulations));
        }
        catch (OperationCanceledException)
        {
            // The level changed; the editor has already said so.
        }
        catch (Exception e)
        {
            run.Fail(e.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    public void Dispose()
    {
        Task last;
        lock (_gate)
        {
            // A verdict still running when the editor closes has no one left to read it.
            _latest?.Cancel();
            last = _last;
        }
        last.Wait();
        _solver?.Dispose();
    }
}
