namespace Velmora.Engine;

/// <summary>
/// Game-side statics that live for one run (singletons, cached settings) register how to reset
/// themselves here; every new run resets them, so one process can host many runs (tests).
/// </summary>
public static class RunStatics
{
    static readonly List<Action> resets = [];

    public static void Register(Action reset)
    {
        lock (resets) resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] all;
        lock (resets) all = [.. resets];
        foreach (var reset in all) reset();
    }
}
