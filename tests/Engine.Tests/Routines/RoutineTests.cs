/*
 * Checks how a component runs routines, enumerators that go on one step at a time: when each step
 * falls, what a yielded value waits for, and what ends a routine. A test starts one, usually on
 * _owner, drives frames with _run.Step, then compares the text the enumerator left in _steps with
 * the expected order and reads IsRunning on the handle. Ticks and Yielding supply many of the
 * enumerators. Failures are read from the error lines in the log, and the hooks recorded by a
 * Probe show where in the frame routines are resumed.
 */
using System.Collections;

namespace Engine.Tests.Routines;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these tests need because they
/// share static state such as Engine.Time.TimeScale and Log.Lines.
/// </summary>
[Collection("Runtime")]
public sealed class RoutineTests
{
    readonly List<string> _steps = [];
    readonly HeadlessRunner _run = new();
    readonly Probe _owner;

    public RoutineTests() => _owner = new Entity("Owner").AddComponent<Probe>();

    /// <summary>
    /// Writes one step per tick, and the closing line only on the resume after the last yield:
    /// Ticks("t", 3) gives t1 in the start call, t2 and t3 in the next two frames and "t done" in
    /// the third. With a count of 0 it ends without yielding.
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

    IEnumerator Yielding(string name, object? wait)
    {
        _steps.Add($"{name} before");
        yield return wait;
        _steps.Add($"{name} after");
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_each_later_step_once_a_frame()
    {
        var routine = _owner.StartRoutine(Ticks("t", 3));
        Assert.Equal(["t1"], _steps);
        Assert.True(routine.IsRunning);

        _run.Step();
        Assert.Equal(["t1", "t2"], _steps);
        _run.Step(2);

        Assert.Equal(["t1", "t2", "t3", "t done"], _steps);
        Assert.False(routine.IsRunning);
        Assert.Same(_owner, routine.Owner);
    }

    [Fact]
    public void A_routine_that_never_yields_finishes_inside_the_start_call()
    {
        var routine = _owner.StartRoutine(Ticks("t", 0));

        Assert.Equal(["t done"], _steps);
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// At scale 0.5, 1.01 s of frames make 0.505 s of game time, so only the real-time delay is
    /// over; at scale 2, 0.51 s make 1.02 s, so only the game-time delay is.
    /// </summary>
    [Theory]
    // time scale, seconds stepped at 1/60, whether a game-time and a real-time delay of 1 s are over
    [InlineData(1f, 0.9f, false, false)]
    [InlineData(1f, 1.01f, true, true)]
    [InlineData(0f, 5f, false, true)]
    [InlineData(0.5f, 1.01f, false, true)]
    [InlineData(0.5f, 2.01f, true, true)]
    [InlineData(2f, 0.51f, true, false)]
    public void Game_time_delays_follow_the_time_scale_and_real_time_delays_do_not(float scale, float seconds, bool gameDone, bool realDone)
    {
        Engine.Time.TimeScale = scale;
        var game = _owner.StartRoutine(Yielding("game", new WaitForGameSeconds(1)));
        var real = _owner.StartRoutine(Yielding("real", new WaitForRealSeconds(1)));

        _run.StepSeconds(seconds);

        Assert.Equal(!gameDone, game.IsRunning);
        Assert.Equal(!realDone, real.IsRunning);
    }

    [Fact]
    public void A_delay_resumes_in_the_first_frame_at_which_its_time_is_up()
    {
        // Frames of 0.1 s make the delay end on a whole frame: after two frames 0.2 s have passed,
        // and the third reaches 0.3 s, which must already count as over.
        var run = new HeadlessRunner(frameTime: 0.1f);
        var owner = new Entity("O").AddComponent<Probe>();
        var routine = owner.StartRoutine(Yielding("d", new WaitForGameSeconds(0.3f)));

        run.Step(2);
        Assert.True(routine.IsRunning);
        run.Step();
        Assert.False(routine.IsRunning);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Wait_until_and_wait_while_are_asked_at_once_then_once_a_frame(bool until)
    {
        var ready = true;
        var polls = 0;
        bool Ready() { polls++; return ready; }
        // WaitWhile gets the negated condition, so in both rows the wait ends when ready is true,
        // and each poll calls Ready once.
        object Wait() => until ? new WaitUntil(Ready) : new WaitWhile(() => !Ready());

        // Already true: the routine goes on inside the start call.
        var quick = _owner.StartRoutine(Yielding("quick", Wait()));
        Assert.Equal(["quick before", "quick after"], _steps);
        Assert.False(quick.IsRunning);
        Assert.Equal(1, polls);

        ready = false;
        polls = 0;
        var slow = _owner.StartRoutine(Yielding("slow", Wait()));
        _run.Step(3);
        // One poll inside the start call and one in each of the three frames.
        Assert.Equal(4, polls);
        Assert.True(slow.IsRunning);

        ready = true;
        _run.Step();
        Assert.False(slow.IsRunning);
        Assert.Equal("slow after", _steps[^1]);
    }

    [Fact]
    public void A_nested_enumerator_runs_its_first_step_at_once_and_the_outer_goes_on_when_it_ends()
    {
        IEnumerator Outer()
        {
            _steps.Add("outer start");
            yield return Ticks("inner", 2);
            _steps.Add("outer end");
        }

        var routine = _owner.StartRoutine(Outer());
        Assert.Equal(["outer start", "inner1"], _steps);
        _run.Step();
        Assert.Equal(["outer start", "inner1", "inner2"], _steps);
        // Resumes the inner enumerator past its last yield; the outer goes on in that same frame,
        // without waiting for another.
        _run.Step();

        Assert.Equal(["outer start", "inner1", "inner2", "inner done", "outer end"], _steps);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_wait_object_is_polled_once_a_frame_while_it_answers_true()
    {
        var polls = 0;
        // The first two polls yield and the third ends the enumerator: one poll in the start call,
        // then one in each of the two frames.
        IEnumerator WaitObject()
        {
            while (++polls < 3) yield return null;
        }

        var routine = _owner.StartRoutine(Yielding("w", WaitObject()));
        Assert.Equal(1, polls);
        _run.Step();
        Assert.True(routine.IsRunning);
        _run.Step();

        Assert.Equal(3, polls);
        Assert.False(routine.IsRunning);
        Assert.Equal(["w before", "w after"], _steps);
    }

    [Fact]
    public void Yielding_a_routine_handle_waits_for_that_routine()
    {
        var inner = _owner.StartRoutine(Ticks("inner", 2));
        var outer = _owner.StartRoutine(Yielding("outer", inner));

        _run.Step();
        Assert.True(outer.IsRunning);
        _run.Step();

        Assert.False(inner.IsRunning);
        Assert.False(outer.IsRunning);
        Assert.Equal(["inner1", "outer before", "inner2", "inner done", "outer after"], _steps);

        // A finished routine does not hold anything up.
        var late = _owner.StartRoutine(Yielding("late", inner));
        Assert.False(late.IsRunning);
    }

    [Fact]
    public void Stopping_by_handle_also_ends_the_nested_routine_it_waits_on()
    {
        Routine? nested = null;
        IEnumerator Outer()
        {
            // Started as a routine with a handle of its own, so its end can be checked apart from
            // the outer one's.
            nested = _owner.StartRoutine(Ticks("inner", 10));
            yield return nested;
            _steps.Add("outer after");
        }

        var outer = _owner.StartRoutine(Outer());
        _run.Step();
        _owner.StopRoutine(outer);
        _run.Step(3);

        Assert.False(outer.IsRunning);
        Assert.False(nested!.IsRunning);
        Assert.Equal(["inner1", "inner2"], _steps);

        // Stopping a routine that has already ended, or null, must not throw.
        _owner.StopRoutine(outer);
        _owner.StopRoutine(null);
    }

    [Fact]
    public void Stopping_by_handle_ends_a_nested_enumerator_too()
    {
        IEnumerator Outer()
        {
            yield return Ticks("inner", 10);
            _steps.Add("outer after");
        }

        var outer = _owner.StartRoutine(Outer());
        // The inner enumerator has no handle to ask, so the proof that it ended is that "inner2"
        // is never written.
        outer.Stop();
        _run.Step(3);

        Assert.Equal(["inner1"], _steps);
    }

    [Fact]
    public void Stop_all_routines_ends_only_the_routines_of_that_component()
    {
        // Sits on the same entity, so the test would fail if the call stopped the routines of the
        // whole entity.
        var other = _owner.Entity.AddComponent<Probe>();
        var mine = _owner.StartRoutine(Ticks("a", 10));
        var theirs = other.StartRoutine(Ticks("b", 10));

        _owner.StopAllRoutines();

        Assert.False(mine.IsRunning);
        Assert.True(theirs.IsRunning);
    }

    [Theory]
    [InlineData("deactivate entity", false)]
    [InlineData("deactivate parent", false)]
    [InlineData("destroy entity", false)]
    [InlineData("destroy component", false)]
    [InlineData("disable component", true)]
    public void Routines_end_when_their_entity_is_deactivated_or_destroyed_but_not_when_the_component_is_disabled(string action, bool keepsRunning)
    {
        var parent = new Entity("Parent");
        var owner = new Entity("E", parent).AddComponent<Probe>();
        var routine = owner.StartRoutine(Ticks("t", 100));
        _run.Step();

        switch (action)
        {
            case "deactivate entity": owner.Entity.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy entity": owner.Entity.Destroy(); break;
            case "destroy component": owner.Destroy(); break;
            case "disable component": owner.Enabled = false; break;
        }
        _run.Step(2);

        Assert.Equal(keepsRunning, routine.IsRunning);
        // The start call and the first frame give t1 and t2. Deactivating ends the routine at
        // once, which leaves 2; after Destroy it still takes t3 in the next frame, which leaves 3;
        // disabling the component lets both frames add a step, which makes 4.
        Assert.Equal(keepsRunning ? 4 : action.StartsWith("destroy") ? 3 : 2, _steps.Count);
    }

    /// <summary>
    /// Deactivates the entity before the first yield, while StartRoutine is still running. The loop
    /// has no end, so the routine can only be ended from outside.
    /// </summary>
    IEnumerator DeactivatingFirst(Entity entity)
    {
        _steps.Add("first");
        entity.SetActive(false);
        while (true)
        {
            yield return null;
            _steps.Add("later");
        }
    }

    [Fact]
    public void A_first_step_that_deactivates_its_own_entity_ends_the_routine()
    {
        var routine = _owner.StartRoutine(DeactivatingFirst(_owner.Entity));
        _run.Step(3);

        Assert.False(routine.IsRunning);
        Assert.Equal(["first"], _steps);
    }

    [Fact]
    public void A_routine_started_in_a_destroy_hook_ends_with_its_owner()
    {
        Routine? routine = null;
        // Probe calls React from inside the hook, so the routine starts while its owner is being
        // destroyed. Its first step still runs there, hence t1, but no later one may.
        _owner.React = (probe, hook) =>
        {
            if (hook == "OnDestroy") routine = probe.StartRoutine(Ticks("t", 100));
        };
        _owner.Entity.Destroy();
        _run.Step(3);

        Assert.NotNull(routine);
        Assert.False(routine.IsRunning);
        Assert.Equal(["t1"], _steps);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_entity()
    {
        _owner.Entity.SetActive(false);

        // The call returns a handle that is not running instead of null, and the enumerator is
        // never entered, so not even t1 is written.
        var routine = _owner.StartRoutine(Ticks("t", 3));

        Assert.False(routine.IsRunning);
        Assert.Empty(_steps);
        Assert.Equal(["Routine not started: Owner is inactive."], Runs.Errors());
    }

    [Fact]
    public void An_exception_in_a_routine_is_logged_and_ends_it_while_the_others_go_on()
    {
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("broken step");
        }

        var failing = _owner.StartRoutine(Failing());
        var other = _owner.StartRoutine(Ticks("t", 5));
        _run.Step(2);

        Assert.False(failing.IsRunning);
        Assert.True(other.IsRunning);
        Assert.Equal(["t1", "t2", "t3"], _steps);
        Assert.Equal(["Routine on Owner (Probe) failed: InvalidOperationException: broken step"], Runs.Errors());
        // Also requires a stack frame that names Failing in the logged detail, so the place of the
        // throw is not lost.
        Runs.AssertErrorCarriesItsFailure("System.InvalidOperationException: broken step", "Failing");
    }

    [Fact]
    public void A_condition_that_throws_ends_its_routine_with_an_error_line_and_the_frame_goes_on()
    {
        var calls = new List<string>();
        // With these hooks ignored, only OnLateUpdate is recorded here. It comes after the
        // routines in a frame, so two entries show that the frame with the throwing condition went
        // on, and so did the next.
        _owner.Setup("Owner", calls, "OnPhysicsStep", "OnUpdate", "OnFirstFrame");
        var throwNow = false;
        var routine = _owner.StartRoutine(Yielding("w", new WaitUntil(() => throwNow ? throw new InvalidOperationException("bad condition") : false)));

        throwNow = true;
        _run.Step(2);

        Assert.False(routine.IsRunning);
        Assert.Equal(["Owner.OnLateUpdate", "Owner.OnLateUpdate"], calls);
        Assert.Equal(["Routine on Owner (Probe) failed: InvalidOperationException: bad condition"], Runs.Errors());

        // Here the first poll throws inside StartRoutine, which must log the error and return an
        // ended handle, not pass the exception to its caller.
        var atOnce = _owner.StartRoutine(Yielding("x", new WaitWhile(() => throw new InvalidOperationException("at once"))));
        Assert.False(atOnce.IsRunning);
        Assert.Equal(2, Runs.Errors().Count);
    }

    [Fact]
    public void A_routine_started_while_routines_are_resumed_takes_its_next_step_in_the_next_frame()
    {
        IEnumerator Starter()
        {
            yield return null;
            // Runs late1 before it returns, so that entry stands ahead of "started". The new
            // routine is not resumed again in the frame that started it; late2 comes with the next
            // one.
            _owner.StartRoutine(Ticks("late", 3));
            _steps.Add("started");
        }

        _owner.StartRoutine(Starter());
        _run.Step();
        Assert.Equal(["late1", "started"], _steps);
        _run.Step();

        Assert.Equal(["late1", "started", "late2"], _steps);
    }

    [Fact]
    public void Routines_are_resumed_after_updates_and_before_late_updates()
    {
        var calls = new List<string>();
        _owner.Setup("Owner", calls, "OnPhysicsStep", "OnFirstFrame");
        IEnumerator Marking()
        {
            while (true)
            {
                calls.Add("routine");
                yield return null;
            }
        }
        _owner.StartRoutine(Marking());
        // Drops the "routine" entry written inside the start call, so the list holds only what the
        // two frames add.
        calls.Clear();

        _run.Step(2);

        Assert.Equal(["Owner.OnUpdate", "routine", "Owner.OnLateUpdate", "Owner.OnUpdate", "routine", "Owner.OnLateUpdate"], calls);
    }

    [Fact]
    public void An_unknown_yielded_value_waits_one_frame()
    {
        // The boxed int is no kind of wait, and is treated as a yielded null would be.
        var routine = _owner.StartRoutine(Yielding("x", 42));

        Assert.True(routine.IsRunning);
        _run.Step();
        Assert.False(routine.IsRunning);
    }
}
