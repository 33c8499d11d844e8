using System.Numerics;
using Velmora.Engine;
using Velmora.Tests.Gameplay;
using Velmora.Tests.Screens;
using Xunit;

namespace Velmora.Tests.Desktop;

public class BoardWindowTests
{
    const int Width = 540, Height = 960;

    [MouseWindowFact]
    public void Level_1_played_with_the_mouse_shows_the_bottom_row_in_the_path_colour()
    {
        var levels = TestLevels.Campaign(2);
        using var content = new PlayContent(levels);
        var level = LevelLoader.LoadMapByString(levels[1])!;
        int color = Enumerable.Range(0, level.ColorCount).First(c => level.Solutions[c].All(cell => cell.Y == 0));
        // Where the cells are on screen, from the same game run headless at the same size.
        List<Vector2> points;
        Vector2 empty;
        using (var twin = new ShellGame(levels, played: true, width: Width, height: Height).Start())
        {
            points = [.. level.Solutions[color].Select(twin.CellPoint)];
            empty = twin.CellPoint(new Vector2(1, 1));
        }

        using var window = new GameWindow();
        using var play = new WindowPlay(window, content, Width, Height, frames: 420, new Dictionary<string, int> { [UIPolicy.FirstPlayKey] = 1 });
        // The first level is on the board once its start is logged; input sent earlier would be lost in the loading.
        play.WaitForLogLine("Analytics: {\"event\":\"Start_Level");
        play.Focus();
        play.Drag(points);
        play.AssertQuit();

        var tint = Resources.LoadJson("ItemDatas/Skins/Skin 1", SkinJson.Default.SkinSO)!.GetColorSprites(color)!.tint;
        int matching = points.Count(p => ShowsColour(window.Screenshot, p, tint));
        // The tutorial hand moves on to the next pair, over other rows.
        Assert.True(matching >= points.Count - 1, $"{matching} of {points.Count} bottom-row cells show {tint}");
        Assert.False(ShowsColour(window.Screenshot, empty, tint), "the row above stays empty");
    }

    /// <summary>
    /// Some pixel of a short upright strip through the point has the colour: the path's glowing
    /// middle is lighter than its tint, its body is the tint.
    /// </summary>
    public static bool ShowsColour(string png, Vector2 point, string hex)
    {
        for (int dy = -16; dy <= 16; dy += 2)
            if (GameWindow.Near(GameWindow.PixelAt(png, (int)point.X, (int)point.Y + dy), hex, 40)) return true;
        return false;
    }
}
