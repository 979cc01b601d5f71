using System.Collections;

namespace Engine;

/// <summary>Starts, resumes (once a frame, in start order) and stops the routines of one run.</summary>
internal sealed class RoutineScheduler
{
    // Frame times and delays are floats: a 0.3 s delay must end after three 0.1 s frames.
    const double TimeTolerance = 1e-5;

    readonly List<Routine> _running = [];

    public int Count => _running.Count;

    /// <summary>The running routines in resume order; the level solver reads them as part of a state.</summary>
    public IReadOnlyList<Routine> Running => _running;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        // Stamped with the running frame, so a routine started in any step of it (updates, hooks,
        // clicks, scene builds, other routines) takes its next step in the next frame's pass.
        var routine = new Routine(owner, body).StartingIn(Time.FrameCount);
        if (!CanRun(owner))
        {
            Log.Error($"Routine not started: {owner.Entity.Name} is inactive.");
            routine.Stop();
            return routine;
        }
        // Listed before its first step, so a first step that deactivates its own entity ends it too.
        _running.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>
    /// Runs an ended routine again on its own handle, which allocates nothing; one still running, or
    /// not yet taken off the list, is stopped and a new routine is started instead.
    /// </summary>
    public Routine Restart(Routine routine, IEnumerator body)
    {
        routine.Stop();
        if (!CanRun(routine.Owner) || _running.Contains(routine)) return Start(routine.Owner, body);
        routine.Revive(body, Time.FrameCount);
        _running.Add(routine);
        Advance(routine);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var routine in _running)
            if (routine.Owner == owner) routine.Stop();
    }

    /// <summary>Resumes each routine started before this frame; those started during it wait for the next frame.</summary>
    public void ResumeAll()
    {
        var frame = Time.FrameCount;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _running[i];
            if (!routine.IsRunning || routine.StartedInFrame == frame) continue;
            // A routine started while its owner was going away (in a destroy hook, say) ends here.
            if (!CanRun(routine.Owner)) routine.Stop();
            else if (IsWaitOver(routine)) Advance(routine);
        }
        _running.RemoveAll(r => !r.IsRunning);
    }

    static bool CanRun(Behaviour owner) => !owner.IsDestroyed && owner.Entity.ActiveInHierarchy;

    static bool IsWaitOver(Routine routine)
    {
        try
        {
            return routine.Waiting switch
            {
                null => true,
                WaitForGameSeconds => Time.GameTimePrecise >= routine.WaitEndsAt - TimeTolerance,
                WaitForRealSeconds => Time.UnscaledTimePrecise >= routine.WaitEndsAt - TimeTolerance,
                WaitUntil until => until.Condition(),
                WaitWhile whileTrue => !whileTrue.Condition(),
                Routine other => !other.IsRunning,
                _ => true,
            };
        }
        catch (Exception e)
        {
            Fail(routine, e);
            return false;
        }
    }

    /// <summary>Steps the innermost enumerator until the routine has something to wait on, or ends.</summary>
    static void Advance(Routine routine)
    {
        routine.Waiting = null;
        try
        {
            while (routine.IsRunning && routine.Stack.Count > 0)
            {
                var top = routine.Stack.Peek();
                var more = top.MoveNext();
                if (!routine.IsRunning) return;
                if (!more)
                {
                    routine.Stack.Pop();
                    continue;
                }
                if (BeginWait(routine, top.Current)) return;
            }
        }
        catch (Exception e)
        {
            Fail(routine, e);
            return;
        }
        if (routine.Stack.Count == 0) routine.Stop();
    }

    static void Fail(Routine routine, Exception e)
    {
        Log.Error($"Routine on {routine.Owner.Entity.Name} ({routine.Owner.GetType().Name}) failed: {e.GetType().Name}: {e.Message}", e);
        routine.Stop();
    }

    /// <summary>True when the routine must wait for a later frame; false when it goes on at once.</summary>
    static bool BeginWait(Routine routine, object? yielded)
    {
        switch (yielded)
        {
            case IEnumerator nested:
                routine.Stack.Push(nested);
                return false;
            case WaitForGameSeconds delay:
                routine.WaitEndsAt = Time.GameTimePrecise + delay.Seconds;
                break;
            case WaitForRealSeconds delay:
                routine.WaitEndsAt = Time.UnscaledTimePrecise + delay.Seconds;
                break;
            case WaitUntil until when until.Condition():
                return false;
            case WaitWhile whileTrue when !whileTrue.Condition():
                return false;
            case Routine other when !other.IsRunning:
                return false;
        }
        routine.Waiting = yielded;
        return true;
    }
}
