namespace Velmora.Engine;

/// <summary>
/// What a key or pad button means to the game, whichever device it came from (see
/// <see cref="Input.GetAction"/>): the moves repeat while held, the rest fire once per press.
/// </summary>
public enum InputAction
{
    MoveUp, MoveDown, MoveLeft, MoveRight,
    /// <summary>Tab.</summary>
    NextFocus,
    /// <summary>Shift+Tab.</summary>
    PreviousFocus,
    /// <summary>Enter, Space or the pad's A.</summary>
    Confirm,
    /// <summary>Esc or the pad's B.</summary>
    Back,
    /// <summary>Ctrl+Z or the pad's left shoulder.</summary>
    Undo,
    /// <summary>H or the pad's right shoulder.</summary>
    Hint,
}
