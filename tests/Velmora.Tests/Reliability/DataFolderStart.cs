using Velmora.Engine;

namespace Velmora.Tests.Reliability;

/// <summary>
/// Starts the real game on a data folder the way the desktop executable does (the log file, the
/// store file and the device id in that folder, the shipped content), without a window, through
/// the privacy note (accepted) and the loading screen into play, and keeps every log line of the
/// run, those written before the run began included.
/// </summary>
sealed class DataFolderStart : IDisposable
{
    sealed class Capture : ILogSink
    {
        public readonly List<LogEntry> Lines = [];
        public void Write(in LogEntry entry)
        {
            lock (Lines) Lines.Add(entry);
        }
    }

    readonly Capture capture = new();
    readonly LogFileSink logFile;
    bool disposed;

    /// <summary>Long enough for the loading screen to send the player on.</summary>
    static readonly int StartFrames = (int)((LoadingScreenBuilder.LoadSeconds + 0.3f) / HeadlessHost.FrameSeconds);

    public DataFolderStart(string dataDir)
    {
        Log.AddSink(capture);
        logFile = new LogFileSink(Path.Combine(dataDir, "velmora.log"));
        Log.AddSink(logFile);
        Runtime = new Runtime(new RuntimeOptions
        {
            Renderer = new NullRenderer(),
            Input = new ScriptedInput(),
            Store = new JsonFileStorePersistence(Path.Combine(dataDir, "prefs.json")),
            DataPath = dataDir,
            Clock = new FakeWallClock(new DateTime(2026, 6, 15, 10, 0, 0, DateTimeKind.Utc), TimeZoneInfo.Utc),
        });
        try
        {
            GameScene.Build(Runtime);
            Runtime.Step(HeadlessHost.FrameSeconds);
            Runtime.Scene.Find<UIPolicy>()?.acceptButton?.Click();
            for (int i = 0; i < StartFrames; i++) Runtime.Step(HeadlessHost.FrameSeconds);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public Runtime Runtime { get; }
    public GridInteraction Board => Runtime.Scene.Find<GridInteraction>() ?? throw new InvalidOperationException("no board");

    public IReadOnlyList<LogEntry> Lines
    {
        get { lock (capture.Lines) return [.. capture.Lines]; }
    }

    public bool Logged(string text) => Lines.Any(l => l.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>Ends the run (its last save included); the lines stay readable.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        try { Runtime.Dispose(); }
        finally
        {
            Log.RemoveSink(logFile);
            Log.RemoveSink(capture);
            logFile.Dispose();
        }
    }
}
