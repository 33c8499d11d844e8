/*
 * Leads a new run of the game to a named screen and lets LayoutFaults search that screen for
 * misplaced elements. Visits and AdVisits map a name to a pair: Go boots a run at a window size
 * and walks it there, Screen picks the object to examine. Cases crosses the names with the shapes,
 * and the theory looks up the pair, walks, rescales if asked and asserts. The walks are nested
 * calls of the helpers at the end, read from the inside out: each helper returns the running game
 * for the next, and the test disposes it.
 */
using Velmora.Engine;
using Velmora.Tests.Services;
using Xunit;

namespace Velmora.Tests.Screens;

/// <summary>
/// Every screen and popup of the shipped game, reached as a player reaches it, at a tall, a wide
/// and a square window: no text or button reaches outside its parent's box (or off the window) or
/// overlaps a sibling.
/// </summary>
public class TextFitWalkTests
{
    // The largest interface size too: it stops at the least room every screen is laid out for.
    static readonly string[] Shapes = ["540x960", "1280x720", "960x960", "540x960 at 150 %", "1280x720 at 150 %", "960x960 at 150 %"];

    /// <summary>How the player gets to each screen from the start of a run at the given size, and the screen (or popup) that is then on top.</summary>
    static readonly Dictionary<string, (Func<int, int, ShellGame> Go, Func<ShellGame, SceneObject> Screen)> Visits = new()
    {
        ["privacy policy"] = ((w, h) => Settled(Boot(w, h, level: 0, played: false)), g => g.Interface.Policy.SceneObject),
        ["consent form"] = ((w, h) => Settled(Boot(w, h, level: 0, played: false, settings: new() { ["consentRegion"] = "EEA" })),
            g => g.Interface.Ads.ConsentForm.SceneObject),
        ["loading"] = ((w, h) => Stepped(Boot(w, h), 1), g => g.Interface.Loading.SceneObject),
        ["update prompt"] = ((w, h) => Settled(Boot(w, h, prefs: p => p.SetString("VERSION_LEGACY_UPDATE", ForceUpdatePanel.PlatformTag + App.Version + ","))),
            g => g.Interface.ForceUpdate.SceneObject),
        ["home"] = ((w, h) => Settled(Home(w, h)), g => g.Interface.Home.SceneObject),
        ["home, back from free play"] = ((w, h) => Settled(Pressed(Home(w, h), g => g.Interface.Home.freeplayButton!, back: true)),
            g => g.Interface.Home.SceneObject),
        ["home with the banner"] = ((w, h) => Settled(Home(w, h, AdSettings)), g => g.Interface.Home.SceneObject),
        ["home with the banner, back from free play"] = ((w, h) => Settled(Pressed(Home(w, h, AdSettings), g => g.Interface.Home.freeplayButton!, back: true)),
            g => g.Interface.Home.SceneObject),
        ["banner"] = ((w, h) => Settled(Home(w, h, AdSettings)), g => g.Interface.Ads.Banner.SceneObject),
        ["settings"] = ((w, h) => Settled(Pressed(Home(w, h), g => g.Interface.Home.settingsButton!)), g => g.Interface.Settings.SceneObject),
        ["quit question"] = ((w, h) => Settled(Keyed(Home(w, h), Key.Escape)), g => g.Interface.Quit.SceneObject),
        ["notice"] = ((w, h) => Stepped(Pressed(Home(w, h, level: 5), g => g.Interface.Home.freeplayButton!), 0.4f), g => g.Interface.Notice.SceneObject),
        ["skins"] = ((w, h) => Settled(Pressed(Home(w, h), g => g.Interface.Home.inventoryButton!)), g => g.Interface.Inventory.SceneObject),
        ["backgrounds"] = ((w, h) => Settled(Pressed(Pressed(Home(w, h), g => g.Interface.Home.inventoryButton!), g => g.Interface.Inventory.backgroundsTab!)),
            g => g.Interface.Inventory.SceneObject),
        ["free play difficulties"] = ((w, h) => Settled(Pressed(Home(w, h), g => g.Interface.Home.freeplayButton!)), g => g.Interface.FreeplaySelect.SceneObject),
        ["free play packs"] = ((w, h) => Settled(Packs(w, h)), g => g.Interface.FreeplayPacks.SceneObject),
        ["free play difficulties with the banner"] = ((w, h) => Settled(Pressed(Home(w, h, AdSettings), g => g.Interface.Home.freeplayButton!)),
            g => g.Interface.FreeplaySelect.SceneObject),
        ["free play packs with the banner"] = ((w, h) => Settled(Packs(w, h, AdSettings)), g => g.Interface.FreeplayPacks.SceneObject),
        ["skins with the banner"] = ((w, h) => Settled(Pressed(Home(w, h, AdSettings), g => g.Interface.Home.inventoryButton!)),
            g => g.Interface.Inventory.SceneObject),
        ["first-week calendar"] = ((w, h) => Settled(Boot(w, h, prefs: p => p.SetInt(PlayerData.FreshAttendanceCountKey, -1)).Start()),
            g => g.Interface.Calendar.SceneObject),
        ["first-week calendar on day 3"] = ((w, h) => Settled(Boot(w, h, prefs: p => p.SetInt(PlayerData.FreshAttendanceCountKey, 1)).Start()),
            g => g.Interface.Calendar.SceneObject),
        ["daily missions"] = ((w, h) => Stepped(Pressed(Home(w, h), g => g.Interface.Home.rankButton!), 2), g => g.Interface.Missions.SceneObject),
        ["daily missions from a level"] = ((w, h) => Stepped(Pressed(Level(w, h, settings: AdSettings), g => g.Interface.Ingame.missionButton!), 2),
            g => g.Interface.Missions.SceneObject),
        ["rank list"] = ((w, h) => Settled(Did(Home(w, h), g => g.UI.SetRankVisible(true))), g => g.Interface.Ranks.SceneObject),
        ["rank reward"] = ((w, h) => Stepped(Did(Home(w, h), g => g.UI.OpenRankReward(true)), 3), g => g.Interface.RankReward.SceneObject),
        ["level"] = ((w, h) => Settled(Level(w, h)), g => g.Interface.Ingame.SceneObject),
        ["level with the banner"] = ((w, h) => Settled(Level(w, h, settings: AdSettings)), g => g.Interface.Ingame.SceneObject),
        ["level with the hint suggestion"] = ((w, h) => Stepped(Level(w, h), 12), g => g.Interface.Ingame.SceneObject),
        ["hint offer"] = ((w, h) => Settled(Pressed(Level(w, h, p => p.SetInt(InventoryManager.HINT_KEY, 0)), g => g.Interface.Ingame.hintButton!)),
            g => g.Interface.Ingame.buyHintPopup!),
        ["coins offer"] = ((w, h) => Settled(Did(Level(w, h), g => g.Interface.Ingame.OpenCoinsPopup())), g => g.Interface.Ingame.coinsPopup!),
        ["free play level"] = ((w, h) => Settled(FreeplayLevel(w, h)), g => g.Interface.Ingame.SceneObject),
        ["win screen"] = ((w, h) => Won(Level(w, h), g => g.Interface.CampaignWin.nextButton!.SceneObject.ActiveInHierarchy),
            g => g.Interface.CampaignWin.SceneObject),
        ["win screen before a harder level"] = ((w, h) => Won(Level(w, h, level: 9), g => g.Interface.CampaignWin.nextButton!.SceneObject.ActiveInHierarchy),
            g => g.Interface.CampaignWin.SceneObject),
        ["win screen with the banner"] = ((w, h) => Won(Level(w, h, settings: AdSettings), g => g.Interface.CampaignWin.nextButton!.SceneObject.ActiveInHierarchy),
            g => g.Interface.CampaignWin.SceneObject),
        ["rating question"] = ((w, h) => Won(Level(w, h, level: 6), g => g.Interface.Rating.SceneObject.ActiveInHierarchy), g => g.Interface.Rating.SceneObject),
        ["coin reward"] = ((w, h) => Won(Level(w, h, level: 15), g => g.Interface.Reward.SceneObject.ActiveInHierarchy), g => g.Interface.Reward.SceneObject),
        ["free play win screen"] = ((w, h) => Won(FreeplayLevel(w, h), g => g.Interface.FreeplayWin.nextButton!.SceneObject.ActiveInHierarchy),
            g => g.Interface.FreeplayWin.SceneObject),
        ["daily challenge"] = ((w, h) => Settled(Pressed(Home(w, h), g => g.Interface.Home.dailyEntry!.button!)), g => g.Interface.Daily.SceneObject),
        ["daily challenge, a past day chosen"] = ((w, h) => Settled(Did(Pressed(Home(w, h), g => g.Interface.Home.dailyEntry!.button!),
            g => g.Interface.Daily.Choose(DailyRecord.Today.AddDays(-3)))), g => g.Interface.Daily.SceneObject),
        ["daily level"] = ((w, h) => Settled(Pressed(Pressed(Home(w, h), g => g.Interface.Home.dailyEntry!.button!), g => g.Interface.Daily.playButton!)),
            g => g.Interface.Ingame.SceneObject),
        ["daily win screen"] = ((w, h) => Won(Pressed(Pressed(Home(w, h), g => g.Interface.Home.dailyEntry!.button!), g => g.Interface.Daily.playButton!),
            g => g.Interface.DailyWin.SceneObject.ActiveInHierarchy), g => g.Interface.DailyWin.SceneObject),
        ["code dialog"] = ((w, h) => Settled(Pressed(Home(w, h), g => g.Interface.Home.codeButton!)), g => g.Interface.CodeDialog.SceneObject),
        ["code dialog with a refusal"] = ((w, h) => Settled(Did(Home(w, h), g => g.UI.OpenCodeDialog("3 2\nA.B\nB.A", SharedPuzzles.NoSolutionMessage))),
            g => g.Interface.CodeDialog.SceneObject),
        ["rewarded video"] = ((w, h) => Stepped(Pressed(Did(Level(w, h, settings: AdSettings), g => g.Interface.Ingame.OpenCoinsPopup()),
            g => g.Interface.Ingame.coinsPopupAdButton!), 2), g => g.Interface.Ads.Overlay.SceneObject),
    };

    /// <summary>Each made-up game as a full-window ad of either kind (its longer tag: not personalised) and as the banner.</summary>
    static readonly Dictionary<string, (Func<int, int, ShellGame> Go, Func<ShellGame, SceneObject> Screen)> AdVisits =
        HouseAds.All.SelectMany(ad => new[] { AdFormat.Interstitial, AdFormat.RewardedVideo, AdFormat.Banner }.Select(format =>
            ($"{format} ad for {ad.Title}", ((Func<int, int, ShellGame>)((w, h) => Stepped(Did(Home(w, h), g => ShowAd(g, ad, format)), 1)),
                (Func<ShellGame, SceneObject>)(g => format == AdFormat.Banner ? g.Interface.Ads.Banner.SceneObject : g.Interface.Ads.Overlay.SceneObject)))))
        .ToDictionary(v => v.Item1, v => v.Item2);

    /// <summary>
    /// Puts the given ad up directly instead of asking the ad service for one, so the table can
    /// cover each made-up game in each format.
    /// </summary>
    static void ShowAd(ShellGame game, HouseAd ad, AdFormat format)
    {
        // The banner is a separate element, while both full-window formats share the overlay and
        // are told apart by the format passed in. AdVisits steps 1 second after this, well before
        // the 15 seconds given here are over, so the ad is still up when it is examined.
        if (format == AdFormat.Banner) game.Interface.Ads.Banner.Show(ad, personalised: false);
        else game.Interface.Ads.Overlay.Show(new FullScreenAd(format, ad, Personalised: false, Seconds: 15, ClosableAfter: 5, OnWatched: null, OnClosed: _ => { }));
    }

    /// <summary>Ads that always load, at once.</summary>
    static readonly Dictionary<string, string> AdSettings = new() { ["adFillRate"] = "1", ["adFailureRate"] = "0", ["adLoadSeconds"] = "0" };

    /// <summary>
    /// Hands out plain strings, which the test runner can list and run one by one, and leaves the
    /// delegates in the tables. An entry added to a table is therefore tested at all six shapes
    /// with no change here.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        // A name must be unique across both tables, because the test looks in Visits first and an
        // ad entry of the same name would never be reached.
        foreach (var screen in Visits.Keys.Concat(AdVisits.Keys))
            foreach (var shape in Shapes) cases.Add(screen, shape);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Nothing_reaches_outside_its_box_or_over_a_sibling(string screen, string shape)
    {
        // "1280x720 at 150 %" splits into "1280x720", "at", "150" and "%", so the size is in
        // parts[0] and the percentage in parts[2]. A plain "540x960" gives a single part.
        var parts = shape.Split(' ');
        var size = parts[0].Split('x').Select(int.Parse).ToArray();
        // A name found in neither table throws here, before a game is started.
        var (go, shown) = Visits.TryGetValue(screen, out var visit) ? visit : AdVisits[screen];
        using var game = go(size[0], size[1]);
        if (parts.Length > 1)
        {
            // The scale changes after the walk, so the open screen has to lay itself out anew.
            // Dividing by 100f turns 150 into 1.5, where a whole-number division would give 1.
            // Settle then gives the new layout 0.6 s before it is examined.
            game.World.View.SetInterfaceScale(int.Parse(parts[2]) / 100f);
            game.Settle();
        }
        var top = shown(game);
        // Fails a walk that ended somewhere else, which could otherwise pass by examining a hidden
        // screen.
        Assert.True(top.ActiveInHierarchy, $"the way to the {screen} did not open it");
        // The player's mouse moves off what it pressed: a button grown under it is not a fault.
        game.Host.MoveTo(new System.Numerics.Vector2(-1, -1));
        // The pointer's new place takes effect in a frame, so one is played before measuring.
        game.Host.Step();
        var faults = LayoutFaults.Find(game.Host.Scene, top);
        // Compares the count instead of asserting an empty list, so the message can name the
        // screen and shape and put each fault on its own line.
        Assert.True(faults.Count == 0, $"the {screen} at {shape}:\n" + string.Join('\n', faults));
    }

    /// <summary>A returning player (or a new one) with the shipped remote values in force, on the shipped content.</summary>
    static ShellGame Boot(int w, int h, int level = 12, bool played = true, Action<KeyValueStore>? prefs = null,
        Dictionary<string, string>? settings = null) =>
        new(storedLevel: level, played: played, width: w, height: h, prefs: p =>
        {
            // Runs after the constructor has stored the level and the played keys, and before the
            // caller's prefs, so the caller has the last word. The calendar entries rely on this:
            // played stores an attendance count of 6, and they put -1 or 1 over it.
            ShippedRemoteValues.Store(p);
            prefs?.Invoke(p);
        }, files: c =>
        {
            // The argument names the file to leave out: the run gets the shipped content without
            // its settings file. Passing files at all keeps the constructor from linking the
            // content itself, so it has to happen here.
            c.LinkShipped("settings.json");
            // Without settings no file is written, and then no ad fills and no consent is asked.
            // The banner, video and consent form entries therefore pass their own.
            if (settings != null) ShellGame.Settings(settings)(c);
        });

    /// <summary>
    /// Relies on the stored level being past the tutorial, since a first run goes straight into
    /// level 1 and not home. The level also decides what home's buttons do: at 12 free play opens
    /// its difficulties, at 5 the same press brings up the notice.
    /// </summary>
    static ShellGame Home(int w, int h, Dictionary<string, string>? settings = null, int level = 12) =>
        Boot(w, h, level: level, settings: settings).Start();

    /// <summary>
    /// Goes in through home's play button, which starts the stored level. That number picks what
    /// follows a win: the table uses 6 for the rating question, 15 for the coin reward and 9 for
    /// the win screen before a harder level.
    /// </summary>
    static ShellGame Level(int w, int h, Action<KeyValueStore>? prefs = null, int level = 12, Dictionary<string, string>? settings = null) =>
        Pressed(Boot(w, h, level: level, prefs: prefs, settings: settings).Start(), g => g.Interface.Home.playButton!);

    /// <summary>
    /// The inner press opens the difficulties and the outer one picks the first of them; Pressed
    /// waits before each, so the second button is there to be hit.
    /// </summary>
    static ShellGame Packs(int w, int h, Dictionary<string, string>? settings = null) =>
        Pressed(Pressed(Home(w, h, settings), g => g.Interface.Home.freeplayButton!), g => g.Interface.FreeplaySelect.packInfos[0].playButton!);

    static ShellGame FreeplayLevel(int w, int h) => Pressed(Packs(w, h), g => g.Interface.FreeplayPacks.miniPacks[0].levelButtons[0]);

    /// <summary>
    /// Takes a function and not a button because the button belongs to the running game, which
    /// exists only once the inner calls have returned. ShellGame.Press throws when the button is
    /// not on screen, so a broken walk stops at the step that failed.
    /// </summary>
    static ShellGame Pressed(ShellGame game, Func<ShellGame, UIVirtualButton> button, bool back = false)
    {
        // Waits before the press and not after it, so the caller chooses how long to let the
        // result run: 1.2 s through Settled for most screens, but 0.4 s for the notice.
        game.Settle();
        game.Press(button(game));
        // Keyed settles first, so the screen just opened has 0.6 s before Escape leaves it again.
        if (back) Keyed(game, Key.Escape);
        return game;
    }

    /// <summary>
    /// What the key does depends on the screen in front: Escape on home asks the quit question, on
    /// the free play screen it goes back.
    /// </summary>
    static ShellGame Keyed(ShellGame game, Key key)
    {
        game.Settle();
        game.Host.TapKey(key);
        return game;
    }

    /// <summary>
    /// For steps taken by a direct call instead of a press. It plays no frames before or after, so
    /// callers wrap it in Settled or Stepped.
    /// </summary>
    static ShellGame Did(ShellGame game, Action<ShellGame> action)
    {
        action(game);
        return game;
    }

    /// <summary>Plays the level's solution and waits for the screen that follows the win.</summary>
    static ShellGame Won(ShellGame game, Func<ShellGame, bool> shown)
    {
        game.Settle();
        game.PlaySolutions();
        // The condition differs by entry: usually the next button showing, but for the rating
        // question and coin reward the popup itself. StepUntil stops at the first frame where it
        // holds and gives up after 20 s of game time.
        Assert.True(game.StepUntil(() => shown(game), 20), "the screen after the win never came");
        return Settled(game);
    }

    /// <summary>Lets opening animations end, as a player waits for a screen before reading it.</summary>
    static ShellGame Settled(ShellGame game) => Stepped(game, 1.2f);

    /// <summary>
    /// Plays game time, not real time. Entries call it directly where 1.2 s does not suit: 12 s
    /// until the hint suggestion appears, or 1 s to catch the loading screen before it closes.
    /// </summary>
    static ShellGame Stepped(ShellGame game, float seconds)
    {
        game.Host.StepSeconds(seconds);
        return game;
    }
}
