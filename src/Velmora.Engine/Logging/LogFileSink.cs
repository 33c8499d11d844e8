namespace Velmora.Engine;

/// <summary>Appends every line to a log file in the player's data folder.</summary>
public sealed class LogFileSink : ILogSink, IDisposable
{
    readonly object gate = new();
    readonly StreamWriter writer;

    public LogFileSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public static string Format(in LogEntry entry) => entry.Level switch
    {
        LogLevel.Warning => "[warn] " + entry.Message,
        LogLevel.Error => "[error] " + entry.Message,
        _ => entry.Message,
    };

    public void Write(in LogEntry entry)
    {
        lock (gate) writer.WriteLine(Format(entry));
    }

    public void Dispose()
    {
        lock (gate) writer.Dispose();
    }
}
