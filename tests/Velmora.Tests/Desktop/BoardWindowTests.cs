using System.Diagnostics;
using System.Numerics;
using Velmora.Engine;
using Velmora.Tests.Gameplay;
using Xunit;

namespace Velmora.Tests.Desktop;

public class BoardWindowTests
{
    const int Width = 540, Height = 960;

    [MouseWindowFact]
    public void Level_1_played_with_the_mouse_shows_the_bottom_row_in_the_path_colour()
    {
        using var content = new PlayContent(TestLevels.Campaign(2));
        var level = LevelLoader.LoadMapByString(TestLevels.Campaign(2)[1])!;
        int color = Enumerable.Range(0, level.ColorCount).First(c => level.Solutions[c].All(cell => cell.Y == 0));
        var screen = new BoardScreen(level.Col, level.Row, Width, Height);

        using var window = new GameWindow();
        using var game = Start(content.Root, "--frames", "420", "--size", $"{Width}x{Height}", "--data-dir", window.DataDir,
            "--screenshot", window.Screenshot);
        // Keep the pipes drained so the game never blocks on its console.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        var id = Xdo("search", "--sync", "--onlyvisible", "--name", "^Velmora$").Split('\n')[0];
        // The first level is on the board once its start is logged; input sent earlier would be lost in the loading.
        WaitForLogLine(window.DataDir, "Analytics: start level");
        var points = level.Solutions[color].Select(screen.CellCentre).ToList();
        // Without a window manager nothing gives the window focus, and the game drops touches of an unfocused window.
        Thread.Sleep(300);
        Xdo("windowfocus", "--sync", id);
        Xdo("mousemove", "--window", id, $"{points[0].X:0}", $"{points[0].Y:0}", "sleep", "0.1", "mousedown", "1", "sleep", "0.1");
        foreach (var p in points.Skip(1))
            Xdo("mousemove", "--window", id, $"{p.X:0}", $"{p.Y:0}", "sleep", "0.1");
        Xdo("mouseup", "1", "sleep", "0.2");
        Assert.True(game.WaitForExit(120_000), "the game did not quit");
        Assert.True(game.ExitCode == 0, output.Result + errors.Result);

        var tint = Resources.LoadJson<SkinSO>("ItemDatas/Skins/Skin 1")!.GetColorSprites(color)!.tint;
        int matching = points.Count(p => ShowsColour(window.Screenshot, p, tint));
        // The tutorial hand sweeps this row again and may hide one cell.
        Assert.True(matching >= points.Count - 1, $"{matching} of {points.Count} bottom-row cells show {tint}");
        var empty = screen.CellCentre(new Vector2(1, 1));
        Assert.False(ShowsColour(window.Screenshot, empty, tint), "the row above stays empty");
    }

    /// <summary>The executable on the given content folder; it runs its frames and quits by itself.</summary>
    static Process Start(string contentRoot, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Velmora.Desktop.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["VELMORA_CONTENT"] = contentRoot;
        return Process.Start(start)!;
    }

    /// <summary>
    /// Some pixel of a short upright strip through the point has the colour: the path's glowing
    /// middle is lighter than its tint, its body is the tint.
    /// </summary>
    static bool ShowsColour(string png, Vector2 point, string hex)
    {
        for (int dy = -16; dy <= 16; dy += 2)
            if (GameWindow.Near(GameWindow.PixelAt(png, (int)point.X, (int)point.Y + dy), hex, 40)) return true;
        return false;
    }

    /// <summary>Waits for a line of the game's log file (the console shows a player only warnings and errors).</summary>
    static void WaitForLogLine(string dataDir, string start)
    {
        var log = Path.Combine(dataDir, "velmora.log");
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline)
        {
            if (File.Exists(log))
            {
                using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                using var reader = new StreamReader(stream);
                for (var line = reader.ReadLine(); line != null; line = reader.ReadLine())
                    if (line.StartsWith(start, StringComparison.Ordinal)) return;
            }
            Thread.Sleep(50);
        }
        throw new TimeoutException($"the game never logged \"{start}\"");
    }

    static string Xdo(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(30_000);
        return output.Trim();
    }

    /// <summary>A window test that drives the real mouse through xdotool; it skips itself where either is missing.</summary>
    sealed class MouseWindowFactAttribute : FactAttribute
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

    /// <summary>Where the board puts a cell's centre on a portrait screen, in screen pixels.</summary>
    sealed record BoardScreen(int Columns, int Rows, int Width, int Height)
    {
        public Vector2 CellCentre(Vector2 cell)
        {
            float viewHeight = 2 * Camera.DesignHalfHeight, aspect = (float)Width / Height;
            float size = Math.Clamp((viewHeight * aspect - 0.3f) / Columns, 0.01f, 1.8f);
            if (13.25f < size * Rows) size = 13.25f / Rows;
            var world = new Vector2(-size * Columns / 2 + (cell.X + 0.5f) * size, 1 - size * Rows / 2 + (cell.Y + 0.5f) * size);
            float ppu = Height / viewHeight;
            return new Vector2(Width / 2f + world.X * ppu, Height / 2f - world.Y * ppu);
        }
    }
}
