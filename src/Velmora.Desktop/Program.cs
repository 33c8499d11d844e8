/*
 * Takes the game from its command line to its window, checking what a run needs in turn. The first
 * check to fail prints its reason to standard error and sets the exit code: 2 for arguments or
 * puzzle file, 3 for the data folder, 1 for the display. Once they pass, the host's own result is
 * the exit code.
 */
using Velmora.Engine;

namespace Velmora.Desktop;

public static class Program
{
    /// <summary>The exit code of a run that could not use its data folder.</summary>
    public const int DataFolderUnusable = 3;

    public static int Main(string[] args)
    {
        MallocTuning.Apply();
        // Looked for before parsing, so help beside a bad option still prints the usage and
        // returns 0.
        if (args.Any(a => a is "--help" or "-h"))
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        string? launchPuzzle = options.Code;
        // A puzzle file's content replaces the code from the options; null is an error only when a
        // file was named.
        if (options.PuzzlePath is { } puzzlePath && (launchPuzzle = PuzzleFile.Read(puzzlePath, out var unreadable)) == null)
        {
            Console.Error.WriteLine(unreadable);
            return 2;
        }
        var dataDir = options.ResolveDataDir();
        // A non-null result is the reason for failure; null lets the run go on.
        if (DataFolder.Prepare(dataDir) is { } why)
        {
            Console.Error.WriteLine($"Velmora cannot keep the player's data in {dataDir}: {why}. Name another folder with --data-dir.");
            return DataFolderUnusable;
        }
        if (OperatingSystem.IsLinux() && WhyNoDisplay() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }
        return new DesktopHost(options, dataDir, launchPuzzle).Run();
    }

    /// <summary>The window needs an X display (a Wayland session serves one through DISPLAY too).</summary>
    static string? WhyNoDisplay()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "Velmora needs a display: DISPLAY is not set (on a machine without one, run it under xvfb-run -a).";
        return X11Display.WhyNotOpen() is { } why
            ? $"Velmora cannot open the display in DISPLAY ({display}): {why} (on a machine without one, run it under xvfb-run -a)."
            : null;
    }
}
