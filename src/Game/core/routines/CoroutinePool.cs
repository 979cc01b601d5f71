using System.Collections;

namespace Game.Core.Routines;

/// <summary>
/// Runs a stream of routines on a fixed number of slots, each with one long-lived host routine;
/// a routine that finds every slot busy waits in a first-in first-out queue. Every routine given to
/// the pool gets a 64-bit ID by which it can be stopped softly (at its next wait) or at once.
/// </summary>
public sealed class CoroutinePool
{
    public delegate Engine.Routine CoroutineCreator(IEnumerator routine);

    public delegate void CoroutineTeminator(Engine.Routine routine);

    public enum ExecuteResultEnum
    {
        ImmediateExecute = 0,
        QueueWait = 1,
    }

    public readonly record struct CoroutineExecuteResult(long CoroutineID, ExecuteResultEnum ExecuteResult);

    public readonly record struct CoroutineQueueItem(long CoroutineID, IEnumerator Enumerator);

    public readonly record struct CoroutineInfo(Engine.Routine? Coroutine, Task? Task);

    /// <summary>One slot: runs the routines it is given one after another in its <see cref="Tick"/>.</summary>
    public sealed class Task
    {
        long mCurrentTaskID;
        IEnumerator? mCurrentTask;
        bool mHasAbortRequire;

        public Action? OnTaskFinished { get; set; }

        public bool IsIdle => mCurrentTask == null;

        public long? CurrentCoroutineID => mCurrentTask != null ? mCurrentTaskID : null;

        public void Init()
        {
            mHasAbortRequire = false;
            mCurrentTask = null;
        }

        public void SetTask(IEnumerator task, long taskID)
        {
            mCurrentTask = task;
            mCurrentTaskID = taskID;
        }

        /// <summary>Asks for a soft stop: the routine is dropped at its next wait.</summary>
        public void Abort() => mHasAbortRequire = true;

        public IEnumerator Tick()
        {
            while (true)
            {
                while (mCurrentTask == null) yield return null;
                var task = mCurrentTask;
                while (task.MoveNext())
                {
                    if (mHasAbortRequire) break;
                    // The routine's own wait (delay, condition, nested routine or one frame) passes through.
                    yield return task.Current;
                }
                mCurrentTask = null;
                mHasAbortRequire = false;
                OnTaskFinished?.Invoke();
                yield return null;
            }
        }
    }

    const long FirstID = long.MinValue;
    const long LastID = long.MaxValue - 1;

    static readonly CoroutineCreator DefaultCreator = CoroutineHelper.StartCoroutine;
    static readonly CoroutineTeminator DefaultTeminator = CoroutineHelper.StopCoroutine;

    CoroutineTeminator mCoroutineTeminator = DefaultTeminator;
    CoroutineCreator mCoroutineCreator = DefaultCreator;
    readonly CoroutineInfo[] mCoroutinesArray;
    readonly List<CoroutineQueueItem> mWaitQueue;
    internal long mCoroutineIDAccumulator = FirstID;
    bool mIsInitialized;

    internal CoroutinePool(int poolSize, int waitQueueCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(poolSize);
        mCoroutinesArray = new CoroutineInfo[poolSize];
        mWaitQueue = new List<CoroutineQueueItem>(waitQueueCapacity);
    }

    public int PoolSize => mCoroutinesArray.Length;

    public int CoroutineWaitQueueCount => mWaitQueue.Count;

    public bool IsInitialized() => mIsInitialized;

    /// <summary>Gives every slot its host routine; by default started and stopped through <see cref="CoroutineHelper"/>.</summary>
    public void Initialization(CoroutineCreator? customCoroutineCreator = null, CoroutineTeminator? customCoroutineTeminator = null)
    {
        mCoroutineCreator = customCoroutineCreator ?? DefaultCreator;
        mCoroutineTeminator = customCoroutineTeminator ?? DefaultTeminator;
        for (var i = 0; i < mCoroutinesArray.Length; i++)
        {
            var task = new Task { OnTaskFinished = DetectTaskWaitCoroutine };
            mCoroutinesArray[i] = new CoroutineInfo(mCoroutineCreator(task.Tick()), task);
        }
        mIsInitialized = true;
    }

    /// <summary>Gives the routine an ID and the first idle slot (it starts next frame), or queues it.</summary>
    public CoroutineExecuteResult StartCoroutine(IEnumerator enumerator)
    {
        var id = mCoroutineIDAccumulator;
        var idle = Array.FindIndex(mCoroutinesArray, info => info.Task!.IsIdle);
        ExecuteResultEnum result;
        if (idle >= 0)
        {
            mCoroutinesArray[idle].Task!.SetTask(enumerator, id);
            result = ExecuteResultEnum.ImmediateExecute;
        }
        else
        {
            mWaitQueue.Add(new CoroutineQueueItem(id, enumerator));
            result = ExecuteResultEnum.QueueWait;
        }
        // The smallest value is handed out once, as the very first ID; the largest never.
        if (mCoroutineIDAccumulator == LastID) mCoroutineIDAccumulator = FirstID;
        mCoroutineIDAccumulator++;
        return new CoroutineExecuteResult(id, result);
    }

    /// <summary>Uses an idle slot if there is one; otherwise runs the routine at once, outside the pool and beyond its reach.</summary>
    public void TryStartCoroutineInPool(IEnumerator enumerator)
    {
        if (HasCoroutineIdle()) StartCoroutine(enumerator);
        else mCoroutineCreator(enumerator);
    }

    /// <summary>A queued routine is dropped; a running one runs out its current wait and one more step.</summary>
    public bool StopCoroutine(long coroutineID)
    {
        var queued = mWaitQueue.FindIndex(item => item.CoroutineID == coroutineID);
        if (queued >= 0)
        {
            mWaitQueue.RemoveAt(queued);
            return true;
        }
        var slot = SlotRunning(coroutineID);
        if (slot < 0) return false;
        mCoroutinesArray[slot].Task!.Abort();
        return true;
    }

    /// <summary>Stops the routine at once; its slot stays idle until it is given another routine.</summary>
    public void ImmediateStopCoroutine(long coroutineID)
    {
        var queued = mWaitQueue.FindIndex(item => item.CoroutineID == coroutineID);
        if (queued >= 0)
        {
            mWaitQueue.RemoveAt(queued);
            return;
        }
        var slot = SlotRunning(coroutineID);
        if (slot < 0 || mCoroutinesArray[slot].Coroutine == null) return;
        RestartSlot(slot);
    }

    public void ImmediateStopAllCoroutines()
    {
        for (var i = 0; i < mCoroutinesArray.Length; i++) RestartSlot(i);
        mWaitQueue.Clear();
    }

    public int GetRuningCoroutineCount() => mCoroutinesArray.Count(info => !info.Task!.IsIdle);

    public int GetIdleCoroutineCount() => PoolSize - GetRuningCoroutineCount();

    public bool HasCoroutineRuning() => mCoroutinesArray.Any(info => !info.Task!.IsIdle);

    public bool HasCoroutineIdle() => mCoroutinesArray.Any(info => info.Task!.IsIdle);

    int SlotRunning(long coroutineID) => Array.FindIndex(mCoroutinesArray, info => info.Task!.CurrentCoroutineID == coroutineID);

    /// <summary>Ends the slot's host routine (and the routine it runs) and starts a fresh one on an idle task.</summary>
    void RestartSlot(int slot)
    {
        var (coroutine, task) = mCoroutinesArray[slot];
        if (coroutine != null) mCoroutineTeminator(coroutine);
        task!.Init();
        task.OnTaskFinished = DetectTaskWaitCoroutine;
        mCoroutinesArray[slot] = new CoroutineInfo(mCoroutineCreator(task.Tick()), task);
    }

    void DetectTaskWaitCoroutine()
    {
        if (mWaitQueue.Count == 0) return;
        var idle = Array.FindIndex(mCoroutinesArray, info => info.Task!.IsIdle);
        if (idle < 0) return;
        var item = mWaitQueue[0];
        mWaitQueue.RemoveAt(0);
        mCoroutinesArray[idle].Task!.SetTask(item.Enumerator, item.CoroutineID);
    }
}
