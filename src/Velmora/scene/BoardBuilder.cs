using Velmora.Engine;

namespace Velmora;

/// <summary>Builds the board: its root (fitted to the screen), the backdrop behind it, the grid with its frame and markers.</summary>
public static class BoardBuilder
{
    /// <summary>Opacity of the disc under the finger, so the path below stays readable.</summary>
    const float FingerOpacity = 0.55f;

    /// <summary>Connection flicker: off, on, off, on, and on it stays (half a second).</summary>
    static Curve FlashCurve() => new((0, 1), (0.08f, -1), (0.16f, 1), (0.24f, -1), (0.32f, 1), (0.5f, 1));

    /// <summary>The board root, and the backdrop that covers the whole view behind it whatever the window's shape.</summary>
    public static (Transform Root, SpriteRenderer Backdrop) BuildRoot()
    {
        var backdropObject = new SceneObject("Backdrop");
        var backdrop = BoardPieces.Sprite(backdropObject, "Background", null, BoardPieces.BackdropOrder);
        backdropObject.AddComponent(new BackdropFit { picture = backdrop });
        return (new SceneObject("Board Root").Transform, backdrop);
    }

    public static GridInteraction Build(Transform boardRoot, GameEventSO gameEvents, UIEventSO uiEvents)
    {
        var boardObject = new SceneObject("Board");
        boardObject.SetParent(boardRoot.SceneObject);
        var gridObject = new SceneObject("Grid");
        gridObject.SetParent(boardObject);
        var grid = gridObject.AddComponent<GridLayout>();

        var corners = new SpriteRenderer[4];
        var edges = new SpriteRenderer[4];
        for (int i = 0; i < 4; i++)
        {
            corners[i] = BoardPieces.Sprite(boardObject, "FrameCorner" + i, Resources.LoadSprite(BoardPieces.FrameCorners[i]), BoardPieces.FrameOrder);
            edges[i] = BoardPieces.Sprite(boardObject, "FrameEdge" + i, Resources.LoadSprite(BoardPieces.FrameEdges[i]), BoardPieces.FrameOrder);
            // The edge art is horizontal; the left and right edges stand upright.
            if (i % 2 == 1) edges[i].Transform.LocalRotation = 90;
        }
        var nextStep = BoardPieces.Sprite(boardObject, "NextStepMarker", null, BoardPieces.PreviewOrder);
        var target = BoardPieces.Sprite(boardObject, "TargetMarker", null, BoardPieces.PreviewOrder);
        var finger = BoardPieces.Sprite(boardObject, "FingerMarker", Resources.LoadSprite(BoardPieces.FingerSprite), BoardPieces.FingerOrder);
        finger.Opacity = FingerOpacity;
        finger.Enabled = false;
        var cursor = BoardPieces.Sprite(boardObject, "CellCursor", Resources.LoadSprite(BoardPieces.CellCursorSprite), BoardPieces.CursorOrder);
        cursor.Enabled = false;

        return boardObject.AddComponent(new GridInteraction
        {
            grid = grid,
            cellTemplate = BoardCellBuilder.Template(uiEvents),
            flashCurve = FlashCurve(),
            nextStepMarker = nextStep,
            targetMarker = target,
            gameEvents = gameEvents,
            fingerMarker = finger,
            cellCursor = cursor,
            frameCorners = corners,
            frameEdges = edges,
            cornerCellSprite = Resources.LoadSprite(BoardPieces.CornerCellSprite),
            endCellSprite = Resources.LoadSprite(BoardPieces.EndCellSprite),
            tutorialPrefab = BoardTutorialBuilder.Template(),
        });
    }
}
