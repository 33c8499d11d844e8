using BenchmarkDotNet.Attributes;
using Velmora.Engine;

namespace Velmora.Benchmarks.Gameplay;

/// <summary>
/// Cost of an idle frame of the whole shipped game at home on the headless host: without ads, with
/// the banner strip (and the screens kept clear of it), and under a full-window ad.
/// </summary>
[MemoryDiagnoser]
public class AdFrameBenchmarks
{
    const int Frames = 500;
    HeadlessHost host = null!;

    public enum Scene { NoBanner, Banner, FullWindowAd }

    [Params(Scene.NoBanner, Scene.Banner, Scene.FullWindowAd)]
    public Scene Showing { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Environment.SetEnvironmentVariable("VELMORA_ADLOADSECONDS", "0");
        Environment.SetEnvironmentVariable("VELMORA_ADFILLRATE", "1");
        var store = new MemoryStorePersistence();
        var prefs = new KeyValueStore(store);
        prefs.SetInt(GameManager.CAMPAGIN_LEVEL, Showing == Scene.NoBanner ? 3 : 20);
        prefs.SetInt(UIPolicy.FirstPlayKey, 1);
        prefs.SetInt(SimulatedConsentService.StatusKey, (int)ConsentStatus.Obtained);
        prefs.Save();
        host = new HeadlessHost(GameScene.Build, store);
        host.StepSeconds(4);
        if (Showing == Scene.FullWindowAd)
            host.Scene.Find<SimulatedAdNetwork>()!.overlay!.Show(new FullScreenAd(AdFormat.Interstitial, HouseAds.All[0], true, 1e6f, 1e6f, null, _ => { }));
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void IdleFrame() => host.Step(Frames);
}
