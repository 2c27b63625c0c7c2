/*
 * Checks two kinds of pool. SimplePool holds a list of items whose isUsed flag says whether they
 * are taken, and it doubles when none is free. ObjectPool keeps recycled objects by type and
 * notifies them through OnSpawn and OnDespawn; it is reached through a shared Instance, so its
 * tests rely on starting with no free Tracked objects.
 */
using TarvexFramework;
using Vantoria.Foundation;
using Vantoria.Testing;

namespace Vantoria.Game.Tests.Foundation.Pools;

public sealed class PoolTests : HeadlessTest
{
    private sealed class Pair : ISimplePoolItem
    {
        /// <summary>
        /// The pool sets this when it hands the item out, and the user clears it to give the item
        /// back; there is no separate release call here.
        /// </summary>
        public bool isUsed { get; set; }
    }

    private sealed class Tracked : IObjectPoolCallbackHandler
    {
        public int Spawns;
        public int Despawns;

        public void OnSpawn() => Spawns++;

        public void OnDespawn() => Despawns++;
    }

    /// <summary>
    /// Requests below four are raised to four, and larger ones are taken as they are.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 4)]
    [InlineData(3, 4)]
    [InlineData(4, 4)]
    [InlineData(10, 10)]
    public void SimplePoolStartsWithAtLeastFourFreeItems(int asked, int expected)
    {
        var pool = new SimplePool<Pair>(asked);

        Assert.Equal(expected, pool.Capacity);
        // Taking that many distinct items without the capacity growing proves that all of them
        // were free at the start.
        var taken = Enumerable.Range(0, expected).Select(_ => pool.Get()).ToList();
        Assert.Equal(expected, taken.Distinct().Count());
        Assert.Equal(expected, pool.Capacity);
    }

    [Fact]
    public void SimplePoolDoublesWhenFullAndLogsIt()
    {
        var pool = new SimplePool<Pair>(4);
        for (int i = 0; i < 4; i++)
            pool.Get();

        var fifth = pool.Get();

        Assert.True(fifth.isUsed);
        Assert.Equal(8, pool.Capacity);
        Assert.Single(Logged, e => e.Message == "SimplePool extend capacity to 8");
        // The fifth item used one of the four new slots, so three more fit. The ninth request then
        // doubles the capacity to 16.
        for (int i = 0; i < 3; i++)
            pool.Get();
        Assert.Equal(8, pool.Capacity);
        pool.Get();
        Assert.Equal(16, pool.Capacity);
    }

    [Fact]
    public void SimplePoolHandsOutTheFirstFreeItemInListOrder()
    {
        var pool = new SimplePool<Pair>(4);
        var items = Enumerable.Range(0, 4).Select(_ => pool.Get()).ToList();

        // Item 2 is freed before item 1, yet item 1 comes back first, since the search goes by
        // position and not by time of release.
        items[2].isUsed = false;
        items[1].isUsed = false;

        Assert.Same(items[1], pool.Get());
        Assert.Same(items[2], pool.Get());
    }

    [Fact]
    public void ObjectPoolHandsARecycledObjectBackOutAndTellsIt()
    {
        var pool = ObjectPool.Instance;
        var first = pool.Alloc<Tracked>();
        Assert.Equal(1, first.Spawns);

        pool.Recycle(first);
        // The second recycle is ignored. Otherwise the object would be listed as free twice and
        // could be handed to two callers.
        pool.Recycle(first);
        Assert.Equal(1, first.Despawns);
        Assert.Equal(1, pool.FreeCount<Tracked>());

        var again = pool.Alloc<Tracked>();
        Assert.Same(first, again);
        Assert.Equal(2, again.Spawns);
        // The only free object is in use again, so this request has to build a new one.
        Assert.NotSame(again, pool.Alloc<Tracked>());
    }

    [Fact]
    public void ObjectPoolClearDropsTheFreeObjects()
    {
        var pool = ObjectPool.Instance;
        var obj = pool.Alloc<Tracked>();
        pool.Recycle(obj);

        pool.Clear();

        Assert.NotSame(obj, pool.Alloc<Tracked>());
    }
}
