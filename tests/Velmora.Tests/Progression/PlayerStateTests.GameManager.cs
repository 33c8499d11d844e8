/*
 * Checks the game manager on a headless host: fitting the board to the screen, the static state
 * and scale values, the delays and the store link. A host must exist before any scene object, and
 * BuildGame then creates camera and board ahead of the manager, which measures them as it starts.
 * The design frame is 10.8 units wide and 19.2 high, an aspect of 0.5625, and the scales compare
 * the camera's view with it. The static values start over with each new host.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Tests.Screens;
using Xunit;

namespace Velmora.Tests.Progression;

public partial class PlayerStateTests
{
    /// <summary>A camera of the given half-height, a board root at (0, 2) and the game manager created on them.</summary>
    static (GameManager Manager, Transform Board) BuildGame(float halfHeight = 9.6f)
    {
        // The default half-height of 9.6 shows 19.2 units, exactly the design height, and so gives
        // a TallScale of 1.
        new SceneObject("Main Camera").AddComponent<Camera>().OrthographicSize = halfHeight;
        var board = new SceneObject("Board").Transform;
        board.LocalPosition = new Vector3(0, 2, 0);
        // The board root is set in the initializer so that it is already there when the component
        // is added and does its first fit.
        var manager = new SceneObject("GameManager").AddComponent(new GameManager { boardRoot = board });
        return (manager, board);
    }

    /// <summary>
    /// An aspect of exactly 0.6 still counts as tall. With a half-height of 12, TallScale is 24 /
    /// 19.2 = 1.25. WideScale is about 1.36 at aspect 0.61 and 1.67 at 0.75, so both wide rows are
    /// held to 1.25.
    /// </summary>
    [Theory]
    [InlineData(540, 900, 0.6f, true)]
    [InlineData(549, 900, 0.61f, false)]
    [InlineData(540, 960, 0.5625f, true)]
    [InlineData(1536, 2048, 0.75f, false)]
    public void Start_up_fits_the_board_by_height_up_to_aspect_0_6_and_never_wider_than_keeps_it_on_screen_beyond(int width, int height,
        float aspect, bool tall)
    {
        using var host = new HeadlessHost(width: width, height: height);
        // Both settings start at the opposite of what start-up must set, so the checks cannot pass
        // by default.
        App.TargetFrameRate = 30;
        Input.MultiTouchEnabled = true;
        var (_, board) = BuildGame(halfHeight: 12f);

        Assert.Equal(60, App.TargetFrameRate);
        Assert.False(Input.MultiTouchEnabled);
        Assert.Equal(aspect, GameManager.ScreenAspect, 5);
        Assert.Equal(24f / 19.2f, GameManager.TallScale, 5);
        Assert.Equal(24f * aspect / 10.8f, GameManager.WideScale, 4);
        // Scaled to the width, a wide screen would push the design frame's bottom off the screen.
        float scale = tall ? GameManager.TallScale : Math.Min(GameManager.WideScale, GameManager.TallScale);
        Assert.Equal(new Vector3(scale, scale, 1), board.LocalScale);
        // Only a wide screen moves the board: 2 + 0.25 * -10.8 = -0.7. A tall one leaves it at 2.
        float y = tall ? 2 : 2 + (scale - 1) * -10.8f;
        Assert.Equal(y, board.Position.Y, 4);
    }

    [Fact]
    public void A_resized_window_fits_the_board_again_from_where_the_scene_put_it()
    {
        using var host = new HeadlessHost(width: 540, height: 960);
        var (_, board) = BuildGame(halfHeight: 12f);
        host.Runtime.Resize(1280, 720);
        host.Step();
        // A second wide size shows whether the fit builds on itself. Starting from the shifted
        // board it would subtract 2.7 twice and end at -3.4 instead of -0.7.
        host.Runtime.Resize(1920, 1080);
        host.Step();
        Assert.Equal(16f / 9f, GameManager.ScreenAspect, 4);
        Assert.Equal(2 + (GameManager.TallScale - 1) * -10.8f, board.Position.Y, 4);
        host.Runtime.Resize(540, 960);
        host.Step();
        Assert.Equal(new Vector3(0, 2, 0), board.LocalPosition);
    }

    [Fact]
    public void The_global_state_and_screen_values_start_afresh_in_every_run()
    {
        // An aspect of 0.9 and the Playing state move the static values away from their start, and
        // this host is disposed before the next one is made.
        using (var host = new HeadlessHost(width: 900, height: 1000))
        {
            BuildGame();
            GameManager.State = GameState.Playing;
        }
        using var next = new HeadlessHost();
        Assert.Equal(GameState.Paused, GameManager.State);
        // No manager is built on the second host, so these are the bare starting values; 10.8 and
        // 19.2 do not come from a fit.
        Assert.Equal(0.5625f, GameManager.ScreenAspect);
        Assert.Equal(10.8f, GameManager.TallScale);
        Assert.Equal(19.2f, GameManager.WideScale);
    }

    [Fact]
    public void Without_camera_or_board_root_start_up_logs_and_uses_the_design_frame()
    {
        using var host = new HeadlessHost();
        // The scene holds no manager, yet Instance gives one, and its start-up finds neither
        // camera nor board. It must log both and carry on.
        var manager = GameManager.Instance!;
        Assert.NotNull(manager);
        Assert.Equal(1f, GameManager.TallScale, 5);
        Assert.True(Log.Contains("GameManager: no main camera"));
        Assert.True(Log.Contains("GameManager: no board root set"));
    }

    [Fact]
    public void A_delay_fires_once_after_its_game_time_even_for_an_inactive_target()
    {
        using var host = new HeadlessHost();
        var (manager, _) = BuildGame();
        var target = new SceneObject("Popup");
        target.SetActive(false);
        // At half speed 0.25 s of game time takes 0.5 s of host time: after 0.45 s only 0.225 has
        // passed, after 0.55 s it is 0.275.
        Time.TimeScale = 0.5f;
        int calls = 0;
        manager.DelayByTime(0.25f, () => calls++, target);
        host.StepSeconds(0.45f);
        Assert.Equal(0, calls);
        host.StepSeconds(0.1f);
        Assert.Equal(1, calls);
        host.StepSeconds(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_delay_whose_target_was_destroyed_runs_nothing_and_stopping_the_manager_cancels_the_rest()
    {
        using var host = new HeadlessHost();
        var (manager, _) = BuildGame();
        var calls = new List<string>();
        var closed = new SceneObject("Closed popup");
        manager.DelayByTime(0.2f, () => calls.Add("closed"), closed);
        manager.DelayByTime(0.2f, () => calls.Add("open"), manager.SceneObject);
        // A delay without an action has to pass quietly. It ends first, so a failure there would
        // show before the others are due.
        manager.DelayByTime(0.1f, null, manager.SceneObject);
        closed.Destroy();
        host.StepSeconds(0.3f);
        Assert.Equal(["open"], calls);

        manager.DelayByTime(0.2f, () => calls.Add("skipped"), manager.SceneObject);
        host.StepSeconds(0.1f);
        // Delays run as routines of the manager, so stopping them halfway through the 0.2 s drops
        // the pending action.
        manager.StopAllRoutines();
        host.StepSeconds(0.3f);
        Assert.Equal(["open"], calls);
    }

    [Fact]
    public void A_one_frame_delay_runs_after_the_frames_late_update_and_within_that_frame()
    {
        using var host = new HeadlessHost();
        var (manager, _) = BuildGame();
        var probe = Probe.On();
        int askedIn = -1, ranIn = -1;
        bool ranBeforeLateUpdate = false;
        probe.OnUpdate = () =>
        {
            // Asks once only, in the first update; -1 means not asked yet, or not run yet for
            // ranIn.
            if (askedIn >= 0) return;
            askedIn = Time.FrameCount;
            manager.DelayOneframe(() => ranIn = Time.FrameCount);
        };
        probe.OnLateUpdate = () =>
        {
            // Looks in the same frame as the request: if ranIn is already set, the action ran too
            // early.
            if (Time.FrameCount == askedIn) ranBeforeLateUpdate = ranIn >= 0;
        };
        // Further frames give an action that comes late the chance to run, so that the comparison
        // shows the wrong frame number and not just -1.
        host.Step(3);
        Assert.False(ranBeforeLateUpdate);
        Assert.Equal(askedIn, ranIn);
    }

    /// <summary>
    /// Makes a fresh content folder and returns its path; null leaves it without a settings file.
    /// The caller has to delete the folder.
    /// </summary>
    static string ContentWith(string? settingsJson)
    {
        var dir = Directory.CreateTempSubdirectory("velmora-settings-").FullName;
        if (settingsJson != null) File.WriteAllText(Path.Combine(dir, "settings.json"), settingsJson);
        return dir;
    }

    /// <summary>
    /// A well-formed object whose storeUrl is empty or absent falls back silently. A missing file,
    /// broken JSON, a root that is not an object and a lone surrogate escape are logged. When such
    /// an escape is in another setting's name, storeUrl is still used.
    /// </summary>
    [Theory]
    [InlineData("""{ "storeUrl": "https://shop.example/velmora" }""", "https://shop.example/velmora", false)]
    [InlineData("""{ "storeUrl": "" }""", "market://details?id=com.velmora.game", false)]
    [InlineData("""{ "remoteConfigUrl": "file:///tmp/x" }""", "market://details?id=com.velmora.game", false)]
    [InlineData("""{ "storeUrl": """, "market://details?id=com.velmora.game", true)]
    [InlineData("""[ "storeUrl" ]""", "market://details?id=com.velmora.game", true)]
    [InlineData(null, "market://details?id=com.velmora.game", true)]
    [InlineData("""{ "storeUrl": "\ud800" }""", "market://details?id=com.velmora.game", true)]
    [InlineData("""{ "\udc00": "x", "storeUrl": "https://shop.example/velmora" }""", "https://shop.example/velmora", true)]
    public void The_store_page_opens_the_store_url_setting_else_the_phone_store_link(string? settingsJson, string opened, bool logged)
    {
        var content = ContentWith(settingsJson);
        try
        {
            // The host is declared inside the try, so it is disposed before the finally block
            // deletes its content folder.
            using var host = new HeadlessHost(contentRoot: content);
            var (manager, _) = BuildGame();
            manager.OpenStorePage();
            Assert.Equal([opened], host.Urls.Opened);
            Assert.Equal(logged, Log.Contains("Settings: "));
        }
        finally { Directory.Delete(content, recursive: true); }
    }

    [Fact]
    public void An_environment_variable_overrides_the_store_url_setting()
    {
        var content = ContentWith("""{ "storeUrl": "https://shop.example/velmora" }""");
        // The variable is VELMORA_ and the setting's name in capitals. It is set before the host
        // is made, and it must win over the value in the file.
        Environment.SetEnvironmentVariable("VELMORA_STOREURL", "https://mirror.example/velmora");
        try
        {
            using var host = new HeadlessHost(contentRoot: content);
            var (manager, _) = BuildGame();
            manager.OpenStorePage();
            Assert.Equal(["https://mirror.example/velmora"], host.Urls.Opened);
        }
        finally
        {
            // Null removes the variable. It belongs to the whole process, so leaving it set would
            // change the address seen by the other store page test.
            Environment.SetEnvironmentVariable("VELMORA_STOREURL", null);
            Directory.Delete(content, recursive: true);
        }
    }
}
