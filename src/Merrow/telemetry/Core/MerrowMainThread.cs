using System.Collections.Concurrent;
using System.Diagnostics;

namespace Merrow;

/// <summary>
/// Work that must run on the game's main thread: queued actions and routines, both run from
/// <see cref="MerrowMain.Tick"/>. A routine is a step that is called once per interval until it
/// says it is done.
/// </summary>
internal static class MerrowMainThread
{
    sealed class Routine(Func<bool> step, TimeSpan interval)
    {
        public readonly Func<bool> Step = step;
        public readonly TimeSpan Interval = interval;
        public TimeSpan Due = interval;
    }

    static readonly ConcurrentQueue<Action> actions = new();
    static readonly List<Routine> routines = [];
    static readonly Stopwatch clock = Stopwatch.StartNew();

    public static void Post(Action action) => actions.Enqueue(action);

    /// <summary>Starts a routine whose first step runs one interval from now.</summary>
    public static void StartRoutine(TimeSpan interval, Func<bool> step)
    {
        lock (routines) routines.Add(new Routine(step, interval) { Due = clock.Elapsed + interval });
    }

    internal static bool HasRoutines
    {
        get { lock (routines) return routines.Count > 0; }
    }

    public static void Tick()
    {
        while (actions.TryDequeue(out var action)) Guard(action);

        Routine[] due;
        var now = clock.Elapsed;
        lock (routines) due = routines.Where(r => r.Due <= now).ToArray();
        foreach (var routine in due)
        {
            bool done = true;
            Guard(() => done = routine.Step());
            lock (routines)
            {
                if (done) routines.Remove(routine);
                else routine.Due = now + routine.Interval;
            }
        }
    }

    static void Guard(Action action)
    {
        try { action(); }
        catch (Exception e) { MerrowLogUtils.Error($"Merrow main-thread step failed: {e.Message}"); }
    }

    internal static void Reset()
    {
        actions.Clear();
        lock (routines) routines.Clear();
    }
}
