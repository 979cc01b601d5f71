namespace Game.Core.Routines;

/// <summary>The only maker of routine groups and routine pools.</summary>
public sealed class CoroutineHelper_Factory
{
    public CoroutineGroup CreateCoroutineGroup(int capacity) => new(capacity);

    /// <summary>A pool not yet set up: call its Initialization before anything else.</summary>
    public CoroutinePool CreateCoroutinePool(int poolSize, int waitQueueCapacity) => new(poolSize, waitQueueCapacity);
}
