using Merrow;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The publisher's telemetry in the game: starts the package when the switch is on, drives it
/// every frame, tells it when the window goes away, comes back and closes, and passes the level
/// and ad records on once it is ready. Without a warehouse host or a data folder the package is
/// not started, so nothing is sent and nothing piles up.
/// </summary>
public sealed class MerrowTracking : SingletonDontDestroy<MerrowTracking>
{
    /// <summary>Set in the scene from the settings.</summary>
    public string warehouseHost = "";
    public string abGatewayHost = "";
    /// <summary>The package's intervals; none keeps its own.</summary>
    public MerrowTimings? timings;

    bool running;

    /// <summary>The publisher telemetry switch (remote value; 1 is on).</summary>
    public static int USE_MERROW_TRACKING { get => RemoteValues.USE_MERROW_TRACKING; set => RemoteValues.USE_MERROW_TRACKING = value; }

    public static bool activeMerrowTracking => USE_MERROW_TRACKING == 1;

    /// <summary>The switch is on and the package has finished starting.</summary>
    public bool canTracking => activeMerrowTracking && running && MerrowMain.InitComplete;

    protected override void Start()
    {
        try
        {
            MerrowLogUtils.EnableLog = RemoteValues.IsCheatDevice;
            if (!activeMerrowTracking) return;
            if (string.IsNullOrWhiteSpace(warehouseHost) || App.DataPath == null)
            {
                Log.Info(App.DataPath == null ? "Merrow off: this run keeps no data folder" : "Merrow off: no warehouse host is set");
                return;
            }
            MerrowMain.Init(new MerrowGameHost(App.DataPath, warehouseHost, abGatewayHost, timings));
            running = true;
            Log.Info("Init merrow");
            App.BackgroundChanged += OnBackgroundChanged;
            App.Quitting += MerrowMain.OnAppQuit;
        }
        catch (Exception e) { Log.Warning($"Merrow not started: {e.Message}"); }
    }

    protected override void Update()
    {
        if (running) MerrowMain.Tick();
    }

    static void OnBackgroundChanged(bool away)
    {
        if (away) MerrowMain.OnAppPause();
        else MerrowMain.OnAppContinue();
    }

    /// <summary>A level record; the game sends its wins with <paramref name="isPass"/> false.</summary>
    public void LogLevel(int levelPlay, int duration, int wave, string difficulty, bool isPass = true) =>
        Send(log => log.LevelLog(levelPlay, duration, wave, difficulty, isPass ? LevelStatus.Pass : LevelStatus.Fail));

    public void LogAdsInter(int levelPass, string adWhere) => Send(log => log.AdsLog(levelPass, AdType.Interstitial, adWhere));

    public void LogAdsReward(int levelPass, string adWhere) => Send(log => log.AdsLog(levelPass, AdType.Reward, adWhere));

    /// <summary>
    /// Coins or hints earned (a source) or spent (a sink), at the highest level passed; the package
    /// sums equal flows into one record.
    /// </summary>
    public void LogResourceChange(string resource, long delta)
    {
        if (delta == 0) return;
        var flow = delta > 0 ? FlowType.Source : FlowType.Sink;
        Send(log => log.ResourceLog(AnalyticData.MaxLevel, flow, resource, resource, resource, Math.Abs(delta)));
    }

    /// <summary>
    /// Hands the record to the package once it runs. Before its start-up is complete (a slow A/B
    /// gateway holds it up) the package keeps the call, on disk, and makes it when ready: a record
    /// dropped here would be lost for good.
    /// </summary>
    void Send(Action<ILog> send)
    {
        if (!activeMerrowTracking || !running) return;
        try { send(DWHLog.Log); }
        catch (Exception e) { Log.Warning($"Merrow record not sent: {e.Message}"); }
    }

    /// <summary>Last of the run: the package's workers stop and its store is written.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!running) return;
        running = false;
        App.BackgroundChanged -= OnBackgroundChanged;
        App.Quitting -= MerrowMain.OnAppQuit;
        MerrowMain.Shutdown();
    }
}
