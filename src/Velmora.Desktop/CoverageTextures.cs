using Raylib_cs;

namespace Velmora.Desktop;

/// <summary>
/// Font atlases at one byte a pixel, where Raylib's own take two (a grey channel that is always
/// white beside the coverage): Raylib uploads a one-channel image as grey, its channel in every
/// colour and alpha one, and the texture is then told to read as white with that channel as alpha.
/// Half the memory of the text (about a megabyte on the home screen). It needs the GLX library
/// and a context that swizzles; where either is missing, the atlases stay as Raylib makes them.
/// </summary>
public static unsafe class CoverageTextures
{
    const int Texture2D = 0x0DE1;
    const int SwizzleRgba = 0x8E46;
    const int One = 1;
    const int Red = 0x1903;

    static bool? supported;
    static delegate* unmanaged[Cdecl]<int, uint, void> bindTexture;
    static delegate* unmanaged[Cdecl]<int, int, int*, void> setTextureParameters;
    static delegate* unmanaged[Cdecl]<int> getError;

    /// <summary>Whether atlases may be coverage only; asked first on the main thread once the window is open.</summary>
    public static bool Supported => supported ??= Probe();

    static bool Probe()
    {
        nint bind = GlxEntryPoints.Find("glBindTexture\0"u8), parameters = GlxEntryPoints.Find("glTexParameteriv\0"u8),
            error = GlxEntryPoints.Find("glGetError\0"u8);
        if (bind == 0 || parameters == 0 || error == 0) return false;
        bindTexture = (delegate* unmanaged[Cdecl]<int, uint, void>)bind;
        setTextureParameters = (delegate* unmanaged[Cdecl]<int, int, int*, void>)parameters;
        getError = (delegate* unmanaged[Cdecl]<int>)error;
        var probe = Raylib.GenImageColor(1, 1, Color.White);
        Raylib.ImageFormat(ref probe, PixelFormat.UncompressedGrayscale);
        var texture = Raylib.LoadTextureFromImage(probe);
        Raylib.UnloadImage(probe);
        bool works = Raylib.IsTextureValid(texture) && ShowAsAlpha(texture);
        Raylib.UnloadTexture(texture);
        return works;
    }

    /// <summary>Makes a one-channel texture read as white with its channel as alpha; false when the context refused.</summary>
    public static bool ShowAsAlpha(Texture2D texture)
    {
        // Errors another call left behind are not this one's; GL keeps at most a few.
        for (int i = 0; i < 8 && getError() != 0; i++) { }
        int* swizzle = stackalloc int[] { One, One, One, Red };
        bindTexture(Texture2D, texture.Id);
        setTextureParameters(Texture2D, SwizzleRgba, swizzle);
        bindTexture(Texture2D, 0);
        return getError() == 0;
    }

    /// <summary>Keeps only the alpha of a grey-and-alpha image: its coverage, one byte a pixel.</summary>
    public static void KeepCoverage(ref Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha) return;
        int pixels = image.Width * image.Height;
        var coverage = (byte*)Raylib.MemAlloc((uint)pixels);
        var greyAlpha = (byte*)image.Data;
        for (int i = 0; i < pixels; i++) coverage[i] = greyAlpha[2 * i + 1];
        Raylib.UnloadImage(image);
        image.Data = coverage;
        image.Format = PixelFormat.UncompressedGrayscale;
    }
}
