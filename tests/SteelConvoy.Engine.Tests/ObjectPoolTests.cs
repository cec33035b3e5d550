/*
 * Checks how ObjectPool hands out, takes back, grows and trims its objects. Each test builds its
 * own pool through the Pool helper, whose factory numbers items in creation order, so queue order
 * can be read from the ids and identity checked by reference. Count is the number of objects ready
 * in the queue, while Created also covers those that are out, and the tests compare the two to
 * tell the states apart.
 */
namespace SteelConvoy.Engine.Tests;

public class ObjectPoolTests
{
    sealed class Item(int id)
    {
        public readonly int Id = id;
    }

    static ObjectPool<Item> Pool(int size, bool grows, List<Item>? made = null)
    {
        // Captured by the factory below, so numbering restarts at 0 for each pool.
        int next = 0;
        return new ObjectPool<Item>(() =>
        {
            var item = new Item(next++);
            made?.Add(item);
            return item;
        }, size, grows);
    }

    [Fact]
    public void It_fills_at_creation_and_hands_out_the_oldest_ready_object_first()
    {
        var made = new List<Item>();
        var pool = Pool(3, grows: false, made);
        Assert.Equal((3, 3, 3), (made.Count, pool.Count, pool.Created));

        var first = pool.Get()!;
        var second = pool.Get()!;
        Assert.True(pool.Return(first));

        // Items 0 and 1 left and 0 came back behind 2, so the queue reads 2, 0.
        Assert.Equal([2, 0], pool.Select(i => i.Id));
        Assert.Equal(2, pool.Get()!.Id);
        Assert.Same(first, pool.Get());
        Assert.NotSame(second, first);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_object_is_queued_once_however_often_it_comes_back_so_no_live_object_is_handed_out_twice(bool grows)
    {
        var pool = Pool(2, grows);
        var a = pool.Get()!;
        var b = pool.Get()!;

        Assert.True(pool.Return(a));
        Assert.False(pool.Return(a));
        Assert.False(pool.Return(new Item(99)));

        Assert.Single(pool);
        Assert.Same(a, pool.Get());
        // The queue is empty again: null from the fixed pool, a new item from the growing one.
        // Neither may be a or b.
        var third = pool.Get();
        Assert.NotSame(a, third);
        Assert.NotSame(b, third);
    }

    [Fact]
    public void A_pool_that_does_not_grow_gives_nothing_when_empty()
    {
        var pool = Pool(1, grows: false);
        Assert.NotNull(pool.Get());
        Assert.Null(pool.Get());
        Assert.Equal(1, pool.Created);
    }

    [Fact]
    public void A_growing_pool_makes_one_copy_per_request_when_empty_and_queues_it_only_when_it_comes_back()
    {
        var pool = Pool(1, grows: true);
        var kept = pool.Get()!;
        var grown = pool.Get()!;
        Assert.Equal((2, 0), (pool.Created, pool.Count));

        Assert.True(pool.Return(grown));
        Assert.Same(grown, Assert.Single(pool));
        Assert.Same(grown, pool.Get());
        Assert.Equal(2, pool.Created);
        Assert.NotSame(kept, grown);
    }

    [Fact]
    public void Trimming_lets_go_of_ready_objects_beyond_the_size_and_keeps_those_that_are_out()
    {
        var pool = Pool(2, grows: true);
        var out1 = pool.Get()!;
        var out2 = pool.Get()!;
        var grown = pool.Get()!;
        pool.Return(out1);
        pool.Return(grown);
        var discarded = new List<Item>();

        // Three were made and two are ready, so trimming to 2 drops one, taken from the head of
        // the queue. The pool then refuses out1 as unknown but still accepts out2, which was out
        // during the trim.
        Assert.Equal(1, pool.TrimTo(2, discarded.Add));

        Assert.Equal([out1], discarded);
        Assert.Equal((2, 1), (pool.Created, pool.Count));
        Assert.False(pool.Return(out1));
        Assert.True(pool.Return(out2));
    }

    [Fact]
    public void Everything_a_grown_pool_made_comes_back_at_once_without_allocating()
    {
        var pool = Pool(2, grows: true);
        var items = new List<Item>();
        for (int i = 0; i < 500; i++) items.Add(pool.Get()!);

        // The queue must already have room for all 500 by now, though the pool started at 2.
        // Walking a List with foreach allocates nothing itself, so the difference is the cost of
        // Return alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var item in items) pool.Return(item);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(500, pool.Count);
    }
}
