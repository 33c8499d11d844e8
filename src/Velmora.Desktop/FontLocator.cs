using System.Diagnostics;
using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>
/// Finds the game's rounded font: a configured file, else Comfortaa or DejaVu Sans through fontconfig.
/// Asking fontconfig costs tens of milliseconds at every start, so the file it named is kept in the
/// player's data folder and used while it still exists (delete the note to look again).
/// </summary>
public static class FontLocator
{
    public const string CacheFileName = "font-path.txt";

    static readonly string[] Families = ["Comfortaa:style=Bold", "Comfortaa", "DejaVu Sans:style=Bold", "DejaVu Sans"];

    public static string? Find(string? configured, string? dataDir)
    {
        if (!string.IsNullOrWhiteSpace(configured))
        {
            if (File.Exists(configured)) return configured;
            Log.Warning($"Font file not found: {configured}; looking for a system font");
        }
        var cache = dataDir == null ? null : Path.Combine(dataDir, CacheFileName);
        if (Cached(cache) is { } known) return known;
        foreach (var family in Families)
        {
            var file = Match(family);
            if (file != null && Path.GetFileName(file).StartsWith(family.Split(':')[0].Replace(" ", ""), StringComparison.OrdinalIgnoreCase))
            {
                Remember(cache, file);
                return file;
            }
        }
        Log.Warning("No Comfortaa or DejaVu Sans font found; using the built-in font");
        return null;
    }

    static string? Cached(string? cache)
    {
        try
        {
            if (cache == null || !File.Exists(cache)) return null;
            var path = File.ReadAllText(cache).Trim();
            return Path.IsPathFullyQualified(path) && path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static void Remember(string? cache, string file)
    {
        if (cache == null) return;
        try
        {
            File.WriteAllText(cache, file + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Font path not kept ({e.Message}); fontconfig is asked again next start");
        }
    }

    /// <summary>fc-match's file for a family; the pattern is passed as one argument, no shell.</summary>
    static string? Match(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            return output.Length > 0 && File.Exists(output) && output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
