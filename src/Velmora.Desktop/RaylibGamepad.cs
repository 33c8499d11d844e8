using System.Numerics;
using Raylib_cs;
using Velmora.Engine;
using PadButton = Velmora.Engine.GamepadButton;
using RaylibButton = Raylib_cs.GamepadButton;

namespace Velmora.Desktop;

/// <summary>
/// The first pad Raylib sees, read fresh every frame, so a pad plugged in or pulled out mid-game
/// is picked up (or let go) at the next frame.
/// </summary>
public static class RaylibGamepad
{
    /// <summary>Raylib numbers pads from 0; the first few slots are enough for one player.</summary>
    const int Slots = 4;

    static readonly (PadButton Pad, RaylibButton Raylib)[] Buttons =
    [
        (PadButton.DPadUp, RaylibButton.LeftFaceUp), (PadButton.DPadDown, RaylibButton.LeftFaceDown),
        (PadButton.DPadLeft, RaylibButton.LeftFaceLeft), (PadButton.DPadRight, RaylibButton.LeftFaceRight),
        (PadButton.A, RaylibButton.RightFaceDown), (PadButton.B, RaylibButton.RightFaceRight),
        (PadButton.X, RaylibButton.RightFaceLeft), (PadButton.Y, RaylibButton.RightFaceUp),
        (PadButton.LeftShoulder, RaylibButton.LeftTrigger1), (PadButton.RightShoulder, RaylibButton.RightTrigger1),
        (PadButton.Start, RaylibButton.MiddleRight), (PadButton.Select, RaylibButton.MiddleLeft),
    ];

    public static void Poll(GamepadFrame frame)
    {
        frame.Down.Clear();
        frame.LeftStick = Vector2.Zero;
        int slot = FirstAvailable();
        frame.Connected = slot >= 0;
        if (slot < 0) return;
        frame.Name = Raylib.GetGamepadName_(slot) ?? "";
        foreach (var (pad, rl) in Buttons)
        {
            if (Raylib.IsGamepadButtonDown(slot, rl)) frame.Down.Add(pad);
            if (Raylib.IsGamepadButtonPressed(slot, rl)) frame.Pressed.Add(pad);
        }
        frame.LeftStick = new(Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftY));
    }

    static int FirstAvailable()
    {
        for (int i = 0; i < Slots; i++)
            if (Raylib.IsGamepadAvailable(i)) return i;
        return -1;
    }
}
