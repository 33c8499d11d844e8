using Velmora.Engine;
using Velmora.Solver;

namespace Velmora;

/// <summary>
/// The daily challenge, made on this machine for its calendar day, and shared puzzles, brought by
/// code or as text: one board each, played again on a restart, won once.
/// </summary>
public sealed partial class LevelManager
{
    public const string DailyUnavailableNotice = "The daily puzzle could not be made";

    DateOnly dailyDay, dailyStartedOn;
    (DateOnly Day, MapData Map)? dailyBoard;
    CheckedPuzzle? sharedPuzzle;

    /// <summary>The day whose board the daily challenge plays.</summary>
    public DateOnly DailyDay => dailyDay;

    /// <summary>
    /// The level ad pacing counts: the one shown in the campaign and free play; in the daily
    /// challenge and shared puzzles, how far the campaign has come, as a day of the year or a shared
    /// board says nothing of how long the player has played.
    /// </summary>
    public int PacingLevel => mode is GameMode.DailyChallenge or GameMode.SharedPuzzle ? Math.Max(1, StoredCampaignLevel) : DisplayLevel;

    /// <summary>The last campaign level won.</summary>
    public static int ReachedCampaignLevel => Math.Max(0, StoredCampaignLevel - 1);

    /// <summary>The shared puzzle being played, or the last one.</summary>
    public CheckedPuzzle? Shared => sharedPuzzle;

    /// <summary>
    /// Plays the board of <paramref name="day"/>, made the first time it is asked for (in a few
    /// milliseconds) and kept for restarts. False, with a notice, when it cannot be made.
    /// </summary>
    public bool StartDaily(DateOnly day)
    {
        if (dailyBoard?.Day != day)
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            if (DailyBoards.For(day) is not { } level)
            {
                Log.Error($"LevelManager: no daily board for {DailyRecord.IdOf(day)}");
                Notice(DailyUnavailableNotice);
                return false;
            }
            dailyBoard = (day, LevelMaps.ToMap(level.Grid, level.Paths));
            Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"LevelManager: daily board of {DailyRecord.IdOf(day)} made and proved in {watch.Elapsed.TotalMilliseconds:0.0} ms"));
        }
        dailyDay = day;
        dailyStartedOn = DailyRecord.Today;
        // Its level number is its day of the year, as analytics and telemetry count it.
        currentLevel = day.DayOfYear;
        mode = GameMode.DailyChallenge;
        gameEvents?.RaiseModeStarted();
        PlayDailyLevel();
        return true;
    }

    /// <summary>Plays a checked shared puzzle.</summary>
    public void StartShared(CheckedPuzzle puzzle)
    {
        sharedPuzzle = puzzle;
        currentLevel = 1;
        mode = GameMode.SharedPuzzle;
        gameEvents?.RaiseModeStarted();
        PlaySharedLevel();
    }

    void PlayDailyLevel()
    {
        if (dailyBoard is { } daily) PlayBoard(daily.Map);
    }

    void PlaySharedLevel()
    {
        if (sharedPuzzle is { } puzzle) PlayBoard(puzzle.Map);
    }

    void PlayBoard(MapData map)
    {
        playTime = 0;
        timerRunning = true;
        gameEvents?.RaiseLevelStarted();
        SetBoardVisible(true);
        board?.SetupBoard(map, DisplayLevel, mode);
        ads?.ShowBanner();
    }

    /// <summary>A daily win is kept with its time; played on the day it was begun, it carries the streak.</summary>
    void CompleteDailyLevel() => DailyRecord.RecordWin(dailyDay, dailyStartedOn == dailyDay, (int)playTime);
}
