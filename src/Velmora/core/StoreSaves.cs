using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The game's saves of the store. Inside <see cref="Together"/> the saves asked for wait, and the
/// store is saved once as it ends, so a step that must be durable as a whole (a win credited, its
/// rewards paid) is on disk whole or not at all, wherever a crash comes.
/// </summary>
public static class StoreSaves
{
    static int holding;

    static StoreSaves() => RunStatics.Register(() => holding = 0);

    /// <summary>Saves the store now, or at the end of the step under way.</summary>
    public static void Save()
    {
        if (holding == 0) Prefs.Save();
    }

    /// <summary>Runs the step with its saves held, then saves once (also when the step throws, so nothing it wrote stays unsaved).</summary>
    public static void Together(Action step)
    {
        holding++;
        try { step(); }
        finally
        {
            if (--holding == 0) Prefs.Save();
        }
    }
}
