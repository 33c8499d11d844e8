/*
 * Sets up the play scene in code and returns the board's `GridInteraction`. `Build` makes the
 * camera, the two event channels and the board root with its backdrop, then calls `BuildBoard`,
 * and afterwards adds the managers that need the finished board. The channels are the shared link:
 * the same `gameEvents` instance reaches the board, the inventory and the sounds, and the same
 * `uiEvents` reaches the cells and the sounds. Creating a second instance for one of them would
 * cut it off from the others.
 */
using Velmora.Engine;

namespace Velmora;

/// <summary>Builds the play scene: camera, the shared channels, the managers and the board with its frame and markers.</summary>
public static class BoardScene
{
    public static readonly Color Backdrop = Color.FromHex("#101633");
    /// <summary>Opacity of the disc under the finger, so the path below stays readable.</summary>
    const float FingerOpacity = 0.55f;

    /// <summary>Connection flicker: off, on, off, on, and on it stays (half a second).</summary>
    static Curve FlashCurve() => new((0, 1), (0.08f, -1), (0.16f, 1), (0.24f, -1), (0.32f, 1), (0.5f, 1));

    public static GridInteraction Build()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Backdrop;

        // Created before anything that raises or hears events, since each user receives the
        // instance as it is built.
        var gameEvents = new GameEventSO();
        var uiEvents = new UIEventSO();

        // The backdrop is a child of this root, beside the board, so a change to the root's
        // transform affects both.
        var boardRoot = new SceneObject("Board Root");
        var backdrop = BoardPieces.Sprite(boardRoot, "Background", null, BoardPieces.BackdropOrder);
        new SceneObject("GameManager").AddComponent(new GameManager { boardRoot = boardRoot.Transform });

        // Must precede the level and inventory managers, because both take the returned board in
        // their initialisers.
        var board = BuildBoard(boardRoot, gameEvents, uiEvents);
        new SceneObject("LevelManager").AddComponent(new LevelManager { board = board });
        // The inventory hands the selected skin to the board as it starts.
        new SceneObject("InventoryManager").AddComponent(new InventoryManager
        {
            gameEvents = gameEvents,
            backgroundRenderer = backdrop,
            board = board,
        });
        BoardSounds.Build(gameEvents, uiEvents);
        new SceneObject("SmartPool").AddComponent<SmartPool>();
        new SceneObject("UIManager").AddComponent<UIManager>();
        return board;
    }

    /// <summary>
    /// Nests the board under the root and the grid under the board. Frame pieces and markers are
    /// children of the board and siblings of the grid, so they are not among the grid's own
    /// children.
    /// </summary>
    static GridInteraction BuildBoard(SceneObject boardRoot, GameEventSO gameEvents, UIEventSO uiEvents)
    {
        var boardObject = new SceneObject("Board");
        boardObject.SetParent(boardRoot);
        var gridObject = new SceneObject("Grid");
        gridObject.SetParent(boardObject);
        var grid = gridObject.AddComponent<GridLayout>();

        // Corner and edge `i` come from the same index of the `BoardPieces` arrays: 0 is the
        // bottom left corner and the bottom edge, 1 the top left corner and the left edge.
        var corners = new SpriteRenderer[4];
        var edges = new SpriteRenderer[4];
        for (int i = 0; i < 4; i++)
        {
            corners[i] = BoardPieces.Sprite(boardObject, "FrameCorner" + i, Resources.LoadSprite(BoardPieces.FrameCorners[i]), BoardPieces.FrameOrder);
            edges[i] = BoardPieces.Sprite(boardObject, "FrameEdge" + i, Resources.LoadSprite(BoardPieces.FrameEdges[i]), BoardPieces.FrameOrder);
            // The edge art is horizontal; the left and right edges stand upright.
            if (i % 2 == 1) edges[i].Transform.LocalRotation = 90;
        }
        // Both step markers start without a sprite, so they draw nothing until one is assigned.
        var nextStep = BoardPieces.Sprite(boardObject, "NextStepMarker", null, BoardPieces.PreviewOrder);
        var target = BoardPieces.Sprite(boardObject, "TargetMarker", null, BoardPieces.PreviewOrder);
        var finger = BoardPieces.Sprite(boardObject, "FingerMarker", Resources.LoadSprite(BoardPieces.FingerSprite), BoardPieces.FingerOrder);
        finger.Opacity = FingerOpacity;
        // The finger disc already has its sprite, so it is disabled to keep it off the board at
        // the start.
        finger.Enabled = false;

        // The initialiser fills in every reference listed here before `AddComponent` receives the
        // component, so it is never attached with these still unset. The cell and tutorial entries
        // are prefabs, not objects already placed on the board.
        return boardObject.AddComponent(new GridInteraction
        {
            grid = grid,
            cellTemplate = BoardCellBuilder.Template(uiEvents),
            flashCurve = FlashCurve(),
            nextStepMarker = nextStep,
            targetMarker = target,
            gameEvents = gameEvents,
            fingerMarker = finger,
            frameCorners = corners,
            frameEdges = edges,
            cornerCellSprite = Resources.LoadSprite(BoardPieces.CornerCellSprite),
            endCellSprite = Resources.LoadSprite(BoardPieces.EndCellSprite),
            tutorialPrefab = BoardTutorialBuilder.Template(),
        });
    }
}
