/*
 * Checks CoroutinePool, which runs routines in a fixed number of slots and queues those that find
 * no slot idle. The routines under test write name:n entries to the shared _steps list, so the
 * list shows which steps ran and in what order. Most tests build a pool through Pool, hand it
 * routines, step the runner by frames of 0.1 seconds and compare the list with the slot and queue
 * counts. A pool must be initialised before it is given work.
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
            // Ends in the same frame as the last step, without a further yield, so the slot is
            // freed in the frame that logs that step.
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
        pool.Initialization(null, null);
        return pool;
    }

    /// <summary>
    /// A slot is either running or idle, so the two counts must always add up to the pool size,
    /// even right after a stop.
    /// </summary>
    static void AssertCountsAddUp(CoroutinePool pool) =>
        Assert.Equal(pool.PoolSize, pool.GetRuningCoroutineCount() + pool.GetIdleCoroutineCount());

    [Fact]
    public void ANewPoolIsUninitialisedUntilSetUp()
    {
        var pool = CoroutineHelper.Factory.CreateCoroutinePool(3, 1);
        Assert.False(pool.IsInitialized());

        pool.Initialization(null, null);

        Assert.True(pool.IsInitialized());
        Assert.Equal(3, pool.GetIdleCoroutineCount());
        // With null passed for both arguments the pool starts its routines through
        // CoroutineHelper, one for each slot, and they are counted before any work is given.
        Assert.Equal(3, CoroutineHelper.CoroutineCount);
    }

    [Fact]
    public void TwoSlotsTakeTwoRoutinesAndQueueTheThirdWithConsecutiveIds()
    {
        var pool = Pool(2);

        // ToArray makes Select call StartCoroutine in order, a then b then c, which fixes the ids.
        // They begin at the smallest long and go up by one, and a queued routine gets its id at
        // once, so it can be stopped while it waits.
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
        // Being told ImmediateExecute means a slot was taken, not that the first step has run;
        // that comes with the next frame.
        Assert.Empty(_steps);
    }

    [Fact]
    public void ARoutineGivenToAnIdleSlotStartsInTheNextFrame()
    {
        var pool = Pool(1);

        pool.StartCoroutine(Steps("a", 2));
        Assert.Empty(_steps);
        _run.Step();

        Assert.Equal(["a:1"], _steps);
    }

    [Fact]
    public void QueuedRoutineMovesIntoTheSlotThatFreesAndStartsAFrameLater()
    {
        var pool = Pool(2);
        pool.StartCoroutine(Steps("long", 10));
        pool.StartCoroutine(Steps("short", 2));
        var queued = pool.StartCoroutine(Steps("queued", 2));

        // Frame one logs long:1 and short:1. Frame two logs short:2 and ends that routine, and its
        // slot takes the queued one at once: the queue is empty and both slots count as running,
        // but queued:1 comes only in frame three.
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
    public void SoftStopOfAQueuedRoutineDropsItAndASecondStopFindsNothing()
    {
        var pool = Pool(1);
        pool.StartCoroutine(Steps("first", 2));
        var queued = pool.StartCoroutine(Steps("queued", 2));

        Assert.True(pool.StopCoroutine(queued.CoroutineID));
        Assert.False(pool.StopCoroutine(queued.CoroutineID));
        // Six frames would be ample for the first routine to end and the queued one to start, had
        // it still been in the queue.
        _run.Step(6);

        Assert.DoesNotContain(_steps, s => s.StartsWith("queued"));
        Assert.False(pool.StopCoroutine(12345));
    }

    IEnumerator ThreeStepsTwoSecondsApart(string name)
    {
        _steps.Add(name + ":1");
        yield return new WaitForGameSeconds(2f);
        _steps.Add(name + ":2");
        yield return new WaitForGameSeconds(2f);
        _steps.Add(name + ":3");
    }

    [Fact]
    public void SoftStopLetsTheCurrentWaitRunOutAndOneMoreStepRun()
    {
        var pool = Pool(1);
        var id = pool.StartCoroutine(ThreeStepsTwoSecondsApart("a")).CoroutineID;
        _run.Step();

        // A soft stop only marks the routine, so the slot stays busy until the wait in progress is
        // over. At 1.8 seconds only a:1 is logged; at 2.2 the wait has ended, a:2 runs and the
        // slot becomes idle. The third step never comes.
        Assert.True(pool.StopCoroutine(id));
        Assert.True(pool.HasCoroutineRuning());
        _run.StepSeconds(1.8f);
        Assert.Equal(["a:1"], _steps);
        _run.StepSeconds(0.4f);
        Assert.Equal(["a:1", "a:2"], _steps);
        Assert.True(pool.HasCoroutineIdle());
        _run.StepSeconds(5f);

        Assert.Equal(["a:1", "a:2"], _steps);
    }

    [Fact]
    public void SoftStopBeforeTheLastStepLetsTheRoutineEndAndTheNextRunsInFull()
    {
        var pool = Pool(1);
        var id = pool.StartCoroutine(TwoStepsTwoSecondsApart("a")).CoroutineID;
        _run.Step();

        pool.StopCoroutine(id);
        _run.StepSeconds(2.2f);
        Assert.Equal(["a:1", "a:2"], _steps);

        // The stop asked for on a must not carry over to the next routine in the same slot, or b
        // would be cut off before b:2. The 2.5 seconds cover the frame before b starts and its two
        // second wait.
        pool.StartCoroutine(TwoStepsTwoSecondsApart("b"));
        _run.StepSeconds(2.5f);
        Assert.Equal(["a:1", "a:2", "b:1", "b:2"], _steps);
    }

    [Fact]
    public void ImmediateStopEndsTheRoutineAtOnceAndKeepsOneHostRoutinePerSlot()
    {
        var handles = new List<Engine.Routine>();
        var pool = CoroutineHelper.Factory.CreateCoroutinePool(2, 1);
        pool.Initialization(routine =>
        {
            // Recording each handle lets the test see every host routine the pool starts,
            // including any started to replace a stopped one.
            var handle = CoroutineHelper.StartCoroutine(routine);
            handles.Add(handle);
            return handle;
        }, null);
        var id = pool.StartCoroutine(Steps("a", 5)).CoroutineID;
        _run.Step(2);

        pool.ImmediateStopCoroutine(id);
        // The slot is idle as soon as the call returns, with no frame in between, unlike after a
        // soft stop.
        Assert.Equal(2, pool.GetIdleCoroutineCount());
        _run.Step(5);
        Assert.Equal(["a:1", "a:2"], _steps);

        // Both calls now find nothing to stop. They must neither end a slot's host routine nor
        // start an extra one, so two handles are still running and the helper still counts two.
        pool.ImmediateStopCoroutine(id);
        pool.ImmediateStopAllCoroutines();

        Assert.Equal(2, handles.Count(h => h.IsRunning));
        Assert.Equal(2, CoroutineHelper.CoroutineCount);
    }

    [Fact]
    public void ImmediateStopOfAQueuedRoutineRemovesIt()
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
    public void AnImmediateStopDoesNotServeTheQueue()
    {
        var pool = Pool(1);
        var running = pool.StartCoroutine(Steps("a", 50)).CoroutineID;
        pool.StartCoroutine(Steps("b", 2));
        _run.Step();

        pool.ImmediateStopCoroutine(running);
        _run.Step(3);

        // The queue moves on when a routine ends by itself or is stopped softly in a slot, but not
        // here: b keeps waiting beside an idle slot. Callers must not count on an immediate stop
        // to bring the next routine in.
        Assert.Equal(1, pool.CoroutineWaitQueueCount);
        Assert.True(pool.HasCoroutineIdle());
    }

    [Fact]
    public void StoppingAllEmptiesTheQueueAndFreesEverySlot()
    {
        var pool = Pool(2);
        for (var i = 0; i < 4; i++) pool.StartCoroutine(Steps("r" + i, 10));
        _run.Step();

        pool.ImmediateStopAllCoroutines();
        // Twelve frames would show further steps of r0 and r1, or a first step of r2 or r3, if any
        // of the four were still alive.
        _run.Step(12);

        Assert.Equal(0, pool.CoroutineWaitQueueCount);
        Assert.Equal(2, pool.GetIdleCoroutineCount());
        Assert.Equal(["r0:1", "r1:1"], _steps);
    }

    [Fact]
    public void TryStartWithEverySlotBusyRunsTheRoutineAtOnceOutsideThePool()
    {
        var pool = Pool(1);
        pool.StartCoroutine(Steps("a", 5));

        pool.TryStartCoroutineInPool(Steps("outside", 2));

        // The outside routine logs its first step within the call, while a, given to the pool
        // before it, has to wait for the next frame and has logged nothing.
        Assert.Equal(["outside:1"], _steps);
        Assert.Equal(0, pool.CoroutineWaitQueueCount);
    }

    [Fact]
    public void TryStartWithAnIdleSlotUsesThePool()
    {
        var pool = Pool(1);

        pool.TryStartCoroutineInPool(Steps("inside", 2));

        Assert.Empty(_steps);
        Assert.Equal(1, pool.GetRuningCoroutineCount());
    }

    [Fact]
    public void IdsWrapFromTheLargestButOneToTheSmallestPlusOne()
    {
        var pool = Pool(4);
        pool.mCoroutineIDAccumulator = long.MaxValue - 1;

        var ids = Enumerable.Range(0, 3).Select(_ => pool.StartCoroutine(Steps("x", 1)).CoroutineID).ToArray();

        // The counter gives out MaxValue - 1 and then jumps to MinValue + 1, so a wrap hands out
        // neither of the two extreme values. Four slots leave room for all three routines.
        Assert.Equal([long.MaxValue - 1, long.MinValue + 1, long.MinValue + 2], ids);
    }

    [Fact]
    public void NestedWaitsOfAPooledRoutinePassThrough()
    {
        var pool = Pool(1);
        pool.StartCoroutine(TwoStepsTwoSecondsApart("a"));
        _run.Step();

        // The two second wait counts from a:1, so 1.8 seconds is too early and 2.2 is enough. A
        // pool that treated the yielded wait as a single frame would log a:2 far sooner.
        _run.StepSeconds(1.8f);
        Assert.Equal(["a:1"], _steps);
        _run.StepSeconds(0.4f);

        Assert.Equal(["a:1", "a:2"], _steps);
    }
}
