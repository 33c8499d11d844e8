using Velmora.Engine;

namespace Velmora;

/// <summary>Decides which level is played and records what was played.</summary>
public sealed class LevelManager : SingletonDontDestroy<LevelManager>
{
    public const int FreeplayUnlockLevel = 10;
    public const int LastCampaignLevel = 200;
    public const int LevelsPerPack = 30;

    static readonly StoredInt loopLevel = new("CAMPAIGN_LOOP_LEVEL", 100, flush: true);

    public GameMode Mode { get; set; }

    /// <summary>The campaign level to play next; 0 when none was ever started.</summary>
    public static int StoredCampaignLevel => Prefs.GetInt("CAMPAGIN_LEVEL", 0);

    public static bool IsFreeplayUnlocked => StoredCampaignLevel > 9;

    /// <summary>First level of the replay window after level 200; a cached value below 1 is read again.</summary>
    public static int LoopLevel
    {
        get
        {
            if (loopLevel.Value < 1) loopLevel.Forget();
            return loopLevel.Value;
        }
        set => loopLevel.Value = value;
    }

    /// <summary>How many times the campaign has gone round its replay window.</summary>
    public static int LoopCycle
    {
        get
        {
            int w = LoopLevel;
            int n = LastCampaignLevel - w;
            return n == 0 ? 0 : (StoredCampaignLevel - w - 1) / n;
        }
    }
}
