using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velmora.Desktop;

/// <summary>
/// ALSA prints its own errors to the terminal while the audio library looks for a device (some 35
/// lines on a machine without a sound card). A player needs none of them: the game says in one line
/// when it runs silent. Its error handler is replaced by one that drops them.
/// </summary>
public static unsafe class AlsaQuiet
{
    /// <summary>Runs the audio library's search for a device with ALSA's errors dropped.</summary>
    public static void During(Action open)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa))
        {
            open();
            return;
        }
        try
        {
            // Held while the search runs: the audio library's own load of it then shares this handler.
            if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
                ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Drop);
            open();
        }
        finally
        {
            // Without a device the audio library lets go of ALSA too, and its pages go back (under a megabyte).
            NativeLibrary.Free(alsa);
        }
    }

    /// <summary>ALSA's handler is variadic; the extra arguments are never read, so a fixed signature is safe.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Drop(nint file, int line, nint function, int error, nint format) { }
}
