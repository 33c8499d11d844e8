/*
 * Walks through the game's screens by key presses, one theory case for each named entry in Walks.
 * Boot prepares a game with the shipped remote values and settings, Home starts it and waits for
 * the home screen, and Level goes on into a level. Choose and Key send input and then run game
 * time, while Shown and Gone step the game until a screen has appeared or left, or fail at their
 * limit. Each walk owns its game and disposes of it at the end, which matters because
 * Focus.Current and GameManager.State are static and outlive a single walk.
 */
using Velmora.Engine;
using Velmora.Tests.Gameplay;
using Velmora.Tests.Levels;
using Velmora.Tests.Services;
using Xunit;
using K = Velmora.Engine.Key;

namespace Velmora.Tests.Screens;

/// <summary>
/// Every screen and popup of the shipped game entered and left from the keyboard alone: Tab until
/// the focus is on the way in, Enter; Esc (or Enter on the way out) to leave. The pointer is never
/// touched; a popup the game opens by itself (a reward, the rating question) is left by the keys.
/// </summary>
public class KeyWalkTests
{
    /// <summary>Tabs until the focus is on the button (failing with the stops seen), then presses it with Enter.</summary>
    static void Choose(ShellGame game, Component button)
    {
        // No Tab is sent when the button already has the focus, and the cap of 60 turns an
        // unreachable button into a failure instead of an endless loop. The names collected on the
        // way go into that failure's message.
        var stops = new List<string>();
        for (int i = 0; i < 60 && Focus.Current != button; i++)
        {
            game.Host.TapKey(K.Tab);
            stops.Add(Focus.Current?.SceneObject.Name ?? "nothing");
        }
        Assert.True(Focus.Current == button, $"Tab never reached {button.SceneObject.Name}; it stopped at {string.Join(", ", stops.Distinct())}");
        game.Host.TapKey(K.Enter);
        // Runs just past the time a focus press takes, so that Settle begins after the button has
        // acted.
        game.Host.StepSeconds(Focus.PressSeconds + 0.05f);
        game.Settle();
    }

    /// <summary>
    /// Sends one key to whatever is open, without moving the focus first, and then runs a fixed 0.8
    /// s. This method hides the engine's Key type inside the class, which is why the alias K is
    /// needed.
    /// </summary>
    static void Key(ShellGame game, K key)
    {
        game.Host.TapKey(key);
        game.Host.StepSeconds(0.8f);
    }

    /// <summary>The screen comes up (a screen may take its moment, as home's menu does leaving).</summary>
    static void Shown(ShellGame game, SceneObject screen, string what) =>
        Assert.True(game.StepUntil(() => screen.ActiveInHierarchy, 3), $"the {what} is not shown");

    static void Gone(ShellGame game, SceneObject screen, string what) =>
        Assert.True(game.StepUntil(() => !screen.ActiveInHierarchy, 3), $"the {what} is still shown");

    /// <summary>In by the button, out by Esc, back where the player came from.</summary>
    static void InAndOut(ShellGame game, UIVirtualButton button, SceneObject screen, string what, SceneObject backTo)
    {
        Choose(game, button);
        Shown(game, screen, what);
        Key(game, K.Escape);
        Gone(game, screen, what);
        // A popup that has gone does not prove that its opener is back, so both are checked.
        Shown(game, backTo, "screen it was opened from");
    }

    /// <summary>Esc once the popup offers a way out (its buttons come after its opening show).</summary>
    static void LeaveByEsc(ShellGame game, SceneObject popup, string what, params UIVirtualButton[] waysOut)
    {
        // One visible button is enough, so a popup that offers different ways out can pass them
        // all.
        Assert.True(game.StepUntil(() => waysOut.Any(b => b.SceneObject.ActiveInHierarchy), 10), $"the {what} offers no way out");
        Key(game, K.Escape);
        Gone(game, popup, what);
    }

    static ShellGame Boot(int level = 12, bool played = true, Action<KeyValueStore>? prefs = null, Dictionary<string, string>? settings = null)
    {
        return new ShellGame(storedLevel: level, played: played, prefs: p =>
        {
            // The shipped values go in first so that a walk's own preferences can replace them.
            ShippedRemoteValues.Store(p);
            prefs?.Invoke(p);
        }, files: c =>
        {
            // The shipped settings file is linked first, and a walk's overrides are applied only
            // when it gives some.
            c.LinkShipped("settings.json");
            if (settings != null) ShellGame.Settings(settings)(c);
        });
    }

    static ShellGame Home(int level = 12, Action<KeyValueStore>? prefs = null, Dictionary<string, string>? settings = null) =>
        Checked(Boot(level, prefs: prefs, settings: settings).Start(), game => Shown(game, game.Interface.Home.SceneObject, "home screen"));

    /// <summary>Into the level from home, by the play button.</summary>
    static ShellGame Level(int level = 12, Action<KeyValueStore>? prefs = null, Dictionary<string, string>? settings = null) =>
        Checked(Home(level, prefs, settings), game =>
        {
            // Home has its own Checked for the start; the one around these steps disposes of the
            // game if the way into the level fails.
            Choose(game, game.Interface.Home.playButton!);
            Shown(game, game.Interface.Ingame.SceneObject, "level");
        });

    /// <summary>The game after the steps, or, when they fail, none left running for the next case.</summary>
    static ShellGame Checked(ShellGame game, Action<ShellGame> steps)
    {
        // On success the running game passes to the caller, whose using disposes of it. A using
        // here would hand back a game already disposed, so only the failure path cleans up, and
        // the bare throw keeps the failing assertion's stack trace.
        try
        {
            steps(game);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>From home into the first level of the first free-play pack.</summary>
    static void IntoFreeplay(ShellGame game)
    {
        var i = game.Interface;
        Choose(game, i.Home.freeplayButton!);
        Shown(game, i.FreeplaySelect.SceneObject, "difficulties");
        Choose(game, i.FreeplaySelect.packInfos[0].playButton!);
        Shown(game, i.FreeplayPacks.SceneObject, "packs");
        Choose(game, i.FreeplayPacks.miniPacks[0].levelButtons[0]);
        Shown(game, i.Ingame.SceneObject, "free play level");
    }

    /// <summary>
    /// Finds a button by its object's name. Single throws when there is no match or more than one,
    /// so the name must be unique below the given object.
    /// </summary>
    static UIVirtualButton Named(SceneObject under, string name)
    {
        var buttons = new List<UIVirtualButton>();
        under.GetComponentsInChildren(buttons);
        return buttons.Single(b => b.SceneObject.Name == name);
    }

    /// <summary>Draws the level's solutions with the cell cursor, then waits for what follows the win.</summary>
    static void WinByKeys(ShellGame game, Func<bool> then)
    {
        // What follows a win differs by level and mode, so the caller says what to wait for: a
        // next button, a reward or the rating question. The wait must come after the last stroke,
        // and Settle then lets the screen finish before keys are sent.
        new CursorHand(game.Host, game.Board).PlaySolutions();
        Assert.True(game.StepUntil(then, 20), "nothing followed the win");
        game.Settle();
    }

    /// <summary>
    /// Each entry builds its own game and depends on no other, so the walks can run alone or in any
    /// order. Adding an entry is enough to make it a test case.
    /// </summary>
    static readonly Dictionary<string, Action> Walks = new()
    {
        ["consent form, privacy note, loading"] = () =>
        {
            // Start is not called here; the polling in Shown steps the game until the form
            // appears. Level 0, not yet played, in the EEA region, brings up the consent form
            // first and the privacy note only after it is answered.
            using var game = Boot(level: 0, played: false, settings: new() { ["consentRegion"] = "EEA" });
            var i = game.Interface;
            Shown(game, i.Ads.ConsentForm.SceneObject, "consent form");
            Choose(game, i.Ads.ConsentForm.consentButton!);
            Gone(game, i.Ads.ConsentForm.SceneObject, "consent form");
            Shown(game, i.Policy.SceneObject, "privacy note");
            Choose(game, i.Policy.acceptButton!);
            Gone(game, i.Policy.SceneObject, "privacy note");
            // After the privacy note the player lands in level 1 and not on the home screen.
            Assert.True(game.StepUntil(() => game.Levels.DisplayLevel == 1 && GameManager.State == GameState.Playing), "no first level after loading");
        },
        ["update prompt"] = () =>
        {
            // The value is built from the running version, so the prompt appears for this build
            // whatever its number is.
            using var game = Boot(prefs: p => p.SetString("VERSION_LEGACY_UPDATE", ForceUpdatePanel.PlatformTag + App.Version + ","));
            Shown(game, game.Interface.ForceUpdate.SceneObject, "update prompt");
            Key(game, K.Escape);
            Gone(game, game.Interface.ForceUpdate.SceneObject, "update prompt");
        },
        ["settings from home"] = () =>
        {
            using var game = Home();
            InAndOut(game, game.Interface.Home.settingsButton!, game.Interface.Settings.SceneObject, "settings", game.Interface.Home.SceneObject);
        },
        ["quit question"] = () =>
        {
            using var game = Home();
            // Esc on home opens the question, and a second Esc answers it by staying in the game.
            Key(game, K.Escape);
            Shown(game, game.Interface.Quit.SceneObject, "quit question");
            Key(game, K.Escape);
            Gone(game, game.Interface.Quit.SceneObject, "quit question");
            Shown(game, game.Interface.Home.SceneObject, "home screen");
        },
        ["skins and backgrounds"] = () =>
        {
            using var game = Home();
            var i = game.Interface;
            Choose(game, i.Home.inventoryButton!);
            Shown(game, i.Inventory.SceneObject, "inventory");
            Choose(game, i.Inventory.backgroundsTab!);
            Choose(game, i.Inventory.skinsTab!);
            Key(game, K.Escape);
            Gone(game, i.Inventory.SceneObject, "inventory");
            Shown(game, i.Home.SceneObject, "home screen");
        },
        ["free play difficulties, packs and a level"] = () =>
        {
            using var game = Home();
            var i = game.Interface;
            IntoFreeplay(game);
            // Each Esc climbs a single step: level to packs, packs to difficulties, difficulties
            // to home.
            Key(game, K.Escape);
            Shown(game, i.FreeplayPacks.SceneObject, "packs");
            Key(game, K.Escape);
            Shown(game, i.FreeplaySelect.SceneObject, "difficulties");
            Key(game, K.Escape);
            Shown(game, i.Home.SceneObject, "home screen");
        },
        ["free play win"] = () =>
        {
            using var game = Home();
            var i = game.Interface;
            // The next level is shown on the same Ingame screen, so its being visible would prove
            // little. Subscribing before entering makes the first level count 1 and the one after
            // the win 2.
            int started = 0;
            game.World.GameEvents.SubscribeLevelStarted(() => started++);
            IntoFreeplay(game);
            WinByKeys(game, () => i.FreeplayWin.nextButton!.SceneObject.ActiveInHierarchy);
            // No Tab comes before this Enter, so the win screen must take it as a press of its
            // main button.
            Key(game, K.Enter);
            Gone(game, i.FreeplayWin.SceneObject, "free play win screen");
            Assert.Equal(2, started);
            Shown(game, i.Ingame.SceneObject, "next free play level");
        },
        ["daily missions and ranks"] = () =>
        {
            using var game = Home();
            var i = game.Interface;
            // Home's rank button leads to the daily missions; the rank list is one step further,
            // behind the button of the same name there.
            Choose(game, i.Home.rankButton!);
            Shown(game, i.Missions.SceneObject, "daily missions");
            InAndOut(game, i.Missions.rankButton!, i.Ranks.SceneObject, "rank list", i.Missions.SceneObject);
            Key(game, K.Escape);
            Shown(game, i.Home.SceneObject, "home screen");
        },
        ["rank reward"] = () =>
        {
            using var game = Home();
            var popup = game.Interface.RankReward;
            // The popup is opened by a direct call, so this walk covers only the way out by keys.
            game.UI.OpenRankReward(true);
            Shown(game, popup.SceneObject, "rank reward");
            LeaveByEsc(game, popup.SceneObject, "rank reward", popup.closeButton!);
        },
        ["first-week calendar"] = () =>
        {
            // A day's gift waits: the start opens the calendar, which hands it over in the reward popup
            // and lets go once it is claimed; Esc leads home, and home's button opens it again.
            using var game = Boot(prefs: p => p.SetInt(PlayerData.FreshAttendanceCountKey, 2)).Start();
            var i = game.Interface;
            Shown(game, i.Calendar.SceneObject, "calendar");
            Shown(game, i.Reward.SceneObject, "day's reward");
            LeaveByEsc(game, i.Reward.SceneObject, "day's reward", i.Reward.claimButton!);
            // The close button is hidden while the gift is being handed over, so Esc waits until
            // it is back.
            Assert.True(game.StepUntil(() => i.Calendar.closeButton!.SceneObject.ActiveInHierarchy), "the calendar's close never came back");
            Key(game, K.Escape);
            Gone(game, i.Calendar.SceneObject, "calendar");
            Shown(game, i.Home.SceneObject, "home screen");
            InAndOut(game, i.Home.newbieButton!, i.Calendar.SceneObject, "calendar", i.Home.SceneObject);
        },
        ["level, its settings, coins and hint offers"] = () =>
        {
            // With no hints left, the hint button opens the offer to buy some instead of spending
            // one.
            using var game = Level(prefs: p => p.SetInt(InventoryManager.HINT_KEY, 0));
            var i = game.Interface;
            var level = i.Ingame.SceneObject;
            InAndOut(game, i.Ingame.settingsButton!, i.Settings.SceneObject, "settings", level);
            InAndOut(game, Named(level, "More"), i.Ingame.coinsPopup!, "coins offer", level);
            InAndOut(game, i.Ingame.hintButton!, i.Ingame.buyHintPopup!, "hint offer", level);
            // Three popups have come and gone by now; one that left the game in another state
            // would fail here, before Esc leaves the level.
            Assert.Equal(GameState.Playing, GameManager.State);
            Key(game, K.Escape);
            Shown(game, i.Home.SceneObject, "home screen");
        },
        ["rewarded video"] = () =>
        {
            // A fill rate of 1, a failure rate of 0 and no loading time make sure that a video is
            // there when the button is pressed.
            using var game = Level(settings: new() { ["adFillRate"] = "1", ["adFailureRate"] = "0", ["adLoadSeconds"] = "0" });
            var i = game.Interface;
            Choose(game, Named(i.Ingame.SceneObject, "More"));
            Choose(game, i.Ingame.coinsPopupAdButton!);
            Shown(game, i.Ads.Overlay.SceneObject, "rewarded video");
            // The video can be left only once its close button shows, so Esc waits for it, with a
            // limit of 40.
            Assert.True(game.StepUntil(() => i.Ads.Overlay.closeButton!.SceneObject.ActiveInHierarchy, 40), "the video never let go");
            Key(game, K.Escape);
            Gone(game, i.Ads.Overlay.SceneObject, "rewarded video");
        },
        ["hint tutorial"] = () =>
        {
            // The overlay opens by itself on this level, so nothing has to be chosen to reach it.
            using var game = Level(level: LevelManager.HintTutorialLevel);
            var overlay = game.Interface.Ingame.hintSuggest!.hintTutorialOverlay!.SceneObject;
            Shown(game, overlay, "hint tutorial");
            Key(game, K.Escape);
            Gone(game, overlay, "hint tutorial");
            // Esc must close only the tutorial and leave the level running beneath it.
            Assert.Equal(GameState.Playing, GameManager.State);
        },
        ["win screen and the next level"] = () =>
        {
            using var game = Level();
            var i = game.Interface;
            WinByKeys(game, () => i.CampaignWin.nextButton!.SceneObject.ActiveInHierarchy);
            Key(game, K.Enter);
            // Level starts at 12, so the next is 13. The unlocked board shows that it can be
            // played, not merely that the number has changed.
            Assert.True(game.StepUntil(() => game.Levels.DisplayLevel == 13 && !game.Board.InputLocked));
        },
        ["win screen home"] = () =>
        {
            using var game = Level();
            var i = game.Interface;
            WinByKeys(game, () => i.CampaignWin.nextButton!.SceneObject.ActiveInHierarchy);
            // On the same win screen where Enter goes on to the next level, Esc goes home.
            Key(game, K.Escape);
            Shown(game, i.Home.SceneObject, "home screen");
        },
        ["coin reward"] = () =>
        {
            // The win of level 15 is followed by the reward popup, which is why this walk does not
            // use the default level.
            using var game = Level(level: 15);
            var i = game.Interface;
            WinByKeys(game, () => i.Reward.SceneObject.ActiveInHierarchy);
            LeaveByEsc(game, i.Reward.SceneObject, "reward popup", i.Reward.noThanksButton!, i.Reward.skipButton!, i.Reward.claimButton!);
        },
        ["daily challenge, its months, its level and its win"] = () =>
        {
            using var game = Home();
            var i = game.Interface;
            Choose(game, i.Home.dailyEntry!.button!);
            Shown(game, i.Daily.SceneObject, "month view");
            // The label is remembered and compared, so no month name is written into the walk: one
            // month back must change it, and one forward must restore it.
            string month = i.Daily.monthLabel!.Content;
            Choose(game, i.Daily.previousMonthButton!);
            Assert.NotEqual(month, i.Daily.monthLabel.Content);
            Choose(game, i.Daily.nextMonthButton!);
            Assert.Equal(month, i.Daily.monthLabel.Content);
            Choose(game, i.Daily.playButton!);
            game.PlayUntil(() => game.Levels.Mode == GameMode.DailyChallenge && i.Ingame.SceneObject.ActiveInHierarchy, "the daily level");
            WinByKeys(game, () => i.DailyWin.onButton!.SceneObject.ActiveInHierarchy);
            // Enter on the daily win leads back to the month view and not into another level.
            Key(game, K.Enter);
            Shown(game, i.Daily.SceneObject, "month view");
            Key(game, K.Escape);
            Shown(game, i.Home.SceneObject, "home screen");
        },
        ["play a code, typed"] = () =>
        {
            using var game = Home();
            var i = game.Interface;
            var dialog = i.CodeDialog;
            InAndOut(game, i.Home.codeButton!, dialog.SceneObject, "code dialog", i.Home.SceneObject);
            // The dialog has just been left by Esc; it is opened again to be used this time.
            Choose(game, i.Home.codeButton!);
            Choose(game, dialog.input!);
            // Enter on the field has to start text entry, since the text set below is meant for
            // the focused field.
            Assert.True(dialog.input!.IsFocused);
            string level = File.ReadAllText(Path.Combine(RepoPaths.Content, "LevelsV1", "Level 5.txt"));
            // The code is computed from a shipped level, so it follows the code format if that
            // changes. It arrives as typed text in one go, and the Enter after it submits the
            // dialog.
            game.Host.Input.PendingText = SharedPuzzles.CodeOf(LevelLoader.LoadMapByString(level)!);
            game.Host.TapKey(K.Enter);
            // The check runs over several steps, so the puzzle is looked for only after it has
            // ended.
            game.PlayUntil(() => !dialog.IsChecking, "the check of the code");
            Shown(game, i.Ingame.SceneObject, "shared puzzle");
            Assert.Equal(GameMode.SharedPuzzle, game.Levels.Mode);
        },
        ["rating question"] = () =>
        {
            using var game = Level(level: 6);
            var i = game.Interface;
            WinByKeys(game, () => i.Rating.SceneObject.ActiveInHierarchy);
            // The question is left by its later button, and the empty list of opened addresses
            // shows that this does not send the player to a rating page.
            Choose(game, i.Rating.laterButton!);
            Gone(game, i.Rating.SceneObject, "rating question");
            Assert.Empty(game.Host.Urls.Opened);
        },
    };

    /// <summary>
    /// Only the names are handed to the theory; the test looks the action up by name, so every walk
    /// is reported as a case of its own.
    /// </summary>
    public static TheoryData<string> Cases() => [.. Walks.Keys];

    [Theory]
    [MemberData(nameof(Cases))]
    public void Is_entered_and_left_from_the_keyboard_alone(string walk) => Walks[walk]();
}
