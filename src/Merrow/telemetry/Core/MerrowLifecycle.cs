/*
 * Keeps two handler lists, one for stop and one for continue, which other types fill during
 * start-up and MerrowMain runs on app notifications. Pause and quit share the stop list, so a stop
 * handler can run twice without a continue in between.
 */
namespace Merrow;

/// <summary>App stop (pause or quit) and continue handlers, run in increasing priority.</summary>
internal static class MerrowLifecycle
{
    static readonly List<(int Priority, int Order, Action Handler)> stop = [];
    static readonly List<(int Priority, int Order, Action Handler)> resume = [];

    public static void OnStop(int priority, Action handler) => Add(stop, priority, handler);

    public static void OnContinue(int priority, Action handler) => Add(resume, priority, handler);

    public static void RunStop() => Run(stop);

    public static void RunContinue() => Run(resume);

    static void Add(List<(int, int, Action)> list, int priority, Action handler)
    {
        lock (list) list.Add((priority, list.Count, handler));
    }

    static void Run(List<(int Priority, int Order, Action Handler)> list)
    {
        Action[] handlers;
        // Handlers run from a copy outside the lock, so one may register another, which first runs
        // at the next notification.
        lock (list) handlers = list.OrderBy(h => h.Priority).ThenBy(h => h.Order).Select(h => h.Handler).ToArray();
        foreach (var handler in handlers)
        {
            try { handler(); }
            catch (Exception e) { MerrowLogUtils.Error($"Merrow lifecycle step failed: {e.Message}"); }
        }
    }

    internal static void Reset()
    {
        lock (stop) stop.Clear();
        lock (resume) resume.Clear();
    }
}
