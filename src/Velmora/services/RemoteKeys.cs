/*
 * Ties each remote key's name to the code that stores its value, so that the apply step can walk
 * one list instead of naming keys itself. The factory used for an entry fixes its kind: Fits tests
 * a fetched value against that kind, and Store, which relies on that test, passes it to the
 * setter. Most setters assign a property of RemoteValues, which writes to the store and, for some
 * keys, also updates a copy in memory.
 */
using static Velmora.RemoteValues;

namespace Velmora;

/// <summary>
/// Every remote key in the order the apply step copies them, each stored through its value in
/// <see cref="RemoteValues"/> (three keys no one reads are kept in the store only).
/// </summary>
public static class RemoteKeys
{
    /// <summary>
    /// The nameof of a property serves as both the remote name and the store name, so renaming the
    /// property changes which remote value is read and where it is saved. A new key needs its
    /// property and an entry here with the matching kind. For an Int entry, 7 fits and is stored as
    /// 7, while 3000000000 exceeds 2147483647 and does not fit, nor does text.
    /// </summary>
    public static readonly IReadOnlyList<RemoteKey> All =
    [
        RemoteKey.Text(nameof(VERSION_FORCE_UPDATE), v => VERSION_FORCE_UPDATE = v),
        RemoteKey.Text(nameof(VERSION_LEGACY_UPDATE), v => VERSION_LEGACY_UPDATE = v),
        RemoteKey.Int(nameof(GDPR_GOOGLE), v => GDPR_GOOGLE = v),
        RemoteKey.StoredInt("MIN_LEVEL_NOT_BANNER"),
        RemoteKey.Int(nameof(MIN_PLAY_COUNT_CAMPAIGN_NOT_BANNER), v => MIN_PLAY_COUNT_CAMPAIGN_NOT_BANNER = v),
        RemoteKey.Int(nameof(MIN_LEVEL_NOT_SHOWINTERTITIAL), v => MIN_LEVEL_NOT_SHOWINTERTITIAL = v),
        RemoteKey.Int(nameof(MIN_PLAY_COUNT_CAMPAIGN_NOT_SHOWINTERTITIAL), v => MIN_PLAY_COUNT_CAMPAIGN_NOT_SHOWINTERTITIAL = v),
        RemoteKey.Int(nameof(TIME_SHOWREWARD_NOT_SHOWINTERTITIAL), v => TIME_SHOWREWARD_NOT_SHOWINTERTITIAL = v),
        RemoteKey.Int(nameof(TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL), v => TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL = v),
        RemoteKey.Int(nameof(TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL_DAILYCHALLENGE), v => TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL_DAILYCHALLENGE = v),
        RemoteKey.Int(nameof(TIME_NOT_SHOWINTERTITIAL_RESTARTGAME), v => TIME_NOT_SHOWINTERTITIAL_RESTARTGAME = v),
        RemoteKey.StoredInt("CHECK_INTER_AVAILABLE"),
        RemoteKey.Int(nameof(OPEN_ADS_ENABLE), v => OPEN_ADS_ENABLE = v),
        RemoteKey.Int(nameof(COUNT_OPEN_SHOW_ADS), v => COUNT_OPEN_SHOW_ADS = v),
        RemoteKey.Int(nameof(TIME_PAUSE_SHOW_ADS), v => TIME_PAUSE_SHOW_ADS = v),
        RemoteKey.Int(nameof(TIME_PLAY_SHOW_OPEN_ADS), v => TIME_PLAY_SHOW_OPEN_ADS = v),
        RemoteKey.Text(nameof(TIME_NOT_SHOWINTERTITIAL_BY_LEVEL), v => TIME_NOT_SHOWINTERTITIAL_BY_LEVEL = v),
        RemoteKey.Int(nameof(USE_MERROW_TRACKING), v => USE_MERROW_TRACKING = v),
        RemoteKey.Text(nameof(DEVICE_CHEAT), v => DEVICE_CHEAT = v),
        RemoteKey.Int(nameof(SHOW_INTER_ANIM), v => SHOW_INTER_ANIM = v),
        RemoteKey.Int(nameof(DISPLAY_DIFFICULTY), v => DISPLAY_DIFFICULTY = v),
        RemoteKey.Int(nameof(CHECK_FIRST_REWARD), v => CHECK_FIRST_REWARD = v),
        RemoteKey.Int(nameof(NEWBIE_REWARD), v => NEWBIE_REWARD = v),
        RemoteKey.Int(nameof(CAMPAIGN_INDEX), v => CAMPAIGN_INDEX = v),
        RemoteKey.Int(nameof(POWER_UP_SUGGEST), v => POWER_UP_SUGGEST = v),
        RemoteKey.Int(nameof(BUY_HINT_TYPE), v => BUY_HINT_TYPE = v),
        RemoteKey.Int(nameof(ENABLE_RANK), v => ENABLE_RANK = v),
        RemoteKey.Int(nameof(CAMPAIGN_LOOP_LEVEL), v => CAMPAIGN_LOOP_LEVEL = v),
        RemoteKey.Int(nameof(HINT_TUTORIAL_LEVEL), v => HINT_TUTORIAL_LEVEL = v),
        RemoteKey.Int(nameof(LVL_POPUP_NEWBIE_REWARD), v => LVL_POPUP_NEWBIE_REWARD = v),
        RemoteKey.StoredInt("SHOW_PRIVACY"),
    ];
}
