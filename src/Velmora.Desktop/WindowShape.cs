using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>
/// Keeps the game in step with the window: its size whenever it changes (a resize, fullscreen,
/// a move to another monitor), F11 between a window and borderless fullscreen over the whole
/// monitor, and the hand cursor over buttons.
/// </summary>
public sealed class WindowShape
{
    bool handCursor;

    public void Update(Runtime runtime)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        // Read every frame, not only on a resize event: fullscreen changes do not always send one.
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (width > 0 && height > 0 && (width != Screen.Width || height != Screen.Height)) runtime.Resize(width, height);
        bool overButton = EventSystem.PointerOverButton;
        if (overButton == handCursor) return;
        handCursor = overButton;
        Raylib.SetMouseCursor(overButton ? MouseCursor.PointingHand : MouseCursor.Default);
    }
}
