/*
 * Assembles the month screen from the top down: streak pills, month arrows, weekday letters, a
 * fixed grid of day cells, and the card of the chosen day. Build only lays things out with
 * placeholder texts, then passes the labels, buttons and cells to one UIDaily on the screen. The
 * weekday letters and the cells take their x from ColumnX, which keeps them lined up, and DayCell
 * gives each cell its own button and marks.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The daily challenge's month view: back and the title, the current and best streak, the month
/// with its arrows, six weeks of days from Monday, and the card of the day chosen with its play
/// button (a video's mark on it for a past day).
/// </summary>
public static class DailyPanelBuilder
{
    static readonly Vector2 Top = new(0.5f, 1), Middle = new(0.5f), Bottom = new(0.5f, 0), TopRight = new(1, 1);
    /// <summary>
    /// Six rows cover the longest case: a month of 31 days that begins on a Sunday has 6 empty
    /// cells before it and needs 37, more than the 35 of five rows.
    /// </summary>
    const int Weeks = 6;
    /// <summary>
    /// Centred in the 700-wide button, a caption of 500 spans 100 to 600, while the video's mark
    /// spans 40 to 120. The shift handed to UIDaily is (700 - 500) / 2 - 40 = 60; moved right by
    /// that, the caption spans 160 to 660 and clears the mark, with 40 left at the right edge.
    /// </summary>
    const float PlayCaptionWidth = 500;
    const float CellSize = 128, CellPitch = 140, GridTop = -650;
    static readonly string[] WeekdayLetters = ["M", "T", "W", "T", "F", "S", "S"];

    public static UIDaily Build(SceneObject root, UIEventSO uiEvents)
    {
        var (screen, content, back, _) = UiKit.Menu(root, "Daily", "Daily challenge", UiStyle.TitleSize, minHeight: UiKit.FullLayoutHeight);
        var streak = StreakPill(content, "Streak", "Streak", new Vector2(-235, -270));
        var best = StreakPill(content, "Best", "Best", new Vector2(235, -270));

        var previous = UiKit.RoundButton(content, "PreviousMonth", "Back", Top, new Vector2(-400, -440), 110);
        var next = UiKit.RoundButton(content, "NextMonth", "Back", Top, new Vector2(400, -440), 110);
        // Both arrows use the "Back" icon, so this one is turned half round to point the other
        // way.
        next.SceneObject.Transform.LocalRotation = 180;
        var month = UiKit.Label(content, "Month", "January 2027", UiStyle.HeadingSize, Top, new Vector2(0, -440), new Vector2(620, 100));
        for (int d = 0; d < 7; d++)
            UiKit.Label(content, "Weekday " + (d + 1), WeekdayLetters[d], UiStyle.SmallSize, Top, new Vector2(ColumnX(d), -540),
                new Vector2(CellSize, 60), UiStyle.TextSoft);

        var days = new List<DailyDayCell>();
        // Cells are added row by row, so a cell's place in the list gives its column as i % 7 and
        // its row as i / 7, a whole-number division. Cell 9 is column 2 of row 1, at x -140 and y
        // -650 - 140 = -790. UIDaily gets the list in this order.
        for (int i = 0; i < Weeks * 7; i++)
            days.Add(DayCell(content, i, new Vector2(ColumnX(i % 7), GridTop - i / 7 * CellPitch)));

        var card = UiKit.Node(content, "Day", Bottom, new Vector2(0, 260), new Vector2(980, 380));
        UiKit.Picture(card, UiStyle.Card);
        var title = UiKit.Label(card, "Title", "Today", UiStyle.HeadingSize * 0.85f, Top, new Vector2(0, -65), new Vector2(900, 80));
        var status = UiKit.Label(card, "Status", "", UiStyle.SmallSize, Top, new Vector2(0, -140), new Vector2(900, 60), UiStyle.TextSoft);
        var play = UiKit.Button(card, "Play", UiStyle.PrimaryButton, Bottom, new Vector2(0, 100), new Vector2(700, 150), "Play",
            textSize: UiStyle.BodySize);
        var video = UiKit.Picture(play.SceneObject, "Video", UiStyle.Icon("VideoAd"), new Vector2(0, 0.5f), new Vector2(80, 4), new Vector2(80));
        // The caption keeps clear of the video's mark, which shows for a past day.
        play.label!.SceneObject.Rect.SizeDelta = new Vector2(PlayCaptionWidth, 150);

        // The keys' focus starts on the play button, which is also the confirm shortcut below.
        play.SceneObject.AddComponent<FocusStart>();
        screen.AddComponent(new KeyShortcuts { back = back, confirm = play });
        return screen.AddComponent(new UIDaily
        {
            backButton = back,
            monthLabel = month,
            previousMonthButton = previous,
            nextMonthButton = next,
            streakLabel = streak,
            bestLabel = best,
            days = days,
            dayTitle = title,
            dayStatus = status,
            playButton = play,
            playVideoIcon = video.SceneObject,
            playCaptionShift = (700 - PlayCaptionWidth) / 2 - 40,
            uiEvents = uiEvents,
        });
    }

    /// <summary>
    /// Column 3 is the middle one and sits at 0, so the seven columns run from -420 to 420 in steps
    /// of 140.
    /// </summary>
    static float ColumnX(int column) => (column - 3) * CellPitch;

    /// <summary>A pill with a star: the caption above, the count of days beside it.</summary>
    static Text StreakPill(SceneObject parent, string name, string caption, Vector2 position)
    {
        var pill = UiKit.Node(parent, name, Top, position, new Vector2(420, 130));
        UiKit.Picture(pill, UiStyle.Pill);
        UiKit.Picture(pill, "Star", UiStyle.Icon("Star"), new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(80));
        UiKit.Label(pill, "Caption", caption, UiStyle.SmallSize * 0.8f, new Vector2(0.5f), new Vector2(40, 28), new Vector2(280, 50), UiStyle.TextSoft);
        return UiKit.Label(pill, "Days", "0 days", UiStyle.BodySize, new Vector2(0.5f), new Vector2(40, -18), new Vector2(280, 64), UiStyle.Gold);
    }

    /// <summary>The day's tile and number, the check of a solved day, the gold ring of today and the light ring of the day chosen.</summary>
    static DailyDayCell DayCell(SceneObject parent, int index, Vector2 position)
    {
        // The name counts cells from the top left of the grid and is not the day of the month,
        // because a month may begin in a later column.
        var obj = UiKit.Node(parent, "Day " + (index + 1), Top, position, new Vector2(CellSize));
        var face = UiKit.Picture(obj, "UI/PackLevel/Background", raycast: true);
        // Both rings are 162 wide around a tile of 128, so they stand out 17 on each side. The gap
        // between tiles is 12, so a ring reaches 5 into its neighbours' space.
        var today = UiKit.Picture(obj, "Today", "UI/Fx/Ring", Middle, Vector2.Zero, new Vector2(CellSize + 34), UiStyle.Gold);
        var chosen = UiKit.Picture(obj, "Chosen", "UI/Fx/Ring", Middle, Vector2.Zero, new Vector2(CellSize + 34), Color.White.WithAlpha(0.8f));
        var number = UiKit.Label(obj, "Number", "1", UiStyle.BodySize, Middle, new Vector2(0, 3), new Vector2(CellSize));
        var solved = UiKit.Picture(obj, "Solved", UiStyle.Icon("Check"), TopRight, new Vector2(-16, -16), new Vector2(54));
        var button = obj.AddComponent(new UIVirtualButton { pressRenderer = face });
        return obj.AddComponent(new DailyDayCell
        {
            button = button,
            number = number,
            face = face,
            solvedMark = solved.SceneObject,
            todayRing = today.SceneObject,
            chosenRing = chosen.SceneObject,
            textColour = UiStyle.Text,
            doneColour = UiStyle.TextSoft,
        });
    }
}
