using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>
/// Smooth edges (4× multisampling) in a buffer of the game's own rather than the window's. A
/// multisampled window is resolved whole at every frame shown, which on the software renderer
/// costs as much as drawing the frame; here only the parts of the picture that were drawn anew are
/// resolved into the window. <see cref="TryCreate"/> gives none where the buffer cannot be had.
/// </summary>
public sealed class MultisampleTarget : IFrameTarget
{
    public const int Samples = 4;

    readonly OwnFramebuffer buffer;

    MultisampleTarget(OwnFramebuffer buffer) => this.buffer = buffer;

    /// <summary>Whether the game's own multisampling can be asked for before the window opens (then the window needs none).</summary>
    public static bool Possible => OwnFramebuffer.Possible;

    /// <summary>The target for the window's context, or null (logged) when its buffer cannot be made.</summary>
    public static MultisampleTarget? TryCreate(int width, int height)
    {
        if (OwnFramebuffer.Create(Samples, width, height) is { } buffer) return new MultisampleTarget(buffer);
        Log.Warning("msaa: no multisampled buffer could be made; edges are drawn without smoothing");
        return null;
    }

    public int SamplesPerPixel => Samples;

    public uint Framebuffer => buffer.Name;

    public void Begin(int width, int height)
    {
        if (!buffer.Begin(width, height)) Log.Warning($"msaa: no multisampled buffer of {width}x{height} could be made");
    }

    public void End(IReadOnlyList<RectF>? parts)
    {
        OwnFramebuffer.End();
        if (parts == null) buffer.CopyTo(0, 0, 0, buffer.Width, buffer.Height);
        else
            for (int i = 0; i < parts.Count; i++) buffer.CopyTo(0, (int)parts[i].X, (int)parts[i].Y, (int)parts[i].Width, (int)parts[i].Height);
    }

    public void Dispose() => buffer.Dispose();
}
