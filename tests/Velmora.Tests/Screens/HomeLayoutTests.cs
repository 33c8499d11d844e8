using Velmora.Engine;
using Velmora.Tests.Services;
using Xunit;

namespace Velmora.Tests.Screens;

/// <summary>Home looks the same every time it shows, whatever the player went to and came back from, with the banner taking its room.</summary>
public class HomeLayoutTests
{
    /// <summary>Ways away from home and back, as a player goes.</summary>
    static readonly Dictionary<string, Action<ShellGame>> RoundTrips = new()
    {
        ["free play, Esc"] = g => Away(g, g.Interface.Home.freeplayButton!, () => g.Host.TapKey(Key.Escape)),
        ["skins, Esc"] = g => Away(g, g.Interface.Home.inventoryButton!, () => g.Host.TapKey(Key.Escape)),
        ["missions, back"] = g => Away(g, g.Interface.Home.rankButton!, () => g.Press(g.Interface.Missions.closeButton!)),
        ["a level, home"] = g => Away(g, g.Interface.Home.playButton!, () => g.Press(g.Interface.Ingame.homeButton!)),
    };

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var trip in RoundTrips.Keys)
            foreach (var shape in new[] { "540x960", "1280x720", "960x960" }) cases.Add(trip, shape);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Home_shows_every_part_where_it_was_after_a_round_trip(string trip, string shape)
    {
        var size = shape.Split('x').Select(int.Parse).ToArray();
        using var game = new ShellGame(storedLevel: 12, played: true, width: size[0], height: size[1], prefs: ShippedRemoteValues.Store,
            files: c =>
            {
                c.LinkShipped("settings.json");
                ShellGame.Settings(new Dictionary<string, string> { ["adFillRate"] = "1", ["adFailureRate"] = "0", ["adLoadSeconds"] = "0" })(c);
            });
        game.Start();
        game.Host.StepSeconds(1.2f);
        Assert.True(game.Interface.Ads.Banner.IsShowing);
        var before = Layout(game);

        RoundTrips[trip](game);
        RoundTrips[trip](game);

        Assert.True(game.Interface.Home.SceneObject.ActiveInHierarchy);
        Assert.Equal(before, Layout(game));
    }

    static void Away(ShellGame game, UIVirtualButton button, Action back)
    {
        game.Press(button);
        game.Host.StepSeconds(1.5f);
        back();
        game.Host.StepSeconds(1.5f);
        // The player's mouse moves on: nothing under it grows.
        game.Host.MoveTo(new System.Numerics.Vector2(2, Velmora.Engine.Screen.Height / 2));
        game.Host.Step();
    }

    /// <summary>Where each of home's buttons and labels shows on the window, to a tenth of a canvas unit.</summary>
    static string Layout(ShellGame game)
    {
        var parts = new List<string>();
        foreach (var node in Walk(game.Interface.Home.SceneObject).Where(n => n.ActiveInHierarchy && n.Transform is RectTransform))
        {
            if (node.GetComponent<UIVirtualButton>() == null && node.GetComponent<Text>() == null) continue;
            var r = node.Rect.WorldBounds;
            parts.Add($"{node.Name} {r.X:0.0} {r.Y:0.0} {r.Width:0.0} {r.Height:0.0}");
        }
        return string.Join('\n', parts);
    }

    static IEnumerable<SceneObject> Walk(SceneObject node) => node.Children.SelectMany(c => Walk(c).Prepend(c));
}
