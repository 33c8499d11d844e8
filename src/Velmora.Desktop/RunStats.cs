using System.Diagnostics;
using System.Text.Json;

namespace Velmora.Desktop;

/// <summary>
/// What --stats measures of a run and writes as JSON at its end: time from launch to the first
/// drawn frame, frames drawn and skipped, frame rate, peak memory, and, once the first screen has
/// settled, garbage per frame and processor cores busy (the software renderer's threads included).
/// </summary>
public sealed class RunStats
{
    /// <summary>
    /// Frames after which loading is over (the loading screen alone stays 2.2 s, and the first
    /// screen after it is built as it opens); allocations from then on are per-frame garbage.
    /// </summary>
    public const int SettleFrames = 240;

    /// <summary>A launcher may pass its monotonic clock reading (<see cref="Stopwatch.GetTimestamp"/>) at launch.</summary>
    public const string LaunchStampVariable = "VELMORA_LAUNCH_STAMP";

    readonly long launched = LaunchStamp();
    readonly Stopwatch wall = Stopwatch.StartNew();
    double firstFrameMs = -1, settledAt;
    long settledBytes;
    TimeSpan settledCpu;
    int frames, drawn;

    /// <summary>Counts a frame; called on the main thread once the frame is presented (or skipped).</summary>
    public void Frame(bool wasDrawn)
    {
        frames++;
        if (wasDrawn) drawn++;
        if (firstFrameMs < 0 && wasDrawn) firstFrameMs = Stopwatch.GetElapsedTime(launched).TotalMilliseconds;
        if (frames == SettleFrames)
        {
            using (var process = Process.GetCurrentProcess()) settledCpu = process.TotalProcessorTime;
            settledAt = wall.Elapsed.TotalSeconds;
            settledBytes = GC.GetAllocatedBytesForCurrentThread();
        }
    }

    public void Write(string path, IEnumerable<string> textures)
    {
        using var process = Process.GetCurrentProcess();
        double seconds = wall.Elapsed.TotalSeconds;
        int steady = frames - SettleFrames;
        var report = new RunReport(
            FirstFrameMs: Math.Round(firstFrameMs, 1),
            Frames: frames,
            FramesDrawn: drawn,
            Seconds: Math.Round(seconds, 3),
            SteadyFps: steady > 0 ? Math.Round(steady / (seconds - settledAt), 1) : 0,
            BytesPerFrame: steady > 0 ? (GC.GetAllocatedBytesForCurrentThread() - settledBytes) / steady : -1,
            PeakMemoryMiB: Math.Round(process.PeakWorkingSet64 / 1048576.0, 1),
            SteadyCpuCores: steady > 0 ? Math.Round((process.TotalProcessorTime - settledCpu).TotalSeconds / (seconds - settledAt), 2) : 0,
            Textures: textures.ToArray());
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, JsonSerializer.Serialize(report, RunReportJson.Default.RunReport));
    }

    static long LaunchStamp()
    {
        if (long.TryParse(Environment.GetEnvironmentVariable(LaunchStampVariable), out var stamp) && stamp > 0) return stamp;
        using var process = Process.GetCurrentProcess();
        var since = DateTime.Now - process.StartTime;
        return Stopwatch.GetTimestamp() - (long)(since.TotalSeconds * Stopwatch.Frequency);
    }
}
