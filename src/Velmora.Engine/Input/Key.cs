namespace Velmora.Engine;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    None, Escape, Enter, Backspace, Space, Tab, Left, Right, Up, Down,
    LeftControl, RightControl, LeftShift, RightShift, F1, F11, F12,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    /// <summary>The key of = and +, and the one of - and _, beside the digits; the keypad's + and − and 0.</summary>
    Equal, Minus, KeypadAdd, KeypadSubtract, Keypad0,
}
