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

    /// <summary>Makes an ended routine run again with a new body, so its owner can reuse the handle.</summary>
    internal void Revive(IEnumerator body)
    {
        IsRunning = true;
        Waiting = null;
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
