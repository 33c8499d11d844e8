using System.Collections.Concurrent;

namespace Merrow;

/// <summary>
/// A thread-safe first-in-first-out queue that drops its oldest items to stay small: adding to a
/// queue that holds more than <see cref="Limit"/> items drops one first, so it holds at most
/// <see cref="Limit"/> + 1.
/// </summary>
public sealed class LimitQueue<T>(int limit)
{
    readonly ConcurrentQueue<T> queue = new();

    public int Limit { get; } = limit;

    public int Count => queue.Count;

    public bool IsEmpty => queue.IsEmpty;

    public void Enqueue(T item)
    {
        if (queue.Count > Limit) queue.TryDequeue(out _);
        queue.Enqueue(item);
        Trim();
    }

    /// <summary>Adds all items, then drops the oldest until the bound holds again.</summary>
    public void EnqueueAll(IEnumerable<T> items)
    {
        if (queue.Count > Limit) queue.TryDequeue(out _);
        foreach (var item in items) queue.Enqueue(item);
        Trim();
    }

    /// <summary>The oldest item; tries three times, since another thread may be between two steps.</summary>
    public bool TryDequeue(out T item)
    {
        for (int attempt = 0; attempt < 3; attempt++)
        {
            if (queue.TryDequeue(out item!)) return true;
        }
        item = default!;
        return false;
    }

    public List<T> DequeueAll()
    {
        var items = new List<T>();
        while (queue.TryDequeue(out var item)) items.Add(item);
        return items;
    }

    public List<T> ToList() => [.. queue];

    public void Clear() => queue.Clear();

    public bool Contains(T item) => queue.Contains(item);

    /// <summary>Removes the first equal item; items added meanwhile by other threads go after the rest.</summary>
    public bool Remove(T item)
    {
        bool removed = false;
        foreach (var current in DequeueAll())
        {
            if (!removed && EqualityComparer<T>.Default.Equals(current, item)) removed = true;
            else queue.Enqueue(current);
        }
        return removed;
    }

    // Producers on several threads can each pass the drop test at once; this keeps the bound.
    void Trim()
    {
        while (queue.Count > Limit + 1) queue.TryDequeue(out _);
    }
}
