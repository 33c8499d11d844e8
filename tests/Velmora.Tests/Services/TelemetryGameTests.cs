/*
 * Runs the headless game against a loopback server that stands for both the warehouse and the A/B
 * gateway, and reads back the records it received. Game points the tracking component at the
 * server with short timings, the tests win levels, and PlayUntil keeps the game running until the
 * awaited record has arrived. The data folder and the server belong to one test case and outlive a
 * restart of the game, which is how records kept from an earlier run can be checked. A game must
 * be disposed before its folder is deleted.
 */
using System.Text.Json;
using Merrow;
using Merrow.Tests;
using Velmora.Engine;
using Velmora.Tests.Screens;
using Xunit;

namespace Velmora.Tests.Services;

/// <summary>
/// The publisher's telemetry in the running game: the headless game started against a loopback
/// warehouse, played through level wins, closed and started again.
/// </summary>
public sealed class TelemetryGameTests : IDisposable
{
    /// <summary>
    /// Short waits keep the tests quick. The test for a package that must not start relies on the
    /// flush interval for the length of its own wait.
    /// </summary>
    static readonly MerrowTimings Fast = new()
    {
        FlushInterval = TimeSpan.FromMilliseconds(100),
        SendTimeout = TimeSpan.FromSeconds(2),
        SendPause = TimeSpan.FromMilliseconds(1),
        RoutineInterval = TimeSpan.FromMilliseconds(10),
        StoreWriteDelay = TimeSpan.FromMilliseconds(1),
    };

    readonly string folder = Directory.CreateTempSubdirectory("velmora-telemetry-").FullName;
    readonly LoopbackServer server = new();
    readonly string url;

    public TelemetryGameTests()
    {
        url = server.Url;
        Answer(server);
    }

    /// <summary>
    /// Runs after the test method has disposed its game, so the folder is no longer in use by it
    /// when it is deleted.
    /// </summary>
    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Gives the A/B configuration request an empty but valid answer, with no running test and no
    /// configs, and accepts every other request with "ok".
    /// </summary>
    static void Answer(LoopbackServer warehouse) => warehouse.Answer = request => request.Path == SendConfig.Path
        ? new LoopbackServer.Reply(200, """{"RunningAbTesting":"","Configs":[]}""")
        : new LoopbackServer.Reply(200, "ok");

    /// <summary>
    /// A null host means the loopback server. An empty string is not null, so it passes through the
    /// ?? and leaves the game without a warehouse.
    /// </summary>
    ShellGame Game(string? host = null, Action<KeyValueStore>? prefs = null) =>
        new ShellGame(storedLevel: 5, played: true, dataPath: folder, prefs: prefs, configure: _ =>
        {
            var tracking = MerrowTracking.Instance!;
            tracking.warehouseHost = host ?? url;
            tracking.abGatewayHost = host ?? url;
            tracking.timings = Fast;
        }).Start();

    /// <summary>
    /// The records sent to a path, in the server's order. The body is JSON whose Data property is
    /// itself JSON in a string, hence the two parses: {"Data":"{\"Level\":5}"} gives an element
    /// whose Level is 5.
    /// </summary>
    List<JsonElement> Records(string path) =>
        server.To(path).Select(r => JsonDocument.Parse(JsonDocument.Parse(r.Body).RootElement.GetProperty("Data").GetString()!).RootElement).ToList();

    List<int> LevelsLogged() => Records(DwhLevelLog.Endpoint).Select(r => r.GetProperty("Level").GetInt32()).ToList();

    /// <summary>
    /// Needs the home screen in front, and stops at the win without going on to the next level.
    /// </summary>
    static void Win(ShellGame game)
    {
        game.Press(game.Interface.Home.playButton!);
        game.PlaySolutions();
    }

    [Fact]
    public void A_headless_run_starts_the_package_and_sends_the_level_retention_and_session_records()
    {
        var game = Game();
        // Passed by ref because the run replaces the game when it restarts it; the finally block
        // then disposes the newest one. A using variable could not be passed this way.
        try { Headless_run(ref game); }
        finally { game.Dispose(); }
    }

    void Headless_run(ref ShellGame game)
    {
        game.PlayUntil(() => MerrowMain.InitComplete, "the package's start-up");
        Assert.True(MerrowTracking.Instance!.canTracking);
        // Each record is awaited before the next is caused, so the fixed indexes 0, 1 and 2
        // further down pick the intended ones.
        game.PlayUntil(() => server.To(DwhRetentionLog.Endpoint).Count == 1, "the retention record");
        var retention = Records(DwhRetentionLog.Endpoint)[0];
        Assert.Equal((0, "2026-06-15"), (retention.GetProperty("Day").GetInt32(), retention.GetProperty("LocalDate").GetString()));
        Assert.Equal("com.velmora.game", server.To(SendConfig.Path)[0].Headers["Game-Id"]);

        Win(game);
        game.PlayUntil(() => server.To(DwhLevelLog.Endpoint).Count == 1, "the level record");
        var level = Records(DwhLevelLog.Endpoint)[0];
        Assert.Equal(5, level.GetProperty("Level").GetInt32());
        // The cast drops the fraction, so 7.9 s of play is reported as 7.
        Assert.Equal((int)game.Levels.PlayTime, level.GetProperty("Duration").GetInt32());
        Assert.Equal(0, level.GetProperty("Wave").GetInt32());
        Assert.Equal(("Campaign", "Fail"), (level.GetProperty("Difficulty").GetString(), level.GetProperty("Status").GetString()));
        Assert.Equal(("com.velmora.game", "velmora", App.Platform.ToLowerInvariant(), App.DeviceId),
            (level.GetProperty("GameId").GetString(), level.GetProperty("GameName").GetString(),
             level.GetProperty("Platform").GetString(), level.GetProperty("DeviceId").GetString()));
        Assert.Equal(("2.1.4", "2026-06-15", 0), (level.GetProperty("SDKVersion").GetString(),
            level.GetProperty("InstallDay").GetString(), level.GetProperty("RetentionDay").GetInt32()));

        // Free play has to be reported with the chosen difficulty in the mode's name, here 2 as
        // "FreePlay_2".
        game.Levels.SelectFreeplayDifficulty(2);
        game.Levels.StartFreeplay(4);
        game.PlaySolutions();
        game.PlayUntil(() => server.To(DwhLevelLog.Endpoint).Count == 2, "the free-play level record");
        var freeplay = Records(DwhLevelLog.Endpoint)[1];
        Assert.Equal((5, "FreePlay_2"), (freeplay.GetProperty("Level").GetInt32(), freeplay.GetProperty("Difficulty").GetString()));

        // The daily challenge by its mode's name, at the campaign level reached (never its day of the year, 166).
        game.Levels.StartDaily(DailyRecord.Today);
        game.PlaySolutions();
        game.PlayUntil(() => server.To(DwhLevelLog.Endpoint).Count == 3, "the daily level record");
        var daily = Records(DwhLevelLog.Endpoint)[2];
        Assert.Equal((5, "DailyChallenge"), (daily.GetProperty("Level").GetInt32(), daily.GetProperty("Difficulty").GetString()));

        // Two minutes of play, then the game is closed and opened again: the run is reported as a session.
        game.Host.Clock.Advance(TimeSpan.FromMinutes(2));
        // The session record is awaited only from the restarted game, and the two minutes put on
        // the clock come back as a SessionTime of 120.
        game = game.Restart();
        game.PlayUntil(() => server.To(DwhSessionLog.Endpoint).Count == 1, "the session record");
        var session = Records(DwhSessionLog.Endpoint)[0];
        Assert.Equal((120, "USER_TOTAL_TIME", 5), (session.GetProperty("SessionTime").GetInt32(),
            session.GetProperty("GameMode").GetString(), session.GetProperty("Level").GetInt32()));
        // Another second of running gives a second retention record time to show up; the restart
        // on the same day must not send one.
        game.Host.StepSeconds(1);
        Assert.Single(server.To(DwhRetentionLog.Endpoint));
    }

    [Fact]
    public void Records_made_while_the_warehouse_is_down_arrive_once_it_is_back_also_after_a_restart()
    {
        var game = Game();
        try { Down_and_back(ref game); }
        finally { game.Dispose(); }
        // InitComplete is static, so disposing the game has to reset it, or the next test would
        // find the package already started.
        Assert.False(MerrowMain.InitComplete);
    }

    void Down_and_back(ref ShellGame game)
    {
        game.PlayUntil(() => MerrowMain.InitComplete, "the package's start-up");
        game.PlayUntil(() => server.To(DwhRetentionLog.Endpoint).Count == 1, "the retention record");

        // Down, and back while the game still runs: the record goes out after the window comes back.
        server.Down();
        Win(game);
        // The game has to go on undisturbed while sending fails, which the level shown below
        // confirms.
        game.Host.StepSeconds(3);
        Assert.Equal(6, game.Levels.DisplayLevel);
        server.Up();
        game.Host.Runtime.SetFocus(false);
        // One frame without focus lies between the loss and the return.
        game.Host.Step();
        game.Host.Runtime.SetFocus(true);
        game.PlayUntil(() => LevelsLogged().Contains(5), "level 5 after the warehouse came back");

        // Down, the game closed, the warehouse back, the game opened again.
        server.Down();
        game.GoOnAfterWin();
        game.PlaySolutions();
        game.Host.StepSeconds(3);
        // Restarted while the server is still down, so the record of level 6 can arrive only if it
        // was kept across the restart.
        game = game.Restart();
        server.Up();
        game.Host.Step();
        game.PlayUntil(() => LevelsLogged().Contains(6), "level 6 after the restart");
        // Leaves time for a repeated send to arrive; the comparison then demands each level
        // exactly once and in order.
        game.Host.StepSeconds(1);
        Assert.Equal([5, 6], LevelsLogged());
    }

    [Fact]
    public void A_level_won_while_the_ab_gateway_hangs_reaches_the_warehouse_once_the_package_is_ready()
    {
        // Replaces the answer set in the constructor: the gateway's reply is held back for 60 s,
        // while warehouse requests are answered without delay.
        server.Answer = request => request.Path == SendConfig.Path
            ? new LoopbackServer.Reply(200, """{"RunningAbTesting":"","Configs":[]}""", TimeSpan.FromSeconds(60))
            : new LoopbackServer.Reply(200, "ok");
        using var game = new ShellGame(storedLevel: 5, played: true, dataPath: folder, configure: _ =>
        {
            var tracking = MerrowTracking.Instance!;
            tracking.warehouseHost = url;
            tracking.abGatewayHost = url;
            // Copies the fast timings and changes only the gateway's timeout, so the wait ends
            // after half a second and not after the 60 s.
            tracking.timings = Fast with { AbRequestTimeout = TimeSpan.FromMilliseconds(500) };
        }).Start();

        Win(game);
        // Makes sure the win really came before the package was ready; otherwise the test would
        // not cover a record that has to wait.
        Assert.False(MerrowMain.InitComplete);
        game.PlayUntil(() => LevelsLogged().Contains(5), "level 5 once the gateway's timeout ended the wait");
        Assert.Equal([5], LevelsLogged());
    }

    /// <summary>
    /// Either condition alone must keep the package off: the switch at 0 with a host set, or the
    /// switch at 1 with an empty host.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Switched_off_or_without_a_warehouse_the_package_is_not_started(int switchValue, bool hostSet)
    {
        using var game = Game(hostSet ? null : "", prefs => prefs.SetInt(nameof(MerrowTracking.USE_MERROW_TRACKING), switchValue));
        Win(game);
        game.Host.StepSeconds(2);
        // Real time, not the host's: 300 ms is three flush intervals, enough for a package started
        // by mistake to show itself.
        Thread.Sleep(300);
        Assert.False(MerrowMain.InitComplete);
        Assert.False(MerrowTracking.Instance!.canTracking);
        // Not even the configuration request may go out, and the package must leave no folder of
        // its own in the game's data.
        Assert.Empty(server.Received);
        Assert.False(Directory.Exists(Path.Combine(folder, "Sdk")));
    }
}
