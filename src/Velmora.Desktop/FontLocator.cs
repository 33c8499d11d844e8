using System.Diagnostics;
using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>Finds the game's rounded font: a configured file, else Comfortaa or DejaVu Sans through fontconfig.</summary>
public static class FontLocator
{
    static readonly string[] Families = ["Comfortaa:style=Bold", "Comfortaa", "DejaVu Sans:style=Bold", "DejaVu Sans"];

    public static string? Find(string? configured)
    {
        if (!string.IsNullOrWhiteSpace(configured))
        {
            if (File.Exists(configured)) return configured;
            Log.Warning($"Font file not found: {configured}; looking for a system font");
        }
        foreach (var family in Families)
        {
            var file = Match(family);
            if (file != null && Path.GetFileName(file).StartsWith(family.Split(':')[0].Replace(" ", ""), StringComparison.OrdinalIgnoreCase))
                return file;
        }
        Log.Warning("No Comfortaa or DejaVu Sans font found; using the built-in font");
        return null;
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
