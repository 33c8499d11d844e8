using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>The rank list: a panel titled "Ranks" with a close button and a scrolling list of rank rows.</summary>
public static class RankPanelBuilder
{
    static readonly Vector2 Middle = new(0.5f), TopRight = new(1, 1), Left = new(0, 0.5f), Right = new(1, 0.5f);
    static readonly Vector2 PanelSize = new(980, 1640);
    static readonly Vector2 RowSize = new(860, 180);
    const float RowPitch = 200;
    const float ShadeOpacity = 0.8f;

    public static RankUI Build(SceneObject root)
    {
        var screen = UiKit.Screen(root, "Ranks");
        UiKit.Shade(screen, ShadeOpacity);
        // The panel scales down where the window is shorter than it with a margin (a wide window with the banner).
        var column = UiKit.Column(screen, "Column", PanelSize.Y + 2 * UiKit.PanelMargin, UiKit.ColumnWidth);
        var panel = UiKit.Panel(column, "Panel", PanelSize, "Ranks");
        var close = UiKit.RoundButton(panel, "Close", "Close", TopRight, new Vector2(-90, -90), 120);
        var view = ScrollView.Create(panel, "List");
        view.SceneObject.Rect.Place(Middle, new Vector2(0, -70), new Vector2(900, 1380));

        screen.AddComponent(new KeyShortcuts { back = close });
        return screen.AddComponent(new RankUI
        {
            closeButton = close,
            rowTemplate = new Prefab("RankRow", Row),
            scrollView = view,
            listParent = view.Content,
            rowPitch = RowPitch,
        });
    }

    /// <summary>One rank: its emblem, its name and the experience it needs.</summary>
    static SceneObject Row()
    {
        var row = new SceneObject("RankRow", ui: true);
        row.Rect.Place(new Vector2(0.5f, 1), Vector2.Zero, RowSize);
        UiKit.Picture(row, UiStyle.Row);
        var icon = UiKit.Picture(row, "Emblem", null, Left, new Vector2(100, 0), new Vector2(150));
        var name = UiKit.Label(row, "Name", "", UiStyle.HeadingSize, Left, new Vector2(420, 0), new Vector2(440, 110),
            alignment: TextAnchor.MiddleLeft);
        var threshold = UiKit.Label(row, "Threshold", "", UiStyle.BodySize, Right, new Vector2(-185, 0), new Vector2(200, 90), UiStyle.Gold,
            TextAnchor.MiddleRight);
        UiKit.Label(row, "Unit", "XP", UiStyle.SmallSize, Right, new Vector2(-40, 0), new Vector2(70, 80), UiStyle.TextSoft, TextAnchor.MiddleLeft);
        return row.AddComponent(new RankInfoUI
        {
            group = row.AddComponent<TransparencyGroup>(),
            rankIcon = icon,
            nameText = name,
            thresholdText = threshold,
        }).SceneObject;
    }
}
