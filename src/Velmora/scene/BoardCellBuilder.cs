/*
 * Supplies the recipe for a board cell. `Template` wraps `Build` in a prefab, and each run of
 * `Build` creates a new object with its layers as children, adds the `Cell` component that refers
 * to them and initialises it. Background, fill, piece, dot and shape start without a sprite, while
 * the hinted mark and walls have theirs from the beginning. Stacking comes from the order
 * constants in `BoardPieces`, not from the order of creation here.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>Builds one cell object: background (with its mask), fill, piece, dot, hinted mark, number and shape labels and both walls.</summary>
public static class BoardCellBuilder
{
    /// <summary>Number label height, in a cell's 1.5 units.</summary>
    const float LabelSize = 0.55f;

    /// <summary>
    /// The lambda captures the event channel, so every cell built from this prefab shares the same
    /// `uiEvents` instance.
    /// </summary>
    public static Prefab Template(UIEventSO uiEvents) => new("Cell", () => Build(uiEvents));

    static SceneObject Build(UIEventSO uiEvents)
    {
        var obj = new SceneObject("Cell");
        var background = BoardPieces.Sprite(obj, "Background", null, BoardPieces.BackgroundOrder);
        var mask = background.SceneObject.AddComponent<SpriteMask>();
        var hint = BoardPieces.Sprite(obj, "Fill", null, BoardPieces.FillOrder);
        var piece = BoardPieces.Sprite(obj, "Piece", null, BoardPieces.PieceOrder);
        var dot = BoardPieces.Sprite(obj, "Dot", null, BoardPieces.DotOrder);
        var mark = BoardPieces.Sprite(obj, "HintedMark", Resources.LoadSprite(BoardPieces.HintMarkSprite), BoardPieces.HintMarkOrder);
        // A cell carries only a right and a top wall, each centred on its edge: 0.75 from the
        // centre of a 1.5 unit cell.
        var right = BoardPieces.Sprite(obj, "RightWall", Resources.LoadSprite(BoardPieces.WallRightSprite), BoardPieces.WallOrder,
            new Vector3(BoardPieces.WallOffset, 0, 0));
        var top = BoardPieces.Sprite(obj, "TopWall", Resources.LoadSprite(BoardPieces.WallTopSprite), BoardPieces.WallOrder,
            new Vector3(0, BoardPieces.WallOffset, 0));
        var labelObject = new SceneObject("Label");
        labelObject.SetParent(obj);
        var label = labelObject.AddComponent<TextRenderer>();
        label.FontSize = LabelSize;
        label.BoxSize = new Vector2(1.5f, 1.5f);
        label.SortingOrder = BoardPieces.LabelOrder;
        var shape = BoardPieces.Sprite(obj, "Shape", null, BoardPieces.LabelOrder);

        var cell = obj.AddComponent(new Cell
        {
            obstacleSprite = Resources.LoadSprite(BoardPieces.ObstacleSprite),
            background = background,
            dotRenderer = dot,
            pieceRenderer = piece,
            hintRenderer = hint,
            mask = mask,
            hintedMark = mark,
            rightWall = right,
            topWall = top,
            colorLabel = label,
            shapeLabel = shape,
            uiEvents = uiEvents,
        });
        // Comes last because the component needs its renderers and labels assigned before it is
        // initialised.
        cell.Init(0, 0, null);
        return obj;
    }
}
