namespace Velmora.Engine;

/// <summary>The pad buttons the game reads, named by their place on a common layout (A is the bottom face button).</summary>
public enum GamepadButton
{
    DPadUp, DPadDown, DPadLeft, DPadRight,
    A, B, X, Y,
    LeftShoulder, RightShoulder,
    Start, Select,
}
