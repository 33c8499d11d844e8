/*
 * Plays the game as a user would start it, then lets tests check the picture it saved. Each
 * instance owns a uniquely named folder under the temp path, which serves as working directory and
 * screenshot place and is deleted by Dispose, so files must be read before that. The pixel helpers
 * are static and load the image anew on each call.
 */
using System.Diagnostics;
using Raylib_cs;

namespace Velmora.Tests.Desktop;

/// <summary>Runs the real executable in a window and reads back its screenshot.</summary>
public sealed class GameWindow : IDisposable
{
    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "velmora-window-" + Guid.NewGuid().ToString("N"));
    public string Screenshot => Path.Combine(DataDir, "shot.png");
    /// <summary>Variables set for the game's process (settings overrides, VELMORA_&lt;NAME&gt;).</summary>
    public Dictionary<string, string> Environment { get; } = [];

    public (int ExitCode, string Output) Run(params string[] args)
    {
        Directory.CreateDirectory(DataDir);
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = DataDir,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Velmora.Desktop.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in Environment) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        // Both streams are read while the game runs: a full pipe that nobody empties would block
        // the game, and the wait would end in the timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not quit");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>The colour of a screenshot pixel (x right, y down).</summary>
    public static Color PixelAt(string png, int x, int y)
    {
        var image = Raylib.LoadImage(png);
        try { return Raylib.GetImageColor(image, x, y); }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>How many pixels of a screenshot's box are dark and how many light.</summary>
    public static (int Dark, int Light) Tones(string png, int x, int y, int width, int height)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            int dark = 0, light = 0;
            for (int py = y; py < y + height; py++)
                for (int px = x; px < x + width; px++)
                {
                    var c = Raylib.GetImageColor(image, px, py);
                    int sum = c.R + c.G + c.B;
                    // The limits are on the sum of the channels: below 300 is dark, above 540 is
                    // light, and what lies between counts as neither, so the two need not add up
                    // to the box's area.
                    if (sum < 3 * 100) dark++;
                    else if (sum > 3 * 180) light++;
                }
            return (dark, light);
        }
        finally { Raylib.UnloadImage(image); }
    }

    public static bool Near(Color actual, string hex, int tolerance = 12)
    {
        // "#DED7FF" splits into 222, 215 and 255, and each channel must be within the tolerance on
        // its own.
        var v = Convert.ToUInt32(hex.TrimStart('#'), 16);
        return Math.Abs(actual.R - (int)((v >> 16) & 0xFF)) <= tolerance
            && Math.Abs(actual.G - (int)((v >> 8) & 0xFF)) <= tolerance
            && Math.Abs(actual.B - (int)(v & 0xFF)) <= tolerance;
    }

    public void Dispose()
    {
        // The folder does not exist yet if nothing was run or written.
        if (Directory.Exists(DataDir)) Directory.Delete(DataDir, recursive: true);
    }
}
