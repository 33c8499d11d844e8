using BenchmarkDotNet.Attributes;
using Velmora.Engine;

namespace Velmora.Benchmarks.Gameplay;

/// <summary>
/// Frames of the whole shipped game on the headless host: campaign level 10 being played, against
/// its win screen with the level's coin reward up in the reward popup (the gift's loop, the bars'
/// glow and idle animations running).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class WinScreenBenchmarks
{
    const int Frames = 600;

    HeadlessHost host = null!;

    [Params(false, true)]
    public bool WinScreen { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var store = new MemoryStorePersistence();
        var setup = new KeyValueStore(store);
        setup.SetInt(GameManager.CAMPAGIN_LEVEL, 10);
        setup.SetInt(UIPolicy.FirstPlayKey, 1);
        setup.SetInt(PlayerData.FreshAttendanceCountKey, 6);
        // The shipped settings ask for the ads' consent on a first run; this player has answered.
        setup.SetInt(SimulatedConsentService.StatusKey, (int)ConsentStatus.Obtained);
        setup.Save();
        host = new HeadlessHost(GameScene.Build, store);
        host.StepSeconds(LoadingScreenBuilder.LoadSeconds + 0.1f);
        var levels = LevelManager.Instance!;
        levels.StartMode(GameMode.Campaign);
        host.Step(10);
        if (!WinScreen) return;
        // Won with the pointer, as a player does: the level's flow pays the reward and puts its popup up.
        var board = host.Scene.Find<GridInteraction>()!;
        foreach (var solution in board.Map.Solutions.ToList())
            if (solution.Count > 1) host.Drag(solution.Select(cell => host.WorldToScreen(board.CellCenter(cell))));
        for (int frame = 0; frame < 600 && host.Scene.Find<UIReward>() is not { IsActiveAndEnabled: true }; frame++) host.Step();
        host.StepSeconds(1);
        if (host.Scene.Find<UIReward>() is not { IsActiveAndEnabled: true }) throw new InvalidOperationException("the reward popup is not up");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame() => host.Step(Frames);
}
