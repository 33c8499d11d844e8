using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The interface: one canvas over the world, the screens and popups under it in drawing order
/// (full screens, then popups, then the blocker, the notice on top), the screen manager that owns
/// them, the ads' canvas above it, and the desktop keys.
/// </summary>
public static class InterfaceBuilder
{
    /// <summary>The canvas the screens go under; the world makes it, with the notice, before its managers.</summary>
    public static (SceneObject Root, CanvasScaler Scaler) BuildRoot()
    {
        var root = new SceneObject("UI Root", ui: true);
        root.AddComponent<Canvas>();
        return (root, root.AddComponent<CanvasScaler>());
    }

    public static GameInterface Build(GameWorld world)
    {
        var root = world.InterfaceRoot;
        var scaler = world.InterfaceScaler;

        var home = HomeScreenBuilder.Build(root, world);
        var ingame = IngameScreenBuilder.Build(root, world);
        // Over the in-game screen's own pieces, which stay under them.
        var campaignWin = WinScreenBuilder.Build(ingame, world);
        var freeplayWin = FreeplayWinScreenBuilder.Build(ingame, world);
        var dailyWin = DailyWinScreenBuilder.Build(ingame, world);
        ingame.campaignWinScreen = campaignWin.SceneObject;
        ingame.freePlayWinScreen = freeplayWin.SceneObject;
        ingame.dailyWinScreen = dailyWin.SceneObject;
        var inventory = InventoryScreenBuilder.Build(root, world);
        var missions = MissionPanelBuilder.Build(root);
        home.missionPanel = missions;
        var calendar = NewbieRewardPanelBuilder.Build(root);
        var freeplaySelect = FreeplaySelectScreenBuilder.Build(root);
        var freeplayPacks = FreeplayPackScreenBuilder.Build(root);
        var daily = DailyPanelBuilder.Build(root, world.UIEvents);
        var codeDialog = CodeDialogBuilder.Build(root, world.UIEvents);
        var loading = LoadingScreenBuilder.Build(root, world);
        var policy = PolicyScreenBuilder.Build(root);
        var ranks = RankPanelBuilder.Build(root);
        var settings = SettingsPanelBuilder.Build(root, world.UIEvents, world.View);
        var rating = RatingPopupBuilder.Build(root, world.UIEvents);
        var reward = RewardPopupBuilder.Build(root, world);
        var rankReward = RankRewardPopupBuilder.Build(root, world);
        var update = ForceUpdatePanelBuilder.Build(root);
        var quit = QuitPopupBuilder.Build(root);
        var blocker = UiKit.Screen(root, "Blocker");
        UiKit.Picture(blocker, null, Color.Clear, raycast: true);
        var notice = world.Notice;
        notice.SceneObject.SetAsLastSibling();
        var cheats = CheatPanelBuilder.Build(scaler);

        var managerObject = new SceneObject("UIManager");
        var manager = managerObject.AddComponent(new UIManager
        {
            interfaceRoot = root,
            canvasScaler = scaler,
            policyScreen = policy.SceneObject,
            loadingScreen = loading.SceneObject,
            mainMenu = home.SceneObject,
            ingameScreen = ingame.SceneObject,
            inventoryScreen = inventory.SceneObject,
            dailyMissionPanel = missions.SceneObject,
            newbieRewardPanel = calendar.SceneObject,
            freeplaySelectScreen = freeplaySelect.SceneObject,
            freeplayPackScreen = freeplayPacks.SceneObject,
            settingsPanel = settings.SceneObject,
            ratingPopup = rating.SceneObject,
            rewardPopup = reward.SceneObject,
            rankRewardPopup = rankReward.SceneObject,
            rankPanel = ranks.SceneObject,
            forceUpdatePanel = update.SceneObject,
            quitPopup = quit.SceneObject,
            dailyPanel = daily.SceneObject,
            codeDialog = codeDialog,
            noticePanel = notice,
            blocker = blocker,
            levels = world.Levels,
            ads = world.Ads,
        });
        // The screens that open others, handed the screen manager now that it is made.
        home.ui = ingame.ui = loading.ui = campaignWin.ui = daily.ui = manager;
        if (home.dailyEntry != null) home.dailyEntry.ui = manager;
        var flow = world.Flow;
        flow.ui = manager;
        flow.ingame = ingame;
        flow.campaignWin = campaignWin;
        flow.freeplayWin = freeplayWin;
        flow.dailyWin = dailyWin;
        flow.dailyPanel = daily;
        flow.codeDialog = codeDialog;
        flow.notice = notice;
        // A puzzle named at launch takes over from the loading screen once the first screens are done.
        loading.launchRoute = flow.OpenLaunchPuzzle;
        campaignWin.grantAgain = flow.GrantReward;
        // The ads draw on their own canvas above the interface (the developer tools above them), and take the keys while they cover it.
        var ads = AdCanvasBuilder.Build(world, root, scaler);
        managerObject.AddComponent(new DesktopKeys
        {
            interfaceRoot = root,
            adRoot = ads.Root,
            developerRoot = cheats.SceneObject,
            ingameScreen = ingame,
            board = world.Board,
            ui = manager,
            levels = world.Levels,
            view = world.View,
        });
        return new GameInterface(root, manager, notice, policy, loading, home, ingame, settings, rating, update, quit, cheats,
            campaignWin, freeplayWin, reward, rankReward, ranks, ads)
        {
            Inventory = inventory,
            Missions = missions,
            Calendar = calendar,
            FreeplaySelect = freeplaySelect,
            FreeplayPacks = freeplayPacks,
            Daily = daily,
            CodeDialog = codeDialog,
            DailyWin = dailyWin,
        };
    }
}
