using System.Buffers;
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Appends each event as one JSON object a line (the event or user property, its parameters and
/// a UTC time) to a file, and to the log. The caller only queues the event: a writer thread does
/// the text and the disk, so a slow or read-only folder never holds up a frame. A file that
/// cannot be written is said once in the log and the events still reach the log.
/// </summary>
public sealed class JsonLinesEventSink : IEventSink, IDisposable
{
    /// <summary>Events waiting for the writer at most; past it new ones are dropped and counted.</summary>
    public const int QueueLimit = 4096;

    readonly record struct Line(string Kind, string Name, IReadOnlyList<EventParameter>? Parameters, string? Value, DateTime Utc);

    readonly string label;
    readonly string? path;
    readonly BlockingCollection<Line> queue = new(QueueLimit);
    readonly Thread writer;
    readonly ArrayBufferWriter<byte> buffer = new();
    long queued, written;
    int dropped;
    bool failing;

    /// <param name="label">Names the sink in log lines ("Analytics", "Attribution").</param>
    /// <param name="path">The file to append to; none keeps the events in the log only.</param>
    public JsonLinesEventSink(string label, string? path)
    {
        this.label = label;
        this.path = path;
        writer = new Thread(WriteLoop) { IsBackground = true, Name = label + " writer" };
        writer.Start();
    }

    public void LogEvent(string name, IReadOnlyList<EventParameter> parameters) =>
        Enqueue(new Line("event", name, parameters, null, WallClock.UtcNow));

    public void SetUserProperty(string name, string value) =>
        Enqueue(new Line("userProperty", name, null, value, WallClock.UtcNow));

    void Enqueue(Line line)
    {
        try
        {
            if (queue.TryAdd(line)) Interlocked.Increment(ref queued);
            else Interlocked.Increment(ref dropped);
        }
        catch (InvalidOperationException) { /* closed at quit: the event is not kept */ }
    }

    /// <summary>Waits until every event queued so far is written; false when the time ran out.</summary>
    public bool Flush(TimeSpan timeout)
    {
        long target = Interlocked.Read(ref queued);
        var until = DateTime.UtcNow + timeout;
        while (Interlocked.Read(ref written) < target)
        {
            if (DateTime.UtcNow > until) return false;
            Thread.Sleep(1);
        }
        return true;
    }

    void WriteLoop()
    {
        foreach (var line in queue.GetConsumingEnumerable())
        {
            try { Write(line); }
            catch (Exception e) { Log.Error($"{label}: event {line.Name} not written: {e.Message}"); }
            Interlocked.Increment(ref written);
        }
    }

    void Write(Line line)
    {
        int lost = Interlocked.Exchange(ref dropped, 0);
        if (lost > 0) Log.Warning($"{label}: {lost} events dropped, the writer fell behind");
        buffer.Clear();
        using (var json = new Utf8JsonWriter(buffer)) Serialize(json, line);
        string text = Encoding.UTF8.GetString(buffer.WrittenSpan);
        Log.Info($"{label}: {text}");
        if (path != null) Append(text);
    }

    static void Serialize(Utf8JsonWriter json, Line line)
    {
        json.WriteStartObject();
        json.WriteString(line.Kind, line.Name);
        if (line.Parameters != null)
        {
            json.WriteStartObject("parameters");
            foreach (var p in line.Parameters) WriteValue(json, p.Name, p.Value);
            json.WriteEndObject();
        }
        else json.WriteString("value", line.Value);
        json.WriteString("utc", line.Utc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
        json.WriteEndObject();
    }

    static void WriteValue(Utf8JsonWriter json, string name, object value)
    {
        switch (value)
        {
            case long whole: json.WriteNumber(name, whole); break;
            case double real when double.IsFinite(real): json.WriteNumber(name, real); break;
            case double real: json.WriteString(name, real.ToString(CultureInfo.InvariantCulture)); break;
            default: json.WriteString(name, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }

    void Append(string text)
    {
        try
        {
            File.AppendAllText(path!, text + "\n");
            if (failing) Log.Info($"{label}: writing {path} again");
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failing) Log.Error($"{label}: cannot write {path} ({e.Message}); events go to the log only");
            failing = true;
        }
    }

    /// <summary>Writes what is queued (waiting a moment at most) and stops the writer.</summary>
    public void Dispose()
    {
        queue.CompleteAdding();
        if (!writer.Join(TimeSpan.FromSeconds(2))) Log.Warning($"{label}: the writer did not finish in time");
        else queue.Dispose();
    }
}
