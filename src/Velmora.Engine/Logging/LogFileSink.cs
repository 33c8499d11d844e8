namespace Velmora.Engine;

/// <summary>
/// Writes every line to a log file in the player's data folder. The previous run's file is kept
/// beside it as "{name}.previous{ext}", so the log of a run that crashed survives the next start.
/// A file that cannot be opened leaves the sink silent (the other sinks still get every line).
/// </summary>
public sealed class LogFileSink : ILogSink, IDisposable
{
    readonly object gate = new();
    readonly StreamWriter? writer;

    public LogFileSink(string path)
    {
        // This sink is not added yet, so its own complaints reach the console and the on-screen log only.
        try
        {
            if (File.Exists(path)) File.Move(path, PreviousPath(path), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The previous log {path} is not kept ({e.Message})");
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Log file {path} cannot be opened ({e.Message}); logging to the console only");
        }
    }

    /// <summary>Where the previous run's log is kept: velmora.log → velmora.previous.log.</summary>
    static string PreviousPath(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + ".previous" + Path.GetExtension(path));

    public static string Format(in LogEntry entry) => entry.Level switch
    {
        LogLevel.Warning => "[warn] " + entry.Message,
        LogLevel.Error => "[error] " + entry.Message,
        _ => entry.Message,
    };

    public void Write(in LogEntry entry)
    {
        if (writer == null) return;
        lock (gate)
        {
            // A full disk mid-run must not take the game down with it.
            try { writer.WriteLine(Format(entry)); }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { }
        }
    }

    public void Dispose()
    {
        if (writer == null) return;
        lock (gate)
        {
            try { writer.Dispose(); }
            catch (IOException) { }
        }
    }
}
