namespace Velmora;

/// <summary>
/// The click listeners of a button, run in the order they were added. A listener added twice runs
/// twice; removing takes out the last equal one.
/// </summary>
public sealed class ButtonEvent
{
    readonly List<Action> listeners = [];

    public int Count => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener)
    {
        int at = listeners.LastIndexOf(listener);
        if (at >= 0) listeners.RemoveAt(at);
    }

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Runs the listeners as they are now; one that changes the list changes only the next click.</summary>
    public void Invoke()
    {
        foreach (var listener in listeners.ToArray()) listener();
    }
}
