namespace Velmora.Engine;

/// <summary>
/// A pressable element that can say it takes no focus for now (a disabled button). Pressables
/// without it take focus whenever they are shown.
/// </summary>
public interface IFocusable
{
    bool CanFocus { get; }
}
