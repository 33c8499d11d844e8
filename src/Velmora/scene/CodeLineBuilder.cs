/*
 * Lays out a card strip with a caption, an empty code label and a Copy button, then hands the
 * label and button to a UICodeLine on the same node, along with the world's board and notice.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>The board's code on a win screen, under a small caption, with the button that copies it.</summary>
public static class CodeLineBuilder
{
    static readonly Vector2 Size = new(900, 190);

    public static UICodeLine Build(SceneObject screen, Vector2 anchor, Vector2 position, GameWorld world)
    {
        var line = UiKit.Node(screen, "CodeLine", anchor, position, Size);
        UiKit.Picture(line, UiStyle.Card, raycast: true);
        UiKit.Label(line, "Caption", "Puzzle code", UiStyle.SmallSize * 0.8f, new Vector2(0, 1), new Vector2(160, -34), new Vector2(260, 50),
            UiStyle.TextSoft, TextAnchor.MiddleLeft);
        // The box is centred 345 from the left edge, so it spans 30 to 660, and the Copy button
        // starts at 680. Widening either one closes that gap of 20.
        var code = UiKit.Label(line, "Code", "", UiStyle.SmallSize, new Vector2(0, 0.5f), new Vector2(345, -14), new Vector2(630, 120),
            UiStyle.Text, TextAnchor.MiddleLeft);
        var copy = UiKit.Button(line, "Copy", UiStyle.SecondaryButton, new Vector2(1, 0.5f), new Vector2(-120, 0), new Vector2(200, 110), "Copy",
            textSize: UiStyle.SmallSize);
        return line.AddComponent(new UICodeLine { codeLabel = code, copyButton = copy, board = world.Board, notice = world.Notice });
    }
}
