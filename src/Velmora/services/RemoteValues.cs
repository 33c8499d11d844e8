using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Every remote value the game reads, in the store under its remote key, with the default that
/// holds while nothing is stored. The apply step of <see cref="RemoteKeys"/> writes them; each
/// owner's property of the same meaning reads them here. Most are read from the store at every
/// use; the player settings and level numbers at the end are kept in memory after their first
/// read, so setting one changes both at once.
/// </summary>
public static class RemoteValues
{
    public const string DefaultUpdateRule = ",i-1.0.0,";
    public const int DefaultGdpr = 1000000;
    public const string DefaultIntervalRules = "1-50,15-90";

    /// <summary>Versions that must be updated: ",&lt;platform&gt;-&lt;version&gt;," entries.</summary>
    public static string VERSION_FORCE_UPDATE
    {
        get => Prefs.GetString(nameof(VERSION_FORCE_UPDATE), DefaultUpdateRule);
        set => Prefs.SetString(nameof(VERSION_FORCE_UPDATE), value);
    }

    /// <summary>Versions that should be updated, in the same form.</summary>
    public static string VERSION_LEGACY_UPDATE
    {
        get => Prefs.GetString(nameof(VERSION_LEGACY_UPDATE), DefaultUpdateRule);
        set => Prefs.SetString(nameof(VERSION_LEGACY_UPDATE), value);
    }

    /// <summary>The consent fallbacks, one decimal digit each.</summary>
    public static int GDPR_GOOGLE
    {
        get => Prefs.GetInt(nameof(GDPR_GOOGLE), DefaultGdpr);
        set => Prefs.SetInt(nameof(GDPR_GOOGLE), value);
    }

    /// <summary>The stored campaign level must pass this for the banner.</summary>
    public static int MIN_PLAY_COUNT_CAMPAIGN_NOT_BANNER
    {
        get => Prefs.GetInt(nameof(MIN_PLAY_COUNT_CAMPAIGN_NOT_BANNER), 3);
        set => Prefs.SetInt(nameof(MIN_PLAY_COUNT_CAMPAIGN_NOT_BANNER), value);
    }

    /// <summary>Second level threshold of the interstitial rule.</summary>
    public static int MIN_LEVEL_NOT_SHOWINTERTITIAL
    {
        get => Prefs.GetInt(nameof(MIN_LEVEL_NOT_SHOWINTERTITIAL), 3);
        set => Prefs.SetInt(nameof(MIN_LEVEL_NOT_SHOWINTERTITIAL), value);
    }

    /// <summary>First level threshold of the interstitial rule.</summary>
    public static int MIN_PLAY_COUNT_CAMPAIGN_NOT_SHOWINTERTITIAL
    {
        get => Prefs.GetInt(nameof(MIN_PLAY_COUNT_CAMPAIGN_NOT_SHOWINTERTITIAL), 3);
        set => Prefs.SetInt(nameof(MIN_PLAY_COUNT_CAMPAIGN_NOT_SHOWINTERTITIAL), value);
    }

    /// <summary>Seconds after a rewarded video before an interstitial.</summary>
    public static int TIME_SHOWREWARD_NOT_SHOWINTERTITIAL
    {
        get => Prefs.GetInt(nameof(TIME_SHOWREWARD_NOT_SHOWINTERTITIAL), 15);
        set => Prefs.SetInt(nameof(TIME_SHOWREWARD_NOT_SHOWINTERTITIAL), value);
    }

    /// <summary>Seconds between interstitials below every by-level rule, and at the end of a game.</summary>
    public static int TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL
    {
        get => Prefs.GetInt(nameof(TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL), 15);
        set => Prefs.SetInt(nameof(TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL), value);
    }

    /// <summary>Seconds between interstitials after a daily challenge.</summary>
    public static int TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL_DAILYCHALLENGE
    {
        get => Prefs.GetInt(nameof(TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL_DAILYCHALLENGE), 50);
        set => Prefs.SetInt(nameof(TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL_DAILYCHALLENGE), value);
    }

    /// <summary>Seconds between interstitials on a restart.</summary>
    public static int TIME_NOT_SHOWINTERTITIAL_RESTARTGAME
    {
        get => Prefs.GetInt(nameof(TIME_NOT_SHOWINTERTITIAL_RESTARTGAME), 60);
        set => Prefs.SetInt(nameof(TIME_NOT_SHOWINTERTITIAL_RESTARTGAME), value);
    }

    /// <summary>1 turns app-open ads on.</summary>
    public static int OPEN_ADS_ENABLE
    {
        get => Prefs.GetInt(nameof(OPEN_ADS_ENABLE), 0);
        set => Prefs.SetInt(nameof(OPEN_ADS_ENABLE), value);
    }

    /// <summary>The launch from which an app-open ad may show at launch.</summary>
    public static int COUNT_OPEN_SHOW_ADS
    {
        get => Prefs.GetInt(nameof(COUNT_OPEN_SHOW_ADS), 3);
        set => Prefs.SetInt(nameof(COUNT_OPEN_SHOW_ADS), value);
    }

    /// <summary>Seconds away from the game before a return may show an app-open ad.</summary>
    public static int TIME_PAUSE_SHOW_ADS
    {
        get => Prefs.GetInt(nameof(TIME_PAUSE_SHOW_ADS), 10);
        set => Prefs.SetInt(nameof(TIME_PAUSE_SHOW_ADS), value);
    }

    /// <summary>Seconds of play in the run before a return may show an app-open ad.</summary>
    public static int TIME_PLAY_SHOW_OPEN_ADS
    {
        get => Prefs.GetInt(nameof(TIME_PLAY_SHOW_OPEN_ADS), 20);
        set => Prefs.SetInt(nameof(TIME_PLAY_SHOW_OPEN_ADS), value);
    }

    /// <summary>The by-level interstitial intervals; ad pacing reads them once per run, at its first decision.</summary>
    public static string TIME_NOT_SHOWINTERTITIAL_BY_LEVEL
    {
        get => Prefs.GetString(nameof(TIME_NOT_SHOWINTERTITIAL_BY_LEVEL), DefaultIntervalRules);
        set => Prefs.SetString(nameof(TIME_NOT_SHOWINTERTITIAL_BY_LEVEL), value);
    }

    /// <summary>The publisher telemetry switch; 1 is on.</summary>
    public static int USE_MERROW_TRACKING
    {
        get => Prefs.GetInt(nameof(USE_MERROW_TRACKING), 1);
        set
        {
            Prefs.SetInt(nameof(USE_MERROW_TRACKING), value);
            StoreSaves.Save();
        }
    }

    /// <summary>Device ids that get the developer tools (plain text, any separator).</summary>
    public static string DEVICE_CHEAT
    {
        get => Prefs.GetString(nameof(DEVICE_CHEAT), "");
        set
        {
            Prefs.SetString(nameof(DEVICE_CHEAT), value);
            StoreSaves.Save();
        }
    }

    /// <summary>A development run, or a device whose id is listed in <see cref="DEVICE_CHEAT"/>.</summary>
    public static bool IsCheatDevice => App.DeveloperMode || (App.DeviceId.Length > 0 && DEVICE_CHEAT.Contains(App.DeviceId, StringComparison.Ordinal));

    static readonly StoredInt showInterAnim = new(nameof(SHOW_INTER_ANIM), 0, flush: true);
    static readonly StoredInt displayDifficulty = new(nameof(DISPLAY_DIFFICULTY), 0, flush: true);
    static readonly StoredInt checkFirstReward = new(nameof(CHECK_FIRST_REWARD), 1, flush: true);
    static readonly StoredInt newbieReward = new(nameof(NEWBIE_REWARD), 1, flush: false);
    static readonly StoredInt campaignIndex = new(nameof(CAMPAIGN_INDEX), 3, flush: false);
    static readonly StoredInt powerUpSuggest = new(nameof(POWER_UP_SUGGEST), 10, flush: true);
    static readonly StoredInt buyHintType = new(nameof(BUY_HINT_TYPE), 2, flush: true);
    static readonly StoredInt enableRank = new(nameof(ENABLE_RANK), 0, flush: true);
    static readonly StoredInt campaignLoopLevel = new(nameof(CAMPAIGN_LOOP_LEVEL), 100, flush: true);
    static readonly StoredInt hintTutorialLevel = new(nameof(HINT_TUTORIAL_LEVEL), 14, flush: true);
    static readonly StoredInt newbiePopupLevel = new(nameof(LVL_POPUP_NEWBIE_REWARD), 14, flush: true);

    /// <summary>1 plays a short animation before the end-of-level interstitial.</summary>
    public static int SHOW_INTER_ANIM { get => showInterAnim.Value; set => showInterAnim.Value = value; }
    /// <summary>Win-screen difficulty display: 0 hides it, 1 and 2 select its two styles.</summary>
    public static int DISPLAY_DIFFICULTY { get => displayDifficulty.Value; set => displayDifficulty.Value = value; }
    /// <summary>1 makes the first level reward of each track claim-only.</summary>
    public static int CHECK_FIRST_REWARD { get => checkFirstReward.Value; set => checkFirstReward.Value = value; }
    /// <summary>1 lets start-up open the first-week reward calendar.</summary>
    public static int NEWBIE_REWARD { get => newbieReward.Value; set => newbieReward.Value = value; }
    /// <summary>The version of the campaign level set that is played.</summary>
    public static int CAMPAIGN_INDEX { get => campaignIndex.Value; set => campaignIndex.Value = value; }
    /// <summary>Seconds the hint suggestion waits.</summary>
    public static int POWER_UP_SUGGEST { get => powerUpSuggest.Value; set => powerUpSuggest.Value = value; }
    /// <summary>How the in-game screen offers more hints.</summary>
    public static int BUY_HINT_TYPE { get => buyHintType.Value; set => buyHintType.Value = value; }
    /// <summary>1 turns ranks and daily missions on.</summary>
    public static int ENABLE_RANK { get => enableRank.Value; set => enableRank.Value = value; }

    /// <summary>First level of the replay window after level 200; a cached value below 1 is read again.</summary>
    public static int CAMPAIGN_LOOP_LEVEL
    {
        get
        {
            if (campaignLoopLevel.Value < 1) campaignLoopLevel.Forget();
            return campaignLoopLevel.Value;
        }
        set => campaignLoopLevel.Value = value;
    }

    /// <summary>Campaign level of the hint tutorial; a cached value of 2 or less is read again.</summary>
    public static int HINT_TUTORIAL_LEVEL
    {
        get
        {
            if (hintTutorialLevel.Value <= 2) hintTutorialLevel.Forget();
            return hintTutorialLevel.Value;
        }
        set => hintTutorialLevel.Value = value;
    }

    /// <summary>Campaign level after whose win the first-week reward calendar may open.</summary>
    public static int LVL_POPUP_NEWBIE_REWARD { get => newbiePopupLevel.Value; set => newbiePopupLevel.Value = value; }
}
