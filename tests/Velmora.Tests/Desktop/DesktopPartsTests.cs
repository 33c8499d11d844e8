/*
 * Tests the desktop parts that can be judged without opening a window: redraw decisions, flags,
 * the shifted clock, puzzle files, font atlases and widths, damage rectangles and nine-slice
 * geometry. Box and Frame build small frames for the two damage tests, which compare an old frame
 * with a new one through the shared static Damage. A successful Find leaves only its own
 * rectangles in Rects, so assertions on them belong right after that call. xUnit runs the tests of
 * one class one at a time, which the sharing relies on.
 */
using System.Numerics;
using Raylib_cs;
using Velmora.Desktop;
using Velmora.Engine;
using Velmora.Tests.Gameplay;
using Velmora.Tests.Levels;
using Xunit;
using Color = Velmora.Engine.Color;

namespace Velmora.Tests.Desktop;

public class DesktopPartsTests
{
    [Fact]
    public void An_idle_board_is_not_drawn_again_but_a_drag_or_a_stale_window_is()
    {
        using var game = new BoardGame(null, storedLevel: 5);
        var policy = new RedrawPolicy(refreshSeconds: 3600);
        game.Host.Step(120);
        // Drawn records the frame that NeedsDrawing later compares with, so it is called only
        // after 120 steps, once the board has come to rest.
        policy.Drawn(game.Host.Renderer.LastFrame!);
        game.Host.Step(30);
        Assert.False(policy.NeedsDrawing(game.Host.Renderer.LastFrame!, stale: false), "nothing moves on an idle board");
        Assert.True(policy.NeedsDrawing(game.Host.Renderer.LastFrame!, stale: true));

        var path = game.Board.Map.Solutions[0];
        game.Press(path[0]);
        game.MoveTo(path[1]);
        Assert.True(policy.NeedsDrawing(game.Host.Renderer.LastFrame!, stale: false), "a drawn path piece changes the picture");
        // The finger stays down. Sixty steps let the new piece's effect run out before the frame
        // is recorded; otherwise the single step that follows would still find a change.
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
        // 13:30 UTC is 23:30 on 15 June in this zone, so the shifted clock shows 23:30 on 4
        // January. One real hour later it reads 00:30 on 5 January: the flag moves a running clock
        // and does not pin the date.
        var real = new Velmora.Engine.FakeWallClock(new DateTime(2026, 6, 15, 13, 30, 0), zone);
        var shifted = new ShiftedWallClock(real, new DateOnly(2027, 1, 4));
        Assert.Equal(new DateTime(2027, 1, 4, 23, 30, 0), TimeZoneInfo.ConvertTimeFromUtc(shifted.UtcNow, zone));
        real.Advance(TimeSpan.FromHours(1));
        Assert.Equal(new DateTime(2027, 1, 5, 0, 30, 0), TimeZoneInfo.ConvertTimeFromUtc(shifted.UtcNow, zone));
    }

    [Fact]
    public void A_puzzle_flag_reads_its_file_no_further_than_the_game_reads_and_names_one_it_cannot_read()
    {
        Assert.Equal("A.A", CommandLine.Parse(["--code", "A.A"], out _)!.Code);
        Assert.Null(CommandLine.Parse(["--code", "X", "--puzzle", "p.txt"], out var error));
        Assert.Contains("give one of them", error);

        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, new string('.', SharedPuzzles.MaxTextLength + 500));
            // The file is 500 characters over the limit, but reading stops one past it: that extra
            // character is enough to tell that the text is too long.
            Assert.Equal(SharedPuzzles.MaxTextLength + 1, PuzzleFile.Read(file, out _)!.Length);
            File.WriteAllText(file, "A.A\n");
            Assert.Equal("A.A\n", PuzzleFile.Read(file, out _));
        }
        finally { File.Delete(file); }
        Assert.Null(PuzzleFile.Read(Path.Combine(Path.GetTempPath(), "no-such-puzzle.txt"), out error));
        Assert.StartsWith("--puzzle cannot read", error);
    }

    /// <summary>
    /// Case and surrounding blanks do not matter, and only a recognised word for off turns it off:
    /// empty text and an unknown word such as "sometimes" both give on.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("on", true)]
    [InlineData(" OFF ", false)]
    [InlineData("false", false)]
    [InlineData("0", false)]
    [InlineData("sometimes", true)]
    public void The_msaa_setting_reads_on_and_off_and_falls_back_to_on(string value, bool on) =>
        Assert.Equal(on, WindowFlags.MsaaOn(value));

    /// <summary>
    /// 13 goes to 12 and 31 to 32, each an even neighbour; 42 and 43.68 share the atlas of 44,
    /// while 44.5 already needs 48. The size is capped at 256, and NaN must still give a usable
    /// one, 8.
    /// </summary>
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
        // Printable ASCII (32 to 126) and the upper part of Latin-1 (160 to 255); the control
        // codes between them have no letters to measure.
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

    static DrawItem Box(float x, float y, float size, Color? color = null) => new()
    {
        Kind = DrawKind.Rect,
        Position = new(x, y),
        Size = new(size),
        Color = color ?? Color.White,
    };

    static RenderFrame Frame(params DrawItem[] items)
    {
        var frame = new RenderFrame();
        frame.Items.AddRange(items);
        frame.WorldItemCount = items.Length;
        return frame;
    }

    /// <summary>Texts are measured by the renderer's font; here a text is as wide as its box and no wider.</summary>
    static readonly FrameDamage Damage = new(item => new RectF(item.Position.X, item.Position.Y, item.Size.X, item.Size.Y));

    [Fact]
    public void Only_what_moved_came_or_went_is_redrawn_in_whole_pixels_around_its_old_and_new_places()
    {
        var background = Box(0, 0, 500, Color.Black);
        var shown = Frame(background, Box(10, 10, 20), Box(300, 300, 20), Box(400, 100, 10));

        // One box moves a little: one rectangle over both of its places, with a margin, in whole pixels.
        Assert.True(Damage.Find(shown, Frame(background, Box(14.5f, 10, 20), Box(300, 300, 20), Box(400, 100, 10)), 500, 500));
        // The old and new places together span x 10 to 34.5 and y 10 to 30. Two pixels of margin
        // and rounding outwards give x 8 to 37 and y 8 to 32, hence 29 by 24.
        Assert.Equal([new RectF(8, 8, 29, 24)], Damage.Rects);

        // Two far apart change: two rectangles, not one over the screen between them.
        Assert.True(Damage.Find(shown, Frame(background, Box(10, 10, 20, Color.Clear), Box(300, 300, 20), Box(400, 100, 12)), 500, 500));
        Assert.Equal(2, Damage.Rects.Count);
        Assert.DoesNotContain(Damage.Rects, r => r.Contains(new Vector2(300, 300)));

        // A box that comes in the middle of the list, and a text that changes.
        var text = new DrawItem { Kind = DrawKind.Text, Text = "Level 1", Position = new(100, 400), Size = new(80, 20), FontSize = 20, Color = Color.White };
        var withText = Frame(background, Box(10, 10, 20), text, Box(300, 300, 20), Box(400, 100, 10));
        // The new box pushes each later item one place down the list. Items must still be paired
        // with their old selves: matched by index alone, the unchanged box at 400,100 would count
        // as changed.
        Assert.True(Damage.Find(withText, Frame(background, Box(10, 10, 20), Box(200, 200, 5), text with { Text = "Level 2" }, Box(300, 300, 20), Box(400, 100, 10)), 500, 500));
        Assert.Contains(Damage.Rects, r => r.Contains(new Vector2(202, 202)));
        Assert.Contains(Damage.Rects, r => r.Contains(new Vector2(140, 410)));
        Assert.DoesNotContain(Damage.Rects, r => r.Contains(new Vector2(20, 20)) || r.Contains(new Vector2(405, 105)));

        // Clipped boxes are redrawn only inside their clip; off-screen ones not at all.
        var clipped = Box(50, 50, 100) with { Clipped = true, Clip = new RectF(50, 50, 10, 10) };
        // Only the 10 by 10 clip counts for the 100-wide box, and two pixels on each side make it
        // 14. The other box ends at -30, too far out for its margin to reach the screen.
        Assert.True(Damage.Find(Frame(background), Frame(background, clipped, Box(-50, -50, 20)), 500, 500));
        Assert.Equal([new RectF(48, 48, 14, 14)], Damage.Rects);
    }

    /// <summary>
    /// Find returns false when rectangles cannot describe the change and the whole frame has to be
    /// drawn.
    /// </summary>
    [Fact]
    public void A_new_clear_colour_or_a_glow_redraws_it_all_and_a_change_over_most_of_the_screen_says_so()
    {
        var shown = Frame(Box(0, 0, 100), Box(200, 200, 50));
        var recoloured = Frame(Box(0, 0, 100), Box(200, 200, 50));
        recoloured.ClearColor = Color.White;
        Assert.False(Damage.Find(shown, recoloured, 500, 500));

        var glowing = Frame(Box(0, 0, 100), Box(210, 200, 50));
        glowing.BloomIntensity = 2;
        Assert.False(Damage.Find(shown, glowing, 500, 500));
        // The boxes are equal here and only the old frame glows, so a glow that has just ended
        // forces a whole redraw as well.
        Assert.False(Damage.Find(glowing, Frame(Box(0, 0, 100), Box(210, 200, 50)), 500, 500));

        Assert.True(Damage.Find(shown, Frame(Box(0, 0, 480), Box(200, 200, 50)), 500, 500));
        // The grown box covers 480 by 480 of 500 by 500 pixels, about 0.92. Find still succeeds,
        // and Share tells the caller how little drawing in parts would spare.
        Assert.InRange(Damage.Share, 0.9f, 1f);

        // However many small things change at once, a few rectangles that never overlap.
        var scattered = Frame([.. Enumerable.Range(0, 20).Select(i => Box(i * 12, i * 12, 4))]);
        Assert.True(Damage.Find(Frame(), scattered, 500, 500));
        Assert.InRange(Damage.Rects.Count, 1, FrameDamage.MaxRects);
        for (int i = 0; i < Damage.Rects.Count; i++)
            for (int j = i + 1; j < Damage.Rects.Count; j++)
                Assert.True(Damage.Rects[i].Intersect(Damage.Rects[j]).Width * Damage.Rects[i].Intersect(Damage.Rects[j]).Height == 0);
        Assert.All(scattered.Items, item => Assert.Contains(Damage.Rects, r => r.Contains(item.Position + new Vector2(2))));
    }

    /// <summary>
    /// At scale 0.5 the borders need 21 + 21 = 42 across and 22 + 19 = 41 down. A box of 45 by 35
    /// is wide enough but too low, so 35/41 shrinks all four; a box 30 wide gets 30/42.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 1f)]
    [InlineData(45, 35, 35f / 41)]
    [InlineData(30, 200, 30f / 42)]
    public void A_nine_slice_too_small_for_its_borders_shrinks_them_all_by_one_factor(float width, float height, float fit)
    {
        var border = new Vector4(42, 44, 42, 38);
        var edges = NineSlice.Edges(border, 0.5f, width, height);
        Assert.Equal(border * 0.5f * fit, edges);
        Assert.True(edges.X + edges.Z <= width + 1e-3f && edges.Y + edges.W <= height + 1e-3f);
    }

    [Theory]
    // A middle drawn at the borders' scale or larger is read whole; squeezed, a cut of it at that scale, from its centre.
    [InlineData(136, 0.5f, 200, 32, 136)]
    [InlineData(136, 0.5f, 68, 32, 136)]
    [InlineData(136, 0.5f, 1, 99, 2)]
    [InlineData(136, 0.5f, 10, 90, 20)]
    public void A_squeezed_middle_is_read_from_a_cut_as_narrow_as_the_borders_scale_asks(float length, float scale, float drawn, float start, float cut)
    {
        // At scale 0.5 the 136 source pixels fill 68 on screen, so 68 or more reads them whole.
        // Drawn 10 wide, the cut is 10 / 0.5 = 20, starting at 32 + (136 - 20) / 2 = 90.
        var (from, taken) = NineSlice.Middle(32, length, drawn, scale);
        Assert.Equal((start, cut), (from, taken));
    }
}
