namespace Velmora.Engine;

/// <summary>What the player last used: the mouse (or a touch), the keyboard or the pad.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Gamepad,
}
