using Raylib_cs;
using Velmora.Desktop;
using Velmora.Engine;
using Velmora.Tests.Gameplay;
using Velmora.Tests.Levels;
using Xunit;

namespace Velmora.Tests.Desktop;

public class DesktopPartsTests
{
    [Fact]
    public void An_idle_board_is_not_drawn_again_but_a_drag_or_a_stale_window_is()
    {
        using var game = new BoardGame(null, storedLevel: 5);
        var policy = new RedrawPolicy(refreshSeconds: 3600);
        game.Host.Step(120);
        policy.Drawn(game.Host.Renderer.LastFrame!);
        game.Host.Step(30);
        Assert.False(policy.NeedsDrawing(game.Host.Renderer.LastFrame!, stale: false), "nothing moves on an idle board");
        Assert.True(policy.NeedsDrawing(game.Host.Renderer.LastFrame!, stale: true));

        var path = game.Board.Map.Solutions[0];
        game.Press(path[0]);
        game.MoveTo(path[1]);
        Assert.True(policy.NeedsDrawing(game.Host.Renderer.LastFrame!, stale: false), "a drawn path piece changes the picture");
        game.Host.Step(60);
        policy.Drawn(game.Host.Renderer.LastFrame!);
        game.Host.Step();
        Assert.False(policy.NeedsDrawing(game.Host.Renderer.LastFrame!, stale: false), "a finger held still changes nothing once the piece's effect is over");
    }

    [Fact]
    public void The_measuring_flags_parse_and_the_stats_flag_needs_a_path()
    {
        var options = CommandLine.Parse(["--uncapped", "--stats", "s.json", "--frames", "5"], out var error);
        Assert.Null(error);
        Assert.True(options!.Uncapped);
        Assert.Equal("s.json", options.StatsPath);
        Assert.Equal(5, options.Frames);
        Assert.False(CommandLine.Parse([], out _)!.Uncapped);
        Assert.Null(CommandLine.Parse(["--frames", "5", "--stats"], out error));
        Assert.Contains("--stats", error);
    }

    [Fact]
    public void The_today_flag_moves_the_clock_to_that_local_date_at_the_real_time_of_day()
    {
        Assert.Equal(new DateOnly(2027, 1, 4), CommandLine.Parse(["--today", "2027-01-04"], out _)!.Today);
        Assert.Null(CommandLine.Parse(["--today", "4.1.2027"], out var error));
        Assert.Contains("YYYY-MM-DD", error);

        // 23:30 on 15 June in a zone ten hours ahead of UTC.
        var zone = TimeZoneInfo.CreateCustomTimeZone("plus10", TimeSpan.FromHours(10), "plus10", "plus10");
        var real = new Velmora.Engine.FakeWallClock(new DateTime(2026, 6, 15, 13, 30, 0), zone);
        var shifted = new ShiftedWallClock(real, new DateOnly(2027, 1, 4));
        Assert.Equal(new DateTime(2027, 1, 4, 23, 30, 0), TimeZoneInfo.ConvertTimeFromUtc(shifted.UtcNow, zone));
        real.Advance(TimeSpan.FromHours(1));
        Assert.Equal(new DateTime(2027, 1, 5, 0, 30, 0), TimeZoneInfo.ConvertTimeFromUtc(shifted.UtcNow, zone));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("on", true)]
    [InlineData(" OFF ", false)]
    [InlineData("false", false)]
    [InlineData("0", false)]
    [InlineData("sometimes", true)]
    public void The_msaa_setting_reads_on_and_off_and_falls_back_to_on(string value, bool on) =>
        Assert.Equal(on, WindowFlags.MsaaOn(value));

    [Theory]
    [InlineData(13f, 12)]
    [InlineData(31f, 32)]
    [InlineData(42f, 44)]
    [InlineData(43.68f, 44)]
    [InlineData(44.5f, 48)]
    [InlineData(70f, 72)]
    [InlineData(900f, 256)]
    [InlineData(float.NaN, 8)]
    public void Small_texts_get_an_atlas_per_even_size_and_larger_ones_share_the_next_step_up(float pixels, int atlas) =>
        Assert.Equal(atlas, RaylibFonts.AtlasSize(pixels));

    [Fact]
    public unsafe void The_engine_measures_each_letter_as_wide_as_raylib_draws_it_in_the_shipped_font()
    {
        var font = TextFont.Load(null, new ResourceLibrary(RepoPaths.Content));
        var file = File.ReadAllBytes(font.File!);
        const int size = 48;
        int[] codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96)];
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
            try
            {
                // Raylib keeps whole pixels of advance at the size it rasterises, so it may draw up to a pixel narrower, never
                // wider; a blank it keeps no advance for (the no-break space) is measured as wide as the space, to be safe.
                for (int i = 0; i < codepoints.Length; i++)
                {
                    float gap = font.Advance((char)codepoints[i]) * size - glyphs[i].AdvanceX;
                    Assert.True(gap >= 0 && (gap <= 1 || glyphs[i].AdvanceX == 0), $"U+{codepoints[i]:X4}: {gap} px apart");
                }
            }
            finally
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
        }
    }
}
