using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Decides which level is played and records what was played: the numbered campaign (looping a
/// mirrored window of earlier levels after 200) and free play in packs of 30 per difficulty.
/// </summary>
public sealed partial class LevelManager : SingletonDontDestroy<LevelManager>
{
    public const int FreeplayUnlockLevel = 10;
    public const int LastCampaignLevel = 200;
    public const int LevelsPerPack = 30;
    public const string DifficultyListPath = "LevelsV{0}/Difficulty";
    public const string PacksDataPath = "Config/PacksData";

    public const string LevelUnavailableNotice = "This level could not be loaded";

    public static readonly string[] CampaignDifficultyNames = ["Easy", "Medium", "Hard", "Expert", "One Shot"];

    /// <summary>The board; set in the scene. Shown and hidden here, and handed every level.</summary>
    public GridInteraction? board;
    /// <summary>The gameplay channel; set in the scene. Levels started and won are raised on it, and what the level's flow shows next.</summary>
    public GameEventSO? gameEvents;
    /// <summary>Set in the scene.</summary>
    public PlayerData? player;
    public GameManager? game;
    public AudioManager? audio;
    public AdsManager? ads;
    public NotificationPanel? notice;
    /// <summary>Peak bloom intensity of the win flash.</summary>
    public float flashPeak = 10f;
    /// <summary>Length of the win flash in seconds; the board waits this long before going on.</summary>
    public float flashDuration = 1.5f;

    int currentLevel;
    GameMode mode;
    float playTime;
    bool timerRunning;
    List<int> campaignDifficulties = [];
    List<int> packCounts = [];
    Bloom? bloom;

    public static int StoredCampaignLevel => Prefs.GetInt(GameManager.CAMPAGIN_LEVEL, 0);

    public static bool IsFreeplayUnlocked => StoredCampaignLevel > FreeplayUnlockLevel - 1;

    /// <summary>First level of the replay window after level 200 (a remote value).</summary>
    public static int LoopLevel { get => RemoteValues.CAMPAIGN_LOOP_LEVEL; set => RemoteValues.CAMPAIGN_LOOP_LEVEL = value; }

    /// <summary>Campaign level of the hint tutorial (a remote value).</summary>
    public static int HintTutorialLevel { get => RemoteValues.HINT_TUTORIAL_LEVEL; set => RemoteValues.HINT_TUTORIAL_LEVEL = value; }

    /// <summary>Campaign level after whose win the newbie reward popup may open (a remote value).</summary>
    public static int NewbiePopupLevel { get => RemoteValues.LVL_POPUP_NEWBIE_REWARD; set => RemoteValues.LVL_POPUP_NEWBIE_REWARD = value; }

    /// <summary>How many times the stored campaign level has gone round the replay window.</summary>
    public static int LoopCycle
    {
        get
        {
            int w = LoopLevel;
            int n = LastCampaignLevel - w;
            return n == 0 ? 0 : (StoredCampaignLevel - w - 1) / n;
        }
    }

    public int CurrentLevel => currentLevel;

    /// <summary>The level number shown to the player: counted from 1 in every mode (the daily's is its day of the year).</summary>
    public int DisplayLevel => mode is GameMode.Campaign or GameMode.DailyChallenge or GameMode.SharedPuzzle ? currentLevel : currentLevel + 1;

    /// <summary>The level just won, as the player saw it: progression has already moved on by then.</summary>
    public int CompletedLevel => DisplayLevel - 1;

    public GameMode Mode { get => mode; set => mode = value; }
    public float FlashDuration => flashDuration;
    /// <summary>A hint is being drawn on the board; the hint button waits for it.</summary>
    public bool HintInProgress => board is { HintRunning: true };
    public float PlayTime => playTime;

    /// <summary>
    /// The level file played for the current campaign level: itself up to 200, then the replay
    /// window. An unusable window (the campaign ends at 200) loops nothing.
    /// </summary>
    public int CampaignFileLevel
    {
        get
        {
            int w = LoopLevel;
            int n = LastCampaignLevel - w;
            if (currentLevel <= LastCampaignLevel || !IsLoopWindowUsable(w)) return currentLevel;
            return w + currentLevel % n;
        }
    }

    /// <summary>Difficulty code of the campaign level being played; 0 when the list has no entry for it.</summary>
    public int CurrentDifficulty
    {
        get
        {
            int i = CampaignFileLevel - 1;
            return i >= 0 && i < campaignDifficulties.Count ? campaignDifficulties[i] : 0;
        }
    }

    /// <summary>Name of the current difficulty; an unknown code reads as the first name.</summary>
    public string CurrentDifficultyName
    {
        get
        {
            int code = CurrentDifficulty;
            return CampaignDifficultyNames[code >= 0 && code < CampaignDifficultyNames.Length ? code : 0];
        }
    }

    static bool IsLoopWindowUsable(int w) => w > 0 && w < LastCampaignLevel;

    protected override void Awake()
    {
        mode = GameMode.None;
        bloom = WinBloom();
        if (bloom != null) bloom.Enabled = false;
        playTime = 0;
        timerRunning = false;
        packCounts = PacksOnDisk(LevelLoader.LoadIntList(PacksDataPath));
    }

    protected override void Start()
    {
        if (player != null) player.PlayCount += 1;
    }

    protected override void Update()
    {
        if (timerRunning && GameManager.State == GameState.Playing) playTime += Time.DeltaTime;
    }

    /// <summary>Enters a mode from the home screen; free play stays shut before campaign level 10.</summary>
    public bool StartMode(GameMode newMode)
    {
        if (newMode == GameMode.FreePlay) return StartFreeplayMode();
        SetBoardVisible(true);
        if (newMode == GameMode.Campaign)
        {
            currentLevel = StoredLevelToPlay();
            campaignDifficulties = LevelLoader.LoadIntList(string.Format(DifficultyListPath, PlayerData.CampaignIndex));
        }
        mode = newMode;
        gameEvents?.RaiseModeStarted();
        PlayCampaignLevel();
        return true;
    }

    /// <summary>
    /// Free play entered through <see cref="StartMode"/> plays the stored start index of the
    /// current difficulty as a free-play level (never as a campaign file).
    /// </summary>
    bool StartFreeplayMode()
    {
        if (Prefs.GetInt(GameManager.CAMPAGIN_LEVEL, 0) <= FreeplayUnlockLevel - 1)
        {
            Notice(string.Format("Unlock at level {0}", FreeplayUnlockLevel));
            return false;
        }
        SelectFreeplayDifficulty(freeplayDifficulty);
        return StartFreeplay(Prefs.GetInt(GameManager.FREEPLAY_LEVEL, 1));
    }

    /// <summary>The stored campaign level, 1 when absent; a stored 0 or less (damaged or edited) plays level 1.</summary>
    static int StoredLevelToPlay()
    {
        int stored = Prefs.GetInt(GameManager.CAMPAGIN_LEVEL, 1);
        if (stored >= 1) return stored;
        Log.Warning($"LevelManager: stored campaign level {stored} is out of range; level 1 is played");
        return 1;
    }

    public void PlayCampaignLevel()
    {
        SetBoardVisible(true);
        if (!IsLoopWindowUsable(LoopLevel) && currentLevel > LastCampaignLevel)
        {
            gameEvents?.RaiseCampaignEnded();
            Notice("More levels are incoming!");
            return;
        }
        playTime = 0;
        timerRunning = true;
        gameEvents?.RaiseLevelStarted();
        // A looped level comes mirrored as the loop's cycle says.
        bool flipRows = PlayerData.MirrorHorizontal, flipLines = PlayerData.MirrorVertical;
        ShowLevel(LevelLoader.LoadCampaignLevel(CampaignFileLevel, PlayerData.CampaignIndex, flipRows, flipLines),
            $"campaign level {currentLevel} (file {CampaignFileLevel})",
            () => LevelLoader.LoadCampaignLevel(1, PlayerData.CampaignIndex, flipRows, flipLines));
        ads?.ShowBanner();
    }

    public void RestartLevel()
    {
        if (mode == GameMode.Campaign) PlayCampaignLevel();
        else if (mode == GameMode.FreePlay) PlayFreeplayLevel(freeplayDifficulty, currentLevel);
        else if (mode == GameMode.DailyChallenge)
        {
            ads?.ShowInterstitialRestart();
            PlayDailyLevel();
        }
        else if (mode == GameMode.SharedPuzzle) PlaySharedLevel();
    }

    /// <summary>
    /// Credits the level just won: it is raised as won while it is still the current one (the
    /// record of play logs it and counts the daily mission), then the counters and records move
    /// on, and the win flash plays.
    /// </summary>
    public void CompleteLevel()
    {
        timerRunning = false;
        audio?.PlaySound(SoundKind.LevelComplete);
        gameEvents?.RaiseLevelWon();
        if (mode == GameMode.Campaign)
        {
            currentLevel += 1;
            Prefs.SetInt(GameManager.CAMPAGIN_LEVEL, currentLevel);
            StoreSaves.Save();
        }
        else if (mode == GameMode.FreePlay) CompleteFreeplayLevel();
        else if (mode == GameMode.DailyChallenge) CompleteDailyLevel();
        PlayWinFlash();
    }

    public void ExitLevel()
    {
        mode = GameMode.None;
        SetBoardVisible(false);
    }

    public void SetBoardVisible(bool visible) => board?.SceneObject.SetActive(visible);

    public bool BoardVisible => board is { SceneObject.ActiveSelf: true };

    /// <summary>The bloom rises to its peak at mid-flash and falls back to nothing.</summary>
    public void PlayWinFlash()
    {
        bloom ??= WinBloom();
        var glow = bloom;
        if (glow == null) return;
        glow.Enabled = true;
        Tween.Float(0, 180, flashDuration, v => glow.Intensity = MathF.Sin(v * MathF.PI / 180f) * flashPeak)
            .SetEase(Ease.Linear)
            .SetTarget(glow);
        game?.DelayByTime(flashDuration, () => glow.Enabled = false, SceneObject);
    }

    /// <summary>The camera's bloom, made on first use and kept off outside the flash.</summary>
    static Bloom? WinBloom()
    {
        var camera = Camera.Main;
        if (camera == null) return null;
        var glow = camera.GetComponent<Bloom>();
        if (glow == null)
        {
            glow = camera.SceneObject.AddComponent<Bloom>();
            glow.Enabled = false;
            glow.Intensity = 1;
        }
        return glow;
    }

    /// <summary>A level that cannot be loaded gives way to the first level of its kind, with a notice, so the board is never empty.</summary>
    void ShowLevel(MapData? map, string what, Func<MapData?> firstLevel)
    {
        if (map == null)
        {
            Log.Error($"LevelManager: {what} could not be loaded; the first level is played instead");
            Notice(LevelUnavailableNotice);
            map = firstLevel();
            if (map == null)
            {
                Log.Error("LevelManager: the first level could not be loaded either");
                return;
            }
        }
        SetBoardVisible(true);
        board?.SetupBoard(map, DisplayLevel, mode);
    }

    void Notice(string text) => notice?.ShowNotice(text);
}
