namespace Velmora.Engine;

/// <summary>Tells widgets about a press that began this frame, wherever the interface sent it.</summary>
internal static class PointerPress
{
    /// <summary>True when a press began this frame; <paramref name="onObject"/> says whether the top element under it is the object or below it.</summary>
    public static bool Began(SceneObject obj, out bool onObject)
    {
        onObject = false;
        if (Input.TouchCount == 0 || Input.GetTouch().Phase != TouchPhase.Began) return false;
        for (var node = EventSystem.Raycast(obj.Scene, Input.GetTouch().Position)?.SceneObject; node != null; node = node.Parent)
            if (node == obj) { onObject = true; break; }
        return true;
    }
}
