namespace Velmora;

/// <summary>
/// The handlers of one channel event. Changes replace the array as a whole (swapped with a
/// compare-and-swap retry), so a raise that is running keeps the handlers it started with.
/// </summary>
public sealed class HandlerList<T> where T : Delegate
{
    T[] handlers = [];

    /// <summary>The handlers as they are now, in subscription order.</summary>
    public T[] Snapshot => Volatile.Read(ref handlers);

    /// <summary>Appends the handler, also when it is already there.</summary>
    public void Add(T? handler)
    {
        if (handler == null) return;
        while (true)
        {
            var current = Snapshot;
            T[] next = [.. current, handler];
            if (Interlocked.CompareExchange(ref handlers, next, current) == current) return;
        }
    }

    /// <summary>Removes the last handler with the same target and method; nothing when there is none.</summary>
    public void Remove(T? handler)
    {
        if (handler == null) return;
        while (true)
        {
            var current = Snapshot;
            int at = Array.LastIndexOf(current, handler);
            if (at < 0) return;
            T[] next = [.. current.AsSpan(0, at), .. current.AsSpan(at + 1)];
            if (Interlocked.CompareExchange(ref handlers, next, current) == current) return;
        }
    }
}

/// <summary>Raising for each handler shape the channels use: every handler of the snapshot, in order.</summary>
public static class HandlerListRaise
{
    public static void Raise(this HandlerList<Action> list)
    {
        foreach (var handler in list.Snapshot) handler();
    }

    public static void Raise<T>(this HandlerList<Action<T>> list, T value)
    {
        foreach (var handler in list.Snapshot) handler(value);
    }

    public static void Raise<T1, T2>(this HandlerList<Action<T1, T2>> list, T1 first, T2 second)
    {
        foreach (var handler in list.Snapshot) handler(first, second);
    }

    public static void Raise<T1, T2, T3>(this HandlerList<Action<T1, T2, T3>> list, T1 first, T2 second, T3 third)
    {
        foreach (var handler in list.Snapshot) handler(first, second, third);
    }
}
