using Velmora.Engine;
using Velmora.Tests.Screens;
using Xunit;

namespace Velmora.Tests.Services;

/// <summary>
/// The ads a returning player meets with the shipped remote values, on the shipped game with ads
/// that always load: no full-screen ad at a cold start, none before the tenth level is done, then
/// one at most every three minutes; an app-open ad only back from half an hour away.
/// </summary>
public class ShippedAdPacingTests
{
    /// <summary>Many launches in, with the values a fetch of the shipped remote file stored.</summary>
    static ShellGame Returning(int level, MemoryStorePersistence? store = null) =>
        new(storedLevel: level, played: true, store: store, prefs: p =>
        {
            ShippedRemoteValues.Store(p);
            p.SetInt(AppOpenAdManager.CountOpenGameKey, 20);
        }, files: c =>
        {
            c.LinkShipped("settings.json");
            ShellGame.Settings(new Dictionary<string, string> { ["adLoadSeconds"] = "0", ["adFillRate"] = "1", ["adFailureRate"] = "0" })(c);
        });

    static AdFormat? Showing(ShellGame game) => game.Interface.Ads.Overlay.Current?.Format;

    [Fact]
    public void A_cold_start_shows_no_app_open_ad_and_one_comes_only_back_from_half_an_hour_away()
    {
        using var game = Returning(12);
        game.Host.Step(5);
        Assert.Null(Showing(game));
        Assert.True(game.Interface.Ads.AppOpen.IsAdAvailable(), "an app-open ad is loaded: only the launch count holds it back");
        game.Start();
        game.Host.StepSeconds(185);

        Away(game, TimeSpan.FromMinutes(10));
        Assert.Null(Showing(game));
        Away(game, TimeSpan.FromMinutes(31));
        Assert.Equal(AdFormat.AppOpen, Showing(game));
    }

    [Fact]
    public void Interstitials_come_after_the_tenth_level_at_the_earliest_and_three_minutes_apart()
    {
        using var game = Returning(9).Start();
        game.Host.StepSeconds(200);
        game.Press(game.Interface.Home.playButton!);

        Assert.False(WinShowsInterstitial(game), "after level 9");
        Assert.True(WinShowsInterstitial(game), "after level 10, three minutes into the run");
        Assert.False(WinShowsInterstitial(game), "after level 11, right after");
        game.Host.StepSeconds(181);
        Assert.True(WinShowsInterstitial(game), "after level 12, three minutes later");
    }

    /// <summary>Wins the level on the board and goes on to the next one; true when an interstitial came between.</summary>
    static bool WinShowsInterstitial(ShellGame game)
    {
        game.PlaySolutions();
        var next = game.Interface.CampaignWin.nextButton!;
        bool shown = false;
        Assert.True(game.StepUntil(() =>
        {
            if (Showing(game) == AdFormat.Interstitial) shown = true;
            return shown || next.SceneObject.ActiveInHierarchy;
        }, 15), "nothing followed the win");
        if (shown)
        {
            Assert.True(game.StepUntil(() => game.Interface.Ads.Overlay.CloseAllowed, 10));
            game.Press(game.Interface.Ads.Overlay.closeButton!);
        }
        game.GoOnAfterWin();
        game.Host.Step();
        return shown;
    }

    /// <summary>The window loses focus for a while of wall-clock time, then has it again; a few frames pass.</summary>
    static void Away(ShellGame game, TimeSpan away)
    {
        game.Host.Runtime.SetFocus(false);
        game.Host.Step();
        game.Host.Clock.Advance(away);
        game.Host.Runtime.SetFocus(true);
        game.Host.Step(5);
    }
}
