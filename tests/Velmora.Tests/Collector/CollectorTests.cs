using System.Net;
using System.Text;
using System.Text.Json;
using Merrow;
using TelemetryCollector;
using Velmora.Tests.Screens;
using Xunit;

namespace Velmora.Tests.Collector;

/// <summary>The local warehouse: what the game sends is stored and counted, what does not match its record is refused.</summary>
public sealed class CollectorTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("velmora-collected-").FullName;
    static readonly HttpClient client = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static HttpStatusCode Post(RunningCollector collector, string path, string body, string? gameId = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, collector.Url + path) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        if (gameId != null) request.Headers.Add("Game-Id", gameId);
        using var response = client.Send(request);
        return response.StatusCode;
    }

    ShellGame Game(RunningCollector collector) =>
        new ShellGame(storedLevel: 5, played: true, dataPath: folder, configure: _ =>
        {
            var tracking = MerrowTracking.Instance!;
            tracking.warehouseHost = collector.Url;
            tracking.abGatewayHost = collector.Url;
            tracking.timings = new MerrowTimings { FlushInterval = TimeSpan.FromMilliseconds(100), RoutineInterval = TimeSpan.FromMilliseconds(10) };
        }).Start();

    [Fact]
    public void The_game_played_against_it_fills_the_counts_per_endpoint_and_day()
    {
        using var collector = new RunningCollector();
        var game = Game(collector);
        try
        {
            // A level won before the package is ready is not reported.
            game.PlayUntil(() => MerrowMain.InitComplete, "the package's start-up");
            game.Press(game.Interface.Home.playButton!);
            game.PlaySolutions();
            game.PlayUntil(() => collector.Stored(DwhLevelLog.Endpoint) == 1 && collector.Stored(DwhRetentionLog.Endpoint) == 1, "level and retention");
            game.Host.Clock.Advance(TimeSpan.FromMinutes(3));
            game = game.Restart();
            game.PlayUntil(() => collector.Stored(DwhSessionLog.Endpoint) == 1, "the session");
        }
        finally { game.Dispose(); }

        var level = JsonDocument.Parse(collector.Store.Bodies(DwhLevelLog.Endpoint)[0]).RootElement;
        Assert.Equal(5, level.GetProperty("Level").GetInt32());
        Assert.Equal(2, collector.Stored(CollectorApp.AbPath));
        Assert.DoesNotContain(collector.Store.Counts(), c => c.Refused > 0);

        string stats = TelemetryCollector.Program.Stats(collector.Store.Counts());
        string today = DateTime.UtcNow.ToString("yyyy-MM-dd");
        foreach (var endpoint in new[] { "/level-log", "/retention-log", "/session-log", "/ab-config" })
            Assert.Contains(stats.Split('\n'), line => line.StartsWith(today) && line.Contains(endpoint));
    }

    const string Record = """{"GameId":"g","GameName":"n","Platform":"linux","AppVersion":"1.0.0","DeviceId":"d1","AbTestingVariable":"","AbTestingValue":"","AccountId":"","RetentionDay":0,"SDKVersion":"2.1.4","InstallDay":"2026-06-15","ApiId":0,"Level":5,"Duration":12,"Wave":0,"Difficulty":"Campaign","Status":"Fail"}""";

    static string Wrapped(string record, string url = "http://x/level-log") =>
        JsonSerializer.Serialize(new { Data = record, URL = url, FailCount = 0, Sent = false });

    public static TheoryData<string, string> BadBodies => new()
    {
        { "/level-log", "not json" },
        { "/level-log", "[1,2]" },
        { "/level-log", """{"URL":"http://x/level-log","FailCount":0,"Sent":false}""" },
        { "/level-log", Wrapped(Record, "http://x/ads-log") },
        { "/level-log", Wrapped(Record.Replace("\"Level\":5,", "")) },
        { "/level-log", Wrapped(Record.Replace("\"Level\":5", "\"Level\":\"5\"")) },
        { "/level-log", Wrapped(Record.Replace("\"DeviceId\":\"d1\",", "")) },
        { "/level-log", Wrapped("{not a record") },
        { "/ads-log", Wrapped(Record, "http://x/ads-log") },
        { "/exception-log", """{"Text":"boom"}""" },
    };

    [Theory]
    [MemberData(nameof(BadBodies))]
    public void A_body_that_does_not_match_its_record_is_refused_and_counted(string path, string body)
    {
        using var collector = new RunningCollector();
        Assert.Equal(HttpStatusCode.OK, Post(collector, "/level-log", Wrapped(Record)));
        Assert.Equal(HttpStatusCode.BadRequest, Post(collector, path, body));
        Assert.Equal(1, collector.Refused(path));
        Assert.Equal(path == "/level-log" ? 1 : 0, collector.Stored(path));
    }

    [Fact]
    public async Task The_ab_request_needs_its_game_id_and_gets_the_answer_file()
    {
        const string answer = """{"RunningAbTesting":"test-7","Configs":[{"Name":"config1","Value":3,"AbTesting":true}]}""";
        using var collector = new RunningCollector(answer);
        const string request = """{"CreatedDate":0,"RunningAbTesting":"","Properties":[],"AbTestingConfigs":[]}""";
        Assert.Equal(HttpStatusCode.BadRequest, Post(collector, CollectorApp.AbPath, request));
        using var asked = new HttpRequestMessage(HttpMethod.Post, collector.Url + CollectorApp.AbPath)
        {
            Content = new StringContent(request, Encoding.UTF8, "application/json"),
        };
        asked.Headers.Add("Game-Id", "com.velmora.game");
        using var response = client.Send(asked);
        Assert.Equal(answer, await response.Content.ReadAsStringAsync());
        Assert.Equal((1, 1), (collector.Stored(CollectorApp.AbPath), collector.Refused(CollectorApp.AbPath)));

        File.WriteAllText(collector.AbFile, "[broken");
        Assert.Equal(HttpStatusCode.OK, Post(collector, CollectorApp.AbPath, request, "com.velmora.game"));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(2, "frob")]
    [InlineData(2, "stats", "--db")]
    [InlineData(2, "serve", "--port", "1")]
    [InlineData(1, "stats", "--db", "/nonexistent/telemetry.db")]
    public async Task Bad_command_lines_say_why_and_exit_with_their_code(int code, params string[] args)
    {
        var error = new StringWriter();
        var old = Console.Error;
        Console.SetError(error);
        try { Assert.Equal(code, await TelemetryCollector.Program.Main(args)); }
        finally { Console.SetError(old); }
        Assert.NotEmpty(error.ToString());
    }
}
