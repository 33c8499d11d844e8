namespace Merrow;

/// <summary>
/// The package's worker threads: repeating jobs (each waits its interval after the previous run
/// ended, so runs never overlap) and one-shot jobs. Everything stops on <see cref="StopAll"/>.
/// </summary>
internal static class MerrowScheduler
{
    static readonly object gate = new();
    static CancellationTokenSource stopping = new();
    static readonly List<Task> running = [];

    public static CancellationToken Token
    {
        get { lock (gate) return stopping.Token; }
    }

    public static void Every(TimeSpan interval, string name, Func<CancellationToken, Task> work)
    {
        var token = Token;
        Track(Task.Run(async () =>
        {
            while (!token.IsCancellationRequested)
            {
                try
                {
                    await Task.Delay(interval, token).ConfigureAwait(false);
                    await work(token).ConfigureAwait(false);
                }
                catch (OperationCanceledException) when (token.IsCancellationRequested) { break; }
                catch (Exception e) { MerrowLogUtils.Error($"{name} failed: {e.Message}"); }
            }
        }, CancellationToken.None));
    }

    public static void Run(string name, Func<CancellationToken, Task> work)
    {
        var token = Token;
        Track(Task.Run(async () =>
        {
            try { await work(token).ConfigureAwait(false); }
            catch (OperationCanceledException) when (token.IsCancellationRequested) { }
            catch (Exception e) { MerrowLogUtils.Error($"{name} failed: {e.Message}"); }
        }, CancellationToken.None));
    }

    static void Track(Task task)
    {
        lock (gate)
        {
            running.RemoveAll(t => t.IsCompleted);
            running.Add(task);
        }
    }

    /// <summary>Cancels every job and waits for them to end, at most <paramref name="wait"/>.</summary>
    public static bool StopAll(TimeSpan wait)
    {
        Task[] tasks;
        lock (gate)
        {
            stopping.Cancel();
            tasks = [.. running];
            running.Clear();
        }
        bool ended = Task.WaitAll(tasks, wait);
        lock (gate)
        {
            stopping.Dispose();
            stopping = new CancellationTokenSource();
        }
        return ended;
    }
}
