using System.Globalization;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The service start-up and the one fetch-and-apply cycle of a run: remote values are copied into
/// the store through their owners, so a value received once stays in force, also offline. Every
/// continuation comes back on the main thread, between frames; none ever holds up a frame.
/// </summary>
public sealed partial class FirebaseManager
{
    /// <summary>Set in the scene.</summary>
    public IRemoteConfigService? remoteConfig;

    protected override void Start()
    {
        if (remoteConfig is not { } service)
        {
            Log.Warning("FirebaseManager: no remote configuration service; stored values and defaults stay");
            return;
        }
        OnMainThread(service.CheckAndFixDependenciesAsync(), task =>
        {
            var status = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
            if (status == DependencyStatus.Available) InitializeServices();
            else Log.Error("Error Could not resolve all Firebase dependencies: " + status);
        });
    }

    protected override void OnDestroy()
    {
        remoteConfig?.Dispose();
        base.OnDestroy();
    }

    public void InitializeServices()
    {
        // The desktop's event files always collect, and it has no push messaging to listen to.
        Log.Info("Enabling data collection.");
        Log.Info("Firebase Messaging Initialized");
        InitRemoteConfig();
        Log.Info("Firebase RemoteConfig Initialized");
        UpdateCohort();
    }

    public void InitRemoteConfig()
    {
        Log.Info("start Init RemoteConfig");
        if (remoteConfig is { } service) OnMainThread(service.SetDefaultsAsync(new Dictionary<string, ConfigValue>()), _ => FetchDataAsync());
    }

    public void FetchDataAsync()
    {
        Log.Info("Set Default finish");
        if (remoteConfig is not { } service) return;
        OnMainThread(service.FetchAsync(TimeSpan.Zero), FetchComplete);
        // Its outcome is read through the fetch above; the fault only needs observing.
        service.FetchAndActivateAsync().ContinueWith(t => _ = t.Exception, TaskContinuationOptions.OnlyOnFaulted);
    }

    public void FetchComplete(Task fetchTask)
    {
        if (fetchTask.IsCanceled) Log.Info("Fetch canceled.");
        else if (fetchTask.IsFaulted)
        {
            Log.Info("Fetch encountered an error.");
            Log.Warning("Remote config: " + (fetchTask.Exception?.InnerException?.Message ?? "unknown error") + "; stored values stay");
        }
        else if (fetchTask.IsCompleted) Log.Info("Fetch completed successfully!");
        if (remoteConfig is not { } service) return;
        var info = service.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                OnMainThread(service.ActivateAsync(), _ => ApplyRemoteValues(info));
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                Log.Info("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Error:
                Log.Info("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
        }
    }

    /// <summary>
    /// Copies every key in table order through its owner. A key missing from the values ends the
    /// copy there (the keys before it are new, the rest keep the store's). A value of the wrong
    /// kind anywhere before that point leaves every key as it was, since the set is not to be trusted.
    /// </summary>
    void ApplyRemoteValues(RemoteConfigInfo info)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime));
        var values = remoteConfig?.AllValues ?? new Dictionary<string, ConfigValue>();
        var keys = RemoteKeys.All;
        int end = 0;
        for (; end < keys.Count && values.TryGetValue(keys[end].Name, out var value); end++)
        {
            if (keys[end].Fits(value)) continue;
            Log.Warning($"Remote config: {keys[end].Name} = \"{value.StringValue}\" is not {(keys[end].IsText ? "text" : "a whole number")}; nothing applied");
            return;
        }
        for (int i = 0; i < end; i++) keys[i].Store(values[keys[i].Name]);
        if (end < keys.Count) Log.Warning($"Remote config: no value for {keys[end].Name}; it and the keys after it keep their stored values");
        StoreSaves.Save();
    }

    /// <summary>Runs the continuation on the main thread once the task is over, unless this component is gone by then.</summary>
    void OnMainThread<T>(T task, Action<T> then) where T : Task =>
        task.ContinueWith(done => MainThread.Post(() =>
        {
            if (!IsDestroyed) then((T)done);
        }), TaskScheduler.Default);
}
