/*
 * Checks CoroutinePool, which runs routines in a fixed number of slots and queues those that find
 * no idle slot. Initialization starts one long-lived host routine per slot, and a routine given to
 * a slot takes its first step in the next frame. A soft stop lets the current wait and one more
 * step go through, while an immediate stop frees the slot at once. The routines write their steps
 * to the shared list _steps, so the tests can compare what ran, and in which order, with the
 * pool's counts.
 */
using System.Collections;
using Engine;
using Game.Core.Routines;
using static Game.Core.Routines.CoroutinePool;

namespace Game.Tests.Core;

[Collection("Runtime")]
public sealed class CoroutinePoolTests
{
    readonly HeadlessRunner _run = new(frameTime: 0.1f);
    readonly List<string> _steps = [];

    /// <summary>Logs each step as name:n and waits the given frames between steps.</summary>
    IEnumerator Steps(string name, int count, int framesBetween = 1)
    {
        for (var i = 1; i <= count; i++)
        {
            _steps.Add($"{name}:{i}");
            // Ends in the same frame as the last step, without a further wait, so a slot frees in
            // the frame that logs step number count.
            if (i == count) yield break;
            for (var f = 0; f < framesBetween; f++) yield return null;
        }
    }

    IEnumerator TwoStepsTwoSecondsApart(string name)
    {
        _steps.Add(name + ":1");
        yield return new WaitForGameSeconds(2f);
        _steps.Add(name + ":2");
    }

    static CoroutinePool Pool(int size)
    {
        var pool = CoroutineHelper.Factory.CreateCoroutinePool(size, 4);
        // With null as its first argument the pool starts its slot routines through
        // CoroutineHelper, as the helper's count in the first test shows. Another test passes a
        // starter of its own.
        pool.Initialization(null, null);
        return pool;
    }

    /// <summary>
    /// Every slot is either running or idle, so the two counts must add up to the pool's size.
    /// </summary>
    static void AssertCountsAddUp(CoroutinePool pool) =>
        Assert.Equal(pool.PoolSize, pool.GetRuningCoroutineCount() + pool.GetIdleCoroutineCount());

    [Fact]
    public void A_new_pool_is_uninitialised_until_set_up()
    {
        var pool = CoroutineHelper.Factory.CreateCoroutinePool(3, 1);
        Assert.False(pool.IsInitialized());

        pool.Initialization(null, null);

        Assert.True(pool.IsInitialized());
        Assert.Equal(3, pool.GetIdleCoroutineCount());
        // Idle slots count as routines too, because each keeps its host routine alive while it
        // waits for work.
        Assert.Equal(3, CoroutineHelper.CoroutineCount);
    }

    [Fact]
    public void Two_slots_take_two_routines_and_queue_the_third_with_consecutive_ids()
    {
        var pool = Pool(2);

        // ToArray makes the three starts happen once and in order. Left lazy, the query would
        // start nothing before the counts are read.
        var results = new[] { Steps("a", 3), Steps("b", 3), Steps("c", 3) }.Select(pool.StartCoroutine).ToArray();

        Assert.Equal(
        [
            new CoroutineExecuteResult(-9223372036854775808, ExecuteResultEnum.ImmediateExecute),
            new CoroutineExecuteResult(-9223372036854775807, ExecuteResultEnum.ImmediateExecute),
            new CoroutineExecuteResult(-9223372036854775806, ExecuteResultEnum.QueueWait),
        ], results);
        Assert.Equal(1, pool.CoroutineWaitQueueCount);
        Assert.Equal(2, pool.GetRuningCoroutineCount());
        Assert.Equal(0, pool.GetIdleCoroutineCount());
        Assert.True(pool.HasCoroutineRuning());
        Assert.False(pool.HasCoroutineIdle());
        Assert.Empty(_steps);
    }

    [Fact]
    public void A_routine_given_to_an_idle_slot_starts_in_the_next_frame()
    {
        var pool = Pool(1);

        pool.StartCoroutine(Steps("a", 2));
        Assert.Empty(_steps);
        _run.Step();

        Assert.Equal(["a:1"], _steps);
    }

    [Fact]
    public void Queued_routine_moves_into_the_slot_that_frees_and_starts_a_frame_later()
    {
        var pool = Pool(2);
        pool.StartCoroutine(Steps("long", 10));
        pool.StartCoroutine(Steps("short", 2));
        var queued = pool.StartCoroutine(Steps("queued", 2));

        // In frame 1 the short routine logs its first step, in frame 2 its second and ends. Its
        // slot takes the queued routine in that same frame, but the first step of that one waits
        // for frame 3.
        _run.Step(2);
        Assert.Contains("short:2", _steps);
        Assert.Equal(0, pool.CoroutineWaitQueueCount);
        Assert.DoesNotContain("queued:1", _steps);
        Assert.Equal(2, pool.GetRuningCoroutineCount());

        _run.Step();
        Assert.Contains("queued:1", _steps);
        Assert.True(pool.StopCoroutine(queued.CoroutineID));
        AssertCountsAddUp(pool);
    }

    [Fact]
    public void Soft_stop_of_a_queued_routine_drops_it_and_a_second_stop_finds_nothing()
    {
        var pool = Pool(1);
        pool.StartCoroutine(Steps("first", 2));
        var queued = pool.StartCoroutine(Steps("queued", 2));

        // The first stop takes the routine out of the queue, so the second finds no such id and
        // returns false, just as for an id that was not given out.
        Assert.True(pool.StopCoroutine(queued.CoroutineID));
        Assert.False(pool.StopCoroutine(queued.CoroutineID));
        _run.Step(6);

        Assert.DoesNotContain(_steps, s => s.StartsWith("queued"));
        Assert.False(pool.StopCoroutine(12345));
    }

    /// <summary>
    /// The third step is what tells a soft stop from a routine that simply ends: step 2 may still
    /// run after the stop, step 3 may not.
    /// </summary>
    IEnumerator ThreeStepsTwoSecondsApart(string name)
    {
        _steps.Add(name + ":1");
        yield return new WaitForGameSeconds(2f);
        _steps.Add(name + ":2");
        yield return new WaitForGameSeconds(2f);
        _steps.Add(name + ":3");
    }

    [Fact]
    public void Soft_stop_lets_the_current_wait_run_out_and_one_more_step_run()
    {
        var pool = Pool(1);
        var id = pool.StartCoroutine(ThreeStepsTwoSecondsApart("a")).CoroutineID;
        _run.Step();

        Assert.True(pool.StopCoroutine(id));
        // The slot still counts as running after the soft stop, because the routine is sitting out
        // its wait of 2 s.
        Assert.True(pool.HasCoroutineRuning());
        _run.StepSeconds(1.8f);
        Assert.Equal(["a:1"], _steps);
        // 1.8 s and 0.4 s make 2.2 s, past the wait. The one remaining step runs, and then the
        // slot becomes idle.
        _run.StepSeconds(0.4f);
        Assert.Equal(["a:1", "a:2"], _steps);
        Assert.True(pool.HasCoroutineIdle());
        _run.StepSeconds(5f);

        Assert.Equal(["a:1", "a:2"], _steps);
    }

    [Fact]
    public void Soft_stop_before_the_last_step_lets_the_routine_end_and_the_next_runs_in_full()
    {
        var pool = Pool(1);
        var id = pool.StartCoroutine(TwoStepsTwoSecondsApart("a")).CoroutineID;
        _run.Step();

        pool.StopCoroutine(id);
        _run.StepSeconds(2.2f);
        Assert.Equal(["a:1", "a:2"], _steps);

        // The earlier stop request must not outlive its routine. If it stayed with the slot, b
        // would be cut off before its second step.
        pool.StartCoroutine(TwoStepsTwoSecondsApart("b"));
        _run.StepSeconds(2.5f);
        Assert.Equal(["a:1", "a:2", "b:1", "b:2"], _steps);
    }

    [Fact]
    public void Immediate_stop_ends_the_routine_at_once_and_keeps_one_host_routine_per_slot()
    {
        var handles = new List<Engine.Routine>();
        var pool = CoroutineHelper.Factory.CreateCoroutinePool(2, 1);
        // Passing a starter lets the test keep each host routine that the pool starts, so it can
        // see later which of them still run.
        pool.Initialization(routine =>
        {
            var handle = CoroutineHelper.StartCoroutine(routine);
            handles.Add(handle);
            return handle;
        }, null);
        var id = pool.StartCoroutine(Steps("a", 5)).CoroutineID;
        _run.Step(2);

        pool.ImmediateStopCoroutine(id);
        Assert.Equal(2, pool.GetIdleCoroutineCount());
        _run.Step(5);
        Assert.Equal(["a:1", "a:2"], _steps);

        // The id no longer belongs to a running routine and both slots are idle, so these two
        // calls must neither lose a host routine nor leave an extra one.
        pool.ImmediateStopCoroutine(id);
        pool.ImmediateStopAllCoroutines();

        // Counting only running handles allows the pool to replace the host routine of a stopped
        // slot, as long as the old one has ended.
        Assert.Equal(2, handles.Count(h => h.IsRunning));
        Assert.Equal(2, CoroutineHelper.CoroutineCount);
    }

    [Fact]
    public void Immediate_stop_of_a_queued_routine_removes_it()
    {
        var pool = Pool(1);
        pool.StartCoroutine(Steps("a", 2));
        var queued = pool.StartCoroutine(Steps("b", 2));

        pool.ImmediateStopCoroutine(queued.CoroutineID);

        Assert.Equal(0, pool.CoroutineWaitQueueCount);
        _run.Step(6);
        Assert.DoesNotContain(_steps, s => s.StartsWith('b'));
    }

    [Fact]
    public void An_immediate_stop_does_not_serve_the_queue()
    {
        var pool = Pool(1);
        var running = pool.StartCoroutine(Steps("a", 50)).CoroutineID;
        pool.StartCoroutine(Steps("b", 2));
        _run.Step();

        pool.ImmediateStopCoroutine(running);
        _run.Step(3);

        // A routine that ends by itself hands its slot to the queue; an immediate stop does not.
        // The second routine is still queued three frames later although the slot is idle.
        Assert.Equal(1, pool.CoroutineWaitQueueCount);
        Assert.True(pool.HasCoroutineIdle());
    }

    [Fact]
    public void Stopping_all_empties_the_queue_and_frees_every_slot()
    {
        var pool = Pool(2);
        // r0 and r1 take the two slots, r2 and r3 go to the queue. The 12 frames stepped after the
        // stop would be enough for any of them to log more steps.
        for (var i = 0; i < 4; i++) pool.StartCoroutine(Steps("r" + i, 10));
        _run.Step();

        pool.ImmediateStopAllCoroutines();
        _run.Step(12);

        Assert.Equal(0, pool.CoroutineWaitQueueCount);
        Assert.Equal(2, pool.GetIdleCoroutineCount());
        Assert.Equal(["r0:1", "r1:1"], _steps);
    }

    [Fact]
    public void Try_start_with_every_slot_busy_runs_the_routine_at_once_outside_the_pool()
    {
        var pool = Pool(1);
        pool.StartCoroutine(Steps("a", 5));

        // Outside the pool the first step runs inside the call, and the routine isn't queued. In a
        // slot it would wait for the next frame, so the empty list in the next test shows that the
        // pool was used.
        pool.TryStartCoroutineInPool(Steps("outside", 2));

        Assert.Equal(["outside:1"], _steps);
        Assert.Equal(0, pool.CoroutineWaitQueueCount);
    }

    [Fact]
    public void Try_start_with_an_idle_slot_uses_the_pool()
    {
        var pool = Pool(1);

        pool.TryStartCoroutineInPool(Steps("inside", 2));

        Assert.Empty(_steps);
        Assert.Equal(1, pool.GetRuningCoroutineCount());
    }

    [Fact]
    public void Ids_wrap_from_the_largest_but_one_to_the_smallest_plus_one()
    {
        var pool = Pool(4);
        // Sets the counter next to its upper end, since no test could get there by starting
        // routines. The wrap skips both long.MaxValue and long.MinValue.
        pool.mCoroutineIDAccumulator = long.MaxValue - 1;

        var ids = Enumerable.Range(0, 3).Select(_ => pool.StartCoroutine(Steps("x", 1)).CoroutineID).ToArray();

        Assert.Equal([long.MaxValue - 1, long.MinValue + 1, long.MinValue + 2], ids);
    }

    [Fact]
    public void Nested_waits_of_a_pooled_routine_pass_through()
    {
        var pool = Pool(1);
        pool.StartCoroutine(TwoStepsTwoSecondsApart("a"));
        _run.Step();

        // The 2 s wait yielded by the routine holds inside the slot as well: nothing more at 1.8
        // s, the second step by 2.2 s. A slot that ignored the yielded wait would log it a frame
        // after the first.
        _run.StepSeconds(1.8f);
        Assert.Equal(["a:1"], _steps);
        _run.StepSeconds(0.4f);

        Assert.Equal(["a:1", "a:2"], _steps);
    }
}
