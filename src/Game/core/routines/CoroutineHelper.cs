/*
 * Turns plain enumerators and delayed callbacks into routines on the one CoroutineRunner instance.
 * Each start form wraps its callback in a small iterator and goes through StartCoroutine, which
 * wraps that again in CoroutineStatistics to keep the running count. The timed and conditional
 * iterators borrow a wait object from a static pool, yield it, run the callback and hand it back.
 * CoroutineGroup builds on these calls and adds only the list of handles.
 */
using System.Collections;
using Engine;

namespace Game.Core.Routines;

/// <summary>
/// Runs routines on one persistent host and counts them, with one-call forms for the common waits.
/// The wait objects come from four pools of 100 so that steady use allocates none.
/// </summary>
public static class CoroutineHelper
{
    const int DefaultPoolSize = 100;

    static CoroutineHelper_SimplePool<CoroutineHelper_WaitForSecondsRealtime> mPool_WaitForSecondsRealtime = null!;
    static CoroutineHelper_SimplePool<CoroutineHelper_WaitForSeconds> mPool_WaitForSeconds = null!;
    static CoroutineHelper_SimplePool<CoroutineHelper_WaitUntil> mPool_WaitUntil = null!;
    static CoroutineHelper_SimplePool<CoroutineHelper_WaitWhile> mPool_WaitWhile = null!;
    static CoroutineHelper_Factory mFactory = null!;
    static long mCoroutineCount;

    static CoroutineHelper()
    {
        SetUp();
        Runtime.OnReset(SetUp);
    }

    /// <summary>
    /// Runs from the static constructor and again at each runtime reset, so the null! fields are
    /// filled before first use and neither pooled waits nor the count carry over a reset.
    /// </summary>
    static void SetUp()
    {
        mPool_WaitForSecondsRealtime = new(DefaultPoolSize, () => new CoroutineHelper_WaitForSecondsRealtime());
        mPool_WaitForSeconds = new(DefaultPoolSize, () => new CoroutineHelper_WaitForSeconds());
        mPool_WaitUntil = new(DefaultPoolSize, () => new CoroutineHelper_WaitUntil());
        mPool_WaitWhile = new(DefaultPoolSize, () => new CoroutineHelper_WaitWhile());
        mFactory = new CoroutineHelper_Factory();
        mCoroutineCount = 0;
    }

    public static CoroutineHelper_SimplePool<CoroutineHelper_WaitForSecondsRealtime> Pool_WaitForSecondsRealtime => mPool_WaitForSecondsRealtime;

    public static CoroutineHelper_SimplePool<CoroutineHelper_WaitForSeconds> Pool_WaitForSeconds => mPool_WaitForSeconds;

    public static CoroutineHelper_SimplePool<CoroutineHelper_WaitUntil> Pool_WaitUntil => mPool_WaitUntil;

    public static CoroutineHelper_SimplePool<CoroutineHelper_WaitWhile> Pool_WaitWhile => mPool_WaitWhile;

    /// <summary>
    /// Casting the first operand makes the whole sum run in long.
    /// </summary>
    public static long PoolTotalSize =>
        (long)mPool_WaitForSecondsRealtime.QueueCount + mPool_WaitForSeconds.QueueCount + mPool_WaitUntil.QueueCount + mPool_WaitWhile.QueueCount;

    /// <summary>Routines started here and not yet ended or stopped; stopping a handle twice, or after it ended, lowers it again.</summary>
    public static long CoroutineCount => mCoroutineCount;

    public static CoroutineHelper_Factory Factory => mFactory;

    public static Behaviour GetCoroutineHost() => Host();

    /// <summary>Starts the routine on the host; its first step runs inside this call.</summary>
    public static Engine.Routine StartCoroutine(IEnumerator routine) => Host().StartRoutine(CoroutineStatistics(routine));

    /// <summary>
    /// A stopped routine never reaches the closing decrement in CoroutineStatistics, so the count
    /// is lowered here instead.
    /// </summary>
    public static void StopCoroutine(Engine.Routine routine)
    {
        mCoroutineCount--;
        Host().StopRoutine(routine);
    }

    public static Engine.Routine DelayNextFrameInvoke(Action? action) => StartCoroutine(DelayFrameFunc(action));

    public static Engine.Routine DelayInvoke(Action? action, float seconds, bool ignoreTimeScale) =>
        StartCoroutine(DelaySecondsFunc(action, seconds, ignoreTimeScale));

    public static Engine.Routine WaitUntil(Func<bool> condition, Action? action) => StartCoroutine(WaitUntilFunc(condition, action));

    public static Engine.Routine WaitWhile(Func<bool> condition, Action? action) => StartCoroutine(WaitWhileFunc(condition, action));

    /// <summary>
    /// Starting or stopping a routine without a runner throws here.
    /// </summary>
    static CoroutineRunner Host() => CoroutineRunner.Instance
        ?? throw new InvalidOperationException("CoroutineHelper: the application is not playing, so there is no host for routines");

    /// <summary>
    /// Yielding the inner enumerator runs it to its end before the count drops, so a routine still
    /// counts while its callback runs. One DelayInvoke takes the count from 0 to 1 at its first
    /// step and back to 0 after the callback.
    /// </summary>
    static IEnumerator CoroutineStatistics(IEnumerator enumerator)
    {
        mCoroutineCount++;
        yield return enumerator;
        mCoroutineCount--;
    }

    static IEnumerator DelayFrameFunc(Action? action)
    {
        yield return null;
        action?.Invoke();
    }

    /// <summary>
    /// The flag picks the pool: true waits in real time, false in scaled game time. The wait goes
    /// back only after the callback, so a DelayInvoke started inside that callback draws a
    /// different object and cannot Reset the one still in use here.
    /// </summary>
    static IEnumerator DelaySecondsFunc(Action? action, float seconds, bool ignoreTimeScale)
    {
        if (ignoreTimeScale)
        {
            var wait = mPool_WaitForSecondsRealtime.Spawn().Reset(seconds);
            yield return wait;
            action?.Invoke();
            mPool_WaitForSecondsRealtime.Despawn(wait);
        }
        else
        {
            var wait = mPool_WaitForSeconds.Spawn().Reset(seconds);
            yield return wait;
            action?.Invoke();
            mPool_WaitForSeconds.Despawn(wait);
        }
    }

    static IEnumerator WaitUntilFunc(Func<bool> waitUntilFunc, Action? action)
    {
        // Reset hands the reused wait this caller's condition, so it must come before the yield.
        var wait = mPool_WaitUntil.Spawn().Reset(waitUntilFunc);
        yield return wait;
        action?.Invoke();
        mPool_WaitUntil.Despawn(wait);
    }

    /// <summary>
    /// Same course as WaitUntilFunc with the opposite test: the callback runs once the condition
    /// turns false.
    /// </summary>
    static IEnumerator WaitWhileFunc(Func<bool> waitWhileFunc, Action? action)
    {
        var wait = mPool_WaitWhile.Spawn().Reset(waitWhileFunc);
        yield return wait;
        action?.Invoke();
        mPool_WaitWhile.Despawn(wait);
    }
}
