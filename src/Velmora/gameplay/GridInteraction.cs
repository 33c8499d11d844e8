using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The board: owns the cell objects, the path board and the drag state; lays each level out,
/// turns touches into path drawing, keeps the one-step undo, shows hints and runs the first-play
/// tutorial. Level progression hands it every level through <see cref="SetupBoard"/>.
/// </summary>
public sealed partial class GridInteraction : Component
{
    static readonly Vector2 NoCell = new(-1, -1);
    /// <summary>What <see cref="ScreenToCell"/> answers when this frame's point is to be ignored.</summary>
    static readonly Vector2 IgnoredPoint = new(-1, 0);

    public List<Cell> cells = null!;
    public GridLayout grid = null!;
    /// <summary>Builds one cell object; copies are made as the board grows.</summary>
    public Prefab cellTemplate = null!;
    public Vector2 lastCell = NoCell;
    public int dragColor = -1;
    public Vector2 lastInput = NoCell;
    public Curve flashCurve = new((0, 1), (0.5f, 1));
    public int levelNumber;
    public MapData map = new();
    public PathBoard pathBoard = null!;
    public List<int> hintedColors = null!;
    public bool nothingToUndo = true;
    public List<List<Vector2>> undoPaths = [];
    public List<List<Vector2>> dragStartPaths = [];
    public SpriteRenderer nextStepMarker = null!;
    public SpriteRenderer targetMarker = null!;
    public bool inputLocked;
    public GameEventSO gameEvents = null!;
    /// <summary>The path skin in use; the inventory sets it when the player selects a skin.</summary>
    public SkinSO? skin;
    public Camera? boardCamera;
    public float aspect;
    public float viewHeight;
    public float viewWidth;
    public bool dragging;
    public float maxCellSize = 1.8f;
    public float cellSize = 1.5f;
    public float pieceScale = 1f;
    public float gridX, gridY;
    public float boardWidth, boardHeight;
    public float maxBoardHeight = 13.25f;
    public SpriteRenderer fingerMarker = null!;
    /// <summary>Bottom-left, top-left, top-right, bottom-right.</summary>
    public SpriteRenderer[] frameCorners = [];
    /// <summary>Bottom, left, top, right.</summary>
    public SpriteRenderer[] frameEdges = [];
    public Sprite? cornerCellSprite;
    public Sprite? endCellSprite;
    public bool tutorialActive;
    public Tutorial? tutorial;
    /// <summary>The pooled tutorial object, registered as "Gameplay/Tutorial".</summary>
    public Prefab? tutorialPrefab;

    public MapData Map => map;
    public GameEventSO GameEvents => gameEvents;
    public bool NothingToUndo { get => nothingToUndo; set => SetNothingToUndo(value); }
    /// <summary>True while the board ignores touches: a hint is drawing or the level is won.</summary>
    public bool InputLocked => inputLocked;
    public bool Dragging => dragging;
    public PathBoard PathBoard => pathBoard;
    public IReadOnlyList<Cell> Cells => cells;

    protected override void Awake()
    {
        cells = [];
        pathBoard = new PathBoard();
        hintedColors = [];
        ReadCameraMetrics();
    }

    /// <summary>Screen shape and the world the camera shows; read again at every level set-up, as the window may have been resized.</summary>
    void ReadCameraMetrics()
    {
        boardCamera = Camera.Main;
        aspect = (float)Screen.Width / Screen.Height;
        viewHeight = 2 * (boardCamera?.OrthographicSize ?? Camera.DesignHalfHeight);
        viewWidth = viewHeight * aspect - 0.3f;
    }

    protected override void OnEnable()
    {
        gameEvents.SubscribePathHeadPlaced(OnPathHeadPlaced);
        gameEvents.SubscribePathCellColoured(OnPathCellColoured);
        gameEvents.SubscribePathPieceVisible(OnPathPieceVisible);
        gameEvents.SubscribePathEndDirection(OnPathEndDirection);
        gameEvents.SubscribePathMiddleShape(OnPathMiddleShape);
        gameEvents.SubscribePathCellRemoved(OnPathCellRemoved);
        gameEvents.SubscribeHintRequested(ShowHint);
        gameEvents.SubscribeUndoRequested(Undo);
    }

    protected override void OnDisable()
    {
        gameEvents.UnsubscribePathHeadPlaced(OnPathHeadPlaced);
        gameEvents.UnsubscribePathCellColoured(OnPathCellColoured);
        gameEvents.UnsubscribePathPieceVisible(OnPathPieceVisible);
        gameEvents.UnsubscribePathEndDirection(OnPathEndDirection);
        gameEvents.UnsubscribePathMiddleShape(OnPathMiddleShape);
        gameEvents.UnsubscribePathCellRemoved(OnPathCellRemoved);
        gameEvents.UnsubscribeHintRequested(ShowHint);
        gameEvents.UnsubscribeUndoRequested(Undo);
        inputLocked = false;
    }

    public void SetNothingToUndo(bool value)
    {
        nothingToUndo = value;
        gameEvents.RaiseUndoStateChanged(value);
    }

    /// <summary>The cell object of a cell; none off the list.</summary>
    public Cell? CellAt(Vector2 cell) => BoardUtils.CellAt(cells, cell, map.Col);

    /// <summary>World centre of a cell.</summary>
    public Vector2 CellCenter(Vector2 cell) => new(gridX + (cell.X + 0.5f) * cellSize, gridY + (cell.Y + 0.5f) * cellSize);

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
}
