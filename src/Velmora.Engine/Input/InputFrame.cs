using System.Numerics;

namespace Velmora.Engine;

/// <summary>What a backend reports each frame: the raw pointer, held keys and typed text.</summary>
public sealed class InputFrame
{
    public bool PointerDown;
    public Vector2 PointerPosition;
    /// <summary>The system took the touch away (focus lost): an active touch ends as cancelled.</summary>
    public bool PointerCancelled;
    public readonly HashSet<Key> KeysDown = [];
    public readonly System.Text.StringBuilder Typed = new();

    internal void ClearTransient()
    {
        PointerCancelled = false;
        Typed.Clear();
    }
}
