/*
 * Carries the built interface as one value, so that code holding it can reach a screen without
 * searching the scene. The screens in the parameter list must be given to construct it, while
 * those in the body are set by name in an object initializer.
 */
using Velmora.Engine;

namespace Velmora;

/// <summary>What the interface part of the scene holds: its root, the screen manager and the screens the tests reach for.</summary>
public sealed record GameInterface(
    SceneObject Root,
    UIManager Manager,
    NotificationPanel Notice,
    UIPolicy Policy,
    UILoading Loading,
    UIMain Home,
    UIIngame Ingame,
    UISetting Settings,
    UIRating Rating,
    ForceUpdatePanel ForceUpdate,
    QuitConfirmPopup Quit,
    CheatGame Cheats,
    UIWin CampaignWin,
    UIWinFreeplay FreeplayWin,
    UIReward Reward,
    UIRankReward RankReward,
    RankUI Ranks,
    AdScene Ads)
{
    /// <summary>
    /// This and the properties below start as null behind a non-nullable type, so the compiler
    /// gives no warning when an initializer leaves one out.
    /// </summary>
    public UIInventory Inventory { get; init; } = null!;
    public DailyMissionUI Missions { get; init; } = null!;
    public NewbieRewardUI Calendar { get; init; } = null!;
    public UIFreeplaySelectPack FreeplaySelect { get; init; } = null!;
    public UIFreeplayPack FreeplayPacks { get; init; } = null!;
    public UIDaily Daily { get; init; } = null!;
    public UICodeDialog CodeDialog { get; init; } = null!;
    public UIWinDaily DailyWin { get; init; } = null!;
}
