using System.Globalization;
using System.Text;
using System.Threading.Channels;

namespace TelemetryCollector;

/// <summary>
/// The store's one writer. Requests hand their arrival over and wait; the writer takes whatever
/// has gathered (up to <see cref="MaxBatch"/>) and writes it in one transaction, so a busy
/// collector commits hundreds of records per disk flush instead of one. A request is answered
/// only after its batch is committed: what was acknowledged is on disk.
/// </summary>
public sealed class RecordWriter : IAsyncDisposable
{
    public const int MaxBatch = 512;

    public enum Outcome { Stored, Repeat }

    readonly IRecordStore store;
    readonly TextWriter log;
    readonly Channel<(Arrival Arrival, TaskCompletionSource<Outcome> Done)> queue =
        Channel.CreateBounded<(Arrival, TaskCompletionSource<Outcome>)>(new BoundedChannelOptions(16 * MaxBatch) { SingleReader = true });
    readonly Task loop;

    public RecordWriter(IRecordStore store, TextWriter log)
    {
        this.store = store;
        this.log = log;
        loop = Task.Factory.StartNew(Loop, TaskCreationOptions.LongRunning).Unwrap();
    }

    /// <summary>Completes once the arrival is committed; throws when the store failed to write it.</summary>
    public async Task<Outcome> Write(Arrival arrival)
    {
        var done = new TaskCompletionSource<Outcome>(TaskCreationOptions.RunContinuationsAsynchronously);
        await queue.Writer.WriteAsync((arrival, done));
        return await done.Task;
    }

    async Task Loop()
    {
        var batch = new List<(Arrival Arrival, TaskCompletionSource<Outcome> Done)>(MaxBatch);
        var lines = new StringBuilder();
        while (await queue.Reader.WaitToReadAsync())
        {
            while (batch.Count < MaxBatch && queue.Reader.TryRead(out var next)) batch.Add(next);
            WriteSplitting(batch, lines);
            // One write per batch: a line per record is what a developer watches, but not at this rate of calls.
            log.Write(lines.ToString());
            lines.Clear();
            batch.Clear();
        }
    }

    /// <summary>
    /// Writes the batch; when the store fails it, each half is tried on its own, so an arrival the
    /// store cannot take fails alone instead of taking the rest of its batch with it.
    /// </summary>
    void WriteSplitting(List<(Arrival Arrival, TaskCompletionSource<Outcome> Done)> batch, StringBuilder lines)
    {
        try { Complete(batch, store.Write(batch.Select(b => b.Arrival).ToList()), lines); }
        catch (Exception e) when (batch.Count == 1 || IsOutage(e)) { Fail(batch, e, lines); }
        catch (Exception)
        {
            WriteSplitting(batch[..(batch.Count / 2)], lines);
            WriteSplitting(batch[(batch.Count / 2)..], lines);
        }
    }

    /// <summary>The store is out of reach: every arrival would fail the same way, so none is tried again.</summary>
    static bool IsOutage(Exception e) => e is TimeoutException or Npgsql.NpgsqlException { IsTransient: true };

    static void Complete(List<(Arrival Arrival, TaskCompletionSource<Outcome> Done)> batch, bool[] stored, StringBuilder lines)
    {
        for (int i = 0; i < batch.Count; i++)
        {
            Describe(lines, batch[i].Arrival, stored[i]);
            batch[i].Done.SetResult(stored[i] ? Outcome.Stored : Outcome.Repeat);
        }
    }

    static void Fail(List<(Arrival Arrival, TaskCompletionSource<Outcome> Done)> batch, Exception e, StringBuilder lines)
    {
        string what = batch.Count == 1 ? batch[0].Arrival.Endpoint : $"{batch.Count} records";
        lines.AppendLine(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:HH:mm:ss} {what} not stored: {e.Message}");
        foreach (var (_, done) in batch) done.SetException(e);
    }

    static void Describe(StringBuilder lines, Arrival a, bool stored)
    {
        if (a.Refusal != null) return; // the request said it when it refused
        string what = stored ? "stored" : $"repeat of {a.IdempotencyKey}, stored before";
        string device = a.Device.Length > 0 ? $" ({a.Device})" : "";
        lines.AppendLine(CultureInfo.InvariantCulture, $"{a.ReceivedUtc:HH:mm:ss} {a.Endpoint} {what}{device}");
    }

    /// <summary>Writes what is waiting, then stops.</summary>
    public async ValueTask DisposeAsync()
    {
        queue.Writer.TryComplete();
        await loop;
    }
}
