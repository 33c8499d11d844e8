using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>Where a frame is drawn before it shows: the window itself, or a buffer of its own that is then copied to the window.</summary>
public interface IFrameTarget : IDisposable
{
    /// <summary>Samples each pixel keeps (1 unless multisampled).</summary>
    int SamplesPerPixel { get; }

    /// <summary>The GL name of the framebuffer drawn into (0: the window's own).</summary>
    uint Framebuffer { get; }

    /// <summary>Starts drawing into it, at the window's size in pixels; again after a pass drawn into another texture.</summary>
    void Begin(int width, int height);

    /// <summary>Ends drawing; the given parts of the picture, or all of it, go to the window.</summary>
    void End(IReadOnlyList<RectF>? parts);
}

/// <summary>Draws straight into the window (multisampled by the window itself when asked).</summary>
public sealed class WindowTarget : IFrameTarget
{
    public int SamplesPerPixel => 1;

    public uint Framebuffer => 0;

    public void Begin(int width, int height) { }

    public void End(IReadOnlyList<RectF>? parts) { }

    public void Dispose() { }
}
