namespace Engine;

/// <summary>
/// Runs actions queued from any thread on the main thread, in order, in its each-frame hook.
/// An action queued while the queue is being run waits for the next frame.
/// </summary>
public sealed class MainThreadDispatcher : Behaviour
{
    readonly object _lock = new();
    List<Action> _queued = [];
    List<Action> _running = [];

    /// <summary>The live dispatcher of this run, or null when there is none.</summary>
    public static MainThreadDispatcher? Instance => Volatile.Read(ref Runtime.Current.Dispatcher);

    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_lock) _queued.Add(action);
    }

    protected internal override void OnCreate() => Volatile.Write(ref Runtime.Current.Dispatcher, this);

    protected internal override void OnDestroy() => Interlocked.CompareExchange(ref Runtime.Current.Dispatcher, null, this);

    protected internal override void OnUpdate()
    {
        lock (_lock) (_queued, _running) = (_running, _queued);
        try
        {
            foreach (var action in _running) Run(action);
        }
        finally
        {
            _running.Clear();
        }
    }

    static void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"MainThreadDispatcher: a queued action failed: {e.GetType().Name}: {e.Message}", e);
        }
    }
}
