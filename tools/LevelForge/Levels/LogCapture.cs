using Velmora.Engine;

namespace LevelForge;

/// <summary>
/// Collects the log lines that the game's loader writes on the calling thread, so a checker running
/// levels in parallel can tell which level a warning belongs to.
/// </summary>
public sealed class LogCapture : ILogSink
{
    public static readonly LogCapture Instance = new();

    [ThreadStatic] private static List<string>? lines;

    static LogCapture() => Log.AddSink(Instance);

    private LogCapture() { }

    public void Write(in LogEntry entry) => lines?.Add(entry.Message);

    /// <summary>Runs the action and returns its result with the lines it logged on this thread.</summary>
    public static (T Result, List<string> Lines) Run<T>(Func<T> action)
    {
        _ = Instance;
        var previous = lines;
        lines = [];
        try
        {
            return (action(), lines);
        }
        finally
        {
            lines = previous;
        }
    }
}
