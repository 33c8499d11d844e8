using Velmora.Engine;

namespace Velmora;

/// <summary>One day of the month view: its number, a check once solved, a ring on today and on the day chosen, dimmed ahead of today.</summary>
public sealed class DailyDayCell : Component
{
    /// <summary>Set in the scene.</summary>
    public UIVirtualButton? button;
    public Text? number;
    public Image? face;
    public SceneObject? solvedMark;
    public SceneObject? todayRing;
    public SceneObject? chosenRing;
    public Color textColour = Color.White;
    public Color doneColour = Color.White;

    public DateOnly Day { get; private set; }

    /// <summary>Shows a day of the month in view; none leaves the cell empty (a day of the month before or after).</summary>
    public void Show(DateOnly? day, DateOnly today, bool solved, bool chosen)
    {
        SceneObject.SetActive(day != null);
        if (day is not { } shown) return;
        Day = shown;
        bool ahead = shown > today;
        if (number != null)
        {
            number.Content = shown.Day.ToString(System.Globalization.CultureInfo.InvariantCulture);
            number.Color = ahead ? doneColour.WithAlpha(0.45f) : solved ? doneColour : textColour;
        }
        if (face != null) face.Opacity = ahead ? 0.25f : solved ? 0.55f : 1f;
        if (button != null) button.Interactable = !ahead;
        solvedMark?.SetActive(solved);
        todayRing?.SetActive(shown == today);
        chosenRing?.SetActive(chosen && shown != today);
    }
}
