/*
 * Tests restarting a routine through its owner. An ended routine is reused under the same handle,
 * while a running one is stopped and replaced by a new handle. Starting runs a body at once up to
 * its first yield; later frame steps carry it on. Most tests read the order of steps from a shared
 * list, and the allocation test uses a hand-written enumerator that can be rewound.
 */
using System.Collections;

namespace Engine.Tests.Routines;

[Collection("Runtime")]
public sealed class RoutineRestartTests
{
    readonly List<string> _steps = [];
    readonly HeadlessRunner _run = new();
    readonly Probe _owner;

    public RoutineRestartTests() => _owner = new Entity("Owner").AddComponent<Probe>();

    /// <summary>
    /// Writes one entry per step and a final one after the last yield, so the list shows both how
    /// far a body got and whether it ended.
    /// </summary>
    IEnumerator Ticks(string name, int count)
    {
        for (var i = 1; i <= count; i++)
        {
            _steps.Add($"{name}{i}");
            yield return null;
        }
        _steps.Add($"{name} done");
    }

    [Fact]
    public void An_ended_routine_restarted_runs_its_new_body_on_the_same_handle_as_a_fresh_start_would()
    {
        var first = _owner.StartRoutine(Ticks("a", 1));
        _run.Step(2);
        Assert.False(first.IsRunning);

        var again = _owner.RestartRoutine(first, Ticks("b", 2));

        Assert.Same(first, again);
        Assert.True(again.IsRunning);
        _run.Step(3);
        Assert.Equal(["a1", "a done", "b1", "b2", "b done"], _steps);
        Assert.False(again.IsRunning);
    }

    [Fact]
    public void Restarting_no_routine_yet_starts_one()
    {
        var started = _owner.RestartRoutine(null, Ticks("a", 1));

        Assert.True(started.IsRunning);
        _run.Step(2);
        Assert.Equal(["a1", "a done"], _steps);
    }

    [Fact]
    public void A_routine_restarted_while_it_runs_is_stopped_and_the_new_body_gets_a_handle_of_its_own()
    {
        var first = _owner.StartRoutine(Ticks("a", 5));

        var again = _owner.RestartRoutine(first, Ticks("b", 1));

        Assert.NotSame(first, again);
        // The old handle must stay stopped, because code still holding it would otherwise see the
        // new body as its own.
        Assert.False(first.IsRunning);
        _run.Step(3);
        // a1 and b1 were written by the start calls themselves, before any frame; a2 is missing
        // because the first body was stopped.
        Assert.Equal(["a1", "b1", "b done"], _steps);
    }

    [Fact]
    public void Restarting_an_ended_routine_allocates_nothing()
    {
        var body = new Countdown();
        // This first run goes unmeasured: it leaves an ended handle to reuse and gets one-time
        // costs out of the way before counting starts.
        var routine = _owner.StartRoutine(body.Rewind());
        _run.Step(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // Rewinding the same object matters here, since calling an iterator method would
            // allocate a new enumerator on each pass.
            routine = _owner.RestartRoutine(routine, body.Rewind());
            _run.Step(3);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One run before the measurement and 100 within it, so every restart really ran to its
        // end.
        Assert.Equal(101, body.Ends);
    }

    [Fact]
    public void Only_the_owner_may_restart_its_routine()
    {
        var other = new Entity("Other").AddComponent<Probe>();
        var routine = _owner.StartRoutine(Ticks("a", 1));

        Assert.Throws<InvalidOperationException>(() => other.RestartRoutine(routine, Ticks("b", 1)));
    }

    /// <summary>A body that waits one frame and counts its ends, rewound for every run.</summary>
    sealed class Countdown : IEnumerator
    {
        int _left;

        public int Ends { get; private set; }

        public object? Current => null;

        public Countdown Rewind()
        {
            _left = 1;
            return this;
        }

        public bool MoveNext()
        {
            // After a rewind _left is 1: the first call returns true and leaves 0, and the second
            // finds 0, counts an end and returns false.
            if (_left-- > 0) return true;
            Ends++;
            return false;
        }

        public void Reset() => Rewind();
    }
}
