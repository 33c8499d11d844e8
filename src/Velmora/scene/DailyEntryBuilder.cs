/*
 * Builds one tappable card and returns the UIDailyEntry on it, which receives the labels that
 * start empty and the check mark. Left and Right turn centred labels into edge-aligned ones, so
 * the left and right texts keep to their sides whatever their length.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>The daily challenge's card on home: the calendar, "Daily" and today's date, and at its right today's state and the streak.</summary>
public static class DailyEntryBuilder
{
    static readonly Vector2 Size = new(760, 120);

    public static UIDailyEntry Build(SceneObject parent, Vector2 anchor, Vector2 position)
    {
        var card = UiKit.Node(parent, "Daily", anchor, position, Size);
        // The same picture is the card's background and the renderer the button uses for its
        // press, so the whole card is the button.
        var face = UiKit.Picture(card, UiStyle.Card, raycast: true);
        UiKit.Picture(card, "Icon", UiStyle.Icon("Calendar"), new Vector2(0, 0.5f), new Vector2(75, 0), new Vector2(76));
        var solved = UiKit.Picture(card, "Solved", UiStyle.Icon("Check"), new Vector2(0, 0.5f), new Vector2(108, -26), new Vector2(44));
        Left(UiKit.Label(card, "Title", "Daily", UiStyle.BodySize, new Vector2(0, 0.5f), new Vector2(140, 22), new Vector2(300, 56)));
        var date = Left(UiKit.Label(card, "Date", "", UiStyle.SmallSize * 0.75f, new Vector2(0, 0.5f), new Vector2(140, -26), new Vector2(290, 40),
            UiStyle.TextSoft));
        var status = Right(UiKit.Label(card, "Status", "", UiStyle.SmallSize * 0.85f, new Vector2(1, 0.5f), new Vector2(-36, 22), new Vector2(320, 50)));
        var streak = Right(UiKit.Label(card, "Streak", "", UiStyle.SmallSize * 0.75f, new Vector2(1, 0.5f), new Vector2(-36, -26), new Vector2(320, 40),
            UiStyle.Gold));
        var button = card.AddComponent(new UIVirtualButton { pressRenderer = face, pressedScale = 0.97f });
        return card.AddComponent(new UIDailyEntry
        {
            button = button,
            dateLabel = date,
            statusLabel = status,
            streakLabel = streak,
            solvedMark = solved.SceneObject,
        });
    }

    /// <summary>
    /// The pivot moves with the alignment, so the given x is where the text begins. With a centred
    /// pivot the title, 300 wide at x 140, would begin at -10, outside the card.
    /// </summary>
    static Text Left(Text text)
    {
        text.Alignment = TextAnchor.MiddleLeft;
        text.SceneObject.Rect.Pivot = new Vector2(0, 0.5f);
        return text;
    }

    static Text Right(Text text)
    {
        text.Alignment = TextAnchor.MiddleRight;
        text.SceneObject.Rect.Pivot = new Vector2(1, 0.5f);
        return text;
    }
}
