using System.Globalization;

namespace Velmora.Desktop;

/// <summary>The executable's flags.</summary>
/// <param name="DataDir"></param>
/// <param name="Width"></param>
/// <param name="Height"></param>
/// <param name="Frames"></param>
/// <param name="ScreenshotPath"></param>
/// <param name="Uncapped"></param>
/// <param name="StatsPath"></param>
/// <param name="Cheats"></param>
/// <param name="PuzzlePath">A puzzle file to open on once the first-run screens are done.</param>
/// <param name="Code">A puzzle code to open on likewise.</param>
/// <param name="Today">The local date to stand in for today's (to try the daily challenge and its streak).</param>
public sealed record CommandLine(string? DataDir, int Width, int Height, int? Frames, string? ScreenshotPath,
    bool Uncapped = false, string? StatsPath = null, bool Cheats = false,
    string? PuzzlePath = null, string? Code = null, DateOnly? Today = null)
{
    public const string Usage = "usage: Velmora.Desktop [--data-dir DIR] [--size WxH] [--frames N] [--screenshot PATH] [--uncapped] [--stats PATH] [--cheats]"
        + " [--puzzle FILE | --code CODE] [--today YYYY-MM-DD]";

    static readonly string[] ValueFlags = ["--data-dir", "--size", "--frames", "--screenshot", "--stats", "--puzzle", "--code", "--today"];

    /// <summary>Parses the flags; null (with a reason) when they make no sense.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        string? dataDir = null, shot = null, stats = null, puzzle = null, code = null;
        DateOnly? today = null;
        int width = 540, height = 960;
        int? frames = null;
        bool uncapped = false, cheats = false;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            if (flag == "--uncapped")
            {
                uncapped = true;
                continue;
            }
            // Development runs: the developer panel opens whatever the remote device list says.
            if (flag == "--cheats")
            {
                cheats = true;
                continue;
            }
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            if (!ValueFlags.Contains(flag))
            {
                error = $"unknown flag: {flag}";
                return null;
            }
            if (value == null)
            {
                error = $"{flag} needs a value";
                return null;
            }
            i++;
            switch (flag)
            {
                case "--data-dir": dataDir = value; break;
                case "--screenshot": shot = value; break;
                case "--stats": stats = value; break;
                case "--puzzle": puzzle = value; break;
                case "--code": code = value; break;
                case "--today":
                    if (!DateOnly.TryParseExact(value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
                    {
                        error = "--today needs a date as YYYY-MM-DD, e.g. 2027-01-04";
                        return null;
                    }
                    today = date;
                    break;
                case "--frames":
                    if (!int.TryParse(value, out var n) || n < 1) { error = "--frames needs a whole number above 0"; return null; }
                    frames = n;
                    break;
                case "--size":
                    var parts = value.ToLowerInvariant().Split('x');
                    if (parts.Length != 2 || !int.TryParse(parts[0], out width) || !int.TryParse(parts[1], out height)
                        || width < 100 || height < 100 || width > 8192 || height > 8192)
                    {
                        error = "--size needs WIDTHxHEIGHT, e.g. 540x960";
                        return null;
                    }
                    break;
            }
        }
        if (puzzle != null && code != null)
        {
            error = "--puzzle and --code each open a puzzle: give one of them";
            return null;
        }
        return new CommandLine(dataDir, width, height, frames, shot, uncapped, stats, cheats, puzzle, code, today);
    }

    /// <summary>The player's data folder of this desktop, unless --data-dir named one.</summary>
    public string ResolveDataDir()
    {
        if (!string.IsNullOrEmpty(DataDir)) return Path.GetFullPath(DataDir);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Velmora");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support", "Velmora");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg, "velmora");
    }
}
