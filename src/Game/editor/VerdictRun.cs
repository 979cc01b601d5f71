namespace Game.Editor;

/// <summary>
/// One verdict being worked out on other threads: the solver reports its progress and its end here,
/// and the editor reads them each frame. Cancelling asks the solver to stop at its next simulation.
/// </summary>
public sealed class VerdictRun
{
    readonly CancellationTokenSource _cancel = new();
    readonly object _gate = new();
    long _simulations;
    float _progress;
    LevelVerdict? _verdict;
    string? _failure;

    public CancellationToken Token => _cancel.Token;

    public long Simulations => Interlocked.Read(ref _simulations);

    /// <summary>The share of the search done, 0 to 1: swipe lengths searched over the longest tried.</summary>
    public float Progress
    {
        get { lock (_gate) return _progress; }
    }

    public LevelVerdict? Verdict
    {
        get { lock (_gate) return _verdict; }
    }

    public string? Failure
    {
        get { lock (_gate) return _failure; }
    }

    public bool Cancelled => _cancel.IsCancellationRequested;

    public bool Running => !Cancelled && Verdict == null && Failure == null;

    public void Report(long simulations, float progress)
    {
        Interlocked.Exchange(ref _simulations, simulations);
        lock (_gate) _progress = Math.Clamp(progress, 0f, 1f);
    }

    public void Finish(LevelVerdict verdict)
    {
        lock (_gate) (_verdict, _progress) = (verdict, 1f);
    }

    public void Fail(string why)
    {
        lock (_gate) _failure = why;
    }

    public void Cancel() => _cancel.Cancel();
}
