using System.Collections.Concurrent;

namespace Merrow;

/// <summary>
/// Sums resource flows so that one record per distinct flow is sent per period instead of one per
/// call. An entry's sum is sent only by the flush that removed the entry.
/// </summary>
public sealed class ResourceCounter
{
    static readonly object gate = new();
    static ResourceCounter? instance;

    readonly ConcurrentDictionary<ResourceInfo, long> sums = new();

    ResourceCounter() { }

    /// <summary>The one instance; created on first use, when it starts its periodic flush.</summary>
    public static ResourceCounter Instance
    {
        get
        {
            lock (gate)
            {
                if (instance != null) return instance;
                instance = new ResourceCounter();
                var created = instance;
                MerrowLifecycle.OnStop(0, created.FlushCountMap);
                MerrowScheduler.Every(MerrowMain.Timings.FlushInterval, "Merrow resource counter", _ =>
                {
                    created.FlushCountMap();
                    return Task.CompletedTask;
                });
                return instance;
            }
        }
    }

    internal int Count => sums.Count;

    /// <summary>Adds the amount to its flow's sum; safe from any thread.</summary>
    public void Summarize(int maxPassedLevel, FlowType flowType, string? itemType, string? itemId, string? currency, long amount) =>
        sums.AddOrUpdate(new ResourceInfo(maxPassedLevel, flowType, itemType, itemId, currency), amount, (_, sum) => sum + amount);

    /// <summary>Turns every summed flow into one resource record for the no-wait queue.</summary>
    public void FlushCountMap()
    {
        foreach (var key in sums.Keys)
        {
            if (!sums.TryRemove(key, out long amount)) continue;
            DWHLog.Add(DWHLog.NoWaitQueue,
                () => new DwhResourceLog(key.MaxPassedLevel, key.FlowType, key.ItemType, key.ItemId, key.Currency, amount));
        }
    }

    internal static void Reset()
    {
        lock (gate) instance = null;
    }
}
