namespace Velmora.Solver;

/// <summary>
/// Sorts a short list exactly as the runtime's list sort does today for up to 16 items (two or three
/// items by compare-and-swap, more by insertion), written out because that sort is not stable and
/// the order it leaves equal items in is the runtime's to change. Levels already shipped were made
/// with this order; boards made on a player's machine must not depend on which runtime it has.
/// </summary>
internal static class ShortSort
{
    public const int Longest = 16;

    public static void Sort<T>(List<T> items, Comparison<T> compare)
    {
        if (items.Count > Longest) throw new ArgumentException($"short lists of up to {Longest} items only", nameof(items));
        switch (items.Count)
        {
            case < 2:
                return;
            case 2:
                SwapIfGreater(items, compare, 0, 1);
                return;
            case 3:
                SwapIfGreater(items, compare, 0, 1);
                SwapIfGreater(items, compare, 0, 2);
                SwapIfGreater(items, compare, 1, 2);
                return;
        }
        for (int i = 1; i < items.Count; i++)
        {
            var item = items[i];
            int j = i - 1;
            for (; j >= 0 && compare(item, items[j]) < 0; j--) items[j + 1] = items[j];
            items[j + 1] = item;
        }
    }

    private static void SwapIfGreater<T>(List<T> items, Comparison<T> compare, int i, int j)
    {
        if (compare(items[i], items[j]) > 0) (items[i], items[j]) = (items[j], items[i]);
    }
}
