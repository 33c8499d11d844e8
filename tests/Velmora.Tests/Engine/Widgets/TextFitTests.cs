/*
 * Draws texts in boxes of known size and checks line breaks, letter size and the extent of the
 * ink, then how TextFont picks its font file. The layout cases run through a headless host and
 * compare the drawn item with TextLayout's own measurements, in canvas units. The font cases call
 * TextFont.Load directly, except the last, which starts a host on a content folder that lacks the
 * font.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Tests.Puzzle;
using Xunit;

namespace Velmora.Tests.Engine.Widgets;

/// <summary>Texts measured in the shipped font: too big for their box they shrink or wrap, and never draw outside it.</summary>
public class TextFitTests
{
    /// <summary>
    /// Wraps to three lines at size 52 in a tall box. In one 90 high it must shrink, and the
    /// smaller letters let more words onto a line, so two lines remain.
    /// </summary>
    const string Message = "Unlock free play at Campaign level 10 to pick your own packs";

    /// <summary>Text, box (canvas units), letter size, fit and alignment; then the lines it is drawn in and whether it shrinks.</summary>
    public static TheoryData<string, float, float, float, TextFit, TextAnchor, int, bool> Cases => new()
    {
        { "Play", 600, 120, 56, TextFit.Shrink, TextAnchor.MiddleCenter, 1, false },
        { "+200 Watch a video", 300, 120, 56, TextFit.Shrink, TextAnchor.MiddleCenter, 1, true },
        { Message, 600, 400, 52, TextFit.Wrap, TextAnchor.MiddleCenter, 3, false },
        { Message, 600, 90, 52, TextFit.Wrap, TextAnchor.MiddleCenter, 2, true },
        { "Extraordinarily", 200, 400, 52, TextFit.Wrap, TextAnchor.MiddleCenter, 1, true },
        { "Velmora is free\nbecause it shows ads", 1000, 200, 52, TextFit.Wrap, TextAnchor.UpperLeft, 2, false },
        { "Velmora is free\nbecause it shows ads", 1000, 110, 52, TextFit.Shrink, TextAnchor.LowerRight, 2, true },
        { "Level complete!", 900, 60, 84, TextFit.Shrink, TextAnchor.UpperCenter, 1, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_text_keeps_or_shrinks_or_wraps_its_lines_and_its_letters_stay_inside_the_box(string content, float width, float height,
        float size, TextFit fit, TextAnchor alignment, int lineCount, bool shrinks)
    {
        Text? text = null;
        using var host = new HeadlessHost(_ =>
        {
            var box = UiScene.Box(UiScene.Canvas(), "box", Vector2.Zero, new Vector2(width, height));
            text = box.AddComponent(new Text { Content = content, FontSize = size, Fit = fit, Alignment = alignment });
        });
        host.Step();

        // Fails unless exactly one text item is drawn, so a wrapped text has to come as one item
        // with line breaks in it.
        var drawn = Assert.Single(host.Renderer.LastFrame!.Items, i => i.Kind == DrawKind.Text);
        // The renderer gets screen pixels; dividing by the scale returns to the canvas units of
        // the box and the asked size.
        float drawnSize = drawn.FontSize / UiScene.Scale;
        var lines = drawn.Text!.Split('\n');
        Assert.Equal(lineCount, lines.Length);
        Assert.Equal(shrinks, drawnSize < size - 1e-3f);
        // Breaks only replace spaces, and each line takes every word that fits.
        Assert.Equal(content.Replace('\n', ' '), string.Join(' ', lines));
        var font = TextFont.Current;
        // Breaks already in the content are skipped. At any other, the line plus a space and the
        // next line's first word must be wider than the box. Width is for letters of size 1, hence
        // the factor drawnSize.
        if (fit == TextFit.Wrap)
            for (int i = 0; i + 1 < lines.Length; i++)
                if (!content.Contains(lines[i] + "\n", StringComparison.Ordinal))
                    Assert.True(TextLayout.Width(font, lines[i] + " " + lines[i + 1].Split(' ')[0]) * drawnSize > width, $"\"{lines[i]}\" had room for more");
        // Nor smaller than it must be: a few per cent larger would not fit.
        if (shrinks) Assert.True(TextLayout.Fit(font, content, drawnSize * 1.03f, new(width, height), fit, alignment).Size < drawnSize * 1.03f - 1e-3f);
        // The box and the ink are compared in the same coordinates. The ink needs some height,
        // because an empty drawing would lie inside any box.
        var box = text!.Rect.Rect;
        var ink = text.DrawnRect;
        Assert.True(ink.Height > 0 && ink.X >= box.X - 1e-3f && ink.XMax <= box.XMax + 1e-3f && ink.Y >= box.Y - 1e-3f && ink.YMax <= box.YMax + 1e-3f,
            $"letters at {ink} in the box {box}");
    }

    [Fact]
    public void Letters_are_measured_by_their_own_widths_and_ink()
    {
        // With no font configured, Load takes the shipped one from the content folder.
        var font = TextFont.Load(null, new ResourceLibrary(Levels.RepoPaths.Content));
        Assert.EndsWith("Comfortaa-Bold.ttf", font.File);
        // In a font of fixed width the two would be equal.
        Assert.True(TextLayout.Width(font, "WWWW") > 2 * TextLayout.Width(font, "iiii"));
        // A space has no ink, so its top and bottom coincide.
        Assert.Equal(0, font.InkTop(' ') - font.InkBottom(' '));
        // Ink heights count from the baseline: g reaches below it, while a may only dip by a
        // rounding hair.
        Assert.True(font.InkBottom('g') < 0 && font.InkBottom('a') >= -0.01f);
        Assert.InRange(font.InkTop('H'), 0.5f, font.Baseline);
        // A letter the font is not drawn with is drawn, and measured, as a question mark.
        Assert.Equal(font.Advance('?'), font.Advance('€'));
    }

    /// <summary>
    /// A label for the case, the configured file name or null, and the name of the file that must
    /// end up in use.
    /// </summary>
    public static TheoryData<string, string?, string> Fonts => new()
    {
        { "none set", null, "Comfortaa-Bold.ttf" },
        { "another font", "Other.ttf", "Other.ttf" },
        { "a file that is not there", "Missing.ttf", "Comfortaa-Bold.ttf" },
        { "a file that is not a font", "Broken.ttf", "Comfortaa-Bold.ttf" },
    };

    [Theory]
    [MemberData(nameof(Fonts))]
    public void The_font_setting_names_a_file_to_use_instead_of_the_shipped_one_which_stays_the_fallback(string _, string? configured, string used)
    {
        var dir = Directory.CreateTempSubdirectory("velmora-font-").FullName;
        try
        {
            // The same font under another name, so only the file name tells which of the two was
            // loaded. Missing.ttf is deliberately not created.
            File.Copy(Path.Combine(Levels.RepoPaths.Content, TextFont.ShippedPath + ".ttf"), Path.Combine(dir, "Other.ttf"));
            File.WriteAllText(Path.Combine(dir, "Broken.ttf"), "not a font");
            // Null is passed on as it is, because Path.Combine throws on a null part.
            var font = TextFont.Load(configured == null ? null : Path.Combine(dir, configured), new ResourceLibrary(Levels.RepoPaths.Content));
            Assert.Equal(used, Path.GetFileName(font.File));
            // Only a setting that had to be replaced must leave its name in the log.
            if (configured != null && used != configured) Assert.True(Log.Contains(configured), "the unusable setting is logged");
        }
        finally
        {
            // Runs after a failed check too, so no temporary folders pile up.
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Without_the_shipped_font_texts_fall_back_to_the_built_in_one_and_still_fit()
    {
        // Has to outlive the host that reads from it; being declared first, it is disposed last.
        using var content = new TempContent();
        Text? text = null;
        using var host = new HeadlessHost(_ =>
            text = UiScene.Box(UiScene.Canvas(), "box", Vector2.Zero, new Vector2(200, 80)).AddComponent(new Text { Content = "+200 Watch a video" }),
            contentRoot: content.Root);
        host.Step();
        // Same compares the instance, so an equal-looking font loaded from elsewhere would not
        // pass.
        Assert.Same(TextFont.BuiltIn, TextFont.Current);
        Assert.True(Log.Contains("The game's font Fonts/Comfortaa-Bold.ttf is missing"));
        // The size and fit are left at their defaults here, and the text must still shrink to the
        // box's width of 200.
        Assert.True(text!.Fitted.Size < text.FontSize && text.DrawnRect.Width <= 200 + 1e-3f);
    }
}
