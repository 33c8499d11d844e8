using System.Globalization;
using Velmora.Engine;
using Velmora.Solver;

namespace Velmora;

/// <summary>
/// The daily challenge's entry on the home screen: today's date and board, whether it is solved and
/// in what time, and the current and best streak. It opens the month view.
/// </summary>
public sealed class UIDailyEntry : Component
{
    /// <summary>Set in the scene.</summary>
    public UIVirtualButton? button;
    public Text? dateLabel;
    public Text? statusLabel;
    public Text? streakLabel;
    public SceneObject? solvedMark;
    public UIManager? ui;

    protected override void OnEnable()
    {
        button?.onClick.AddListener(Open);
        var today = DailyRecord.Today;
        var request = DailyBoards.RequestFor(today);
        bool solved = DailyRecord.Solved().TryGetValue(today, out int seconds);
        if (dateLabel != null) dateLabel.Content = today.ToString("dddd d MMM", CultureInfo.InvariantCulture);
        if (statusLabel != null)
            statusLabel.Content = solved ? $"Solved in {UIDaily.Clock(seconds)}" : $"New {request.Width} × {request.Height} puzzle";
        if (streakLabel != null)
            streakLabel.Content = string.Create(CultureInfo.InvariantCulture, $"Streak {DailyRecord.CurrentStreak(today)} · best {DailyRecord.BestStreak}");
        solvedMark?.SetActive(solved);
    }

    protected override void OnDisable() => button?.onClick.RemoveListener(Open);

    void Open() => ui?.SetDailyVisible(true);
}
