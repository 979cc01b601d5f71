namespace Engine;

/// <summary>
/// A script component. The engine calls its hooks in this order within a frame:
/// <see cref="OnFirstFrame"/> (once, before the first physics step or update it takes part in),
/// <see cref="OnPhysicsStep"/> and <see cref="OnTriggerEnter"/> (per 0.02 s physics step),
/// <see cref="OnUpdate"/>, then routines are resumed, then <see cref="OnLateUpdate"/>.
/// Creation, enable, disable and destroy hooks come from <see cref="Component"/>;
/// <see cref="OnApplicationPause"/> when the application goes to or comes back from the background.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool HadFirstFrame { get; set; }

    internal override void Reset(bool enabled)
    {
        base.Reset(enabled);
        HadFirstFrame = false;
    }

    protected internal virtual void OnFirstFrame() { }

    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnLateUpdate() { }

    protected internal virtual void OnPhysicsStep() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Draws immediate-mode debug boxes; called by the host while it draws.</summary>
    protected internal virtual void OnGui(DebugGui gui) { }

    /// <summary>Starts a routine on this component: its first step runs inside this call.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => Runtime.Current.Routines.Start(this, routine);

    /// <summary>
    /// Runs one of this component's routines again with a new body (stopping it first if it still
    /// runs) and returns its handle: an ended routine's own handle, so a routine started over and
    /// over allocates none; a new one when it was still running this frame, or when there was none yet (null).
    /// </summary>
    public Routine RestartRoutine(Routine? routine, System.Collections.IEnumerator body) =>
        routine == null ? StartRoutine(body)
        : routine.Owner == this ? Runtime.Current.Routines.Restart(routine, body)
        : throw new InvalidOperationException($"{GetType().Name} cannot restart a routine of {routine.Owner.GetType().Name}.");

    /// <summary>Stops a routine, and the nested routine it waits on; a finished or missing routine is ignored.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Current.Routines.StopAll(this);
}
