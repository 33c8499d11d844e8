/*
 * Opens the rank popup and the rank list through the screen manager of a headless game and follows
 * them over time. AtHome starts a game at a given rank with the rank tables copied in and hands
 * back the missions panel, which has to be showing again once a screen closes. The popup tests
 * follow coins, buttons and layers; the list tests check scroll position, row order and clean-up.
 * The tests advance the host's time by hand, so the seconds they step are part of what is checked.
 */
using Velmora.Engine;
using Velmora.Tests.Screens;
using Xunit;

namespace Velmora.Tests.Rewards;

/// <summary>
/// The rank popup and the rank list as the missions panel opens them: through the screen manager,
/// and back to the missions panel on close.
/// </summary>
public class RankScreensTests
{
    static ShellGame AtHome(int rank, out SceneObject missions)
    {
        var game = new ShellGame(storedLevel: 20, played: true, prefs: p => p.SetInt("PlayerRank", rank), files: RewardContent.RankTables).Start();
        missions = game.Interface.Missions.SceneObject;
        return game;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rank_popup_pays_on_opening_closes_only_after_its_show_and_goes_back_to_the_missions(bool watched)
    {
        using var game = AtHome(2, out var missions);
        var popup = game.Interface.RankReward;
        int coins = game.Inventory.Coins;
        var asked = new List<RewardFor>();
        // This video pays out at once and notes the reason it was asked for, so the watched case
        // needs no real ad.
        if (watched) popup.rewardedVideo = (paid, reason) => { asked.Add(reason); paid(); };

        game.UI.OpenRankReward(true);
        Assert.Equal(coins + 150, game.Inventory.Coins);
        Assert.False(game.Interface.Home.SceneObject.ActiveSelf);
        Assert.Equal("Wanderer", popup.rankName!.Content);
        Assert.Equal("x150", popup.amountText!.Content);
        // The close button arrives about five seconds after opening: hidden at 4.9, there at 5.1,
        // with the doubling offer already up before it.
        game.Host.StepSeconds(4.9f);
        Assert.True(popup.doubleButton!.SceneObject.ActiveInHierarchy);
        Assert.False(popup.closeButton!.SceneObject.ActiveSelf);
        game.Host.StepSeconds(0.2f);
        Assert.True(popup.closeButton.SceneObject.ActiveInHierarchy);

        // Rank 2 paid 150 on opening, so the video adds another 150 and the label goes to x300,
        // while plain closing adds nothing.
        game.Press(watched ? popup.doubleButton : popup.closeButton);
        Assert.Equal(watched ? 1 : 0, asked.Count(r => r == RewardFor.ClaimReward));
        Assert.Equal(watched ? "x300" : "x150", popup.amountText.Content);
        // Both ways out are gone while the coins fly: it cannot close twice. The missions are back at once, under the coins.
        Assert.False(popup.closeButton.SceneObject.ActiveSelf);
        Assert.True(missions.ActiveSelf);
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.True(popup.SceneObject.SiblingIndex > missions.SiblingIndex, "the coins fly over the missions");
        // The popup outlives the press by about a second and a half: still up at 1.4, gone at 1.6.
        game.Host.StepSeconds(1.4f);
        Assert.True(popup.SceneObject.ActiveSelf);
        game.Host.StepSeconds(0.2f);
        Assert.True(missions.ActiveSelf);
        Assert.False(popup.SceneObject.ActiveSelf);
        int expected = coins + (watched ? 300 : 150);
        Assert.Equal(expected, game.Inventory.Coins);

        // A second run on the saved data shows that the coins were stored and not just held in
        // memory.
        using var again = game.Restart().Start();
        Assert.Equal(expected, again.Inventory.Coins);
    }

    [Fact]
    public void Without_a_video_the_rank_popup_stays_with_its_single_reward()
    {
        using var game = AtHome(1, out _);
        int coins = game.Inventory.Coins;
        game.UI.OpenRankReward(false);
        game.Host.StepSeconds(2.8f);
        game.Press(game.Interface.RankReward.doubleButton!);

        Assert.Equal(AdsManager.VideoUnavailableNotice, game.Notice);
        Assert.True(game.Interface.RankReward.SceneObject.ActiveSelf);
        // The 100 coins of rank 1 came on opening; the missing video must neither add to them nor
        // take them back.
        Assert.Equal(coins + 100, game.Inventory.Coins);
    }

    /// <summary>
    /// Rank 0 is the bottom row, 9 the top one and 5 lies between, so both ends of the scroll range
    /// are covered.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(9)]
    public void The_rank_list_ends_with_the_players_row_whole_in_view(int rank)
    {
        using var game = AtHome(rank, out _);
        var ranks = game.Interface.Ranks;
        game.UI.SetRankVisible(true);
        game.Host.StepSeconds(1.5f);
        var row = ranks.rows.Single(r => r.Rank == rank).SceneObject.Rect.WorldBounds;
        var view = ranks.scrollView!.Viewport!.WorldBounds;
        // Each edge has half a unit of slack, so a tiny float difference does not count as a cut
        // row.
        Assert.True(row.Y >= view.Y - 0.5f && row.YMax <= view.YMax + 0.5f, $"the row {row} is cut by the list {view}");
    }

    [Fact]
    public void The_rank_list_runs_from_the_highest_rank_down_dims_those_not_reached_and_ends_on_the_players()
    {
        using var game = AtHome(5, out var missions);
        var ranks = game.Interface.Ranks;
        game.UI.SetRankVisible(true);
        var view = ranks.scrollView!;
        game.Host.Step();
        // It starts at the first rank, at the bottom of the list, and glides up.
        Assert.Equal(0, view.NormalizedPosition.Y, 3);
        game.Host.StepSeconds(1.2f);

        // Ten rows with rank 9 first, so row i holds rank 9 - i. For a player at rank 5 the four
        // rows above (9 to 6) are dimmed to 0.4, and the six from 5 down to 0 are at full
        // strength.
        Assert.Equal(Enumerable.Range(0, 10).Reverse(), ranks.rows.Select(r => r.Rank));
        Assert.Equal(Enumerable.Repeat(0.4f, 4).Concat(Enumerable.Repeat(1f, 6)), ranks.rows.Select(r => r.group!.Alpha));
        Assert.Equal(["Navigator", "Novice"], new[] { ranks.rows[4], ranks.rows[9] }.Select(r => r.nameText!.Content));
        Assert.Equal("400", ranks.rows[4].thresholdText!.Content);
        var mine = UIAnim.NormalizedPositionForItem(view, ranks.rows[4].SceneObject.Rect);
        Assert.Equal(mine.Y, view.NormalizedPosition.Y, 3);
        // Rules out a target at the very bottom, where the list starts; there the check above
        // would pass without any glide.
        Assert.True(mine.Y > 0.01f);

        game.Press(ranks.closeButton!);
        game.Host.Step();
        Assert.Empty(ranks.rows);
        Assert.Empty(ranks.listParent!.SceneObject.Children);
        Assert.True(missions.ActiveSelf);
        Assert.False(ranks.SceneObject.ActiveSelf);

        // Opened again it is built afresh.
        game.UI.SetRankVisible(true);
        Assert.Equal(10, ranks.rows.Count);
    }
}
