using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>
/// Smooth edges (4× multisampling) in a buffer of the game's own rather than the window's. A
/// multisampled window is resolved whole at every frame shown, which on the software renderer
/// costs as much as drawing the frame; here only the parts of the picture that were drawn anew are
/// resolved into the window. It needs the GL functions of <see cref="GlxEntryPoints"/>;
/// <see cref="TryCreate"/> gives none where they are missing.
/// </summary>
public sealed unsafe class MultisampleTarget : IFrameTarget
{
    const int Samples = 4;
    const int Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    const int ColourAttachment = 0x8CE0, Rgba8 = 0x8058, ColourBufferBit = 0x4000, Nearest = 0x2600, Complete = 0x8CD5;

    readonly delegate* unmanaged[Cdecl]<int, uint*, void> genFramebuffers, deleteFramebuffers, genRenderbuffers, deleteRenderbuffers;
    readonly delegate* unmanaged[Cdecl]<int, uint, void> bindFramebuffer, bindRenderbuffer;
    readonly delegate* unmanaged[Cdecl]<int, int, int, int, int, void> storageMultisample;
    readonly delegate* unmanaged[Cdecl]<int, int, int, uint, void> attachRenderbuffer;
    readonly delegate* unmanaged[Cdecl]<int, int> checkStatus;
    readonly delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, int, int, void> blit;
    uint framebuffer, colour;
    int width, height;

    MultisampleTarget(nint[] f)
    {
        genFramebuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)f[0];
        deleteFramebuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)f[1];
        genRenderbuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)f[2];
        deleteRenderbuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)f[3];
        bindFramebuffer = (delegate* unmanaged[Cdecl]<int, uint, void>)f[4];
        bindRenderbuffer = (delegate* unmanaged[Cdecl]<int, uint, void>)f[5];
        storageMultisample = (delegate* unmanaged[Cdecl]<int, int, int, int, int, void>)f[6];
        attachRenderbuffer = (delegate* unmanaged[Cdecl]<int, int, int, uint, void>)f[7];
        checkStatus = (delegate* unmanaged[Cdecl]<int, int>)f[8];
        blit = (delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, int, int, void>)f[9];
    }

    /// <summary>Whether the game's own multisampling can be asked for before the window opens (then the window needs none).</summary>
    public static bool Possible => GlxEntryPoints.Available;

    /// <summary>The target for the window's context, or null (logged) when the functions or the buffer cannot be had.</summary>
    public static MultisampleTarget? TryCreate(int width, int height)
    {
        nint[] f =
        [
            GlxEntryPoints.Find("glGenFramebuffers\0"u8), GlxEntryPoints.Find("glDeleteFramebuffers\0"u8),
            GlxEntryPoints.Find("glGenRenderbuffers\0"u8), GlxEntryPoints.Find("glDeleteRenderbuffers\0"u8),
            GlxEntryPoints.Find("glBindFramebuffer\0"u8), GlxEntryPoints.Find("glBindRenderbuffer\0"u8),
            GlxEntryPoints.Find("glRenderbufferStorageMultisample\0"u8), GlxEntryPoints.Find("glFramebufferRenderbuffer\0"u8),
            GlxEntryPoints.Find("glCheckFramebufferStatus\0"u8), GlxEntryPoints.Find("glBlitFramebuffer\0"u8),
        ];
        if (f.Contains(0))
        {
            Log.Warning("msaa: the window's GL has no multisampled buffers; edges are drawn without smoothing");
            return null;
        }
        var target = new MultisampleTarget(f);
        if (target.Resize(width, height)) return target;
        target.Dispose();
        Log.Warning("msaa: no multisampled buffer could be made; edges are drawn without smoothing");
        return null;
    }

    public void Begin(int w, int h)
    {
        if ((w != width || h != height) && !Resize(w, h)) Log.Warning($"msaa: no multisampled buffer of {w}x{h} could be made");
        Raylib.BeginTextureMode(new RenderTexture2D { Id = framebuffer, Texture = new Texture2D { Width = width, Height = height } });
    }

    public void End(IReadOnlyList<RectF>? parts)
    {
        Raylib.EndTextureMode();
        bindFramebuffer(ReadFramebuffer, framebuffer);
        bindFramebuffer(DrawFramebuffer, 0);
        if (parts == null) Resolve(0, 0, width, height);
        else
            for (int i = 0; i < parts.Count; i++) Resolve((int)parts[i].X, (int)parts[i].Y, (int)parts[i].Width, (int)parts[i].Height);
        bindFramebuffer(Framebuffer, 0);
    }

    /// <summary>Copies a box of the picture (top-left origin, as the game counts) into the window, its samples averaged.</summary>
    void Resolve(int x, int y, int w, int h)
    {
        int bottom = height - (y + h);
        blit(x, bottom, x + w, bottom + h, x, bottom, x + w, bottom + h, ColourBufferBit, Nearest);
    }

    bool Resize(int w, int h)
    {
        Release();
        uint fb, rb;
        genFramebuffers(1, &fb);
        genRenderbuffers(1, &rb);
        bindRenderbuffer(Renderbuffer, rb);
        storageMultisample(Renderbuffer, Samples, Rgba8, w, h);
        bindRenderbuffer(Renderbuffer, 0);
        bindFramebuffer(Framebuffer, fb);
        attachRenderbuffer(Framebuffer, ColourAttachment, Renderbuffer, rb);
        bool complete = checkStatus(Framebuffer) == Complete;
        bindFramebuffer(Framebuffer, 0);
        (framebuffer, colour, width, height) = (fb, rb, w, h);
        return complete;
    }

    void Release()
    {
        if (framebuffer == 0) return;
        uint fb = framebuffer, rb = colour;
        deleteFramebuffers(1, &fb);
        deleteRenderbuffers(1, &rb);
        framebuffer = colour = 0;
    }

    public void Dispose() => Release();
}
