using Velmora.Engine;

namespace Velmora;

/// <summary>The pacing thresholds, kept in the store by remote configuration and read at every decision.</summary>
public sealed partial class AdsManager
{
    public const string DefaultIntervalRules = "1-50,15-90";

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

    /// <summary>The by-level intervals, read once per run at the first decision.</summary>
    public static string TIME_NOT_SHOWINTERTITIAL_BY_LEVEL
    {
        get => Prefs.GetString(nameof(TIME_NOT_SHOWINTERTITIAL_BY_LEVEL), DefaultIntervalRules);
        set => Prefs.SetString(nameof(TIME_NOT_SHOWINTERTITIAL_BY_LEVEL), value);
    }
}
