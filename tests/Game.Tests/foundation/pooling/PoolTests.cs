// The generic pool: last in, first out; growth by one with a warning; the errors for items it
// does not own or already holds; and what clearing keeps.
public sealed class PoolTests
{
    sealed class Item
    {
        /// <summary>
        /// The counter is shared by the items of all tests, and the interlocked step gives each its
        /// own number even when tests run at the same time, so an error text that quotes an item
        /// points to one item.
        /// </summary>
        static int s_made;
        readonly int _number = Interlocked.Increment(ref s_made);

        public override string ToString() => $"item {_number}";
    }

    // Counts the items it drops.
    sealed class CountingPool(int initialCapacity) : Pool<Item>(initialCapacity)
    {
        public int dropped;

        protected override Item AllocateObject() => new();

        protected override void RemoveFromPool(Item item) => dropped++;
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the log read by Warnings starts
    /// fresh with this engine.
    /// </summary>
    readonly Engine _engine = new();

    string[] Warnings() => _engine.log.recent.Where(e => e.level == LogLevel.Warning).Select(e => e.message).ToArray();

    [Fact]
    public void TheItemReturnedLastIsHandedOutNext()
    {
        var pool = new ObjectPool<Item>(3);
        Item a = pool.Get(), b = pool.Get();

        pool.Return(a);
        pool.Return(b);

        Assert.Same(b, pool.Get());
        Assert.Same(a, pool.Get());
        // Three items were made up front and two handed out at most, so no growth and no warning
        // was needed.
        Assert.Equal((3, 0), (pool.ownedCount, Warnings().Length));
    }

    [Fact]
    public void AnEmptyPoolGrowsByOneAndSaysSo()
    {
        var pool = new ObjectPool<Item>();

        Item item = pool.Get();

        Assert.True(pool.Contains(item));
        Assert.Equal((1, 0), (pool.ownedCount, pool.availableCount));
        Assert.Equal(["ObjectPool(Item) allocating object"], Warnings());
    }

    [Fact]
    public void APoolThatCannotMakeItemsFailsToGrow()
    {
        var pool = new Pool<Item>(2);

        // Building the pool with a capacity of 2 does not throw although the base pool makes no
        // items; the failure surfaces at the first Get.
        var error = Assert.Throws<InvalidOperationException>(() => pool.Get());

        Assert.Equal("Failed to grow pool", error.Message);
        Assert.Equal(0, pool.ownedCount);
    }

    [Fact]
    public void ReturningAnItemThePoolDoesNotHoldOutIsAnError()
    {
        var pool = new ObjectPool<Item>(1);
        var stranger = new Item();
        Item waiting = pool.Get();
        pool.Return(waiting);

        var foreign = Assert.Throws<InvalidOperationException>(() => pool.Return(stranger));
        // This item belongs to the pool but is already waiting in it, and is refused with the same
        // error as a stranger. The available count of 1 below shows that the refused return did
        // not add it twice.
        var twice = Assert.Throws<InvalidOperationException>(() => pool.Return(waiting));

        Assert.Equal($"Trying to return an item to a pool that does not contain it: {stranger}, ObjectPool(Item)", foreign.Message);
        Assert.StartsWith("Trying to return an item to a pool that does not contain it: ", twice.Message);
        Assert.Equal(1, pool.availableCount);
    }

    [Fact]
    public void ReturnAllMakesEveryHandedOutItemAvailable()
    {
        var pool = new ObjectPool<Item>(3);
        Item a = pool.Get();
        // The test keeps no reference to this item, so ReturnAll has to find it through what the
        // pool itself remembers.
        pool.Get();

        pool.ReturnAll();

        Assert.Equal((3, 3), (pool.ownedCount, pool.availableCount));
        Assert.Same(a, pool.Get());
    }

    [Theory]
    [InlineData(2, 5, 5)]
    [InlineData(4, 3, 4)]
    public void EnsureCapacityOnlyGrows(int initial, int capacity, int owned)
    {
        var pool = new ObjectPool<Item>(initial);

        // Starting at 2, a request for 5 makes three more; starting at 4, a request for 3 leaves
        // the 4 alone.
        pool.EnsureCapacity(capacity);

        Assert.Equal(owned, pool.ownedCount);
    }

    [Fact]
    public void ClearPooledDropsTheAvailableItemsAndKeepsTheHandedOutOnes()
    {
        var pool = new CountingPool(3);
        Item out1 = pool.Get();

        pool.ClearPooled();

        // Of three items one is out, so two are dropped, one is still owned and none is available.
        Assert.Equal((2, 1, 0), (pool.dropped, pool.ownedCount, pool.availableCount));
        Assert.True(pool.Contains(out1));
        pool.Return(out1);
        Assert.Same(out1, pool.Get());
    }

    [Fact]
    public void ClearAllDropsEveryItem()
    {
        var pool = new CountingPool(3);
        Item out1 = pool.Get();

        pool.ClearAll();

        // The item still handed out is dropped too, which gives 3 here against 2 for ClearPooled.
        Assert.Equal((3, 0), (pool.dropped, pool.ownedCount));
        Assert.False(pool.Contains(out1));
    }
}
