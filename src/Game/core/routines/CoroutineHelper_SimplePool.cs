namespace Game.Core.Routines;

/// <summary>
/// Reusable objects handed out first in, first out. Filled with the default size at construction,
/// it grows by one object whenever it runs empty and never keeps more than the default size free.
/// </summary>
public sealed class CoroutineHelper_SimplePool<T> where T : class
{
    readonly int mDefaultSize;
    readonly Func<T> mCreateInstanceFunc;
    readonly Queue<T> mSource;

    public CoroutineHelper_SimplePool(int defaultSize, Func<T> createInstanceFunc)
    {
        mDefaultSize = defaultSize;
        mCreateInstanceFunc = createInstanceFunc;
        mSource = new Queue<T>(Math.Max(defaultSize, 0));
        for (var i = 0; i < defaultSize; i++) mSource.Enqueue(mCreateInstanceFunc());
    }

    public int QueueCount => mSource.Count;

    public T Spawn()
    {
        if (mSource.Count == 0) mSource.Enqueue(mCreateInstanceFunc());
        return mSource.Dequeue();
    }

    /// <summary>Gives an object back; a full pool drops it.</summary>
    public void Despawn(T item)
    {
        if (mSource.Count == mDefaultSize) return;
        mSource.Enqueue(item);
    }
}
