namespace Merrow;

/// <summary>
/// The package's entry points. The game calls <see cref="Init"/> once, <see cref="Tick"/> every
/// frame on its main thread, and the three app notifications. Start-up runs on a worker thread
/// (steps that ask for the main thread are handed to <see cref="Tick"/>), so the caller never
/// waits on the network or the disk.
/// </summary>
public static class MerrowMain
{
    static readonly object gate = new();
    static volatile IMerrowHost? host;
    static volatile bool initComplete;
    static volatile bool appRunning = true;

    /// <summary>True once every start-up step has run.</summary>
    public static bool InitComplete => initComplete;

    /// <summary>False once the app has said it quits.</summary>
    public static bool AppRunning => appRunning;

    internal static IMerrowHost? Host => host;

    internal static MerrowTimings Timings => host?.Timings ?? MerrowTimings.Default;

    public static void Init(IMerrowHost merrowHost)
    {
        ArgumentNullException.ThrowIfNull(merrowHost);
        lock (gate)
        {
            if (host != null)
            {
                MerrowLogUtils.Warning("Merrow SDK is already initialized");
                return;
            }
            host = merrowHost;
        }
        MerrowLogUtils.SetSink(merrowHost.Log);
        DwhLogCache.Instance.Start();
        var steps = FindInits();
        MerrowScheduler.Run("Merrow initialization", token => RunInits(steps, token));
    }

    /// <summary>The game's per-frame call on its main thread.</summary>
    public static void Tick() => MerrowMainThread.Tick();

    public static void OnAppPause() => MerrowLifecycle.RunStop();

    /// <summary>The app quits: stop handlers run; then call <see cref="Shutdown"/> to let the last store write finish.</summary>
    public static void OnAppQuit()
    {
        appRunning = false;
        MerrowLifecycle.RunStop();
    }

    public static void OnAppContinue() => MerrowLifecycle.RunContinue();

    /// <summary>
    /// Stops the package's workers (waiting at most a few seconds), writes the store if it changed
    /// and forgets all run state, so that a later <see cref="Init"/> starts like a new app run.
    /// The game calls it at quit; tests call it between cases.
    /// </summary>
    public static void Shutdown()
    {
        var wait = TimeSpan.FromSeconds(3);
        if (!MerrowScheduler.StopAll(wait)) MerrowLogUtils.Warning("Merrow workers did not stop in time");
        MerrowData.Shutdown(wait);
        DWHLog.Reset();
        DwhLogCache.Reset();
        ResourceCounter.Reset();
        PlayTimeCounter.Reset();
        RetentionCounter.Reset();
        DwhSessionLog.Reset();
        MerrowConfig.Reset();
        MerrowInfoUtils.Reset();
        MerrowMessageInit.Reset();
        MerrowMainThread.Reset();
        MerrowLifecycle.Reset();
        MerrowLogUtils.Reset();
        lock (gate)
        {
            initComplete = false;
            appRunning = true;
            host = null;
        }
    }

    /// <summary>The package's own start-up steps, for executables whose types cannot be listed.</summary>
    internal static readonly Func<IMerrowInit>[] OwnSteps =
    [
        () => new MerrowData(), () => new MerrowInfoUtils(), () => new MerrowConfigInit(), () => new PlayTimeCounter(),
        () => new RetentionCounter(), () => new MerrowMessageInit(), () => new DWHLog(),
    ];

    internal static List<IMerrowInit> FindInits() =>
        MerrowTypes.Instances(OwnSteps)
            .OrderBy(step => step.Priority)
            .ThenBy(step => step.GetType().FullName, StringComparer.Ordinal)
            .ToList();

    static async Task RunInits(List<IMerrowInit> steps, CancellationToken token)
    {
        foreach (var step in steps)
        {
            token.ThrowIfCancellationRequested();
            try
            {
                if (step.InitInMainThread) await OnMainThread(step.Init, token).ConfigureAwait(false);
                else step.Init();
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                MerrowLogUtils.Error($"Merrow init step {step.GetType().Name} failed: {e.Message}");
            }
        }
        initComplete = true;
        MerrowLogUtils.Log("Merrow SDK initialization complete");
    }

    static async Task OnMainThread(Action action, CancellationToken token)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        await using var cancel = token.Register(() => done.TrySetCanceled(token));
        MerrowMainThread.Post(() =>
        {
            try
            {
                action();
                done.TrySetResult();
            }
            catch (Exception e) { done.TrySetException(e); }
        });
        await done.Task.ConfigureAwait(false);
    }
}
