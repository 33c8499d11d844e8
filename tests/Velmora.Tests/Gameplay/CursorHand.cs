using System.Numerics;
using Velmora.Engine;

namespace Velmora.Tests.Gameplay;

/// <summary>
/// Draws on the board with its cell cursor, as a player on the keyboard (arrows, Enter, Esc) or on
/// the pad (d-pad, A, B) does: one quick tap a frame, never the pointer.
/// </summary>
sealed class CursorHand(HeadlessHost host, GridInteraction board, bool pad = false)
{
    static readonly Dictionary<InputAction, (Key Key, GamepadButton Button)> Taps = new()
    {
        [InputAction.MoveUp] = (Key.Up, GamepadButton.DPadUp),
        [InputAction.MoveDown] = (Key.Down, GamepadButton.DPadDown),
        [InputAction.MoveLeft] = (Key.Left, GamepadButton.DPadLeft),
        [InputAction.MoveRight] = (Key.Right, GamepadButton.DPadRight),
        [InputAction.Confirm] = (Key.Enter, GamepadButton.A),
        [InputAction.Back] = (Key.Escape, GamepadButton.B),
    };

    public void Tap(InputAction action)
    {
        var (key, button) = Taps[action];
        if (pad) host.TapButton(button);
        else host.TapKey(key);
    }

    /// <summary>Brings the cursor up (the first move only shows it) and walks it to the cell.</summary>
    public void MoveTo(Vector2 cell)
    {
        if (!board.CursorShown) Tap(InputAction.MoveLeft);
        if (!board.CursorShown) throw new InvalidOperationException("the first move did not bring the cursor up");
        for (int guard = 0; guard < 100 && board.CursorCell != cell; guard++) Step(Toward(board.CursorCell, cell));
        if (board.CursorCell != cell) throw new InvalidOperationException($"the cursor never reached {cell}");
    }

    /// <summary>One cell up, down, left or right.</summary>
    public void Step(Vector2 by) => Tap(by.X > 0 ? InputAction.MoveRight : by.X < 0 ? InputAction.MoveLeft
        : by.Y > 0 ? InputAction.MoveUp : InputAction.MoveDown);

    /// <summary>A stroke through neighbouring cells: Enter on the first, a move to each next; Enter at the end unless the stroke ended itself.</summary>
    public void Draw(IReadOnlyList<Vector2> cells, bool endWithEsc = false)
    {
        MoveTo(cells[0]);
        Tap(InputAction.Confirm);
        for (int i = 1; i < cells.Count; i++) Step(cells[i] - cells[i - 1]);
        if (board.KeyStroke) Tap(endWithEsc ? InputAction.Back : InputAction.Confirm);
    }

    /// <summary>Every colour along the level's stored solution.</summary>
    public void PlaySolutions()
    {
        foreach (var solution in board.Map.Solutions.ToList())
            if (solution.Count > 1) Draw(solution);
    }

    static Vector2 Toward(Vector2 from, Vector2 to) =>
        from.X != to.X ? new Vector2(MathF.Sign(to.X - from.X), 0) : new Vector2(0, MathF.Sign(to.Y - from.Y));
}
