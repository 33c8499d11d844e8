using System.Collections.Concurrent;

namespace Velmora.Engine;

/// <summary>Hands work from other threads to the frame loop; posted actions run at the start of the next frame.</summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> queue = new();

    public static void Post(Action action) => queue.Enqueue(action);

    internal static void Drain()
    {
        while (queue.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { Log.Error($"Main-thread callback failed: {e}"); }
        }
    }

    internal static void Reset() => queue.Clear();
}
