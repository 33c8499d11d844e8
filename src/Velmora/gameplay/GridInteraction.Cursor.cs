using System.Numerics;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Drawing from the keyboard or the pad: a cell cursor, from the board's top-left cell, moved a
/// cell per press. Enter (or Space, or the pad's A) on a dot or a path starts a stroke there,
/// each move then draws as a drag to that cell would, and Enter again, reaching the partner dot,
/// or Esc ends it as lifting the finger does. The stroke goes through the drag's own start, move
/// and stop, so it cuts, crosses, connects and undoes alike. The cursor shows from the first move
/// and goes with the mouse, with a focused button, and while the board takes no input.
/// </summary>
public sealed partial class GridInteraction
{
    /// <summary>Set in the scene: the ring round the cursor's cell.</summary>
    public SpriteRenderer? cellCursor;

    Vector2 cursorCell;
    bool cursorShown;
    bool keyStroke;

    /// <summary>The cell the keys are on; the board's top-left cell at every set-up.</summary>
    public Vector2 CursorCell => cursorCell;
    /// <summary>The cursor is on the board and takes the keys.</summary>
    public bool CursorShown => cursorShown;
    /// <summary>The running drag is a stroke of the keys, not of the pointer.</summary>
    public bool KeyStroke => keyStroke;

    /// <summary>The board plays and no popup is over it, so the moves are the cursor's, not the focus's.</summary>
    bool TakesKeys => map.Col > 0 && !inputLocked && GameManager.State == GameState.Playing && IsActiveAndEnabled;

    void ResetCursor()
    {
        keyStroke = false;
        cursorShown = false;
        cursorCell = new Vector2(0, Math.Max(0, map.Row - 1));
    }

    /// <summary>
    /// This frame's moves, Enter and Esc for the cursor, taken so nothing else acts on them. The
    /// mouse taking over, or the focus brought up on a button by Tab, puts the cursor away and ends
    /// its stroke as a lift.
    /// </summary>
    void CursorInput()
    {
        if (!Input.Navigating || Focus.Current != null)
        {
            if (keyStroke) EndDragAsLift();
            cursorShown = false;
            return;
        }
        if (TakeMove() is { } step)
        {
            Focus.Clear();
            if (!cursorShown) cursorShown = true;
            else MoveCursor(step);
        }
        if (!cursorShown) return;
        if (Take(InputAction.Confirm))
        {
            if (keyStroke) EndDragAsLift();
            else StartKeyStroke();
        }
        else if (keyStroke && Take(InputAction.Back)) EndDragAsLift();
    }

    void StartKeyStroke()
    {
        if (dragging) return;
        OnStartDrag(cursorCell);
        keyStroke = dragging;
        PlaceFingerOnCursor();
    }

    void MoveCursor(Vector2 step)
    {
        var next = new Vector2(Math.Clamp(cursorCell.X + step.X, 0, map.Col - 1), Math.Clamp(cursorCell.Y + step.Y, 0, map.Row - 1));
        if (next == cursorCell) return;
        cursorCell = next;
        if (!keyStroke) return;
        PlaceFingerOnCursor();
        OnDrag(next);
        // The partner dot reached: the stroke is done, as a finger lifted there.
        if (dragColor >= 0 && pathBoard.IsPathComplete(dragColor, map.Targets)) EndDragAsLift();
    }

    void PlaceFingerOnCursor() => fingerMarker.Transform.Position = new Vector3(CellCenter(cursorCell), 0);

    /// <summary>One cell's step of this frame's move, up being toward the top row; taken so nothing else moves with it.</summary>
    static Vector2? TakeMove()
    {
        if (Take(InputAction.MoveUp)) return new Vector2(0, 1);
        if (Take(InputAction.MoveDown)) return new Vector2(0, -1);
        if (Take(InputAction.MoveLeft)) return new Vector2(-1, 0);
        if (Take(InputAction.MoveRight)) return new Vector2(1, 0);
        return null;
    }

    static bool Take(InputAction action)
    {
        if (!Input.GetAction(action)) return false;
        Input.Consume(action);
        return true;
    }

    /// <summary>The moves are the cursor's while the board takes keys; Tab still steps through the buttons.</summary>
    bool ClaimMoves() => TakesKeys;

    /// <summary>After the frame's work the ring shows where the cursor is, or hides while the board takes no keys.</summary>
    protected override void LateUpdate()
    {
        ShowCursor(TakesKeys && cursorShown);
        FollowInputDevice();
    }

    void ShowCursor(bool show)
    {
        if (cellCursor == null || cellCursor.IsDestroyed) return;
        if (show)
        {
            var at = new Vector3(layout.CellCenter(cursorCell), 0);
            if (cellCursor.Transform.LocalPosition != at) cellCursor.Transform.LocalPosition = at;
        }
        if (cellCursor.Enabled != show) cellCursor.Enabled = show;
    }
}
