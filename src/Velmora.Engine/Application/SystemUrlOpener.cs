/*
 * Checks a URL's scheme, then starts the platform's opener program with it; a refused URL or
 * missing opener only logs a warning.
 */
using System.Diagnostics;

namespace Velmora.Engine;

/// <summary>Opens a URL in the desktop's browser. No shell: the URL goes to the opener as one argument.</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "market" or "mailto"))
        {
            Log.Warning($"Not opening an unsupported URL: {url}");
            return;
        }
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            // Disposing releases only the process handle; the opener runs on and its exit code
            // goes unread.
            using var _ = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {uri.AbsoluteUri}: {e.Message}");
        }
    }
}
