using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The first-week calendar: a title, six days in two rows of three and the seventh, larger, under
/// them, on a panel; the close cross sits straight on the screen so it comes back with the rest
/// after the reward popup.
/// </summary>
public static class NewbieRewardPanelBuilder
{
    static readonly Vector2 Top = new(0.5f, 1), TopRight = new(1, 1), Middle = new(0.5f), Bottom = new(0.5f, 0);
    static readonly Vector2 DaySize = new(250, 296);
    static readonly Vector2 LastDaySize = new(320, 378);

    public static NewbieRewardUI Build(SceneObject root)
    {
        var screen = UiKit.Screen(root, "NewbieReward");
        UiKit.Picture(screen, null, UiStyle.DimColor.WithAlpha(0.55f), raycast: true);
        var content = UiKit.Stretched(screen, "Calendar");
        UiKit.Picture(content, "Gift", UiStyle.Icon("Gift"), Top, new Vector2(0, -200), new Vector2(170));
        UiKit.Label(content, "Title", "Daily Rewards", UiStyle.TitleSize, Top, new Vector2(0, -350), new Vector2(900, 120));
        UiKit.Label(content, "Subtitle", "A gift for each of your first seven days", UiStyle.SmallSize, Top, new Vector2(0, -440),
            new Vector2(900, 70), UiStyle.TextSoft);

        var panel = UiKit.Node(content, "Panel", Middle, new Vector2(0, -170), new Vector2(980, 1200));
        UiKit.Picture(panel, UiStyle.Popup, raycast: true);
        var days = new DailyRewardItemUI[NewbieRewardUI.Days];
        for (int i = 0; i < 6; i++)
            days[i] = Day(panel, i, Top, new Vector2((i % 3 - 1) * 290, -70 - DaySize.Y / 2 - i / 3 * (DaySize.Y + 34)), DaySize, "");
        days[6] = Day(panel, 6, Bottom, new Vector2(0, 60 + LastDaySize.Y / 2), LastDaySize, "Day 7");

        var close = UiKit.RoundButton(screen, "Close", "Close", TopRight, new Vector2(-110, -110), 130);
        var calendar = screen.AddComponent(new NewbieRewardUI { dayItems = days, closeButton = close });
        screen.AddComponent(new KeyShortcuts { back = close });
        return calendar;
    }

    /// <summary>One day: its card and label, the picture of today or of a day to come with the item sparkle behind it, the frame, the claimed card, and a tap button.</summary>
    static DailyRewardItemUI Day(SceneObject parent, int index, Vector2 anchor, Vector2 position, Vector2 size, string label)
    {
        var day = UiKit.Node(parent, "Day" + (index + 1), anchor, position, size);
        UiKit.Picture(day, UiStyle.Card);
        float k = size.X / DaySize.X;
        var sparkle = UiKit.Node(day, "Sparkle", Middle, new Vector2(0, -12 * k), new Vector2(170 * k));
        var animation = UiKit.Decoration(sparkle, "Animations/NewbieItem");
        sparkle.Transform.LocalScale = new Vector3(k, k, 1);
        var upcoming = UiKit.Picture(day, "Upcoming", null, Middle, new Vector2(0, -12 * k), new Vector2(170 * k));
        var icon = UiKit.Picture(day, "Reward", null, Middle, new Vector2(0, -12 * k), new Vector2(170 * k));
        var frame = UiKit.Picture(day, "Frame", "UI/Newbie/Frame", Middle, Vector2.Zero, size, keepAspect: false);
        var dayLabel = UiKit.Label(day, "Label", label, UiStyle.SmallSize * k, Top, new Vector2(0, -50 * k), new Vector2(size.X, 60 * k),
            index == 6 ? UiStyle.Gold : UiStyle.Text);
        var claimed = UiKit.Picture(day, "Claimed", "UI/Newbie/Claimed", Middle, Vector2.Zero, size, keepAspect: false);
        var tap = UiKit.Button(day, "Tap", UiStyle.PrimaryButton, Bottom, new Vector2(0, 40 * k), new Vector2(200, 70) * k, "Claim",
            textSize: UiStyle.SmallSize * 0.8f * k);
        return day.AddComponent(new DailyRewardItemUI
        {
            claimedMark = claimed.SceneObject,
            rewardIcon = icon,
            upcomingIcon = upcoming,
            frame = frame.SceneObject,
            dayLabel = dayLabel,
            itemAnimation = animation,
            tapButton = tap,
            itemPicture = Resources.LoadSprite("UI/Newbie/Item"),
            resourcePicture = Resources.LoadSprite("UI/Newbie/Resource"),
            upcomingItemPicture = Resources.LoadSprite("UI/Newbie/UpcomingItem"),
            upcomingResourcePicture = Resources.LoadSprite("UI/Newbie/UpcomingResource"),
        });
    }
}
