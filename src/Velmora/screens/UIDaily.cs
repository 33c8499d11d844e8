using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Solver;

namespace Velmora;

/// <summary>
/// The daily challenge's month view: the current and best streak, a month of days with the solved
/// ones checked (back a year, never past this month), and a card for the day chosen (today at
/// first): its board, whether it is solved and in what time, and its play button. Today's board is
/// free; a past day's is played after a rewarded video and does not mend a streak.
/// </summary>
public sealed class UIDaily : Component
{
    public const int MonthsBack = 12;
    public const string PlayText = "Play";
    public const string PlayPastText = "Watch a video to play";
    public const string ReplayText = "Play again";

    /// <summary>Set in the scene.</summary>
    public UIVirtualButton? backButton;
    public Text? monthLabel;
    public UIVirtualButton? previousMonthButton;
    public UIVirtualButton? nextMonthButton;
    public Text? streakLabel;
    public Text? bestLabel;
    /// <summary>Six weeks of seven days, Monday first.</summary>
    public List<DailyDayCell> days = [];
    public Text? dayTitle;
    public Text? dayStatus;
    public UIVirtualButton? playButton;
    public SceneObject? playVideoIcon;
    /// <summary>How far the play caption moves right beside the video's mark.</summary>
    public float playCaptionShift;
    public UIEventSO? uiEvents;
    public UIManager? ui;

    DateOnly month, chosen;

    public DateOnly Month => month;
    public DateOnly Chosen => chosen;

    protected override void Awake()
    {
        foreach (var cell in days)
            cell.button?.onClick.AddListener(() => Choose(cell.Day));
    }

    protected override void OnEnable()
    {
        var today = DailyRecord.Today;
        month = new DateOnly(today.Year, today.Month, 1);
        chosen = today;
        backButton?.onClick.AddListener(GoBack);
        previousMonthButton?.onClick.AddListener(PreviousMonth);
        nextMonthButton?.onClick.AddListener(NextMonth);
        playButton?.onClick.AddListener(Play);
        Refresh();
    }

    protected override void OnDisable()
    {
        backButton?.onClick.RemoveListener(GoBack);
        previousMonthButton?.onClick.RemoveListener(PreviousMonth);
        nextMonthButton?.onClick.RemoveListener(NextMonth);
        playButton?.onClick.RemoveListener(Play);
    }

    void GoBack() => ui?.GoHome();

    public void PreviousMonth() => ShowMonth(month.AddMonths(-1));

    public void NextMonth() => ShowMonth(month.AddMonths(1));

    void ShowMonth(DateOnly first)
    {
        var today = DailyRecord.Today;
        var latest = new DateOnly(today.Year, today.Month, 1);
        if (first > latest || first < latest.AddMonths(-MonthsBack)) return;
        month = first;
        Refresh();
    }

    /// <summary>Chooses a day up to today for the card.</summary>
    public void Choose(DateOnly day)
    {
        if (day > DailyRecord.Today) return;
        chosen = day;
        Refresh();
    }

    void Play() => uiEvents?.RaiseDailyDayChosen(chosen);

    void Refresh()
    {
        var today = DailyRecord.Today;
        var solved = DailyRecord.Solved();
        if (streakLabel != null) streakLabel.Content = Days(DailyRecord.CurrentStreak(today));
        if (bestLabel != null) bestLabel.Content = Days(DailyRecord.BestStreak);
        if (monthLabel != null) monthLabel.Content = month.ToString("MMMM yyyy", CultureInfo.InvariantCulture);
        var latest = new DateOnly(today.Year, today.Month, 1);
        Enable(previousMonthButton, month > latest.AddMonths(-MonthsBack));
        Enable(nextMonthButton, month < latest);
        // Monday first: the blanks before the first of the month.
        int lead = ((int)month.DayOfWeek + 6) % 7;
        int length = DateTime.DaysInMonth(month.Year, month.Month);
        for (int i = 0; i < days.Count; i++)
        {
            int n = i - lead + 1;
            DateOnly? day = n >= 1 && n <= length ? new DateOnly(month.Year, month.Month, n) : null;
            days[i].Show(day, today, day is { } d && solved.ContainsKey(d), day == chosen);
        }
        ShowCard(today, solved);
    }

    void ShowCard(DateOnly today, SortedDictionary<DateOnly, int> solved)
    {
        var request = DailyBoards.RequestFor(chosen);
        string when = chosen == today ? "Today" : chosen == today.AddDays(-1) ? "Yesterday" : chosen.ToString("dddd", CultureInfo.InvariantCulture);
        if (dayTitle != null) dayTitle.Content = $"{when}, {chosen.ToString("d MMMM", CultureInfo.InvariantCulture)}";
        string board = $"{request.Width} × {request.Height} board";
        if (dayStatus != null)
            dayStatus.Content = solved.TryGetValue(chosen, out int seconds) ? $"{board} · solved in {Clock(seconds)}" : $"{board} · not solved yet";
        bool past = chosen < today;
        playButton?.SetLabel(past ? PlayPastText : solved.ContainsKey(chosen) ? ReplayText : PlayText);
        playVideoIcon?.SetActive(past);
        if (playButton?.label != null) playButton.label.SceneObject.Rect.AnchoredPosition = new Vector2(past ? playCaptionShift : 0, 4);
    }

    /// <summary>An arrow that leads nowhere is faded and takes no clicks.</summary>
    static void Enable(UIVirtualButton? button, bool on)
    {
        if (button == null) return;
        button.Interactable = on;
        if (button.pressRenderer != null) button.pressRenderer.Opacity = on ? 1 : 0.35f;
    }

    static string Days(int count) => count == 1 ? "1 day" : $"{count} days";

    /// <summary>Minutes and seconds, such as 2:05; a time that was lost shows as a dash.</summary>
    public static string Clock(int seconds) =>
        seconds < 0 ? "–" : string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");
}
