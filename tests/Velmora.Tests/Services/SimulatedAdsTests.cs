/*
 * Plays the shipped game with ads that load at once, never load or fail to show, and checks what
 * the player sees and what the game does meanwhile. Each test builds its game through Game, which
 * sets the pacing values and the ad rates, then steps the host's time and reads the overlay or the
 * banner. The waits are chosen to fall just before or just after a countdown ends, so a change to
 * the ad timings has to be followed here.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Tests.Gameplay;
using Velmora.Tests.Screens;
using Xunit;

namespace Velmora.Tests.Services;

/// <summary>The simulated ad network in the shipped game, played with the pointer and the keys: full-window ads, the banner, failures and app-open ads.</summary>
public class SimulatedAdsTests
{
    /// <summary>
    /// Game puts this sink into FirebaseManager. xUnit makes a new instance of the class for each
    /// case, so the names in it come from that case alone.
    /// </summary>
    readonly RecordingEventSink analytics = new();

    /// <summary>Loads come at once; the pacing lets an interstitial through 5 s into the run.</summary>
    ShellGame Game(int storedLevel = 5, Action<KeyValueStore>? prefs = null, string fill = "1", string failure = "0",
        MemoryStorePersistence? store = null, Dictionary<int, string>? levels = null) =>
        new(levels ?? TestLevels.Campaign(8), storedLevel: storedLevel, played: true, store: store, prefs: p =>
        {
            // These come before the test's own prefs, which can therefore override them.
            p.SetString("TIME_NOT_SHOWINTERTITIAL_BY_LEVEL", "1-5");
            p.SetInt("TIME_SHOWREWARD_NOT_SHOWINTERTITIAL", 1);
            prefs?.Invoke(p);
        }, configure: _ => FirebaseManager.Instance!.analytics = analytics,
            files: ShellGame.Settings(new Dictionary<string, string> { ["adLoadSeconds"] = "0", ["adFillRate"] = fill, ["adFailureRate"] = failure }));

    static AdOverlay Overlay(ShellGame game) => game.Interface.Ads.Overlay;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Between_levels_an_interstitial_holds_the_game_still_and_closes_only_after_its_countdown(int interAnim)
    {
        using var game = Game(prefs: p => p.SetInt("SHOW_INTER_ANIM", interAnim)).Start();
        game.Press(game.Interface.Home.playButton!);
        // Lets the run grow old enough for the pacing to allow an interstitial after the win.
        game.Host.StepSeconds(5);
        game.PlaySolutions();
        game.Host.StepSeconds(3.1f);
        // With SHOW_INTER_ANIM at 1 a break overlay comes first, and the ad needs about another
        // second to appear.
        if (interAnim == 1)
        {
            Assert.True(game.Interface.Ingame.adBreakOverlay!.SceneObject.ActiveSelf);
            game.Host.StepSeconds(1);
        }
        var overlay = Overlay(game);
        Assert.True(overlay.IsShowing);
        Assert.Equal(AdFormat.Interstitial, overlay.Current!.Format);
        // The game's time stands still under the ad, yet the countdown below goes on, so it can't
        // depend on scaled time.
        Assert.Equal(0, Time.TimeScale);
        Assert.Equal(GameState.Paused, GameManager.State);
        Assert.False(overlay.closeButton!.SceneObject.ActiveSelf);
        Assert.Contains("ad_impression", analytics.EventNames);
        Assert.Contains("Ads_Inter_Success", analytics.EventNames);

        // Under the ad the win screen is up; Esc neither closes the ad early nor reaches the screen under it.
        var win = game.Interface.CampaignWin.SceneObject;
        Assert.True(win.ActiveSelf);
        // Still inside the countdown: 4.5 s of waiting is too short, and the further 0.6 s below
        // makes 5.1 s, when the close button is there.
        game.Host.StepSeconds(4.5f);
        game.Host.TapKey(Key.Escape);
        Assert.True(overlay.IsShowing);
        Assert.True(win.ActiveSelf);

        game.Host.StepSeconds(0.6f);
        Assert.True(overlay.closeButton.SceneObject.ActiveSelf);
        // The same key now closes the ad, and only the ad: the win screen must still be up
        // afterwards.
        game.Host.TapKey(Key.Escape);
        Assert.False(overlay.IsShowing);
        Assert.Equal(1, Time.TimeScale);
        Assert.True(win.ActiveSelf);
        game.GoOnAfterWin();
        game.Host.Step();
        Assert.Equal(6, game.Levels.DisplayLevel);
        Assert.Equal(GameState.Playing, GameManager.State);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_video_from_the_hint_offer_pays_one_hint_only_when_watched_to_the_end_and_draws_it(bool toTheEnd)
    {
        using var game = Game(prefs: p =>
        {
            // The hint count starts at zero so that the hint button opens the offer instead of
            // spending a hint.
            p.SetInt("BUY_HINT_TYPE", 1);
            p.SetInt(InventoryManager.HINT_KEY, 0);
        }).Start();
        var ingame = game.Interface.Ingame;
        game.Press(game.Interface.Home.playButton!);
        game.Press(ingame.hintButton!);
        Assert.True(ingame.buyHintPopup!.ActiveSelf);
        game.Press(ingame.buyHintAdButton!);
        var overlay = Overlay(game);
        Assert.Equal(AdFormat.RewardedVideo, overlay.Current!.Format);

        game.Host.StepSeconds(4);
        game.Host.TapKey(Key.Escape);
        Assert.True(overlay.IsShowing);
        // Together with the 4 s above this makes 15.2 s, when the reward is earned, or 5.2 s, when
        // the ad can be closed but pays nothing.
        game.Host.StepSeconds(toTheEnd ? 11.2f : 1.2f);
        if (toTheEnd) Assert.Equal("Reward earned!", overlay.statusLabel!.Content);
        else Assert.Contains("closing now gives nothing", overlay.statusLabel!.Content);
        game.Press(overlay.closeButton!);

        Assert.False(overlay.IsShowing);
        // Zero in both cases: the hint earned is not kept but drawn on the board at once, which
        // the HintedColors count shows.
        Assert.Equal(0, game.Inventory.Hints);
        Assert.Equal(!toTheEnd, ingame.buyHintPopup.ActiveSelf);
        game.Host.StepSeconds(0.6f);
        Assert.Equal(toTheEnd ? 1 : 0, game.Board.HintedColors.Count);
        // Closing early leaves the offer open, and the game stays paused behind it.
        Assert.Equal(toTheEnd ? GameState.Playing : GameState.Paused, GameManager.State);
    }

    /// <summary>Six columns, fourteen rows (a colour a row): tall enough to reach down to where the banner goes.</summary>
    static readonly string TallLevel = string.Concat(Enumerable.Range(0, 14).Select(r => new string("123456789ABCDE"[r], 6) + "\n"));

    [Fact]
    public void The_banner_strip_takes_the_bottom_and_the_buttons_and_the_board_keep_clear_of_it()
    {
        var levels = TestLevels.Campaign(8);
        // Key 5 is the stored level, so the play button opens this tall board.
        levels[5] = TallLevel;
        using var game = Game(levels: levels).Start();
        var banner = game.Interface.Ads.Banner;
        Assert.True(banner.IsShowing);
        // The home screen's lower edge is raised by the height of the strip; the last argument
        // compares to one decimal place.
        Assert.Equal(BannerStripBuilder.Height, game.Interface.Home.SceneObject.Rect.WorldBounds.Y, 1);

        game.Press(game.Interface.Home.playButton!);
        game.Host.Step(2);
        float stripTop = WorldY(game, banner.strip!.Rect, top: true);
        float boardBottom = BoardBottom(game);
        // The bottom row of buttons moves up above the strip, and the board keeps clear of that row.
        var hint = game.Interface.Ingame.hintButton!.SceneObject.Rect;
        Assert.True(WorldY(game, hint, top: false) > stripTop);
        Assert.True(boardBottom > WorldY(game, hint, top: true), $"board bottom {boardBottom} under the buttons");

        AdsManager.Instance!.HideBanner();
        game.Host.Step(2);
        Assert.False(banner.IsShowing);
        float freeBottom = BoardBottom(game);
        // The margin of half a world unit rules out a mere rounding difference.
        Assert.True(freeBottom < boardBottom - 0.5f, "without the banner the board takes the room back");
        Assert.Equal(0, game.Interface.Ingame.SceneObject.Rect.WorldBounds.Y, 1);
    }

    /// <summary>
    /// World height of the lower edge of row 0: the cell's centre less half its scaled size. With a
    /// centre at -3, a cell size of 1 and a scale of 0.8 that is -3.4.
    /// </summary>
    static float BoardBottom(ShellGame game) =>
        game.Board.CellCenter(Vector2.Zero).Y - game.Board.Layout.CellSize * game.World.BoardRoot.LocalScale.Y / 2;

    /// <summary>
    /// World height of a rectangle's upper or lower edge, so that interface parts can be compared
    /// with the board. Screen Y grows downwards, which is why the top edge subtracts: a centre at
    /// 900 and a half height of 100 give 800 for the top and 1000 for the bottom.
    /// </summary>
    static float WorldY(ShellGame game, RectTransform rect, bool top)
    {
        var screen = ShellGame.ScreenPoint(rect);
        // The canvas scale turns interface units into screen pixels; the ad canvas's factor is
        // used for the game's buttons as well.
        float half = rect.WorldBounds.Height / 2 * game.Interface.Ads.Root.GetComponent<Canvas>()!.ScaleFactor;
        return game.World.Camera.ScreenToWorld(screen + new Vector2(0, top ? -half : half)).Y;
    }

    /// <summary>
    /// In the first case no ad is ever filled; in the second it loads, but showing it fails.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("1", "1")]
    public void An_ad_that_does_not_load_or_show_leaves_the_game_playing(string fill, string failure)
    {
        using var game = Game(fill: fill, failure: failure).Start();
        game.Press(game.Interface.Home.playButton!);
        game.Host.StepSeconds(5);
        game.PlaySolutions();
        // Longer than the interstitial needs to appear in the test above, so its absence is not
        // just a matter of waiting too little.
        game.Host.StepSeconds(4.5f);
        Assert.False(Overlay(game).IsShowing);
        Assert.Equal(1, Time.TimeScale);
        game.GoOnAfterWin();
        game.Host.Step();
        Assert.Equal(6, game.Levels.DisplayLevel);
        Assert.Equal(GameState.Playing, GameManager.State);
        // The two failures leave different traces: an analytics event when nothing loaded, a log
        // line when the show failed.
        if (fill == "0") Assert.Contains("Ads_Inter_Fail", analytics.EventNames);
        else Assert.True(Log.Contains("IronSource: InterstitialShowFailed"));
        // Only the unfilled case says anything about the banner; with fill at "1" this holds
        // whatever the banner does.
        Assert.False(game.Interface.Ads.Banner.IsShowing && fill == "0");
    }
}
