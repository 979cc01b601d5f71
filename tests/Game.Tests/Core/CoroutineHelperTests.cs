/*
 * Exercises the static CoroutineHelper: its host entity, its count of routines, its delays and
 * condition waits, and the pools of wait objects behind them. The runner is a field, so xUnit
 * gives each test a new one, and the constructor steps one frame before the test body runs. Tests
 * then start a wait, step frames of 0.1 s and read the flags set by the callbacks, the routine
 * count and the pool size. A routine's first step runs inside the call that starts it, which is
 * why many expected numbers are one higher than the frames stepped.
 */
using System.Collections;
using Engine;
using Game.Core.Routines;

namespace Game.Tests.Core;

[Collection("Runtime")]
public sealed class CoroutineHelperTests
{
    readonly HeadlessRunner _run = new([new SceneDefinition("A", _ => { }), new SceneDefinition("B", _ => { })], frameTime: 0.1f);

    public CoroutineHelperTests() => _run.Step();

    static IEnumerator Frames(int frames)
    {
        for (var i = 0; i < frames; i++) yield return null;
    }

    [Fact]
    public void Set_up_holds_four_hundred_free_wait_objects_and_no_routines()
    {
        Assert.Equal(400, CoroutineHelper.PoolTotalSize);
        Assert.Equal(0, CoroutineHelper.CoroutineCount);
        Assert.Same(CoroutineHelper.Factory, CoroutineHelper.Factory);
    }

    [Fact]
    public void Host_is_one_surviving_entity_made_again_after_it_is_destroyed()
    {
        var host = CoroutineHelper.GetCoroutineHost();
        Assert.Equal("[CoroutineRunner]", host.Entity.Name);
        Assert.Same(host, CoroutineHelper.GetCoroutineHost());
        Assert.Contains(host.Entity, Scenes.Survivors.Entities);

        host.Entity.Destroy();
        _run.Step();
        var ran = false;
        // This start comes before the host is asked for again, so the helper has to make the new
        // host by itself for the action to run.
        CoroutineHelper.DelayNextFrameInvoke(() => ran = true);
        _run.Step();

        var again = CoroutineHelper.GetCoroutineHost();
        Assert.NotSame(host, again);
        Assert.Equal("[CoroutineRunner]", again.Entity.Name);
        Assert.True(ran);
    }

    [Fact]
    public void Count_rises_inside_the_start_falls_at_the_end_and_can_go_below_zero()
    {
        var handle = CoroutineHelper.StartCoroutine(Frames(2));
        Assert.Equal(1, CoroutineHelper.CoroutineCount);

        // Two frames of waiting are over well within three steps, so the end of the routine has
        // already lowered the count to 0.
        _run.Step(3);
        Assert.Equal(0, CoroutineHelper.CoroutineCount);

        // Stopping lowers the count without regard to whether the handle has already ended, so one
        // start, one end and one stop give -1. Callers can't read the count as an exact number of
        // live routines once they stop ended handles.
        CoroutineHelper.StopCoroutine(handle);
        Assert.Equal(-1, CoroutineHelper.CoroutineCount);
    }

    [Fact]
    public void Stopped_routine_is_not_resumed_again()
    {
        var steps = 0;
        IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
        var handle = CoroutineHelper.StartCoroutine(Count());
        _run.Step(2);

        CoroutineHelper.StopCoroutine(handle);
        _run.Step(3);

        // One step ran inside the start and one in each of the two frames before the stop; the
        // three later frames add none.
        Assert.Equal(3, steps);
        Assert.Equal(0, CoroutineHelper.CoroutineCount);
    }

    [Fact]
    public void Next_frame_invoke_runs_exactly_one_frame_later()
    {
        var ranAt = -1L;
        CoroutineHelper.DelayNextFrameInvoke(() => ranAt = Time.FrameCount);
        var calledAt = Time.FrameCount;
        // -1 is the mark for not run yet, so this shows that the action did not run inside the
        // call.
        Assert.Equal(-1, ranAt);

        _run.Step(3);

        Assert.Equal(calledAt + 1, ranAt);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Zero_delay_never_runs_within_the_call_but_at_the_next_frame(bool ignoreTimeScale)
    {
        var ran = 0;
        // Even with nothing to wait for, the action is put off to the next frame, so callers can
        // rely on the code after the call running first.
        CoroutineHelper.DelayInvoke(() => ran++, 0f, ignoreTimeScale);
        Assert.Equal(0, ran);

        _run.Step();
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Real_time_delay_runs_while_the_game_is_frozen_and_game_time_delay_does_not()
    {
        Time.TimeScale = 0f;
        var real = false;
        var game = false;
        CoroutineHelper.DelayInvoke(() => real = true, 3f, ignoreTimeScale: true);
        CoroutineHelper.DelayInvoke(() => game = true, 3f, ignoreTimeScale: false);

        // 2.9 s is short of the 3 s delay and the next 0.2 s brings it to 3.1 s, which leaves some
        // room for frame rounding on both sides.
        _run.StepSeconds(2.9f);
        Assert.False(real);
        _run.StepSeconds(0.2f);
        Assert.True(real);

        _run.StepSeconds(30f);
        Assert.False(game);
        // The game time delay is still waiting at time scale 0, so it alone makes up the count.
        Assert.Equal(1, CoroutineHelper.CoroutineCount);
    }

    [Fact]
    public void Game_time_delay_ends_once_more_than_the_delay_has_passed()
    {
        var ran = false;
        CoroutineHelper.DelayInvoke(() => ran = true, 0.3f, ignoreTimeScale: false);

        // Three frames of 0.1 s only reach the 0.3 s delay. The wait ends when the elapsed time is
        // greater than the delay, which takes a fourth frame.
        _run.Step(3);
        Assert.False(ran);
        _run.Step();
        Assert.True(ran);
    }

    [Fact]
    public void Condition_waits_end_at_the_first_poll_when_already_met()
    {
        var until = 0;
        var whileRan = 0;
        CoroutineHelper.WaitUntil(() => true, () => until++);
        CoroutineHelper.WaitWhile(() => false, () => whileRan++);

        // No frame is stepped here: both conditions are met at the poll made inside the call, so
        // the actions have run, the routines have ended and the pools are full again before it
        // returns.
        Assert.Equal(1, until);
        Assert.Equal(1, whileRan);
        Assert.Equal(0, CoroutineHelper.CoroutineCount);
        Assert.Equal(400, CoroutineHelper.PoolTotalSize);
    }

    [Fact]
    public void Condition_waits_poll_once_a_frame()
    {
        var polls = 0;
        var open = false;
        var ran = false;
        CoroutineHelper.WaitUntil(() =>
        {
            polls++;
            return open;
        }, () => ran = true);

        _run.Step(4);
        // One poll inside the call and one in each of the four frames make five; the sixth, after
        // the flag changes, is the one that ends the wait.
        Assert.Equal(5, polls);
        open = true;
        _run.Step();

        Assert.True(ran);
        Assert.Equal(6, polls);
    }

    [Fact]
    public void Wait_while_runs_its_action_once_the_condition_stops_holding()
    {
        var busy = true;
        var ran = false;
        CoroutineHelper.WaitWhile(() => busy, () => ran = true);
        _run.Step(2);
        Assert.False(ran);

        busy = false;
        _run.Step();
        Assert.True(ran);
    }

    [Fact]
    public void Missing_action_is_skipped()
    {
        CoroutineHelper.DelayInvoke(null, 0.1f, true);
        CoroutineHelper.DelayNextFrameInvoke(null);

        // The delays have to run out for this to test anything, because the null action is met
        // only at the end of each wait.
        _run.Step(3);

        Assert.Equal(0, CoroutineHelper.CoroutineCount);
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_burst_of_one_hundred_and_one_delays_leaves_the_pools_back_at_four_hundred()
    {
        var ran = 0;
        // The pool holds 100 free objects, so the last of these 101 delays finds it empty and gets
        // an object made on demand. The total falls by 100 only, to 300.
        for (var i = 0; i < 101; i++) CoroutineHelper.DelayInvoke(() => ran++, 0.5f, ignoreTimeScale: false);
        Assert.Equal(0, CoroutineHelper.Pool_WaitForSeconds.QueueCount);
        Assert.Equal(300, CoroutineHelper.PoolTotalSize);

        _run.StepSeconds(1f);

        Assert.Equal(101, ran);
        // 101 objects come back but only 100 are kept, so a burst doesn't make the pool grow for
        // good.
        Assert.Equal(100, CoroutineHelper.Pool_WaitForSeconds.QueueCount);
        Assert.Equal(400, CoroutineHelper.PoolTotalSize);
    }

    [Fact]
    public void Stopped_delay_leaves_its_pool_one_short_until_a_burst_refills_it()
    {
        var handle = CoroutineHelper.DelayInvoke(() => { }, 1f, ignoreTimeScale: true);
        // A stopped routine doesn't reach the step that hands its wait object back, so the pool
        // keeps 99 and the total stays at 399.
        CoroutineHelper.StopCoroutine(handle);
        _run.StepSeconds(2f);
        Assert.Equal(399, CoroutineHelper.PoolTotalSize);

        // 99 of these take pooled objects and one gets a new object. When all 100 are returned,
        // the gap left by the stopped delay is filled.
        for (var i = 0; i < 100; i++) CoroutineHelper.DelayInvoke(null, 0.1f, ignoreTimeScale: true);
        _run.StepSeconds(1f);

        Assert.Equal(400, CoroutineHelper.PoolTotalSize);
    }

    [Fact]
    public void Routines_outlive_the_scene_that_asked_for_them()
    {
        var ran = false;
        CoroutineHelper.DelayInvoke(() => ran = true, 0.5f, ignoreTimeScale: false);

        // The routine runs on the helper's host, which is among the surviving entities, so
        // changing from scene A to B doesn't end it.
        Scenes.Load(1);
        _run.StepSeconds(1f);

        Assert.True(ran);
    }

    [Fact]
    public void Pooled_wait_objects_serve_routines_of_other_code()
    {
        var done = false;
        IEnumerator Use()
        {
            var wait = CoroutineHelper.Pool_WaitForSecondsRealtime.Spawn().Reset(0.25f);
            yield return wait;
            // Whoever spawns a wait object has to return it after the wait; without this line the
            // total below would be 399.
            CoroutineHelper.Pool_WaitForSecondsRealtime.Despawn(wait);
            done = true;
        }
        CoroutineHelper.StartCoroutine(Use());

        // Two frames give 0.2 s, short of 0.25, and the third gives 0.3.
        _run.Step(2);
        Assert.False(done);
        _run.Step(1);
        Assert.True(done);
        Assert.Equal(400, CoroutineHelper.PoolTotalSize);
    }

    [Fact]
    public void Debug_overlay_shows_the_count_and_the_pool_size()
    {
        new Entity("Debug").AddComponent<CoroutineHelper_Debuger>();
        CoroutineHelper.DelayInvoke(null, 5f, false);

        var gui = Frame.CollectGui();

        // The delay of 5 s is still running, so one routine is counted and one of the 400 wait
        // objects is out.
        Assert.Equal(["Coroutine Count: 1", "Pool Total Size: 399"], gui.Boxes);
    }
}
