/*
 * Checks how a coroutine group records the handles it starts and what stopping them does to the
 * shared CoroutineHelper count. Each test makes a group through the factory, starts routines and
 * steps a headless runner in frames of 0.1 s. The group's own count covers the handles it has
 * recorded, ended ones included, while the helper's count follows starts, ends and stops, so the
 * two can differ.
 */
using System.Collections;
using Engine;
using Game.Core.Routines;

namespace Game.Tests.Core;

[Collection("Runtime")]
public sealed class CoroutineGroupTests
{
    readonly HeadlessRunner _run = new(frameTime: 0.1f);

    static IEnumerator Frames(int frames)
    {
        for (var i = 0; i < frames; i++) yield return null;
    }

    [Fact]
    public void Group_keeps_every_handle_it_started_also_after_they_ended()
    {
        var group = CoroutineHelper.Factory.CreateCoroutineGroup(4);
        Assert.Equal(0, group.CoroutineCount);

        var first = group.StartCoroutine(Frames(1));
        group.DelayNextFrameInvoke(null);
        group.DelayInvoke(null, 0.1f, true);
        _run.Step(3);

        Assert.Equal(3, group.CoroutineCount);
        Assert.False(first.IsRunning);
    }

    [Fact]
    public void Stopping_all_stops_the_running_and_counts_the_ended_ones_again()
    {
        var group = CoroutineHelper.Factory.CreateCoroutineGroup(2);
        var ran = false;
        group.StartCoroutine(Frames(1));
        var waiting = group.WaitUntil(() => false, () => ran = true);
        _run.Step(2);
        Assert.Equal(1, CoroutineHelper.CoroutineCount);

        // Both recorded handles are stopped, the ended one too: two starts, one end and two stops
        // give 2 - 1 - 2 = -1 below.
        group.StopAllCoroutines();
        _run.Step();

        Assert.False(waiting.IsRunning);
        Assert.False(ran);
        Assert.Equal(0, group.CoroutineCount);
        Assert.Equal(-1, CoroutineHelper.CoroutineCount);
    }

    [Fact]
    public void Stopping_a_foreign_handle_leaves_the_list_but_still_stops_it()
    {
        var group = CoroutineHelper.Factory.CreateCoroutineGroup(2);
        group.WaitWhile(() => true, null);
        var foreign = CoroutineHelper.StartCoroutine(Frames(10));

        group.StopCoroutine(foreign);

        Assert.False(foreign.IsRunning);
        Assert.Equal(1, group.CoroutineCount);
    }

    [Fact]
    public void Stopping_one_recorded_handle_forgets_it()
    {
        var group = CoroutineHelper.Factory.CreateCoroutineGroup(2);
        var a = group.StartCoroutine(Frames(10));
        group.StartCoroutine(Frames(10));

        group.StopCoroutine(a);
        // Only the second handle is left to stop, so the helper's count goes 2, 1, 0. If the group
        // still held the first one, it would end at -1.
        group.StopAllCoroutines();

        Assert.Equal(0, CoroutineHelper.CoroutineCount);
    }
}
