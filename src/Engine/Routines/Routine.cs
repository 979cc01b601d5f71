using System.Collections;

namespace Engine;

/// <summary>
/// The handle of a routine started on a behaviour. A routine is a stack of enumerators: yielding an
/// enumerator runs it nested (its first step at once), and the outer one goes on when it ends.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Behaviour Owner { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>What the routine waits on: a delay's end time, a condition, or another routine.</summary>
    internal object? Waiting { get; set; }

    internal double WaitEndsAt { get; set; }

    /// <summary>The frame whose steps started it: that frame's routine pass leaves it alone.</summary>
    internal long StartedInFrame { get; private set; }

    /// <summary>Stamps a new routine with the frame that starts it.</summary>
    internal Routine StartingIn(long frame)
    {
        StartedInFrame = frame;
        return this;
    }

    /// <summary>Makes an ended routine run again with a new body, so its owner can reuse the handle.</summary>
    internal void Revive(IEnumerator body, long frame)
    {
        IsRunning = true;
        Waiting = null;
        StartedInFrame = frame;
        Stack.Push(body);
    }

    /// <summary>Stops the routine; the nested routine it waits on ends with it.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        if (Waiting is Routine nested) nested.Stop();
        Waiting = null;
        Stack.Clear();
    }
}
