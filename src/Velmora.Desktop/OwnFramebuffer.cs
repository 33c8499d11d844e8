using Raylib_cs;

namespace Velmora.Desktop;

/// <summary>
/// A framebuffer of the game's own at the window's size: one colour buffer of 8-bit RGBA, with 4
/// samples a pixel or one, drawn into through Raylib's texture mode and copied from box by box.
/// It needs GL functions Raylib does not wrap (<see cref="GlxEntryPoints"/>); <see cref="Create"/>
/// gives none where they are missing or the buffer cannot be made.
/// </summary>
public sealed unsafe class OwnFramebuffer : IDisposable
{
    const int Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    const int ColourAttachment = 0x8CE0, Rgba8 = 0x8058, ColourBufferBit = 0x4000, Nearest = 0x2600, Complete = 0x8CD5;

    static Functions? gl;

    readonly int samples;
    uint framebuffer, colour;

    OwnFramebuffer(int samples) => this.samples = samples;

    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>The GL name of the framebuffer, for copies into it.</summary>
    public uint Name => framebuffer;

    /// <summary>Whether the GL functions can be looked for at all (before the window opens).</summary>
    public static bool Possible => GlxEntryPoints.Available;

    /// <summary>A buffer of the given samples a pixel (0 or 1: one), or null where GL gives none.</summary>
    public static OwnFramebuffer? Create(int samples, int width, int height)
    {
        if ((gl ??= Functions.Load()) is not { Complete: true }) return null;
        var buffer = new OwnFramebuffer(samples);
        if (buffer.Resize(width, height)) return buffer;
        buffer.Dispose();
        return null;
    }

    /// <summary>Starts drawing into it, made anew first when the window's size changed; false when that failed.</summary>
    public bool Begin(int width, int height)
    {
        bool ready = (width == Width && height == Height) || Resize(width, height);
        Raylib.BeginTextureMode(new RenderTexture2D { Id = framebuffer, Texture = new Texture2D { Width = Width, Height = Height } });
        return ready;
    }

    public static void End() => Raylib.EndTextureMode();

    /// <summary>
    /// Copies a box (whole pixels, top-left origin as the game counts) into another framebuffer
    /// (0: the window) at the same place; a multisampled buffer is resolved by the copy. Raylib's
    /// pending drawing is flushed first, so the copy lands after it.
    /// </summary>
    public void CopyTo(uint target, int x, int y, int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        var f = gl!;
        f.BindFramebuffer(ReadFramebuffer, framebuffer);
        f.BindFramebuffer(DrawFramebuffer, target);
        int bottom = Height - (y + h);
        f.Blit(x, bottom, x + w, bottom + h, x, bottom, x + w, bottom + h, ColourBufferBit, Nearest);
        f.BindFramebuffer(Framebuffer, target);
    }

    bool Resize(int w, int h)
    {
        Release();
        var f = gl!;
        uint fb, rb;
        f.GenFramebuffers(1, &fb);
        f.GenRenderbuffers(1, &rb);
        f.BindRenderbuffer(Renderbuffer, rb);
        f.Storage(Renderbuffer, samples > 1 ? samples : 0, Rgba8, w, h);
        f.BindRenderbuffer(Renderbuffer, 0);
        f.BindFramebuffer(Framebuffer, fb);
        f.AttachRenderbuffer(Framebuffer, ColourAttachment, Renderbuffer, rb);
        bool complete = f.CheckStatus(Framebuffer) == Complete;
        f.BindFramebuffer(Framebuffer, 0);
        (framebuffer, colour, Width, Height) = (fb, rb, w, h);
        return complete;
    }

    void Release()
    {
        if (framebuffer == 0) return;
        uint fb = framebuffer, rb = colour;
        gl!.DeleteFramebuffers(1, &fb);
        gl.DeleteRenderbuffers(1, &rb);
        framebuffer = colour = 0;
    }

    public void Dispose() => Release();

    /// <summary>The GL functions of framebuffers of one's own, looked up once.</summary>
    sealed class Functions
    {
        public delegate* unmanaged[Cdecl]<int, uint*, void> GenFramebuffers, DeleteFramebuffers, GenRenderbuffers, DeleteRenderbuffers;
        public delegate* unmanaged[Cdecl]<int, uint, void> BindFramebuffer, BindRenderbuffer;
        public delegate* unmanaged[Cdecl]<int, int, int, int, int, void> Storage;
        public delegate* unmanaged[Cdecl]<int, int, int, uint, void> AttachRenderbuffer;
        public delegate* unmanaged[Cdecl]<int, int> CheckStatus;
        public delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, int, int, void> Blit;
        public bool Complete;

        public static Functions Load()
        {
            nint[] f =
            [
                GlxEntryPoints.Find("glGenFramebuffers\0"u8), GlxEntryPoints.Find("glDeleteFramebuffers\0"u8),
                GlxEntryPoints.Find("glGenRenderbuffers\0"u8), GlxEntryPoints.Find("glDeleteRenderbuffers\0"u8),
                GlxEntryPoints.Find("glBindFramebuffer\0"u8), GlxEntryPoints.Find("glBindRenderbuffer\0"u8),
                GlxEntryPoints.Find("glRenderbufferStorageMultisample\0"u8), GlxEntryPoints.Find("glFramebufferRenderbuffer\0"u8),
                GlxEntryPoints.Find("glCheckFramebufferStatus\0"u8), GlxEntryPoints.Find("glBlitFramebuffer\0"u8),
            ];
            return new Functions
            {
                GenFramebuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)f[0],
                DeleteFramebuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)f[1],
                GenRenderbuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)f[2],
                DeleteRenderbuffers = (delegate* unmanaged[Cdecl]<int, uint*, void>)f[3],
                BindFramebuffer = (delegate* unmanaged[Cdecl]<int, uint, void>)f[4],
                BindRenderbuffer = (delegate* unmanaged[Cdecl]<int, uint, void>)f[5],
                Storage = (delegate* unmanaged[Cdecl]<int, int, int, int, int, void>)f[6],
                AttachRenderbuffer = (delegate* unmanaged[Cdecl]<int, int, int, uint, void>)f[7],
                CheckStatus = (delegate* unmanaged[Cdecl]<int, int>)f[8],
                Blit = (delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, int, int, void>)f[9],
                Complete = !f.Contains(0),
            };
        }
    }
}
