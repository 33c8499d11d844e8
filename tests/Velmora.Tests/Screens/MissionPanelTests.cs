/*
 * Drives the daily missions panel inside a whole headless game, with a fixed clock and seeded
 * preferences standing for the player's history. Each test sets up its state with Home, reaches
 * the panel through OpenFromHome, then presses buttons and moves host time on in small steps.
 * Results are read in two places: the widgets of the panel, and the static RankSystem, Prefs and
 * GameManager behind them. The two can differ for a while, since a claim changes the experience at
 * once and the bar follows later. The last test leaves the flow aside and measures the text
 * contrast of a mission bar against the pixels of its art.
 */
using System.Globalization;
using ArtForge.Core;
using ArtForge.Paths;
using Velmora.Engine;
using Xunit;

namespace Velmora.Tests.Screens;

/// <summary>The daily missions panel of the shipped game: missions 3 levels (10), 8 levels (20), 1 hint (10), 2 ads (15); ranks at 0, 40, 100 …</summary>
public class MissionPanelTests
{
    /// <summary>
    /// The UTC kind matters: Home turns this into a DateTimeOffset, and a local or unspecified kind
    /// would take the offset of the machine that runs the test.
    /// </summary>
    static readonly DateTime Today = new(2026, 6, 15, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>At home with ranks on and today's missions already reset, so the stored counters count.</summary>
    static ShellGame Home(int exp = 0, int levelsToday = 0, string claimed = "0,0,0,0") =>
        new ShellGame(storedLevel: 20, played: true, clock: new FakeWallClock(Today, TimeZoneInfo.Utc), prefs: p =>
        {
            // These values are stored before the game starts. The claimed text holds one flag per
            // mission in row order, so claiming the first row turns "0,0,0,0" into "1,0,0,0".
            p.SetInt("ENABLE_RANK", 1);
            p.SetInt("PlayerExp", exp);
            p.SetInt("DailyLevelPlayed", levelsToday);
            p.SetString("MissionsState", claimed);
            // The reset is stamped with the same moment the fake clock shows, in Unix seconds. An
            // older day here would let the daily reset wipe the counters set above.
            p.SetString("RankDailyMissionTime", new DateTimeOffset(Today).ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture));
        }).Start();

    static DailyMissionUI OpenFromHome(ShellGame game)
    {
        // Home must be on screen, since the way in is its rank button. The panel handed back is
        // the same object each time, so rows taken from it earlier stay usable after it is
        // reopened.
        game.Press(game.Interface.Home.rankButton!);
        game.Host.StepSeconds(0.8f);
        return game.Interface.Missions;
    }

    [Fact]
    public void A_levels_mission_counts_real_wins_then_its_claim_pays_experience_flies_a_star_and_moves_the_rank()
    {
        // The start is 10 experience short of the rank at 40, exactly what the first mission pays,
        // and one real win brings the count from 1 to 2 of 3.
        using var game = Home(exp: 30, levelsToday: 1);
        var home = game.Interface.Home;
        game.Press(home.playButton!);
        game.PlaySolutions();
        game.Host.StepSeconds(4);
        Assert.Equal(2, RankSystem.DailyLevelPlayed);
        game.UI.GoHome();

        var missions = OpenFromHome(game);
        Assert.True(missions.SceneObject.ActiveSelf);
        // The last argument is a number of decimals: the two badges must stand at the same height
        // to within rounding at one decimal.
        Assert.Equal(missions.RankBadgeY(), home.rankButton!.Transform.Position.Y, 1);
        var row = missions.rows[0];
        Assert.Equal("Play 3 levels", row.description!.Content);
        Assert.Equal((MissionState.InProgress, 2, 3, "2/3"), (row.State, row.progress!.Value, row.progress.Max, row.progress.text!.Content));
        Assert.True(row.playButton!.SceneObject.ActiveInHierarchy);
        Assert.Equal("x10", row.rewardText!.Content);
        Assert.Equal(("Novice", 30, 40), (missions.rankName!.Content, missions.expBar!.Value, missions.expBar.Max));

        // The third level is reported straight to the rank system instead of being played. The
        // panel is then closed and opened again before the row is expected to offer its claim.
        RankSystem.AddMissionProgress(MissionKind.LevelCompleted);
        game.Press(missions.closeButton!);
        missions = OpenFromHome(game);
        Assert.Equal(MissionState.Claimable, row.State);

        game.Press(row.claimButton!);
        // 30 + 10 = 40 reaches the first threshold, so experience, rank and stored claim have all
        // changed before any time passes; only the bar still has to catch up.
        Assert.Equal(40, RankSystem.PlayerExp);
        Assert.Equal("1,0,0,0", Prefs.GetString("MissionsState"));
        Assert.Equal(1, RankSystem.PlayerRank);
        Assert.Equal(MissionState.Done, row.State);
        Assert.Equal(0.4f, row.group!.Opacity);
        Assert.True(row.claimedLabel!.ActiveInHierarchy);
        Assert.False(row.progress.SceneObject.ActiveSelf);
        Assert.NotNull(missions.panel!.SceneObject.FindChild("Star"));

        // The star lands after a second, then the bar fills to the threshold it opened with.
        game.Host.StepSeconds(0.9f);
        // At 0.9 s the star is still in flight and the bar keeps its old 30, though the experience
        // is already 40.
        Assert.Equal(30, missions.expBar!.Value);
        game.Host.StepSeconds(0.3f);
        Assert.Null(missions.panel.SceneObject.FindChild("Star"));
        // The bar keeps the old rank's maximum of 40 even though the rank is already 1, so the
        // player sees it fill up before the popup comes.
        Assert.Equal((40, 40), (missions.expBar.Value, missions.expBar.Max));
        // The full bar hands over to the rank popup of the new rank.
        game.Host.StepSeconds(0.6f);
        Assert.True(game.Interface.RankReward.SceneObject.ActiveSelf);
        Assert.False(missions.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_filled_bar_opens_the_rank_popup_half_a_second_later_and_the_rest_is_animated_on_return()
    {
        // Eight levels complete the second mission, which pays 20: 30 + 20 = 50 passes the
        // threshold at 40 with 10 left over.
        using var game = Home(exp: 30, levelsToday: 8);
        var popup = game.Interface.RankReward.SceneObject;
        var missions = OpenFromHome(game);

        game.Press(missions.rows[1].claimButton!);
        Assert.Equal(50, RankSystem.PlayerExp);
        game.Host.StepSeconds(1.1f);
        Assert.Equal(40, missions.expBar!.Value);
        // The bar stops at the threshold and the part beyond it waits in pendingExp.
        Assert.True(missions.pendingExp > 0);
        // The two steps bracket the pause: the popup is still closed 1.5 s after the claim and
        // open at 1.7 s.
        game.Host.StepSeconds(0.4f);
        Assert.False(popup.ActiveSelf);
        game.Host.StepSeconds(0.2f);
        Assert.True(popup.ActiveSelf);
        Assert.False(missions.SceneObject.ActiveSelf);

        // The popup hands back to the panel: the new rank's bar from its threshold, then the rest.
        game.UI.SetDailyMissionVisible(true);
        // The new rank runs from 40 to 100, so the bar starts at 40 with 50 - 40 = 10 still to be
        // shown.
        Assert.Equal((40, 100, 10), (missions.expBar.Value, missions.expBar.Max, missions.pendingExp));
        game.Host.StepSeconds(0.3f);
        Assert.Equal((50, 0), (missions.expBar.Value, missions.pendingExp));
        Assert.False(popup.ActiveSelf);
    }

    [Fact]
    public void At_the_last_rank_the_bar_is_hidden_and_a_claim_opens_nothing()
    {
        using var game = Home(exp: 5000, levelsToday: 3);
        var popup = game.Interface.RankReward.SceneObject;
        var missions = OpenFromHome(game);
        Assert.False(missions.expBar!.SceneObject.ActiveSelf);
        Assert.Equal("Legend", missions.rankName!.Content);

        game.Press(missions.rows[0].claimButton!);
        // Three seconds is well past the 1.7 s in which a claim opened the popup in the test
        // above, so a popup still closed here is not merely late.
        game.Host.StepSeconds(3);
        Assert.False(popup.ActiveSelf);
        Assert.True(missions.SceneObject.ActiveSelf);
        Assert.Equal(9, RankSystem.PlayerRank);
    }

    [Fact]
    public void Closing_returns_to_the_level_it_was_opened_from_and_from_home_goes_home()
    {
        using var game = Home(levelsToday: 3);
        var ingame = game.Interface.Ingame;
        game.Press(game.Interface.Home.playButton!);
        int level = game.Levels.DisplayLevel;

        game.Press(ingame.missionButton!);
        var missions = game.Interface.Missions;
        Assert.True(missions.SceneObject.ActiveSelf);
        Assert.False(game.Board.SceneObject.ActiveSelf);
        Assert.Equal(GameState.Paused, GameManager.State);
        game.Press(missions.closeButton!);
        Assert.True(ingame.SceneObject.ActiveSelf);
        Assert.Equal((GameMode.Campaign, level), (game.Levels.Mode, game.Levels.DisplayLevel));
        // Closing brings the level's screen back at once, but the state is checked as playing only
        // after a frame has run.
        game.Host.Step();
        Assert.Equal(GameState.Playing, GameManager.State);

        // Play from the panel opened in a level: the level is the player's, the panel's way back is dropped.
        game.Press(ingame.missionButton!);
        // The third row is the hint mission, still unfinished, so it offers its play button. Going
        // home and closing the panel from there must then end at home, not in this level.
        game.Press(missions.rows[2].playButton!);
        Assert.True(ingame.SceneObject.ActiveSelf);
        game.Press(ingame.homeButton!);
        OpenFromHome(game);
        game.Press(missions.closeButton!);
        Assert.True(game.Interface.Home.SceneObject.ActiveSelf);
        Assert.False(ingame.SceneObject.ActiveSelf);

        // The rank badge opens the rank list.
        OpenFromHome(game);
        game.Press(missions.rankButton!);
        Assert.True(game.Interface.Ranks.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_mission_bar_count_reads_against_what_lies_under_it_from_empty_to_full()
    {
        using var game = Home(levelsToday: 0);
        var bar = OpenFromHome(game).rows[0].progress!;
        var count = bar.GetComponent<BarCount>()!;
        var frame = Middle(bar.GetComponent<Image>()!);
        // The text colour is rebuilt without its alpha, so the ratio compares the plain colours.
        float Ratio(Text text, Rgba under) => Contrast.Ratio(new Rgba(text.Color.R, text.Color.G, text.Color.B), under);
        for (int value = 0; value <= bar.Max; value++)
        {
            bar.SetValue(value);
            // A frame has to run after SetValue before the strip and both copies of the count are
            // measured.
            game.Host.Step();
            // The light count over the empty frame; its dark copy shows exactly over the filled part, whatever lies there.
            var fill = bar.fullImage!.SceneObject.ActiveSelf ? bar.fullImage : bar.fillImage!;
            // A full bar may show a separate image in place of the partly filled one, and then
            // counts as filled to 1.
            float filled = bar.fullImage.SceneObject.ActiveSelf ? 1 : bar.fillImage!.FillAmount;
            Assert.True(Ratio(count.lightText!, frame) >= Contrast.TextMinimum, $"{bar.text!.Content} over the frame");
            Assert.True(Ratio(count.darkText!, Middle(fill)) >= Contrast.TextMinimum, $"{bar.text!.Content} over the fill");
            Assert.Equal(bar.text!.Content, count.darkText!.Content);
            float width = bar.fillImage!.Rect.SizeDelta.X * filled;
            // The strip that uncovers the dark copy ends clearEdge short of the fill and never
            // goes below zero; on a full bar nothing is taken off. With a bar 300 wide, half
            // filled, and a clearEdge of 10, it would be 150 - 10 = 140 wide.
            Assert.Equal(filled >= 1 ? width : Math.Max(0, width - count.clearEdge), count.covered!.SizeDelta.X, 1);
        }
    }

    /// <summary>The colour of a bar part's art in its middle.</summary>
    static Rgba Middle(Image image)
    {
        // The sprite may be only a part of its texture, so the middle is taken from its rectangle:
        // one at (10, 20) sized 40 by 20 is sampled at (30, 30). Channels go from 0-255 to 0-1.
        var sprite = image.Sprite!;
        using var bitmap = Png.Decode(sprite.Texture.FilePath)!;
        var p = bitmap.GetPixel((int)(sprite.Rect.X + sprite.Rect.Width / 2), (int)(sprite.Rect.Y + sprite.Rect.Height / 2));
        return new Rgba(p.Red / 255f, p.Green / 255f, p.Blue / 255f);
    }
}
