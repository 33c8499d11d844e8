namespace Velmora;

/// <summary>
/// The handlers of one channel event. Changes replace the list as a whole (swapped with a
/// compare-and-swap retry), so a raise that is running keeps the handlers it started with.
/// Lists share one array where no list handed out can see the difference: a handler is added in
/// place after the last one when no list has used that slot yet, and the first or last one is
/// removed by a shorter list over the same array. So a board of many cells, each subscribing as it
/// is made and unsubscribing as it goes, costs no copy of the list per cell.
/// </summary>
public sealed class HandlerList<T> where T : Delegate
{
    View view = View.Empty;

    /// <summary>The handlers as they are now, in subscription order; later changes never alter it.</summary>
    public ReadOnlySpan<T> Snapshot => Volatile.Read(ref view).Handlers;

    /// <summary>Appends the handler, also when it is already there.</summary>
    public void Add(T? handler)
    {
        if (handler == null) return;
        while (true)
        {
            var current = Volatile.Read(ref view);
            if (Interlocked.CompareExchange(ref view, current.With(handler), current) == current) return;
        }
    }

    /// <summary>Removes the last handler with the same target and method; nothing when there is none.</summary>
    public void Remove(T? handler)
    {
        if (handler == null) return;
        while (true)
        {
            var current = Volatile.Read(ref view);
            int at = current.LastIndexOf(handler);
            if (at < 0) return;
            if (Interlocked.CompareExchange(ref view, current.Without(at), current) == current) return;
        }
    }

    /// <summary>The handlers in slots start … start + count − 1 of a shared array; a slot a list covers is never written again.</summary>
    sealed class View(Slots slots, int start, int count)
    {
        public static readonly View Empty = new(new Slots([]), 0, 0);

        public ReadOnlySpan<T> Handlers => slots.Items.AsSpan(start, count);

        public int LastIndexOf(T handler) => count == 0 ? -1 : Array.LastIndexOf(slots.Items, handler, start + count - 1, count) - start;

        public View With(T handler)
        {
            int end = start + count;
            // The slot after the last handler is free for the one list that claims it first.
            if (end < slots.Items.Length && Interlocked.CompareExchange(ref slots.Claimed, end + 1, end) == end)
            {
                slots.Items[end] = handler;
                return new View(slots, start, count + 1);
            }
            var items = new T[Math.Max(4, count * 2)];
            Handlers.CopyTo(items);
            items[count] = handler;
            return new View(new Slots(items) { Claimed = count + 1 }, 0, count + 1);
        }

        public View Without(int at)
        {
            if (at == 0) return new View(slots, start + 1, count - 1);
            if (at == count - 1) return new View(slots, start, count - 1);
            var items = new T[count - 1];
            Handlers[..at].CopyTo(items);
            Handlers[(at + 1)..].CopyTo(items.AsSpan(at));
            return new View(new Slots(items) { Claimed = items.Length }, 0, items.Length);
        }
    }

    /// <summary>An array lists share, and how far into it lists have been handed out.</summary>
    sealed class Slots(T[] items)
    {
        public readonly T[] Items = items;
        public int Claimed;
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
