/*
 * Drives the rating popup inside a headless game and checks when it stays up, what it stores and
 * how often it reports closing. AtLevel builds the game on a content folder, stores the level,
 * starts the campaign and wraps the popup in a Popup. Offer then plays one win screen, and the
 * tests compare its answers with the stored "RATED" and "Rating" values. A test that lists levels
 * writes that list before the game is built.
 */
using Velmora.Engine;
using Velmora.Tests.Puzzle;
using Xunit;

namespace Velmora.Tests.Settings;

/// <summary>The rating popup after a win: listed levels, every thirtieth offer past level 90, and never again once rated.</summary>
public class RatingTests
{
    /// <summary>The shipped rating popup, counting the times it tells the queue it closed.</summary>
    sealed class Popup
    {
        public Popup(SettingsGame game)
        {
            Rating = game.Rating;
            game.UI.SubscribePopupClosed(() => Closed++);
        }

        public UIRating Rating { get; }
        public SceneObject Root => Rating.SceneObject;
        public UIVirtualButton Rate => Rating.rateButton!;
        public UIVirtualButton Later => Rating.laterButton!;
        public int Closed { get; private set; }

        /// <summary>Offers the popup as the win screen does; true when it stays up to ask.</summary>
        public bool Offer()
        {
            // Showing the popup lets it decide for itself: if it has nothing to ask, it is already
            // inactive again when ActiveSelf is read. One that stays up is closed here, so each
            // offer ends in one close either way.
            Root.SetActive(true);
            bool asked = Root.ActiveSelf;
            if (asked) Rating.Close();
            return asked;
        }
    }

    /// <summary>Just after the level was won: progression has moved on to the next one.</summary>
    static (SettingsGame Game, Popup Popup) AtLevel(TempContent content, int won)
    {
        var game = new SettingsGame(content);
        // The popup has to judge the level just won, not the stored one: a win on 12 stores 13,
        // and a list holding 12 must still match.
        Prefs.SetInt("CAMPAGIN_LEVEL", won + 1);
        LevelManager.Instance!.StartMode(GameMode.Campaign);
        return (game, new Popup(game));
    }

    [Fact]
    public void Once_rated_the_popup_closes_at_once_and_tells_the_queue_once()
    {
        using var content = new TempContent().Text(UIRating.RatingConfigPath, "Levels\n12");
        var (game, popup) = AtLevel(content, 12);
        // Locals are disposed in reverse order, so the game goes before its content folder.
        using var _ = game;
        Prefs.SetString("RATED", "rate");

        Assert.False(popup.Offer());
        Assert.Equal(1, popup.Closed);
    }

    [Fact]
    public void Past_level_90_it_asks_on_every_thirtieth_offer()
    {
        using var content = new TempContent().Text(UIRating.RatingConfigPath, "Levels\n95");
        var (game, popup) = AtLevel(content, 95);
        using var _ = game;

        // ToList makes the 60 offers happen here, and counting from 1 makes the kept numbers the
        // offers' own positions.
        var asked = Enumerable.Range(1, 60).Where(_ => popup.Offer()).ToList();

        Assert.Equal([30, 60], asked);
        Assert.Equal(60, popup.Closed);
        // Asking on offer 60 has put the count back to 0, so the next offer stores 1.
        Assert.Equal(0, Prefs.GetInt("Rating"));
        popup.Offer();
        Assert.Equal(1, Prefs.GetInt("Rating"));
    }

    [Fact]
    public void The_count_of_offers_survives_a_restart()
    {
        using var content = new TempContent();
        var (game, popup) = AtLevel(content, 95);
        for (int i = 0; i < 29; i++) popup.Offer();
        var store = game.Host.Store;
        game.Dispose();

        using var next = new SettingsGame(content, store);
        // A stored 92 means 91 was won, still past 90. The 29 earlier offers were made at 95, so
        // the thirtieth asks only if the count is kept across both level and restart.
        Prefs.SetInt("CAMPAGIN_LEVEL", 92);
        LevelManager.Instance!.StartMode(GameMode.Campaign);
        Assert.True(new Popup(next).Offer());
    }

    [Theory]
    [InlineData(12, true)]
    [InlineData(13, false)]
    [InlineData(90, false)]
    public void Up_to_level_90_it_asks_on_every_listed_level(int level, bool asks)
    {
        // The row "90x" must not be read as 90, which is why level 90 expects no prompt.
        using var content = new TempContent().Text(UIRating.RatingConfigPath, "Levels\n12\n90x\n40");
        var (game, popup) = AtLevel(content, level);
        using var _ = game;

        Assert.All(Enumerable.Range(0, 3), _ => Assert.Equal(asks, popup.Offer()));
        Assert.False(Prefs.HasKey("Rating"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(4)]
    public void Rating_by_the_button_or_by_tapping_any_star_opens_the_store_page_and_ends_all_prompts(int star)
    {
        using var content = new TempContent().Text(UIRating.RatingConfigPath, "Levels\n12");
        var (game, popup) = AtLevel(content, 12);
        using var _ = game;

        popup.Root.SetActive(true);
        Assert.False(popup.Later.SceneObject.ActiveSelf);
        game.Host.StepSeconds(1.5f);
        Assert.True(popup.Later.SceneObject.ActiveSelf);
        // -1 picks the rate button; 0 and 4 index the stars.
        var way = star < 0 ? popup.Rate : popup.Rating.starButtons[star];
        game.Host.Tap(Velmora.Tests.Screens.ShellGame.ScreenPoint(way.SceneObject.Rect));

        Assert.Equal("rate", Prefs.GetString("RATED"));
        Assert.Single(game.Host.Urls.Opened);
        Assert.StartsWith("market://details?id=", game.Host.Urls.Opened[0]);
        Assert.False(popup.Root.ActiveSelf);
        Assert.Equal(1, popup.Closed);
        // Level 12 is listed and would ask again, so only the stored "rate" can make this false.
        Assert.False(popup.Offer());
    }
}
