using System.Collections.Concurrent;

namespace Velmora.Solver;

/// <summary>
/// Threads kept for the engines of a race from one race to the next. A new thread for each of a
/// race's dozen engines took 2–3 ms before the last one ran, longer than many races take; the
/// shared thread pool would start them at once but lets a busy process's races starve each
/// other. A thread is added whenever no kept one is idle, so every engine starts at once.
/// </summary>
internal static class RacerThreads
{
    private static readonly BlockingCollection<Action> Work = [];
    private static int idle;

    public static Task<T> Run<T>(Func<T> job)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        if (Interlocked.Decrement(ref idle) < 0)
        {
            Interlocked.Increment(ref idle);
            new Thread(Serve) { IsBackground = true, Name = "racer" }.Start();
        }
        Work.Add(() =>
        {
            try
            {
                done.SetResult(job());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        return done.Task;
    }

    private static void Serve()
    {
        foreach (var job in Work.GetConsumingEnumerable())
        {
            job();
            Interlocked.Increment(ref idle);
        }
    }
}
