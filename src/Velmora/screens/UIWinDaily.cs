using System.Globalization;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The win screen of the daily challenge and of shared puzzles: the time taken, the streak after a
/// daily (or the note of a puzzle with more than one solution), the board's code, and the way on:
/// back to the month after a daily, home after a shared puzzle.
/// </summary>
public sealed class UIWinDaily : Component
{
    public const string DailyTitle = "Daily solved!";
    public const string SharedTitle = "Puzzle solved!";

    /// <summary>Set in the scene.</summary>
    public AnimationPlayer? winAnimation;
    public Text? titleLabel;
    public Text? timeLabel;
    public Text? detailLabel;
    public UIVirtualButton? onButton;
    public LevelManager? levels;
    /// <summary>The in-game screen, whose way out of the level the button takes (to the month after a daily, else home).</summary>
    public UIIngame? ingame;

    public void Show() => SceneObject.SetActive(true);

    protected override void OnEnable()
    {
        winAnimation?.Play(0, "4", false);
        bool daily = levels?.Mode == GameMode.DailyChallenge;
        if (titleLabel != null) titleLabel.Content = daily ? DailyTitle : SharedTitle;
        if (timeLabel != null) timeLabel.Content = UIDaily.Clock((int)(levels?.PlayTime ?? 0));
        if (detailLabel != null) detailLabel.Content = daily ? StreakLine() : SharedLine();
        onButton?.SetLabel(daily ? "Month" : "Home");
        onButton?.onClick.AddListener(GoOn);
    }

    protected override void OnDisable() => onButton?.onClick.RemoveListener(GoOn);

    static string StreakLine()
    {
        int streak = DailyRecord.CurrentStreak(DailyRecord.Today);
        return string.Create(CultureInfo.InvariantCulture, $"Streak {streak} {(streak == 1 ? "day" : "days")} · best {DailyRecord.BestStreak}");
    }

    string SharedLine() => levels?.Shared is { } puzzle && SharedPuzzles.NoteFor(puzzle) is { } note ? note : "A puzzle with one solution";

    void GoOn() => ingame?.LeaveLevel();
}
