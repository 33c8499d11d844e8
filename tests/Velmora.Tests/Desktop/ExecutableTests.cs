/*
 * Starts the built game as a separate process and judges it from outside, by its exit code, its
 * console text and the files it leaves. GameWindow supplies a fresh data folder, runs the game
 * there and deletes the folder afterwards. Only the first test plays frames to the end; the others
 * expect the game to stop early, with 0 for help, 1 without a display, 2 for bad flags and its own
 * code for an unusable data folder.
 */
using Xunit;

namespace Velmora.Tests.Desktop;

public class ExecutableTests
{
    [WindowFact]
    public void The_window_runs_its_frames_quietly_and_saves_a_screenshot_and_its_figures()
    {
        using var window = new GameWindow();
        var stats = Path.Combine(window.DataDir, "stats.json");
        var (code, output) = window.Run("--frames", "30", "--size", "540x960", "--data-dir", window.DataDir, "--screenshot", window.Screenshot,
            "--uncapped", "--stats", stats);
        Assert.True(code == 0, output);
        Assert.True(File.Exists(window.Screenshot), output);
        Assert.True(File.Exists(Path.Combine(window.DataDir, "device-id")));

        // The console holds only what a player needs: no audio library noise, no stand-in service lines.
        Assert.DoesNotContain("ALSA", output);
        // Warnings and errors may appear on the console, but a line without either prefix fails;
        // ordinary messages are looked for in velmora.log instead.
        Assert.All(output.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.Matches(@"^\[(warn|error)\] ", line));
        Assert.Contains("UIManager: privacy policy", File.ReadAllText(Path.Combine(window.DataDir, "velmora.log")));

        using var figures = System.Text.Json.JsonDocument.Parse(File.ReadAllText(stats));
        Assert.Equal(30, figures.RootElement.GetProperty("frames").GetInt32());
        Assert.True(figures.RootElement.GetProperty("firstFrameMs").GetDouble() > 0);
        Assert.NotEmpty(figures.RootElement.GetProperty("textures").EnumerateArray());
        // The game's own font, from its content: a font missing or unreadable would have warned.
        Assert.DoesNotContain("font", output, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// The rows cover an unknown flag, values that do not parse, flags left without their value,
    /// and 30 February, which is well formed but no real date. Each is parsed in this process
    /// first, then given to the real game.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "zero")]
    [InlineData("--size", "wide")]
    [InlineData("--data-dir")]
    [InlineData("--stats")]
    [InlineData("--today", "2027-02-30")]
    public void Bad_flags_print_the_usage_and_exit_with_2(params string[] args)
    {
        var parsed = Velmora.Desktop.CommandLine.Parse(args, out var error);
        Assert.Null(parsed);
        Assert.False(string.IsNullOrEmpty(error));
        using var window = new GameWindow();
        var (code, output) = window.Run(args);
        Assert.Equal(2, code);
        Assert.Contains("usage:", output);
    }

    /// <summary>
    /// Help wins even after other valid flags, and the usage has to be the first thing printed.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("--frames", "3", "-h")]
    public void Help_prints_the_usage_and_exits_with_0(params string[] args)
    {
        using var window = new GameWindow();
        var (code, output) = window.Run(args);
        Assert.Equal(0, code);
        Assert.StartsWith("usage:", output.Trim());
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_named_in_one_line_and_the_game_exits_with_3()
    {
        using var window = new GameWindow();
        Directory.CreateDirectory(window.DataDir);
        // The blocking file lies inside the test's own folder, so disposing the window removes it
        // too.
        var notAFolder = Path.Combine(window.DataDir, "velmora-data");
        File.WriteAllText(notAFolder, "someone else's file");

        var (code, output) = window.Run("--data-dir", notAFolder, "--frames", "1");

        Assert.Equal(Velmora.Desktop.Program.DataFolderUnusable, code);
        Assert.Equal($"Velmora cannot keep the player's data in {notAFolder}: a file of that name is in the way. Name another folder with --data-dir.",
            output.Trim());
        Assert.Equal("someone else's file", File.ReadAllText(notAFolder));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_display_the_game_says_so_in_one_line(bool named)
    {
        using var window = new GameWindow();
        // The process is started by hand because GameWindow.Run can only set variables, and this
        // test has to remove some. WAYLAND_DISPLAY goes in both cases, so that a Wayland session
        // cannot stand in for the missing X display.
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Velmora.Desktop.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(window.DataDir);
        start.Environment.Remove("WAYLAND_DISPLAY");
        // A display nobody serves: the window layer would crash reaching for it.
        if (named) start.Environment["DISPLAY"] = ":" + Enumerable.Range(90, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}"));
        else start.Environment.Remove("DISPLAY");
        using var process = System.Diagnostics.Process.Start(start)!;
        var err = process.StandardError.ReadToEnd();
        process.WaitForExit(60_000);
        Assert.Equal(1, process.ExitCode);
        Assert.Contains("DISPLAY", err);
        Assert.Contains("xvfb-run", err);
        Assert.Single(err.Trim().Split('\n'));
    }
}
