/*
 * Checks the order in which CoroutineHelper_SimplePool hands items out, when it calls its factory,
 * and how many returned items it keeps.
 */
using Game.Core.Routines;

namespace Game.Tests.Core;

public sealed class SimplePoolTests
{
    sealed class Item;

    [Fact]
    public void Pool_hands_out_first_in_first_out_and_grows_one_at_a_time_when_empty()
    {
        var made = 0;
        var pool = new CoroutineHelper_SimplePool<Item>(2, () => { made++; return new Item(); });
        Assert.Equal(2, made);

        var a = pool.Spawn();
        var b = pool.Spawn();
        var c = pool.Spawn();
        Assert.Equal(3, made);
        Assert.Equal(0, pool.QueueCount);

        // Returning b before a makes the two spawns below tell a queue from a stack. The third
        // return, c, finds two items queued in a pool of size 2 and is not kept.
        pool.Despawn(b);
        pool.Despawn(a);
        pool.Despawn(c);
        Assert.Equal(2, pool.QueueCount);
        Assert.Same(b, pool.Spawn());
        Assert.Same(a, pool.Spawn());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void Pool_without_size_starts_empty_and_still_serves(int size)
    {
        var pool = new CoroutineHelper_SimplePool<Item>(size, () => new Item());
        Assert.Equal(0, pool.QueueCount);
        Assert.NotNull(pool.Spawn());
    }
}
