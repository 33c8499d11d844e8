using System.Diagnostics;
using System.Numerics;
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Desktop;

/// <summary>A window test that drives the real mouse through xdotool; it skips itself where either is missing.</summary>
public sealed class MouseWindowFactAttribute : FactAttribute
{
    public MouseWindowFactAttribute()
    {
        Skip = new WindowFactAttribute().Skip;
        if (Skip == null && !File.Exists("/usr/bin/xdotool")) Skip = "xdotool is not installed (.ci/run installs it)";
    }
}

/// <summary>The shipped content with the test's campaign levels in place of the shipped ones, in a temporary folder.</summary>
sealed class PlayContent : IDisposable
{
    public PlayContent(IReadOnlyDictionary<int, string> levels)
    {
        Root = Directory.CreateTempSubdirectory("velmora-play-").FullName;
        var shipped = Resources.Library.Root;
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Root, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        // Every campaign set gets them: which set is played is the player's stored choice.
        foreach (var set in Directory.EnumerateDirectories(Root, "LevelsV*"))
            foreach (var (n, text) in levels)
                File.WriteAllText(Path.Combine(set, $"Level {n}.txt"), text);
    }

    public string Root { get; }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}

/// <summary>
/// The executable in a window on a content folder and a data folder seeded with stored entries (and an answered consent form),
/// played with the real mouse (xdotool) and followed through its log file.
/// </summary>
sealed class WindowPlay : IDisposable
{
    readonly Process game;
    readonly Task<string> output, errors;
    readonly string id;

    public WindowPlay(GameWindow window, PlayContent content, int width, int height, int frames, IReadOnlyDictionary<string, int> stored)
    {
        Directory.CreateDirectory(window.DataDir);
        var data = new StoreData();
        foreach (var (key, value) in stored) data.ints[key] = value;
        // The shipped settings ask for the ads' consent on a first run; this player has answered.
        data.ints.TryAdd(SimulatedConsentService.StatusKey, (int)ConsentStatus.Obtained);
        new JsonFileStorePersistence(Path.Combine(window.DataDir, "prefs.json")).Save(data);
        DataDir = window.DataDir;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Velmora.Desktop.dll"));
        foreach (var a in new[] { "--frames", $"{frames}", "--size", $"{width}x{height}", "--data-dir", window.DataDir, "--screenshot", window.Screenshot })
            start.ArgumentList.Add(a);
        start.Environment["VELMORA_CONTENT"] = content.Root;
        foreach (var (name, value) in window.Environment) start.Environment[name] = value;
        game = Process.Start(start)!;
        // Keep the pipes drained so the game never blocks on its console.
        output = game.StandardOutput.ReadToEndAsync();
        errors = game.StandardError.ReadToEndAsync();
        id = Xdo("search", "--sync", "--onlyvisible", "--name", "^Velmora$").Split('\n')[0];
    }

    public string DataDir { get; }

    /// <summary>Waits until the game's log file has the given number of lines starting so (the console shows a player only warnings and errors).</summary>
    public void WaitForLogLine(string start, int times = 1)
    {
        var log = Path.Combine(DataDir, "velmora.log");
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline)
        {
            if (File.Exists(log))
            {
                using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                using var reader = new StreamReader(stream);
                int seen = 0;
                for (var line = reader.ReadLine(); line != null; line = reader.ReadLine())
                    if (line.StartsWith(start, StringComparison.Ordinal) && ++seen >= times) return;
            }
            Thread.Sleep(50);
        }
        throw new TimeoutException($"the game never logged \"{start}\"");
    }

    /// <summary>
    /// Without a window manager nothing gives the window focus, and the game drops touches of an
    /// unfocused window: focus it before the first press.
    /// </summary>
    public void Focus()
    {
        Thread.Sleep(300);
        Xdo("windowfocus", "--sync", id);
    }

    public void Click(Vector2 at) =>
        Xdo("mousemove", "--window", id, $"{at.X:0}", $"{at.Y:0}", "sleep", "0.1", "mousedown", "1", "sleep", "0.1", "mouseup", "1", "sleep", "0.2");

    /// <summary>A click as fast as a click gets: down and up at once, between two of the game's frames.</summary>
    public void QuickClick(Vector2 at) =>
        Xdo("mousemove", "--window", id, $"{at.X:0}", $"{at.Y:0}", "sleep", "0.1", "click", "1", "sleep", "0.2");

    /// <summary>Types a key (an X key name such as Tab or Return) into the window.</summary>
    public void Key(string name) => Xdo("key", "--window", id, name, "sleep", "0.25");

    /// <summary>Presses on the first point, moves through the others, lets go on the last.</summary>
    public void Drag(IReadOnlyList<Vector2> points)
    {
        Xdo("mousemove", "--window", id, $"{points[0].X:0}", $"{points[0].Y:0}", "sleep", "0.1", "mousedown", "1", "sleep", "0.1");
        foreach (var p in points.Skip(1)) Xdo("mousemove", "--window", id, $"{p.X:0}", $"{p.Y:0}", "sleep", "0.1");
        Xdo("mouseup", "1", "sleep", "0.2");
    }

    /// <summary>The game ran its frames and quit by itself, cleanly.</summary>
    public void AssertQuit()
    {
        Assert.True(game.WaitForExit(120_000), "the game did not quit");
        Assert.True(game.ExitCode == 0, output.Result + errors.Result);
    }

    public static string Xdo(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit(30_000);
        return text.Trim();
    }

    public void Dispose()
    {
        if (!game.HasExited) game.Kill(entireProcessTree: true);
        game.Dispose();
    }
}
