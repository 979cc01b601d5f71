using System.Collections;
using Engine;

namespace Game.Core.Routines;

/// <summary>
/// A restartable handle around one routine of its owner: <see cref="Start"/> cancels the run in
/// progress (with the routine it waits on) and begins a fresh one.
/// </summary>
public sealed class CoroutineObject
{
    public CoroutineObject(Behaviour owner, Func<IEnumerator> routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Behaviour Owner { get; set; }

    public Engine.Routine? Coroutine { get; set; }

    public Func<IEnumerator> Routine { get; set; }

    public bool IsProcessing => Coroutine != null;

    public void Start()
    {
        Stop();
        var handle = Owner.StartRoutine(Process());
        // A produced routine that never waits ends inside StartRoutine; keep the handle only while it runs.
        Coroutine = handle.IsRunning ? handle : null;
    }

    public void Stop()
    {
        if (Coroutine == null) return;
        Owner.StopRoutine(Coroutine);
        Coroutine = null;
    }

    IEnumerator Process()
    {
        yield return Routine();
        Coroutine = null;
    }
}
