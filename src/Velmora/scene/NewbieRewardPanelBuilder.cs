using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The first-week calendar: a title, six days in two rows of three and the seventh, larger, under
/// them, on a panel, and the close cross, all in one column that comes back whole after the reward popup.
/// </summary>
public static class NewbieRewardPanelBuilder
{
    static readonly Vector2 Top = new(0.5f, 1), TopRight = new(1, 1), Middle = new(0.5f), Bottom = new(0.5f, 0);
    static readonly Vector2 DaySize = new(250, 296);
    static readonly Vector2 LastDaySize = new(320, 378);

    /// <summary>The least height the calendar is laid out for; a shorter screen scales it down.</summary>
    const float ColumnHeight = 1700;

    public static NewbieRewardUI Build(SceneObject root)
    {
        var screen = UiKit.Screen(root, "NewbieReward");
        UiKit.Picture(screen, null, UiStyle.DimColor.WithAlpha(0.55f), raycast: true);
        var content = UiKit.Column(screen, "Calendar", ColumnHeight, UiKit.ColumnWidth);
        UiKit.Picture(content, "Gift", UiStyle.Icon("Gift"), Top, new Vector2(0, -170), new Vector2(170));
        UiKit.Label(content, "Title", "Daily Rewards", UiStyle.TitleSize, Top, new Vector2(0, -310), new Vector2(900, 120));
        UiKit.Label(content, "Subtitle", "A gift for each of your first seven days", UiStyle.SmallSize, Top, new Vector2(0, -400),
            new Vector2(900, 70), UiStyle.TextSoft);

        var panel = UiKit.Node(content, "Panel", Top, new Vector2(0, -470), new Vector2(980, 1200), Top);
        UiKit.Picture(panel, UiStyle.Popup, raycast: true);
        var days = new DailyRewardItemUI[NewbieRewardUI.Days];
        for (int i = 0; i < 6; i++)
            days[i] = Day(panel, i, Top, new Vector2((i % 3 - 1) * 290, -70 - DaySize.Y / 2 - i / 3 * (DaySize.Y + 34)), DaySize, "");
        days[6] = Day(panel, 6, Bottom, new Vector2(0, 60 + LastDaySize.Y / 2), LastDaySize, "Day 7");

        // Always there: leaving before today's claim keeps the gift waiting.
        var close = UiKit.RoundButton(content, "Close", "Close", TopRight, new Vector2(-110, -110), 130);
        var calendar = screen.AddComponent(new NewbieRewardUI { dayItems = days, closeButton = close });
        screen.AddComponent(new KeyShortcuts { back = close });
        return calendar;
    }

    /// <summary>
    /// One day: its card, the day at the top, the reward's picture (with the item sparkle behind
    /// it) and its amount, the gold frame of today with its claim button, and the claimed card.
    /// </summary>
    static DailyRewardItemUI Day(SceneObject parent, int index, Vector2 anchor, Vector2 position, Vector2 size, string label)
    {
        var day = UiKit.Node(parent, "Day" + (index + 1), anchor, position, size);
        var group = day.AddComponent<OpacityGroup>();
        UiKit.Picture(day, UiStyle.Card);
        float k = size.X / DaySize.X;
        var sparkle = UiKit.Node(day, "Sparkle", Middle, new Vector2(0, 28 * k), new Vector2(150 * k));
        var animation = UiKit.Decoration(sparkle, "Animations/NewbieItem");
        sparkle.Transform.LocalScale = new Vector3(k, k, 1);
        var icon = UiKit.Picture(day, "Reward", null, Middle, new Vector2(0, 28 * k), new Vector2(110 * k));
        var amount = UiKit.Label(day, "Amount", "", UiStyle.SmallSize * 0.85f * k, Middle, new Vector2(0, -55 * k), new Vector2(size.X - 20, 44 * k),
            UiStyle.Gold);
        var frame = UiKit.Picture(day, "Frame", "UI/Newbie/Frame", Middle, Vector2.Zero, size, keepAspect: false);
        var claimed = UiKit.Picture(day, "Claimed", "UI/Newbie/Claimed", Middle, Vector2.Zero, size, keepAspect: false);
        var dayLabel = UiKit.Label(day, "Label", label, UiStyle.SmallSize * k, Middle, new Vector2(0, 110 * k), new Vector2(size.X - 20, 50 * k),
            index == 6 ? UiStyle.Gold : UiStyle.Text);
        var tap = UiKit.Button(day, "Tap", UiStyle.PrimaryButton, Middle, new Vector2(0, -112 * k), new Vector2(210, 56) * k, "Claim",
            textSize: UiStyle.SmallSize * 0.8f * k);
        return day.AddComponent(new DailyRewardItemUI
        {
            group = group,
            claimedMark = claimed.SceneObject,
            rewardIcon = icon,
            amountLabel = amount,
            frame = frame.SceneObject,
            dayLabel = dayLabel,
            itemAnimation = animation,
            tapButton = tap,
            coinPicture = Resources.LoadSprite("UI/Newbie/Resource"),
            hintPicture = Resources.LoadSprite(UiStyle.Icon("HintReward")),
            itemPicture = Resources.LoadSprite("UI/Newbie/Item"),
        });
    }
}
