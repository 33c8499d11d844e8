using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The daily challenge and shared puzzles in the level's flow: today's board from the month view
/// (a past day's after a rewarded video), a code or a pasted puzzle checked off the main thread and
/// played or refused with its reason, a puzzle named at launch, the interstitial each mode's end
/// asks for, and the way back from a daily board to its month.
/// </summary>
public sealed partial class LevelFlow
{
    /// <summary>How long a puzzle's check may take before it is given up.</summary>
    public static readonly TimeSpan CheckBudget = TimeSpan.FromSeconds(10);

    /// <summary>Set in the scene: the month view, the code dialog and the win screen of both modes.</summary>
    public UIDaily? dailyPanel;
    public UICodeDialog? codeDialog;
    public UIWinDaily? dailyWin;
    public NotificationPanel? notice;
    /// <summary>A puzzle named at launch (a code, or a file's text), played once the first screens are done.</summary>
    public string? launchPuzzle;

    void OnDailyDayChosen(DateOnly day)
    {
        var today = DailyRecord.Today;
        if (day > today) return;
        if (day == today) levels?.StartDaily(day);
        else ads?.ShowVideoReward(() => levels?.StartDaily(day), RewardFor.PlayDailyChallenge);
    }

    void BackToDaily()
    {
        ui?.SetDailyVisible(true);
        levels?.ExitLevel();
    }

    /// <summary>The interstitial a level's end asks for: the daily's own interval, a fixed one after a shared puzzle, else by level.</summary>
    void ShowInterstitial()
    {
        switch (levels?.Mode)
        {
            case GameMode.DailyChallenge: ads?.ShowInterstitialDailyChallenge(); break;
            case GameMode.SharedPuzzle: ads?.ShowInterstitialEndGame(); break;
            default: ads?.ShowInterstitialByLevel(); break;
        }
    }

    void OnPuzzleChosen(string input)
    {
        codeDialog?.ShowChecking();
        Check(input, fromDialog: true);
    }

    /// <summary>
    /// The loading screen's way on when a puzzle was named at launch: home, and the puzzle over it,
    /// or the code dialog with the reason it cannot be played. False when none was named.
    /// </summary>
    public bool OpenLaunchPuzzle()
    {
        if (launchPuzzle is not { } input) return false;
        launchPuzzle = null;
        ui?.GoHome();
        Check(input, fromDialog: false);
        return true;
    }

    /// <summary>The check runs on a worker (a hard pasted puzzle takes the solvers a while); its verdict comes back on the main thread.</summary>
    void Check(string input, bool fromDialog)
    {
        Task.Run(() => SharedPuzzles.FromInput(input, CheckBudget)).ContinueWith(done =>
        {
            var verdict = done.IsCompletedSuccessfully ? done.Result : Failed(done.Exception);
            MainThread.Post(() => OnChecked(input, verdict, fromDialog));
        }, TaskScheduler.Default);
    }

    /// <summary>A check that failed inside the solvers is told as one that could not be finished.</summary>
    static PuzzleVerdict Failed(Exception? error)
    {
        Log.Error($"LevelFlow: the puzzle check failed: {error?.GetBaseException().Message}");
        return PuzzleVerdict.Refused(SharedPuzzleProblem.Unchecked, SharedPuzzles.UncheckedMessage);
    }

    void OnChecked(string input, PuzzleVerdict verdict, bool fromDialog)
    {
        // The player closed the dialog while it checked: nothing happens.
        if (fromDialog && codeDialog is { IsChecking: false }) return;
        if (verdict.Puzzle is not { } puzzle)
        {
            Log.Info($"LevelFlow: puzzle refused: {verdict.Message}");
            if (codeDialog != null && ui != null) ui.OpenCodeDialog(input, verdict.Message);
            return;
        }
        codeDialog?.Close();
        levels?.StartShared(puzzle);
        if (SharedPuzzles.NoteFor(puzzle) is { } note) notice?.ShowNotice(note);
    }
}
