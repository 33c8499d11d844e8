using System.Numerics;

namespace Velmora;

/// <summary>
/// The gameplay channel: paths, board, hints, coins and level end.
/// Handlers run synchronously in subscription order; handlers are equal when they have the same
/// target and method.
/// </summary>
public sealed partial class GameEventSO
{
    readonly HandlerList<Action> coinsChanged = new();
    readonly HandlerList<Action> hintsChanged = new();
    readonly HandlerList<Action> levelSolved = new();
    readonly HandlerList<Action> nextLevelStarted = new();
    readonly HandlerList<Action> hintRequested = new();
    readonly HandlerList<Action> undoRequested = new();
    readonly HandlerList<Action<bool>> undoStateChanged = new();
    readonly HandlerList<Action> boardReady = new();
    readonly HandlerList<Action<float, float, string>> boardLaidOut = new();
    readonly HandlerList<Action<Vector2, int>> pathHeadPlaced = new();
    readonly HandlerList<Action<Vector2, int>> pathCellRemoved = new();
    readonly HandlerList<Action<Vector2, int>> pathCellColoured = new();
    readonly HandlerList<Action<Vector2, bool>> pathPieceVisible = new();
    readonly HandlerList<Action<Vector2, int>> pathEndDirection = new();
    readonly HandlerList<Action<Vector2, int>> pathMiddleShape = new();

    /// <summary>The coin balance changed.</summary>
    public void SubscribeCoinsChanged(Action handler) => coinsChanged.Add(handler);
    public void UnsubscribeCoinsChanged(Action handler) => coinsChanged.Remove(handler);
    public void RaiseCoinsChanged() => coinsChanged.Raise();

    /// <summary>The hint count changed.</summary>
    public void SubscribeHintsChanged(Action handler) => hintsChanged.Add(handler);
    public void UnsubscribeHintsChanged(Action handler) => hintsChanged.Remove(handler);
    public void RaiseHintsChanged() => hintsChanged.Raise();

    /// <summary>Every colour is connected and every cell filled.</summary>
    public void SubscribeLevelSolved(Action handler) => levelSolved.Add(handler);
    public void UnsubscribeLevelSolved(Action handler) => levelSolved.Remove(handler);
    public void RaiseLevelSolved() => levelSolved.Raise();

    /// <summary>The next-level button of a win screen was pressed.</summary>
    public void SubscribeNextLevelStarted(Action handler) => nextLevelStarted.Add(handler);
    public void UnsubscribeNextLevelStarted(Action handler) => nextLevelStarted.Remove(handler);
    public void RaiseNextLevelStarted() => nextLevelStarted.Raise();

    /// <summary>A hint was paid for; the board shows one colour's solution.</summary>
    public void SubscribeHintRequested(Action handler) => hintRequested.Add(handler);
    public void UnsubscribeHintRequested(Action handler) => hintRequested.Remove(handler);
    public void RaiseHintRequested() => hintRequested.Raise();

    public void SubscribeUndoRequested(Action handler) => undoRequested.Add(handler);
    public void UnsubscribeUndoRequested(Action handler) => undoRequested.Remove(handler);
    public void RaiseUndoRequested() => undoRequested.Raise();

    /// <summary>True when there is nothing to undo.</summary>
    public void SubscribeUndoStateChanged(Action<bool> handler) => undoStateChanged.Add(handler);
    public void UnsubscribeUndoStateChanged(Action<bool> handler) => undoStateChanged.Remove(handler);
    public void RaiseUndoStateChanged(bool nothingToUndo) => undoStateChanged.Raise(nothingToUndo);

    /// <summary>Level setup finished.</summary>
    public void SubscribeBoardReady(Action handler) => boardReady.Add(handler);
    public void UnsubscribeBoardReady(Action handler) => boardReady.Remove(handler);
    public void RaiseBoardReady() => boardReady.Raise();

    /// <summary>World y of the grid's top edge, grid width, and "{columns}x{rows}".</summary>
    public void SubscribeBoardLaidOut(Action<float, float, string> handler) => boardLaidOut.Add(handler);
    public void UnsubscribeBoardLaidOut(Action<float, float, string> handler) => boardLaidOut.Remove(handler);
    public void RaiseBoardLaidOut(float topY, float width, string sizeText) => boardLaidOut.Raise(topY, width, sizeText);

    /// <summary>A drag started or restarted a path at the cell and the path has two cells or more.</summary>
    public void SubscribePathHeadPlaced(Action<Vector2, int> handler) => pathHeadPlaced.Add(handler);
    public void UnsubscribePathHeadPlaced(Action<Vector2, int> handler) => pathHeadPlaced.Remove(handler);
    public void RaisePathHeadPlaced(Vector2 cell, int direction) => pathHeadPlaced.Raise(cell, direction);

    /// <summary>Raised just before the cell leaves the end of the colour's path, while it is still its last cell.</summary>
    public void SubscribePathCellRemoved(Action<Vector2, int> handler) => pathCellRemoved.Add(handler);
    public void UnsubscribePathCellRemoved(Action<Vector2, int> handler) => pathCellRemoved.Remove(handler);
    public void RaisePathCellRemoved(Vector2 cell, int color) => pathCellRemoved.Raise(cell, color);

    public void SubscribePathCellColoured(Action<Vector2, int> handler) => pathCellColoured.Add(handler);
    public void UnsubscribePathCellColoured(Action<Vector2, int> handler) => pathCellColoured.Remove(handler);
    public void RaisePathCellColoured(Vector2 cell, int color) => pathCellColoured.Raise(cell, color);

    public void SubscribePathPieceVisible(Action<Vector2, bool> handler) => pathPieceVisible.Add(handler);
    public void UnsubscribePathPieceVisible(Action<Vector2, bool> handler) => pathPieceVisible.Remove(handler);
    public void RaisePathPieceVisible(Vector2 cell, bool visible) => pathPieceVisible.Raise(cell, visible);

    /// <summary>The cell is drawn as a path end coming from that direction.</summary>
    public void SubscribePathEndDirection(Action<Vector2, int> handler) => pathEndDirection.Add(handler);
    public void UnsubscribePathEndDirection(Action<Vector2, int> handler) => pathEndDirection.Remove(handler);
    public void RaisePathEndDirection(Vector2 cell, int direction) => pathEndDirection.Raise(cell, direction);

    /// <summary>The cell is drawn as a straight or corner piece.</summary>
    public void SubscribePathMiddleShape(Action<Vector2, int> handler) => pathMiddleShape.Add(handler);
    public void UnsubscribePathMiddleShape(Action<Vector2, int> handler) => pathMiddleShape.Remove(handler);
    public void RaisePathMiddleShape(Vector2 cell, int shape) => pathMiddleShape.Raise(cell, shape);
}
