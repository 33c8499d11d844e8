/*
 * Plays levels in a headless game and checks the desktop keys R, H and Ctrl+Z, the pulsing hint
 * suggestion, the hint tutorial and the ways to pay for a hint. AtLevel starts the game and enters
 * the level. After that the tests send input and step time, since hints, popups and pulses need
 * frames to appear. Many checks compare the hint count or coins before and after, to show that a
 * hint was charged once or not at all.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Tests.Gameplay;
using Velmora.Tests.Puzzle;
using Xunit;

namespace Velmora.Tests.Screens;

/// <summary>The desktop keys in a level, and the hint suggestion and tutorial of the in-game screen.</summary>
public class IngameKeysAndHintsTests
{
    /// <summary>
    /// The campaign gets at least three levels, and more if the wanted level lies further on.
    /// Home's play button is pressed only for levels above 2.
    /// </summary>
    static ShellGame AtLevel(int level, Action<KeyValueStore>? prefs = null, Action<TempContent>? files = null)
    {
        var game = new ShellGame(TestLevels.Campaign(Math.Max(level, 3)), storedLevel: level, played: true, prefs: prefs, files: files).Start();
        if (level > 2) game.Press(game.Interface.Home.playButton!);
        return game;
    }

    [Fact]
    public void Quick_taps_of_R_restart_once_each_and_keys_wait_while_a_drag_runs()
    {
        using var game = AtLevel(3);
        int ready = 0;
        // Subscribed after the level has opened, so that opening is not counted and ten taps must
        // give exactly ten.
        game.World.GameEvents.SubscribeBoardReady(() => ready++);
        for (int i = 0; i < 10; i++) game.Host.TapKey(Key.R);
        Assert.Equal(10, ready);

        // Starts a drag and leaves it held from one cell to its neighbour, so every key below
        // arrives in the middle of it.
        game.Host.Press(game.CellPoint(new Vector2(0, 4)));
        game.Host.MoveTo(game.CellPoint(new Vector2(1, 4)));
        game.Host.TapKey(Key.R);
        // Control is held by hand around the tap, which makes Z the undo key for that one press.
        game.Host.Input.Held.Add(Key.LeftControl);
        game.Host.TapKey(Key.Z);
        game.Host.Input.Held.Remove(Key.LeftControl);
        game.Host.TapKey(Key.H);
        // No restart happened, the drag is still running and its path still has the two cells it
        // had before the keys.
        Assert.Equal(10, ready);
        Assert.True(game.Board.Dragging);
        Assert.Equal(2, game.Board.PathBoard.GetPath(game.Board.Map.IsTarget(new Vector2(0, 4)))!.Count);
        game.Host.Release();
    }

    [Fact]
    public void H_takes_a_hint_on_tutorial_level_2_where_the_in_game_screen_is_hidden()
    {
        // No stored level is given, so the game starts at the beginning, and solving the first
        // level leads on to level 2.
        using var game = new ShellGame(TestLevels.Campaign(3)).Start();
        game.PlaySolutions();
        game.Host.StepSeconds(1.6f);
        Assert.Equal(2, game.Levels.DisplayLevel);
        // With the screen hidden there is no hint button to press, so the key must work without
        // it.
        Assert.False(game.Interface.Ingame.SceneObject.ActiveSelf);
        int hints = game.Inventory.Hints;

        game.Host.TapKey(Key.H);
        game.Host.StepSeconds(0.6f);
        Assert.Equal(hints - 1, game.Inventory.Hints);
        Assert.Single(game.Board.HintedColors);
    }

    [Fact]
    public void The_hint_button_pulses_after_the_idle_time_three_times_then_rests_and_a_new_hint_count_restarts_the_wait()
    {
        using var game = AtLevel(20);
        var suggest = game.Interface.Ingame.hintSuggest!;
        var badge = suggest.hintCountBadge!;
        // Steps the given time at 60 frames a second and returns the largest badge scale seen.
        // Exactly 1 means that it never pulsed, while more than 1.1 means that it did.
        float Largest(float seconds)
        {
            float max = 0;
            for (int f = 0; f < seconds * 60; f++)
            {
                game.Host.Step();
                max = Math.Max(max, badge.LocalScale.X);
            }
            return max;
        }

        // The idle wait lies just beyond 9.8 seconds. The three pulses follow it, then 9 seconds
        // of rest, and then the next round begins.
        Assert.Equal(1f, Largest(9.8f));
        Assert.True(Largest(3 * suggest.pulsePeriod + 0.3f) > 1.1f);
        Assert.Equal(1f, Largest(9f));
        Assert.True(Largest(1.5f) > 1.1f);

        // This comes while the badge is pulsing, and a changed count must stop it and start the
        // full wait again.
        game.Inventory.AddHints(1);
        Assert.Equal(1f, Largest(9.5f));

        // The settings over the level hold it back for as long as they are open, and a while after.
        game.Host.StepSeconds(6);
        game.UI.OpenSettings();
        // Six seconds of the wait had already passed, and 12 more would be enough for a pulse if
        // the open settings did not stop it.
        Assert.Equal(1f, Largest(12));
        game.Press(game.Interface.Settings.closeButton!);
        // The wait starts from zero on closing: had the earlier 6 seconds counted, a pulse would
        // fall within these 9.5.
        Assert.Equal(1f, Largest(9.5f));
        Assert.True(Largest(1.5f) > 1.1f);
    }

    [Fact]
    public void Nothing_of_the_level_shows_or_takes_a_tap_under_the_reward_popup_and_the_win_screen_not_even_the_hint_suggestion()
    {
        // The shipped level 15, after which the coin reward comes before the win screen.
        using var game = new ShellGame(storedLevel: 15, played: true).Start();
        game.Press(game.Interface.Home.playButton!);
        var ingame = game.Interface.Ingame;
        var marker = ingame.hintSuggest!.suggestMarker!.SceneObject;
        // Keeps only the buttons that this level shows, because each of them must vanish under the
        // covers and come back for the next level.
        var level = new[] { ingame.hintButton!, ingame.undoButton!, ingame.restartButton!, ingame.missionButton!, ingame.homeButton!, ingame.settingsButton! }
            .Where(b => b.SceneObject.ActiveInHierarchy).ToList();
        Assert.Contains(ingame.hintButton!, level);
        // Taken while the buttons are visible, so the same points can be tapped once they are
        // hidden.
        var spots = level.ToDictionary(b => b, b => ShellGame.ScreenPoint(b.SceneObject.Rect));
        // Longer than the idle wait of about 10 seconds, so the suggestion is on screen when the
        // level is solved.
        game.Host.StepSeconds(11);
        Assert.True(marker.ActiveInHierarchy, "the suggestion never came");
        int hints = game.Inventory.Hints;

        // The arrow was pulsing as the board was solved: it goes with the level's buttons, under every cover.
        game.PlaySolutions();
        // Checks that the buttons and the marker are hidden, and that a tap on each old button
        // spot hits nothing inside the level's controls. Hitting the cover, or nothing at all, is
        // fine.
        void NothingOfTheLevel(string cover)
        {
            Assert.All(level, b => Assert.False(b.SceneObject.ActiveInHierarchy, $"{b.Name} shows under {cover}"));
            Assert.False(marker.ActiveInHierarchy, $"the suggestion shows under {cover}");
            foreach (var (button, spot) in spots)
                if (EventSystem.Raycast(game.Host.Scene, spot) is { } hit)
                    Assert.False(new[] { ingame.hudGroup1!, ingame.hudGroup2!, ingame.bottomRow! }.Any(hud => Within(hit.SceneObject, hud)),
                        $"{button.Name}'s spot takes a tap under {cover}");
        }
        var reward = game.Interface.Reward.SceneObject;
        Assert.True(game.StepUntil(() => reward.ActiveInHierarchy, 12), "the level's reward never opened");
        // Waits past the idle time again, so a suggestion that kept counting under the cover would
        // show itself.
        game.Host.StepSeconds(11);
        NothingOfTheLevel("the reward popup");
        // A tap where the hint button was must neither spend a hint nor open the popup that sells
        // them.
        game.Host.Tap(spots[ingame.hintButton!]);
        Assert.Equal(hints, game.Inventory.Hints);
        Assert.False(ingame.buyHintPopup!.ActiveInHierarchy);

        // Several popups may stand between the reward and the win screen. Each pass presses the
        // first visible way out until the next button appears.
        var ways = new[] { game.Interface.Reward.claimButton!, game.Interface.Reward.noThanksButton!, game.Interface.Reward.skipButton!, game.Interface.Rating.laterButton! };
        var next = game.Interface.CampaignWin.nextButton!.SceneObject;
        Assert.True(game.StepUntil(() =>
        {
            if (ways.FirstOrDefault(b => b.SceneObject.ActiveInHierarchy) is { } way) game.Press(way);
            return next.ActiveInHierarchy;
        }, 20), "the win screen never offered the next level ");
        game.Host.StepSeconds(11);
        NothingOfTheLevel("the win screen");
        game.Host.Tap(spots[ingame.hintButton!]);
        Assert.Equal(hints, game.Inventory.Hints);
        Assert.True(game.Interface.CampaignWin.SceneObject.ActiveInHierarchy);

        game.GoOnAfterWin();
        Assert.All(level, b => Assert.True(b.SceneObject.ActiveInHierarchy, $"{b.Name} did not come back for the next level"));
    }

    /// <summary>
    /// True if the node is the root or lies anywhere below it, found by climbing the parents until
    /// there are none.
    /// </summary>
    static bool Within(SceneObject node, SceneObject root)
    {
        for (var p = node; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    [Fact]
    public void On_the_hint_tutorial_level_an_overlay_offers_a_free_hint_and_the_board_waits()
    {
        // Starting with no hints shows that the tutorial's hint is free: the count is still 0
        // after one was drawn.
        using var game = AtLevel(14, p => p.SetInt(InventoryManager.HINT_KEY, 0));
        var suggest = game.Interface.Ingame.hintSuggest!;
        Assert.True(suggest.HintTutorialOpen);
        Assert.Equal(GameState.Paused, GameManager.State);
        Assert.False(game.Interface.Ingame.levelLabel!.SceneObject.ActiveSelf);

        game.Press(suggest.hintTutorialButton!);
        Assert.False(suggest.HintTutorialOpen);
        Assert.Equal(GameState.Playing, GameManager.State);
        game.Host.StepSeconds(0.6f);
        Assert.Single(game.Board.HintedColors);
        Assert.Equal(0, game.Inventory.Hints);
    }

    /// <summary>The ways a player pays for a hint with none left: the header's coin button and then H, or the popup H opens (coins or a video).</summary>
    static readonly Dictionary<string, (int Variant, Action<ShellGame> Buy)> PaidHints = new()
    {
        ["the header's coins, then H"] = (2, g =>
        {
            // The button only adds a hint to the stock; the H after it spends that hint on the
            // board.
            g.Press(g.Interface.Ingame.hintCoinsButton!);
            g.Host.TapKey(Key.H);
        }
        ),
        ["coins in the popup"] = (1, g =>
        {
            // With no hints left, H opens the popup instead of drawing, and the popup must settle
            // before its button is pressed.
            g.Host.TapKey(Key.H);
            g.Settle();
            g.Press(g.Interface.Ingame.buyHintCoinsButton!);
        }
        ),
        ["a video in the popup"] = (1, g =>
        {
            g.Host.TapKey(Key.H);
            g.Settle();
            g.Press(g.Interface.Ingame.buyHintAdButton!);
            var ad = g.Interface.Ads.Overlay;
            // The video has to count down to zero before it is closed, as the hint is earned by
            // watching it to the end.
            Assert.True(g.StepUntil(() => ad.IsShowing && ad.SecondsLeft == 0, 20), "the video never ran to its end");
            g.Press(ad.closeButton!);
        }
        ),
    };

    /// <summary>
    /// Only the names go into the test data; the test looks up the steps by name, so each way is
    /// reported as its own readable case.
    /// </summary>
    public static TheoryData<string> PaidHintWays => [.. PaidHints.Keys];

    [Theory]
    [MemberData(nameof(PaidHintWays))]
    public void A_paid_hint_is_drawn_at_once_and_survives_undo_and_restart(string way)
    {
        var (variant, buy) = PaidHints[way];
        using var game = AtLevel(7, p =>
        {
            p.SetInt(InventoryManager.HINT_KEY, 0);
            // A hint costs 300 coins, so 370 leaves 70 after a purchase, and a video leaves all
            // 370.
            p.SetInt(InventoryManager.COINS_KEY, 370);
            p.SetInt("BUY_HINT_TYPE", variant);
        }, ShellGame.Settings(new Dictionary<string, string> { ["adFillRate"] = "1", ["adFailureRate"] = "0", ["adLoadSeconds"] = "0" }));
        game.Settle();
        // The player has drawn one colour wrongly before asking.
        var first = game.Board.Map.Solutions[0];
        // Draws just the first two cells of a colour, which also gives the board a player's move
        // besides the paid hint.
        game.Host.Drag(new[] { first[0], first[1] }.Select(game.CellPoint));
        buy(game);
        game.Host.StepSeconds(0.7f);
        // Assert.Single returns the one hinted colour, which the checks below follow through undo,
        // restart and a trip home.
        int hinted = Assert.Single(game.Board.HintedColors);
        Assert.True(game.Board.MatchesSolution(hinted));
        Assert.Equal(0, game.Inventory.Hints);
        Assert.Equal(way.Contains("video") ? 370 : 70, game.Inventory.Coins);
        Assert.False(game.Interface.Ingame.buyHintPopup!.ActiveSelf);

        game.Host.Input.Held.Add(Key.LeftControl);
        game.Host.TapKey(Key.Z);
        game.Host.Input.Held.Remove(Key.LeftControl);
        game.Host.Step();
        Assert.True(game.Board.MatchesSolution(hinted), "undo took the paid hint away");

        game.Host.TapKey(Key.R);
        game.Host.Step();
        // The restart keeps the hinted colour, and the count of one matching colour below shows
        // that nothing else on the board is solved.
        Assert.Equal([hinted], game.Board.HintedColors);
        Assert.True(game.Board.MatchesSolution(hinted), "the restart took the paid hint away");
        Assert.Equal(1, Enumerable.Range(0, game.Board.Map.ColorCount).Count(game.Board.MatchesSolution));

        game.Press(game.Interface.Ingame.homeButton!);
        game.Settle();
        game.Press(game.Interface.Home.playButton!);
        Assert.True(game.Board.MatchesSolution(hinted), "home and back took the paid hint away");
        // The hint came back from what was kept, so returning to the level charged no second one.
        Assert.Equal(0, game.Inventory.Hints);
    }
}
