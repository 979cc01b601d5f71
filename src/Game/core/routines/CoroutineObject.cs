using System.Collections;
using Engine;

namespace Game.Core.Routines;

/// <summary>
/// A restartable handle around one routine of its owner: <see cref="Start"/> cancels the run in
/// progress (with the routine it waits on) and begins a fresh one. A run that ended on its own
/// leaves its engine handle to the next, so starting again and again allocates nothing of its own.
/// </summary>
public sealed class CoroutineObject
{
    readonly CoroutineObjectRun _run;
    Engine.Routine? _ended;

    public CoroutineObject(Behaviour owner, Func<IEnumerator> routine)
    {
        Owner = owner;
        Routine = routine;
        _run = new CoroutineObjectRun(this);
    }

    public Behaviour Owner { get; set; }

    public Engine.Routine? Coroutine { get; set; }

    public Func<IEnumerator> Routine { get; set; }

    public bool IsProcessing => Coroutine != null;

    public void Start()
    {
        Stop();
        _run.Rewind();
        var handle = _ended != null && _ended.Owner == Owner && !_ended.IsRunning
            ? Owner.RestartRoutine(_ended, _run)
            : Owner.StartRoutine(_run);
        _ended = handle;
        // A produced routine that never waits ends inside StartRoutine; keep the handle only while it runs.
        Coroutine = handle.IsRunning ? handle : null;
    }

    public void Stop()
    {
        if (Coroutine == null) return;
        Owner.StopRoutine(Coroutine);
        Coroutine = null;
        // Someone may still hold the stopped handle: it must stay stopped.
        _ended = null;
    }

    /// <summary>The end of a run: the handle is no longer in use.</summary>
    internal void Finished() => Coroutine = null;
}
