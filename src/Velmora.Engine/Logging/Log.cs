namespace Velmora.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>
/// The one logging facade. Every line also lands in an in-memory ring that the on-screen log
/// viewer and the tests read. Safe to call from any thread.
/// </summary>
public static class Log
{
    const int RingCapacity = 512;
    static readonly object gate = new();
    static readonly LogEntry[] ring = new LogEntry[RingCapacity];
    static int ringStart, ringCount;
    static ILogSink[] sinks = [];

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        ILogSink[] current;
        lock (gate)
        {
            ring[(ringStart + ringCount) % RingCapacity] = entry;
            if (ringCount < RingCapacity) ringCount++;
            else ringStart = (ringStart + 1) % RingCapacity;
            current = sinks;
        }
        foreach (var sink in current) sink.Write(entry);
    }

    /// <summary>The latest lines, oldest first.</summary>
    public static IReadOnlyList<LogEntry> Recent()
    {
        lock (gate)
        {
            var copy = new LogEntry[ringCount];
            for (int i = 0; i < ringCount; i++) copy[i] = ring[(ringStart + i) % RingCapacity];
            return copy;
        }
    }

    /// <summary>The start of a text that may be long or hostile (raw file content), for a log line.</summary>
    public static string Excerpt(string text, int max = 40) => text.Length <= max ? text : text[..max] + "…";

    public static bool Contains(string text) => Recent().Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    public static void AddSink(ILogSink sink)
    {
        lock (gate) sinks = [.. sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (gate) sinks = sinks.Where(s => s != sink).ToArray();
    }

    /// <summary>Empties the ring; hosts call it when they boot so each run reads its own lines.</summary>
    public static void ClearRecent()
    {
        lock (gate) { ringStart = 0; ringCount = 0; }
    }
}
