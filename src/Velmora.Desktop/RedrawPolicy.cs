using System.Diagnostics;
using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>
/// Skips drawing a frame that would look like the one on screen: tweens, routines, animations,
/// particles and input all change the picture through the draw list, so an unchanged list is an
/// unchanged picture. The window changing (size, focus) and a refresh every second redraw anyway,
/// so a screen uncovered by another window never stays blank for long.
/// </summary>
public sealed class RedrawPolicy(double refreshSeconds = RedrawPolicy.RefreshSeconds)
{
    public const double RefreshSeconds = 1.0;

    readonly RenderFrame shown = new();
    readonly Stopwatch sinceDrawn = new();

    /// <summary>The frame on screen now, for drawing it again.</summary>
    public RenderFrame Shown => shown;

    public bool NeedsDrawing(RenderFrame frame, bool stale) => stale || RefreshDue || !frame.LooksLike(shown);

    /// <summary>Nothing was drawn yet, or nothing for a second: the whole window is drawn again.</summary>
    public bool RefreshDue => !sinceDrawn.IsRunning || sinceDrawn.Elapsed.TotalSeconds >= refreshSeconds;

    /// <summary>
    /// The frame is on screen now. A frame drawn in parts counts as well: showing it puts the whole
    /// kept picture in the window again, so a window uncovered meanwhile is whole once more.
    /// </summary>
    public void Drawn(RenderFrame frame)
    {
        if (!ReferenceEquals(frame, shown)) frame.CopyTo(shown);
        sinceDrawn.Restart();
    }
}
