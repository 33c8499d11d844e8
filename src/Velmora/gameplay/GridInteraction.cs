using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The board: owns the cell objects, the path board and the drag state; lays each level out,
/// turns touches into path drawing, keeps the one-step undo, shows hints and runs the first-play
/// tutorial. Level progression hands it every level through <see cref="SetupBoard"/>. Where the
/// cells sit is <see cref="BoardLayout"/>'s business, what they show is <see cref="BoardLooks"/>'s.
/// </summary>
public sealed partial class GridInteraction : Component
{
    static readonly Vector2 NoCell = new(-1, -1);
    /// <summary>What <see cref="ScreenToCell"/> answers when this frame's point is to be ignored.</summary>
    static readonly Vector2 IgnoredPoint = new(-1, 0);

    // Set in the scene.
    public GridLayout grid = null!;
    /// <summary>Builds one cell object; copies are made as the board grows.</summary>
    public Prefab cellTemplate = null!;
    public Curve flashCurve = new((0, 1), (0.5f, 1));
    public SpriteRenderer nextStepMarker = null!;
    public SpriteRenderer targetMarker = null!;
    public GameEventSO gameEvents = null!;
    /// <summary>The path skin in use; the inventory changes it through <see cref="SetSkin"/>.</summary>
    public SkinSO? skin;
    public float maxCellSize = 1.8f;
    public float maxBoardHeight = 13.25f;
    public SpriteRenderer fingerMarker = null!;
    /// <summary>Bottom-left, top-left, top-right, bottom-right.</summary>
    public SpriteRenderer[] frameCorners = [];
    /// <summary>Bottom, left, top, right.</summary>
    public SpriteRenderer[] frameEdges = [];
    public Sprite? cornerCellSprite;
    public Sprite? endCellSprite;
    /// <summary>The pooled tutorial object, registered as "Gameplay/Tutorial", and the pool it comes from.</summary>
    public Prefab? tutorialPrefab;
    public SmartPool? pool;

    readonly List<Cell> cells = [];
    readonly List<Cell> spareCells = [];
    readonly List<int> hintedColors = [];
    readonly BoardLayout layout = new();
    readonly BoardLooks looks;
    PathBoard pathBoard = new();
    MapData map = new();
    Camera? boardCamera;
    Vector2 lastCell = NoCell;
    int dragColor = -1;
    Vector2 lastInput = NoCell;
    int levelNumber;
    GameMode levelMode;
    bool nothingToUndo = true;
    List<List<Vector2>> undoPaths = [];
    List<List<Vector2>> dragStartPaths = [];
    bool inputLocked;
    bool dragging;
    bool tutorialActive;
    Tutorial? tutorial;

    public GridInteraction() => looks = new BoardLooks(cells);

    public MapData Map => map;
    public GameEventSO GameEvents => gameEvents;
    public bool NothingToUndo { get => nothingToUndo; set => SetNothingToUndo(value); }
    /// <summary>True while the board ignores touches: a hint is drawing or the level is won.</summary>
    public bool InputLocked => inputLocked;
    public bool Dragging => dragging;
    public int DragColor => dragColor;
    public PathBoard PathBoard => pathBoard;
    public IReadOnlyList<Cell> Cells => cells;
    public IReadOnlyList<int> HintedColors => hintedColors;
    public BoardLayout Layout => layout;
    /// <summary>World units at the bottom of the window that the board leaves free (the ad banner); a change refits it.</summary>
    public float BottomInset { get; set; }
    public int LevelNumber => levelNumber;
    public bool TutorialActive => tutorialActive;
    public Tutorial? Tutorial => tutorial;

    protected override void Awake() => ReadCameraMetrics();

    /// <summary>Screen shape and the world the camera shows; read again at every set-up and whenever the window changes.</summary>
    void ReadCameraMetrics()
    {
        boardCamera = Camera.Main;
        layout.ReadView(boardCamera, Transform.Parent?.LocalScale.Y ?? 1f, BottomInset);
    }

    protected override void OnEnable()
    {
        gameEvents.SubscribePathHeadPlaced(looks.OnPathHeadPlaced);
        gameEvents.SubscribePathCellColoured(looks.OnPathCellColoured);
        gameEvents.SubscribePathPieceVisible(looks.OnPathPieceVisible);
        gameEvents.SubscribePathEndDirection(looks.OnPathEndDirection);
        gameEvents.SubscribePathMiddleShape(looks.OnPathMiddleShape);
        gameEvents.SubscribePathCellRemoved(looks.OnPathCellRemoved);
        gameEvents.SubscribeHintRequested(ShowHint);
        gameEvents.SubscribeUndoRequested(Undo);
        Focus.MovesClaimed = ClaimMoves;
    }

    protected override void OnDisable()
    {
        // A hint cut short by hiding the board is drawn to its end: it was paid for.
        if (!App.IsQuitting) FinishHintNow();
        gameEvents.UnsubscribePathHeadPlaced(looks.OnPathHeadPlaced);
        gameEvents.UnsubscribePathCellColoured(looks.OnPathCellColoured);
        gameEvents.UnsubscribePathPieceVisible(looks.OnPathPieceVisible);
        gameEvents.UnsubscribePathEndDirection(looks.OnPathEndDirection);
        gameEvents.UnsubscribePathMiddleShape(looks.OnPathMiddleShape);
        gameEvents.UnsubscribePathCellRemoved(looks.OnPathCellRemoved);
        gameEvents.UnsubscribeHintRequested(ShowHint);
        gameEvents.UnsubscribeUndoRequested(Undo);
        if (Focus.MovesClaimed == ClaimMoves) Focus.MovesClaimed = null;
        ShowCursor(false);
        inputLocked = false;
    }

    public void SetNothingToUndo(bool value)
    {
        nothingToUndo = value;
        gameEvents.RaiseUndoStateChanged(value);
    }

    /// <summary>The board as it is now is where undo goes back to: nothing to undo.</summary>
    void ClearUndo()
    {
        CopyPaths(pathBoard.Paths, undoPaths);
        SetNothingToUndo(true);
    }

    /// <summary>The cell object of a cell; none off the list.</summary>
    public Cell? CellAt(Vector2 cell) => BoardUtils.CellAt(cells, cell, map.Col);

    /// <summary>World centre of a cell.</summary>
    public Vector2 CellCenter(Vector2 cell) => Transform.TransformPoint(layout.CellCenter(cell));

    /// <summary>The colour's path equals its stored solution, in either direction.</summary>
    public bool MatchesSolution(int color) => looks.MatchesSolution(color);

    /// <summary>More than two cells and both ends on dots.</summary>
    public bool IsPathLinked(int color) => looks.IsPathLinked(color);

    public bool IsBoardComplete() => pathBoard.CountPathCells(map.Targets.Count) == map.Size;

    /// <summary>End of a connection flash: a path that came apart meanwhile loses the look on its dots.</summary>
    public void ClearDotLooksIfOpen(int color) => looks.ClearDotLooksIfOpen(color);

    /// <summary>Copies every path into the given list, reusing its inner lists.</summary>
    static void CopyPaths(List<List<Vector2>> from, List<List<Vector2>> into)
    {
        while (into.Count > from.Count) into.RemoveAt(into.Count - 1);
        while (into.Count < from.Count) into.Add([]);
        for (int i = 0; i < from.Count; i++)
        {
            into[i].Clear();
            into[i].AddRange(from[i]);
        }
    }

    /// <summary>The same paths drawn; a dot alone counts as nothing drawn.</summary>
    static bool SamePaths(List<List<Vector2>> a, List<List<Vector2>> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
        {
            int n = a[i].Count < 2 ? 0 : a[i].Count;
            if (n != (b[i].Count < 2 ? 0 : b[i].Count)) return false;
            for (int k = 0; k < n; k++)
                if (!CellMath.SameCell(a[i][k], b[i][k])) return false;
        }
        return true;
    }
}
