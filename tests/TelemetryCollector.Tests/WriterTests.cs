using Xunit;

namespace TelemetryCollector.Tests;

/// <summary>The one writer: arrivals batched together succeed or fail each on its own.</summary>
public sealed class WriterTests
{
    /// <summary>A store that cannot take one particular arrival, and fails any batch holding it.</summary>
    sealed class PickyStore : IRecordStore
    {
        public readonly List<string> Kept = [];
        public int Batches;

        public string Description => "picky";

        public bool[] Write(IReadOnlyList<Arrival> batch)
        {
            Interlocked.Increment(ref Batches);
            if (batch.Any(a => a.Device == "poison")) throw new InvalidOperationException("cannot take it");
            lock (Kept) Kept.AddRange(batch.Select(a => a.Device));
            Thread.Sleep(5); // a disk flush, so arrivals gather behind it
            return batch.Select(_ => true).ToArray();
        }

        public List<DayCount> Counts() => [];
        public IEnumerable<string> Bodies(RecordQuery query) => [];
        public void Dispose() { }
    }

    [Fact]
    public async Task One_arrival_the_store_refuses_fails_alone_and_the_rest_of_its_batch_is_stored()
    {
        var store = new PickyStore();
        var writes = new List<Task<RecordWriter.Outcome>>();
        await using (var writer = new RecordWriter(store, TextWriter.Null))
        {
            for (int i = 0; i < 200; i++)
                writes.Add(writer.Write(new Arrival("/level-log", DateTime.UtcNow, i == 100 ? "poison" : $"d{i}", "{}")));
            await Assert.ThrowsAsync<InvalidOperationException>(() => writes[100]);
        }
        Assert.All(writes.Where((_, i) => i != 100), w => Assert.Equal(RecordWriter.Outcome.Stored, w.Result));
        Assert.Equal(199, store.Kept.Distinct().Count());
        // Gathered into batches, and the failed one split in halves, not retried one arrival at a time.
        Assert.True(store.Batches < 40, $"{store.Batches} batches for 200 arrivals");
    }
}
