/*
 * Stacks one card for each name in LevelManager.PackNames and hands the cards' UIPackInfo
 * components, in that order, to the UIFreeplaySelectPack on the screen. The index of a name is its
 * difficulty number throughout: it picks the badge, sets the card's height on the screen and is
 * stored in the card's UIPackInfo.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>The free-play selection: back and title, then one card per difficulty with its badge, progress and play button.</summary>
public static class FreeplaySelectScreenBuilder
{
    static readonly Vector2 Top = new(0.5f, 1), Left = new(0, 0.5f), Right = new(1, 0.5f);
    static readonly Vector2 CardSize = new(960, 300);
    /// <summary>
    /// Matched to PackNames by index, so the two must keep the same order; a fifth pack name
    /// without a badge here would throw an IndexOutOfRangeException in Card.
    /// </summary>
    static readonly string[] Badges = ["Easy", "Medium", "Hard", "Expert"];

    public static UIFreeplaySelectPack Build(SceneObject root)
    {
        // The four cards need the height; a shorter screen (a wide window with the banner) scales them down.
        var (screen, safe, back, _) = UiKit.Menu(root, "FreeplaySelect", "FreePlay", UiStyle.TitleSize, minHeight: 1700);
        UiKit.Label(safe, "Subtitle", "Packs of 30 levels, from gentle to fiendish", UiStyle.SmallSize, Top, new Vector2(0, -210),
            new Vector2(900, 70), UiStyle.TextSoft);

        var infos = new UIPackInfo[LevelManager.PackNames.Length];
        // The y is the card's centre: the first is at -330 - 150 = -480 and each next one 340
        // lower, so the fourth is at -1500 and ends at -1650, inside the minimum height of 1700
        // asked for above.
        for (int d = 0; d < infos.Length; d++) infos[d] = Card(safe, d, -330 - CardSize.Y / 2 - d * (CardSize.Y + 40));
        var select = screen.AddComponent(new UIFreeplaySelectPack { backButton = back, packInfos = infos });
        screen.AddComponent(new KeyShortcuts { back = back });
        return select;
    }

    static UIPackInfo Card(SceneObject parent, int difficulty, float y)
    {
        var card = UiKit.Node(parent, LevelManager.PackNames[difficulty], Top, new Vector2(0, y), CardSize);
        UiKit.Picture(card, UiStyle.Card);
        UiKit.Picture(card, "Badge", "UI/Difficulty/" + Badges[difficulty], Left, new Vector2(150, 52), new Vector2(200, 72));
        var title = UiKit.Label(card, "Title", "", UiStyle.HeadingSize, Left, new Vector2(270, 52), new Vector2(400, 90),
            alignment: TextAnchor.MiddleLeft);
        // Pivoting on the left edge makes the title begin at 270, just past the badge, which ends
        // at 250.
        title.SceneObject.Rect.Pivot = new Vector2(0, 0.5f);
        var bar = UiKit.Node(card, "Progress", Left, new Vector2(50, -62), new Vector2(520, 56), new Vector2(0, 0.5f));
        UiKit.Picture(bar, UiStyle.ProgressFrame);
        // The fill is inset by 8 at each end of the 520-wide frame, which leaves 504. Change the
        // two widths together.
        var fill = UiKit.Picture(bar, "Fill", UiStyle.ProgressFill, Left, new Vector2(8, 0), new Vector2(504, 40), keepAspect: false);
        fill.SceneObject.Rect.Pivot = new Vector2(0, 0.5f);
        fill.FillMethod = FillMethod.Horizontal;
        var count = UiKit.Label(card, "Count", "0/0", UiStyle.BodySize * 0.9f, Left, new Vector2(600, -60), new Vector2(200, 70),
            UiStyle.Gold, TextAnchor.MiddleLeft);
        count.SceneObject.Rect.Pivot = new Vector2(0, 0.5f);
        var play = UiKit.Button(card, "Play", UiStyle.PrimaryButton, Right, new Vector2(-130, 0), new Vector2(200, 130), icon: UiStyle.Icon("Play"));
        return card.AddComponent(new UIPackInfo { difficulty = difficulty, title = title, countLabel = count, fill = fill, playButton = play });
    }
}
