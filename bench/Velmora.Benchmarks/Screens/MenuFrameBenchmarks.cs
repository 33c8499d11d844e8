using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmora.Engine;

namespace Velmora.Benchmarks.Screens;

/// <summary>
/// Frames of the whole game on the headless host with a menu up: the home screen as the
/// baseline, the free-play pack screen (four packs of 30 level buttons) at rest and while the
/// mouse wheel scrolls it every frame, and the inventory grid at rest; home and the inventory
/// again with the keyboard's focus up, which reads the screen's buttons every frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MenuFrameBenchmarks
{
    const int Frames = 600;

    HeadlessHost host = null!;
    ScrollView? list;
    Vector2 listPoint;
    float wheel = -1;

    public enum Menu { Home, Packs, PacksScrolling, Inventory, HomeFocused, InventoryFocused }

    [Params(Menu.Home, Menu.Packs, Menu.PacksScrolling, Menu.Inventory, Menu.HomeFocused, Menu.InventoryFocused)]
    public Menu Shown { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var store = new MemoryStorePersistence();
        var prefs = new KeyValueStore(store);
        prefs.SetInt(GameManager.CAMPAGIN_LEVEL, 20);
        prefs.SetInt(UIPolicy.FirstPlayKey, 1);
        prefs.SetInt(PlayerData.FreshAttendanceCountKey, 6);
        // The shipped settings ask for the ads' consent on a first run; this player has answered.
        prefs.SetInt(SimulatedConsentService.StatusKey, (int)ConsentStatus.Obtained);
        prefs.Save();
        GameInterface ui = null!;
        host = new HeadlessHost(_ => ui = GameScene.BuildInterface(GameScene.BuildWorld()), store);
        host.StepSeconds(LoadingScreenBuilder.LoadSeconds + 0.2f);
        if (!ui.Home.SceneObject.ActiveSelf) throw new InvalidOperationException("the game did not reach home");
        switch (Shown)
        {
            case Menu.Packs or Menu.PacksScrolling:
                ui.Manager.SetFreeplaySelectVisible(true);
                ui.FreeplaySelect.packInfos[0].OnPlay();
                list = ui.FreeplayPacks.scroll!;
                var centre = list.Viewport!.TransformPoint(list.Viewport.Rect.Center);
                float k = Velmora.Engine.Screen.Height / 1920f;
                listPoint = new Vector2(centre.X * k, Velmora.Engine.Screen.Height - centre.Y * k);
                break;
            case Menu.Inventory or Menu.InventoryFocused:
                ui.Manager.SetInventoryVisible(true);
                break;
        }
        host.Step(30);
        if (Shown is Menu.HomeFocused or Menu.InventoryFocused)
        {
            host.TapKey(Key.Tab);
            if (Focus.Current == null) throw new InvalidOperationException("Tab brought no focus up");
        }
        if (Shown == Menu.PacksScrolling)
        {
            host.Scroll(listPoint, -1);
            if (list!.NormalizedPosition.Y >= 1) throw new InvalidOperationException("the wheel does not reach the pack list");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void MenuFrame()
    {
        for (int i = 0; i < Frames; i++)
        {
            if (Shown == Menu.PacksScrolling && list != null)
            {
                // Down the whole list and back up, a notch a frame.
                if (list.NormalizedPosition.Y is <= 0 or >= 1) wheel = -wheel;
                host.Scroll(listPoint, -wheel);
            }
            else host.Step();
        }
    }
}
