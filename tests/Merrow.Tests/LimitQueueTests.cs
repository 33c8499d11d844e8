/*
 * Checks LimitQueue, a first-in first-out queue that drops its oldest items to stay bounded and
 * may be used from several threads. It settles at no more than its limit plus one.
 */
namespace Merrow.Tests;

public class LimitQueueTests
{
    [Fact]
    public void Adding_past_the_limit_drops_the_oldest_and_holds_at_most_limit_plus_one()
    {
        var queue = new LimitQueue<int>(3);
        // With limit 3 the queue keeps four items, so 1 to 6 are dropped and 7 to 10 remain.
        for (int i = 1; i <= 10; i++) queue.Enqueue(i);

        Assert.Equal([7, 8, 9, 10], queue.ToList());
    }

    [Fact]
    public void Enqueue_all_keeps_the_bound_by_dropping_the_oldest()
    {
        var queue = new LimitQueue<int>(3);
        queue.Enqueue(1);
        // The item already there counts too: 1 to 7 are cut to the last four.
        queue.EnqueueAll([2, 3, 4, 5, 6, 7]);

        Assert.Equal([4, 5, 6, 7], queue.ToList());
    }

    [Fact]
    public void Dequeue_gives_oldest_first_and_none_when_empty()
    {
        var queue = new LimitQueue<string>(5);
        queue.EnqueueAll(["a", "b"]);

        Assert.True(queue.TryDequeue(out var first));
        Assert.Equal("a", first);
        Assert.Equal(["b"], queue.DequeueAll());
        Assert.False(queue.TryDequeue(out _));
        Assert.True(queue.IsEmpty);
    }

    [Fact]
    public void Remove_takes_out_the_first_equal_item_and_keeps_the_order()
    {
        var queue = new LimitQueue<int>(10);
        queue.EnqueueAll([1, 2, 3, 2]);

        // Only the first 2 goes, the later one stays; a value that is absent gives false and
        // changes nothing.
        Assert.True(queue.Remove(2));
        Assert.False(queue.Remove(9));
        Assert.Equal([1, 3, 2], queue.ToList());
        Assert.True(queue.Contains(3));
        queue.Clear();
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void Producers_on_many_threads_never_push_it_past_its_bound()
    {
        var queue = new LimitQueue<int>(100);
        int peak = 0;
        Parallel.For(0, 20_000, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            queue.Enqueue(i);
            int count = queue.Count;
            int seen;
            // Raises peak to count unless it is already as high; when another thread changed it in
            // between, the exchange fails and the loop reads it again.
            while ((seen = Volatile.Read(ref peak)) < count && Interlocked.CompareExchange(ref peak, count, seen) != seen) { }
        });

        Assert.True(queue.Count <= 101, $"queue holds {queue.Count}");
        // Between another thread's add and its trim the count may briefly be over; never by more than the threads.
        Assert.True(peak <= 101 + 8, $"peak {peak}");
    }
}
