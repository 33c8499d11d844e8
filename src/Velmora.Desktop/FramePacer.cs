using System.Diagnostics;

namespace Velmora.Desktop;

/// <summary>
/// Keeps the frame rate itself instead of leaving it to Raylib, because a frame that is not redrawn
/// never reaches Raylib's wait; 0 frames per second means as fast as the machine goes.
/// </summary>
public sealed class FramePacer
{
    readonly Stopwatch clock = Stopwatch.StartNew();
    double frameStart = double.NaN;

    public int TargetFps { get; set; }

    /// <summary>Starts a frame; the seconds since the previous one started (0 for the first).</summary>
    public float BeginFrame()
    {
        double now = clock.Elapsed.TotalSeconds;
        float delta = double.IsNaN(frameStart) ? 0f : (float)(now - frameStart);
        frameStart = now;
        return delta;
    }

    /// <summary>Sleeps out the rest of the frame's share of the second.</summary>
    public void EndFrame()
    {
        if (TargetFps <= 0) return;
        double wait = frameStart + 1.0 / TargetFps - clock.Elapsed.TotalSeconds;
        if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
    }
}
