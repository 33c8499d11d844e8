using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The daily missions: back and title at the top, the rank badge (it opens the rank list) with
/// the rank's name and the experience bar, and a panel of mission rows that slides up.
/// </summary>
public static class MissionPanelBuilder
{
    static readonly Vector2 Top = new(0.5f, 1), Middle = new(0.5f), Left = new(0, 0.5f), Right = new(1, 0.5f);
    static readonly Vector2 RowSize = new(940, 190);
    const float RowSpacing = 20;
    /// <summary>The least height the screen is laid out for: the rank, its bar and four missions beneath.</summary>
    const float ColumnHeight = 1700;
    /// <summary>Experience per second of the bar: 2 a frame at 60 frames a second.</summary>
    const int ExpSpeed = 120;

    public static DailyMissionUI Build(SceneObject root)
    {
        var (screen, safe, back, _) = UiKit.Menu(root, "DailyMissions", "Daily Missions", minHeight: ColumnHeight);

        var rank = UiKit.Button(safe, "Rank", UiStyle.RoundButton, Top, new Vector2(0, -370), new Vector2(300), icon: null);
        rank.pressRenderer!.Color = Color.Clear;
        var rankIcon = UiKit.Picture(rank.SceneObject, "Emblem", "RankIcons/1", Middle, Vector2.Zero, new Vector2(300));
        var rankName = UiKit.Label(safe, "RankName", "", UiStyle.BodySize, Top, new Vector2(0, -560), new Vector2(700, 80), UiStyle.Gold);
        var expBar = HomeScreenBuilder.FillBar(safe, "ExpBar", Top, new Vector2(30, -650), new Vector2(640, 64));
        var starTarget = UiKit.Picture(expBar.SceneObject, "Star", UiStyle.Icon("Star"), Left, new Vector2(-20, 0), new Vector2(100));

        // Hung under the bar, so the list never slides over it, whatever the screen's height; no wider than the narrowest canvas.
        var panel = UiKit.Node(safe, "Panel", Top, new Vector2(0, -720), new Vector2(960, 4 * (RowSize.Y + RowSpacing) + 70), Top);
        UiKit.Picture(panel, UiStyle.Popup, raycast: true);
        var list = UiKit.Stretched(panel, "List");
        list.AddComponent(new GridGroup { Columns = 1, CellSize = RowSize, Spacing = new Vector2(0, RowSpacing), Top = 36 });

        var missions = screen.AddComponent(new DailyMissionUI
        {
            closeButton = back,
            rankIcon = rankIcon,
            rankName = rankName,
            rankButton = rank,
            expBar = expBar,
            rowTemplate = new Prefab("MissionUI", MissionRow),
            panel = panel.Rect,
            listParent = list.Transform,
            starTarget = starTarget.Transform,
            starTemplate = new Prefab("Star", Star),
            expSpeed = ExpSpeed,
        });
        screen.AddComponent(new KeyShortcuts { back = back });
        return missions;
    }

    static SceneObject Star()
    {
        var star = new SceneObject("Star", ui: true);
        star.Rect.Place(Middle, Vector2.Zero, new Vector2(90));
        UiKit.Picture(star, UiStyle.Icon("Star"));
        return star;
    }

    /// <summary>
    /// One mission: its text and progress on the left, the experience it pays in the middle, and
    /// at the right the play or claim button, or the claimed mark.
    /// </summary>
    static SceneObject MissionRow()
    {
        var row = new SceneObject("MissionUI", ui: true);
        row.Rect.Place(Middle, Vector2.Zero, RowSize);
        var group = row.AddComponent<OpacityGroup>();
        UiKit.Picture(row, UiStyle.Row);
        var description = LeftLabel(row, "Description", UiStyle.BodySize, new Vector2(50, 38));
        var done = LeftLabel(row, "Done", UiStyle.BodySize, new Vector2(50, 0));
        var progress = HomeScreenBuilder.FillBar(row, "Progress", Left, new Vector2(50, -42), new Vector2(420, 60));
        progress.SceneObject.Rect.Pivot = new Vector2(0, 0.5f);
        var star = UiKit.Picture(row, "Star", UiStyle.Icon("Star"), Right, new Vector2(-390, 0), new Vector2(76));
        var reward = UiKit.Label(row, "Reward", "x0", UiStyle.BodySize, Right, new Vector2(-290, 2), new Vector2(120, 80), UiStyle.Gold);
        var buttonAt = new Vector2(-130, 0);
        var buttonSize = new Vector2(210, 110);
        var claim = UiKit.Button(row, "Claim", UiStyle.PrimaryButton, Right, buttonAt, buttonSize, "Claim", textSize: UiStyle.SmallSize);
        var play = UiKit.Button(row, "Play", UiStyle.SecondaryButton, Right, buttonAt, buttonSize, "Play", textSize: UiStyle.SmallSize);
        var claimed = UiKit.Node(row, "Claimed", Right, buttonAt, buttonSize);
        UiKit.Picture(claimed, "Check", UiStyle.Icon("Check"), Middle, new Vector2(0, 14), new Vector2(70));
        UiKit.Label(claimed, "Text", "Claimed", UiStyle.SmallSize * 0.8f, Middle, new Vector2(0, -38), new Vector2(210, 50), UiStyle.Green);
        row.AddComponent(new MissionUI
        {
            group = group,
            description = description,
            doneText = done,
            rewardText = reward,
            starSpawn = star.Transform,
            progress = progress,
            claimButton = claim,
            playButton = play,
            claimedLabel = claimed,
        });
        return row;
    }

    static Text LeftLabel(SceneObject row, string name, float size, Vector2 position)
    {
        var label = UiKit.Label(row, name, "", size, Left, position, new Vector2(520, 70), alignment: TextAnchor.MiddleLeft);
        label.SceneObject.Rect.Pivot = new Vector2(0, 0.5f);
        return label;
    }
}
