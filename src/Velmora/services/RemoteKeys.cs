namespace Velmora;

/// <summary>
/// Every remote key in the order the apply step copies them, each stored through its owner. The
/// default of each is the one its owner reads while nothing is stored.
/// </summary>
public static class RemoteKeys
{
    public static readonly IReadOnlyList<RemoteKey> All =
    [
        RemoteKey.Text(ForceUpdatePanel.ForceUpdateKey, v => ForceUpdatePanel.VERSION_FORCE_UPDATE = v),
        RemoteKey.Text(ForceUpdatePanel.LegacyUpdateKey, v => ForceUpdatePanel.VERSION_LEGACY_UPDATE = v),
        RemoteKey.Int(GoogleUMP.GdprKey, v => GoogleUMP.GDPR_GOOGLE = v),
        RemoteKey.StoredInt("MIN_LEVEL_NOT_BANNER"),
        RemoteKey.Int(nameof(AdsManager.MIN_PLAY_COUNT_CAMPAIGN_NOT_BANNER), v => AdsManager.MIN_PLAY_COUNT_CAMPAIGN_NOT_BANNER = v),
        RemoteKey.Int(nameof(AdsManager.MIN_LEVEL_NOT_SHOWINTERTITIAL), v => AdsManager.MIN_LEVEL_NOT_SHOWINTERTITIAL = v),
        RemoteKey.Int(nameof(AdsManager.MIN_PLAY_COUNT_CAMPAIGN_NOT_SHOWINTERTITIAL), v => AdsManager.MIN_PLAY_COUNT_CAMPAIGN_NOT_SHOWINTERTITIAL = v),
        RemoteKey.Int(nameof(AdsManager.TIME_SHOWREWARD_NOT_SHOWINTERTITIAL), v => AdsManager.TIME_SHOWREWARD_NOT_SHOWINTERTITIAL = v),
        RemoteKey.Int(nameof(AdsManager.TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL), v => AdsManager.TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL = v),
        RemoteKey.Int(nameof(AdsManager.TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL_DAILYCHALLENGE),
            v => AdsManager.TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL_DAILYCHALLENGE = v),
        RemoteKey.Int(nameof(AdsManager.TIME_NOT_SHOWINTERTITIAL_RESTARTGAME), v => AdsManager.TIME_NOT_SHOWINTERTITIAL_RESTARTGAME = v),
        RemoteKey.StoredInt("CHECK_INTER_AVAILABLE"),
        RemoteKey.Int(nameof(AppOpenAdManager.OPEN_ADS_ENABLE), v => AppOpenAdManager.OPEN_ADS_ENABLE = v),
        RemoteKey.Int(nameof(AppOpenAdManager.COUNT_OPEN_SHOW_ADS), v => AppOpenAdManager.COUNT_OPEN_SHOW_ADS = v),
        RemoteKey.Int(nameof(AppOpenAdManager.TIME_PAUSE_SHOW_ADS), v => AppOpenAdManager.TIME_PAUSE_SHOW_ADS = v),
        RemoteKey.Int(nameof(AppOpenAdManager.TIME_PLAY_SHOW_OPEN_ADS), v => AppOpenAdManager.TIME_PLAY_SHOW_OPEN_ADS = v),
        RemoteKey.Text(nameof(AdsManager.TIME_NOT_SHOWINTERTITIAL_BY_LEVEL), v => AdsManager.TIME_NOT_SHOWINTERTITIAL_BY_LEVEL = v),
        RemoteKey.Int(nameof(MerrowTracking.USE_MERROW_TRACKING), v => MerrowTracking.USE_MERROW_TRACKING = v),
        RemoteKey.Text(nameof(CheatGame.DEVICE_CHEAT), v => CheatGame.DEVICE_CHEAT = v),
        RemoteKey.Int("SHOW_INTER_ANIM", v => PlayerData.ShowInterAnim = v),
        RemoteKey.Int("DISPLAY_DIFFICULTY", v => PlayerData.DisplayDifficulty = v),
        RemoteKey.Int("CHECK_FIRST_REWARD", v => PlayerData.CheckFirstReward = v),
        RemoteKey.Int("NEWBIE_REWARD", v => PlayerData.NewbieReward = v),
        RemoteKey.Int("CAMPAIGN_INDEX", v => PlayerData.CampaignIndex = v),
        RemoteKey.Int("POWER_UP_SUGGEST", v => PlayerData.PowerUpSuggest = v),
        RemoteKey.Int("BUY_HINT_TYPE", v => PlayerData.BuyHintType = v),
        RemoteKey.Int("ENABLE_RANK", v => PlayerData.EnableRank = v),
        RemoteKey.Int("CAMPAIGN_LOOP_LEVEL", v => LevelManager.LoopLevel = v),
        RemoteKey.Int("HINT_TUTORIAL_LEVEL", v => LevelManager.HintTutorialLevel = v),
        RemoteKey.Int("LVL_POPUP_NEWBIE_REWARD", v => LevelManager.NewbiePopupLevel = v),
        RemoteKey.StoredInt("SHOW_PRIVACY"),
    ];
}
