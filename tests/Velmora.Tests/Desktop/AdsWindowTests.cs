using Xunit;

namespace Velmora.Tests.Desktop;

public class AdsWindowTests
{
    [WindowFact]
    public void At_home_past_level_3_the_banner_strip_shows_across_the_bottom_of_the_window()
    {
        using var window = new GameWindow();
        Directory.CreateDirectory(window.DataDir);
        File.WriteAllText(Path.Combine(window.DataDir, "prefs.json"),
            """{"ints":{"CAMPAGIN_LEVEL":20,"FirstPlay":1,"FreshAttendanceCount":6,"CONSENT_STATUS":3},"floats":{},"strings":{}}""");
        window.Environment["VELMORA_ADLOADSECONDS"] = "0.1";
        window.Environment["VELMORA_ADFILLRATE"] = "1";
        var (code, output) = window.Run("--frames", "300", "--size", "540x960", "--data-dir", window.DataDir, "--screenshot", window.Screenshot);
        Assert.True(code == 0, output);
        Assert.Contains("IronSource: BannerLoaded", File.ReadAllText(Path.Combine(window.DataDir, "velmora.log")));

        // The light strip runs the whole width under the dark game; the home screen's buttons end above it.
        foreach (int x in new[] { 300, 420, 520 })
            Assert.True(GameWindow.Near(GameWindow.PixelAt(window.Screenshot, x, 956), "#DED7FF", 20), $"no banner at x {x}");
        // Its title is drawn as letters on the strip, not as the solid boxes of a font atlas without its alpha.
        var (dark, light) = GameWindow.Tones(window.Screenshot, 95, 900, 120, 20);
        Assert.True(dark > 120 && light > 720, $"title pixels: {dark} dark, {light} light of 2400");
        var above = GameWindow.PixelAt(window.Screenshot, 270, 860);
        Assert.True(above.R + above.G + above.B < 3 * 120, "the game above the banner is dark");
    }
}
