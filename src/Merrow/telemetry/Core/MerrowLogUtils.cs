namespace Merrow;

/// <summary>The package's own log lines, switched on or off as a whole by the game.</summary>
public static class MerrowLogUtils
{
    static volatile Action<MerrowLogLevel, string> sink = ConsoleSink;

    public static bool EnableLog { get; set; } = true;

    /// <summary>Whether records, requests and server answers are logged in full (<see cref="IMerrowHost.LogPayloads"/>).</summary>
    public static bool LogPayloads => MerrowMain.Host?.LogPayloads == true;

    public static void ConsoleSink(MerrowLogLevel level, string message) =>
        Console.WriteLine(level == MerrowLogLevel.Info ? $"[Merrow] {message}" : $"[Merrow {level}] {message}");

    public static void Log(string message) => Write(MerrowLogLevel.Info, message);
    public static void Warning(string message) => Write(MerrowLogLevel.Warning, message);
    public static void Error(string message) => Write(MerrowLogLevel.Error, message);

    public static void Write(MerrowLogLevel level, string message)
    {
        if (!EnableLog) return;
        try { sink(level, message); }
        catch (Exception) { /* a broken sink must not break telemetry */ }
    }

    internal static void SetSink(Action<MerrowLogLevel, string> value) => sink = value;

    internal static void Reset()
    {
        sink = ConsoleSink;
        EnableLog = true;
    }
}
