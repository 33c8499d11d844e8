/*
 * Starts the game with a configuration source and checks what the fetch leaves in the log, the
 * preferences and the classes that read them. The source is a local ConfigServer, a file in the
 * game's content or a FakeRemoteConfig put in before the cycle starts. The fetch runs beside the
 * frames, so tests step the game until an expected log line appears and only then assert. Failure
 * cases look for absent keys, since a default value alone would not show that nothing was written.
 */
using System.Text.Json.Nodes;
using Velmora.Engine;
using Velmora.Tests.Gameplay;
using Velmora.Tests.Puzzle;
using Velmora.Tests.Screens;
using Xunit;

namespace Velmora.Tests.Services;

/// <summary>The run's one fetch-and-apply cycle against a real server and real files, through the shipped game.</summary>
public class RemoteConfigTests
{
    /// <summary>
    /// Logged once values have been applied: tests of success wait for this line, tests of failure
    /// assert that it is absent.
    /// </summary>
    const string Loaded = "Remote data loaded and ready";

    /// <summary>
    /// The address and timeout reach the game as settings. The files callback runs after they are
    /// written, so a test can add content beside them.
    /// </summary>
    static ShellGame Game(string url, MemoryStorePersistence? store = null, string timeout = "10", Action<KeyValueStore>? prefs = null,
        Action<GameWorld>? configure = null, Action<TempContent>? files = null) =>
        new(TestLevels.Campaign(6), storedLevel: 5, played: true, store: store, prefs: prefs, configure: configure, files: content =>
        {
            ShellGame.Settings(new Dictionary<string, string> { ["remoteConfigUrl"] = url, ["remoteConfigTimeoutSeconds"] = timeout })(content);
            files?.Invoke(content);
        });

    /// <summary>Runs frames (and lets real time pass for the worker) until the log has the line, and one more.</summary>
    static void StepUntilLogged(ShellGame game, string line)
    {
        // The extra frame gives whatever follows the line, such as a second complaint, a chance to
        // show before the asserts.
        game.PlayUntil(() => Log.Contains(line), $"\"{line}\" in the log");
        game.Host.Step();
    }

    static List<string> Lines(string contains) => Log.Recent().Select(e => e.Message).Where(m => m.Contains(contains, StringComparison.Ordinal)).ToList();

    [Fact]
    public void Values_served_over_http_reach_the_store_and_their_readers_and_hold_from_the_start_of_the_next_run()
    {
        using var server = new ConfigServer(() => new(200, RemoteDocuments.Full(
            ("ENABLE_RANK", 1), ("BUY_HINT_TYPE", 1), ("HINT_TUTORIAL_LEVEL", 20), ("VERSION_LEGACY_UPDATE", ",a-1.0.3,d-1.0.0,"),
            ("TIME_NOT_SHOWINTERTITIAL_BY_LEVEL", "1-7"), ("TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL", 9), ("GDPR_GOOGLE", 1000001))));
        MemoryStorePersistence store;
        using (var game = Game(server.Url))
        {
            StepUntilLogged(game, Loaded);
            AssertApplied(server);
            store = game.Store;
        }
        server.Release();

        // The next run reads them before its own fetch (held back here) has come in.
        using var hung = new ConfigServer(() => new(200, "{}", Hold: true));
        // Opens the first run's store, so what this run shows at the start comes from the values
        // saved there.
        using var again = Game(hung.Url, store);
        Assert.True(again.Interface.ForceUpdate.SceneObject.ActiveSelf);
        again.Host.StepSeconds(0.3f);
        again.Press(again.Interface.ForceUpdate.buttonNo!);
        again.Start();
        // Checked after the panel and the home screen have been reached: with no answer sent yet,
        // the new fetch cannot be the source of what was shown.
        Assert.False(hung.Replied);
        again.Press(again.Interface.Home.playButton!);
        Assert.True(again.Interface.Ingame.missionButton!.SceneObject.ActiveSelf);
        Assert.False(again.Interface.Ingame.hintAdButton!.SceneObject.ActiveSelf);
    }

    static void AssertApplied(ConfigServer server)
    {

        string[] order = ["Enabling data collection.", "Firebase Messaging Initialized", "start Init RemoteConfig",
            "Firebase RemoteConfig Initialized", "Set Default finish", "Fetch completed successfully!", Loaded];
        var log = Log.Recent().Select(e => e.Message).ToList();
        // FindIndex gives the first position of each line, or -1 if it is missing. The check for
        // -1 has to come first, because a missing first line would still pass the comparison with
        // the sorted list.
        var at = order.Select(line => log.FindIndex(m => m.StartsWith(line, StringComparison.Ordinal))).ToList();
        Assert.All(at, i => Assert.True(i >= 0));
        Assert.Equal(at.Order(), at);
        // One run makes one request, even though several steps of the cycle have been logged by
        // now.
        Assert.Equal(1, server.Requests);

        Assert.Equal(1, Prefs.GetInt("ENABLE_RANK"));
        Assert.Equal(",x,", CheatGame.DEVICE_CHEAT);
        Assert.Equal(7, MerrowTracking.USE_MERROW_TRACKING);
        Assert.Equal(20, LevelManager.HintTutorialLevel);
        Assert.True(ForceUpdatePanel.isLegacyUpdate);
        Assert.False(ForceUpdatePanel.isForceUpdate);
        Assert.True(GoogleUMP.FAIL_CONSENT);
        // The served text "1-7" gives 7 seconds from level 1 on. Level 0 reaches no rule and falls
        // back to the served plain interval of 9.
        Assert.Equal(7f, AdsManager.Instance!.IntervalForLevel(5));
        Assert.Equal(9f, AdsManager.Instance.IntervalForLevel(0));
    }

    [Fact]
    public void A_hanging_host_holds_up_no_frame_and_its_timeout_leaves_every_default()
    {
        // The server holds its answer for up to 30 s, far beyond the 5 s timeout set below, so the
        // timeout ends the fetch first.
        using var server = new ConfigServer(() => new(200, RemoteDocuments.Full(("ENABLE_RANK", 1)), Hold: true));
        using var game = Game(server.Url, timeout: "5").Start();

        // Start-up ran all its frames (loading screen included) while the request was still open.
        Assert.True(game.Interface.Home.SceneObject.ActiveSelf);
        // The request arrives on another thread, so the test waits for it before it checks that
        // the fetch is pending.
        game.PlayUntil(() => server.Requests == 1, "the request");
        Assert.False(server.Replied);
        Assert.Equal(LastFetchStatus.Pending, FirebaseManager.Instance!.remoteConfig!.Info.LastFetchStatus);

        StepUntilLogged(game, "Fetch failed for unknown reason");
        Assert.Contains("Fetch encountered an error.", Lines("Fetch"));
        Assert.Single(Lines("within 5 s"));
        Assert.False(Log.Contains(Loaded));
        Assert.Equal(0, PlayerData.EnableRank);
        // EnableRank would read 0 for a missing key too; only the missing key proves that nothing
        // was written.
        Assert.False(Prefs.HasKey("ENABLE_RANK"));
    }

    /// <summary>
    /// The first three rows are not a JSON object, and the fourth is too big because its text alone
    /// already fills MaxBytes. The others are valid JSON with one value of the wrong kind;
    /// 99999999999, for example, is above the 32-bit limit of 2147483647.
    /// </summary>
    public static TheoryData<string, string> BadDocuments => new()
    {
        { "truncated", "{\"VERSION_FORCE_UPDATE\": \",d-1.0.0,\", \"ENABLE_RANK\": 1, \"BUY_" },
        { "not JSON", "<html><body>502 Bad Gateway</body></html>" },
        { "an array", "[1, 2, 3]" },
        { "huge", "{\"DEVICE_CHEAT\": \"" + new string('x', RemoteConfigDocument.MaxBytes) + "\"}" },
        { "text for a number", RemoteDocuments.Full(("ENABLE_RANK", "yes")) },
        { "a fraction for a number", RemoteDocuments.Full(("ENABLE_RANK", 1.5)) },
        { "a number beyond 32 bits", RemoteDocuments.Full(("CAMPAIGN_INDEX", 99999999999L)) },
        { "an object for text", RemoteDocuments.Full(("TIME_NOT_SHOWINTERTITIAL_BY_LEVEL", new JsonObject())) },
    };

    [Theory]
    [MemberData(nameof(BadDocuments))]
    public void A_bad_remote_file_changes_no_key_says_so_once_and_the_game_starts(string what, string document)
    {
        // The stored BUY_HINT_TYPE of 1 is there to show that a rejected file also leaves existing
        // values alone.
        using var game = Game("file:Config/Remote.json", prefs: p => p.SetInt("BUY_HINT_TYPE", 1),
            files: content => content.File("Config/Remote.json", System.Text.Encoding.UTF8.GetBytes(document)));
        game.Start();
        StepUntilLogged(game, "Remote config:");

        Assert.True(Lines("Remote config:").Count == 1, what);
        // In the truncated row this key stands complete before the cut, so finding it stored would
        // mean that half a document had been applied.
        Assert.False(Prefs.HasKey("VERSION_FORCE_UPDATE"), what);
        Assert.False(Prefs.HasKey("ENABLE_RANK"), what);
        Assert.Equal(1, PlayerData.BuyHintType);
        Assert.True(game.Interface.Home.SceneObject.ActiveSelf);
        game.Press(game.Interface.Home.playButton!);
        Assert.Equal(GameState.Playing, GameManager.State);
    }

    /// <summary>file: sources that are not a configuration file inside the content: (the setting, what the content gets, the reason logged).</summary>
    public static TheoryData<string, string, string> HostileFiles => new()
    {
        { "file:///dev/zero", "", "is empty or not a regular file" },
        { "file:Config/pipe.json", "a pipe", "is empty or not a regular file" },
        { "file:Config/Remote.json", "a link out", "points outside the content folder" },
        { "file:Config/outside/passwd", "a folder link out", "points outside the content folder" },
        { "file:Config/Remote.json", "a big file", "a configuration has at most" },
    };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void A_file_source_reads_only_a_capped_regular_file_inside_the_content(string url, string setUp, string reason)
    {
        var outside = Directory.CreateTempSubdirectory("velmora-outside-").FullName;
        // The outside file is a valid configuration, so following a link to it would store
        // ENABLE_RANK and fail the test.
        File.WriteAllText(Path.Combine(outside, "passwd"), RemoteDocuments.Full(("ENABLE_RANK", 1)));
        try
        {
            // The game is scoped to the try block, so it is disposed before the finally block
            // deletes the outside folder.
            using var game = Game(url, files: content =>
            {
                var config = Path.Combine(content.Root, "Config");
                Directory.CreateDirectory(config);
                // An empty setUp matches no case: the device path needs nothing prepared.
                switch (setUp)
                {
                    case "a pipe":
                        // Needs the mkfifo command of a Unix system. Opening a pipe that has no
                        // writer normally blocks, so a reader that did not check the file type
                        // could hang here.
                        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", Path.Combine(config, "pipe.json")))
                        {
                            mkfifo.WaitForExit();
                            Assert.Equal(0, mkfifo.ExitCode);
                        }
                        break;
                    case "a link out": File.CreateSymbolicLink(Path.Combine(config, "Remote.json"), Path.Combine(outside, "passwd")); break;
                    case "a folder link out": Directory.CreateSymbolicLink(Path.Combine(config, "outside"), outside); break;
                    // 64 MiB of zero bytes is 67,108,864 bytes, and the logged reason must be the
                    // size limit.
                    case "a big file": File.WriteAllBytes(Path.Combine(config, "Remote.json"), new byte[64 * 1024 * 1024]); break;
                }
            });
            game.Start();
            StepUntilLogged(game, "Remote config:");

            var line = Assert.Single(Lines("Remote config:"));
            Assert.Contains(reason, line);
            Assert.False(Prefs.HasKey("ENABLE_RANK"));
            Assert.True(game.Interface.Home.SceneObject.ActiveSelf);
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    [Fact]
    public void A_link_that_stays_inside_the_content_is_read()
    {
        using var game = Game("file:Config/Remote.json", files: content =>
        {
            content.File("Values/Remote.json", System.Text.Encoding.UTF8.GetBytes(RemoteDocuments.Full(("ENABLE_RANK", 1))));
            Directory.CreateDirectory(Path.Combine(content.Root, "Config"));
            // A relative link target is resolved from the link's own folder, so ".." leads from
            // Config to the content root and on to Values.
            File.CreateSymbolicLink(Path.Combine(content.Root, "Config", "Remote.json"), Path.Combine("..", "Values", "Remote.json"));
        });
        game.Start();
        StepUntilLogged(game, Loaded);

        Assert.Equal(1, Prefs.GetInt("ENABLE_RANK"));
    }

    /// <summary>
    /// The two servers listen on different ports, so the first row also shows that a change of port
    /// alone does not count as another host.
    /// </summary>
    [Theory]
    [InlineData("same host", false, true)]
    [InlineData("other host", false, false)]
    [InlineData("other host", true, true)]
    public void A_redirect_to_another_host_is_followed_only_when_the_setting_allows_it(string where, bool allowed, bool followed)
    {
        using var target = new ConfigServer(() => new(200, RemoteDocuments.Full(("ENABLE_RANK", 1))));
        // The target answers under both names on one port. Swapping the name changes the host the
        // game sees while the same server keeps counting the requests.
        var to = where == "same host" ? target.Url : target.Url.Replace("127.0.0.1", "localhost");
        using var server = new ConfigServer(() => new(302, "", Location: to));
        // Built without the Game helper, which has no parameter for the setting that allows other
        // hosts.
        using var game = new ShellGame(TestLevels.Campaign(6), storedLevel: 5, played: true, files: ShellGame.Settings(new Dictionary<string, string>
        {
            ["remoteConfigUrl"] = server.Url,
            ["remoteConfigAllowOtherHosts"] = allowed ? "true" : "",
        }));
        game.Start();
        StepUntilLogged(game, followed ? Loaded : "Remote config:");

        Assert.Equal(followed ? 1 : 0, Prefs.GetInt("ENABLE_RANK"));
        // Zero requests prove that the refused host was not even contacted, not merely that its
        // answer was ignored.
        Assert.Equal(followed ? 1 : 0, target.Requests);
        if (!followed) Assert.Contains("redirects to another host, localhost", Assert.Single(Lines("Remote config:")));
    }

    [Fact]
    public void A_missing_key_ends_the_copy_there_the_keys_before_it_are_new_the_rest_keep_theirs()
    {
        // The null leaves this one key without a value while the rest of the document stays
        // usable.
        using var server = new ConfigServer(() => new(200, RemoteDocuments.Full(("TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL_DAILYCHALLENGE", null))));
        using var game = Game(server.Url, prefs: p => p.SetInt("ENABLE_RANK", 1));
        StepUntilLogged(game, Loaded);

        // RemoteKeys.All is taken as the copy order: keys before the missing one must be stored,
        // and that key and the later ones must not.
        var names = RemoteKeys.All.Select(k => k.Name).ToList();
        int missing = names.IndexOf("TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL_DAILYCHALLENGE");
        Assert.All(names.Take(missing), name => Assert.True(Prefs.HasKey(name), name));
        // ENABLE_RANK is left out because the test stored it before the run; the next assert
        // checks that it kept its 1.
        Assert.All(names.Skip(missing).Where(n => n != "ENABLE_RANK"), name => Assert.False(Prefs.HasKey(name), name));
        Assert.Equal(1, PlayerData.EnableRank);
        Assert.Single(Lines("no value for TIME_SHOWINTERTITIAL_NOT_SHOWINTERTITIAL_DAILYCHALLENGE"));
    }

    [Fact]
    public void A_throttled_fetch_says_until_when_and_applies_nothing()
    {
        using var server = new ConfigServer(() => new(429, "", RetryAfter: "120"));
        using var game = Game(server.Url);
        StepUntilLogged(game, "Fetch throttled until ");
        // The expected moment is the game clock plus the 120 seconds of Retry-After. Its invariant
        // text stops at whole seconds, so fractions play no part in the match.
        var until = game.Host.Clock.UtcNow.AddSeconds(120).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains("Fetch throttled until " + until, Lines("Fetch throttled"));
        Assert.False(Log.Contains(Loaded));
        Assert.False(Prefs.HasKey("ENABLE_RANK"));
    }

    /// <summary>
    /// Each row changes one part of a working fake. In the pending row the fetch task completes but
    /// the info still says not fetched; in the cancelled row the task is cancelled from the start
    /// and the info reports a failure.
    /// </summary>
    public static TheoryData<string, Action<FakeRemoteConfig>, string> ServiceOutcomes => new()
    {
        { "dependencies missing", f => f.Dependencies = DependencyStatus.UnavailableMissing,
            "Error Could not resolve all Firebase dependencies: UnavailableMissing" },
        { "still pending", f => f.Info = RemoteConfigInfo.NotFetched, "Latest Fetch call still pending." },
        { "cancelled", f =>
            {
                f.Fetch = () => Task.FromCanceled(new CancellationToken(true));
                f.Info = f.Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Unknown };
            }, "Fetch canceled." },
    };

    [Theory]
    [MemberData(nameof(ServiceOutcomes))]
    public void What_the_service_answers_is_logged_and_nothing_is_applied(string what, Action<FakeRemoteConfig> setUp, string line)
    {
        // The fake offers a full valid document, so values applied by mistake would show up as
        // stored keys.
        var fake = new FakeRemoteConfig { AllValues = RemoteConfigDocument.Parse(RemoteDocuments.Full()) };
        setUp(fake);
        // The service is replaced in the configure callback, before the cycle asks it anything, so
        // the empty address is not used for a fetch.
        using var game = Game("", configure: _ => FirebaseManager.Instance!.remoteConfig = fake);
        StepUntilLogged(game, line);
        Assert.False(Log.Contains(Loaded));
        Assert.False(Prefs.HasKey("ENABLE_RANK"));
        // Only missing dependencies stop the cycle before data collection is enabled; in the other
        // rows that line must be in the log.
        Assert.Equal(what == "dependencies missing", !Log.Contains("Enabling data collection."));
    }
}
