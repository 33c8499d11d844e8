namespace Velmora.Engine;

/// <summary>Prints lines at or above a level: the desktop shows a player warnings and errors, the log file keeps the rest.</summary>
public sealed class ConsoleLogSink(LogLevel minimum = LogLevel.Info) : ILogSink
{
    public void Write(in LogEntry entry)
    {
        if (entry.Level < minimum) return;
        var writer = entry.Level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(LogFileSink.Format(entry));
    }
}
