/*
 * Builds the scrolling list of packs as an empty one-column grid plus a template, so no pack or
 * level button is made here directly. UIFreeplayPack receives the grid and the MiniPack template,
 * and each UIMiniPack in turn carries the LevelButton template for its own grid. The sizes are
 * shared: PackSize is worked out from the same button size, spacing and margin that the inner grid
 * uses.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>The levels of a free-play difficulty: back, the difficulty and the pack in view, and the packs of 30 one under the other.</summary>
public static class FreeplayPackScreenBuilder
{
    static readonly Vector2 Top = new(0.5f, 1), TopRight = new(1, 1), Middle = new(0.5f);
    const int Columns = 5;
    static readonly Vector2 ButtonSize = new(156);
    const float ButtonSpacing = 22;
    const float GridMargin = 44;
    /// <summary>
    /// The height is two margins plus the rows, less the spacing after the last row: with 30
    /// levels, 88 + 6 * 178 - 22 = 1134. The division drops a remainder, so a pack size that is not
    /// a multiple of Columns would lose the height of its last row. ButtonSize must stay declared
    /// above, since static fields are set in order of declaration.
    /// </summary>
    static readonly Vector2 PackSize = new(940,
        2 * GridMargin + LevelManager.LevelsPerPack / Columns * (ButtonSize.Y + ButtonSpacing) - ButtonSpacing);

    public static UIFreeplayPack Build(SceneObject root)
    {
        var (screen, safe, back, difficulty) = UiKit.Menu(root, "FreeplayPack", "", UiStyle.TitleSize);
        var pack = UiKit.Label(safe, "Pack", "Pack 1", UiStyle.BodySize, Top, new Vector2(0, -195), new Vector2(640, 70), UiStyle.Gold);

        var scroll = ScrollView.Create(safe, "Packs");
        scroll.SceneObject.Rect.Stretch(0, 30, 0, 270);
        var content = scroll.Content!.SceneObject.AddComponent(new GridGroup
        {
            Columns = 1,
            CellSize = PackSize,
            Spacing = new Vector2(0, 40),
            Top = 20,
        });
        // The templates are given as methods that build an object, not as finished objects.
        var packs = screen.AddComponent(new UIFreeplayPack
        {
            backButton = back,
            difficultyTitle = difficulty,
            packTitle = pack,
            scroll = scroll,
            content = content,
            miniPackTemplate = new Prefab("UIMiniPack", MiniPack),
        });
        screen.AddComponent(new KeyShortcuts { back = back });
        return packs;
    }

    /// <summary>
    /// The root has no parent here and is placed at the size of one cell of the list's grid.
    /// </summary>
    static SceneObject MiniPack()
    {
        var obj = new SceneObject("UIMiniPack", ui: true);
        obj.Rect.Place(Middle, Vector2.Zero, PackSize);
        UiKit.Picture(obj, UiStyle.Popup);
        var grid = UiKit.Stretched(obj, "Levels");
        grid.AddComponent(new GridGroup
        {
            Columns = Columns,
            CellSize = ButtonSize,
            Spacing = new Vector2(ButtonSpacing),
            Top = GridMargin,
        });
        obj.AddComponent(new UIMiniPack { levelGrid = grid.Transform, levelButtonTemplate = new Prefab("UIButtonPackLevel", LevelButton) });
        return obj;
    }

    /// <summary>The outline tile, the filled tile over it, the number, and at the corner the done badge or the lock.</summary>
    static SceneObject LevelButton()
    {
        var obj = new SceneObject("UIButtonPackLevel", ui: true);
        obj.Rect.Place(Middle, Vector2.Zero, ButtonSize);
        var face = UiKit.Picture(obj, "UI/PackLevel/Button", raycast: true);
        var background = UiKit.Picture(obj, "Background", "UI/PackLevel/Background", Middle, Vector2.Zero, ButtonSize);
        var caption = UiKit.Label(obj, "Caption", "1", UiStyle.HeadingSize, Middle, new Vector2(0, 3), ButtonSize);
        var badge = UiKit.Picture(obj, "Done", "UI/PackLevel/Done", TopRight, new Vector2(-18, -18), new Vector2(62));
        // The badge and the lock share the top right corner and both start hidden, so a new button
        // shows neither until UIButtonPackLevel's state calls for one.
        badge.SceneObject.SetActive(false);
        var lockIcon = UiKit.Picture(obj, "Lock", UiStyle.Icon("Lock"), TopRight, new Vector2(-22, -22), new Vector2(50));
        lockIcon.SceneObject.SetActive(false);
        obj.AddComponent(new UIButtonPackLevel
        {
            pressRenderer = face,
            label = caption,
            badge = badge,
            lockIcon = lockIcon.SceneObject,
            background = background,
            normalTextColor = UiStyle.Text,
            doneTextColor = UiStyle.TextSoft,
        });
        return obj;
    }
}
