/*
 * Checks how the A/B request is built, how its answer reaches configuration fields, and what of it
 * survives into the next run. A test sets AbReply or the gateway host, calls Start, then reads
 * MerrowConfig's static state, the fields of the configuration classes and the requests the
 * loopback server received. Restart begins another run over the same store, so whatever the first
 * answer left there shows in the second. The reply must be set before the start that is meant to
 * receive it.
 */
using System.Text.Json;

namespace Merrow.Tests;

/// <summary>A configuration class of the tests' own, found like the package's sample.</summary>
public sealed class TestAbConfig : MerrowConfig
{
    /// <summary>
    /// The fields cover the cases of filling by name: static, int, double, string, bool, readonly
    /// and private. Their initial values differ from those in Answer, so an applied value can be
    /// told from an untouched one.
    /// </summary>
    public static int shared;
    public int level_gap = 3;
    public double speed = 1;
    public string title = "none";
    public bool flag = true;
    public readonly int frozen = 1;
    int hidden = -1;

    public int Hidden => hidden;
}

/// <summary>The A/B request, applying its answer by field name, keeping it for the next start.</summary>
public class AbConfigTests : MerrowTest
{
    /// <summary>
    /// Values come both as JSON strings and as numbers; "7" must still reach an int field. The last
    /// three entries use a name no class has, the name of the package's own test state, and a field
    /// of another configuration class.
    /// </summary>
    const string Answer = """
        {"RunningAbTesting":"exp_42","Configs":[
          {"Name":"level_gap","Value":"7","AbTesting":true},
          {"Name":"speed","Value":2.5,"AbTesting":false},
          {"Name":"title","Value":"Hello"},
          {"Name":"hidden","Value":9},
          {"Name":"shared","Value":11},
          {"Name":"frozen","Value":5},
          {"Name":"flag","Value":"maybe"},
          {"Name":"nobody","Value":1},
          {"Name":"RunningAbTesting","Value":"hijack"},
          {"Name":"config2","Value":"fromweb","AbTesting":true}]}
        """;

    static TestAbConfig Config => MerrowConfig.Instance<TestAbConfig>()!;

    [Fact]
    public void The_answer_fills_fields_by_name_and_lists_the_tested_ones()
    {
        AbReply = new(200, Answer);
        Start();

        Assert.True(MerrowConfig.UpdatedFromNet);
        Assert.Equal("exp_42", MerrowConfig.RunningAbTesting);
        Assert.Equal((7, 2.5, "Hello", 9, 11), (Config.level_gap, Config.speed, Config.title, Config.Hidden, TestAbConfig.shared));
        // A readonly field is left alone, and "maybe" is no bool, so flag keeps true and a warning
        // names it.
        Assert.Equal(1, Config.frozen);
        Assert.True(Config.flag);
        Assert.Contains(Host.Lines, l => l.Level == MerrowLogLevel.Warning && l.Message.StartsWith("Merrow config flag does not fit"));
        Assert.Equal("fromweb", MerrowConfig.Instance<RealConfig>()!.config2);
        // Just the entries with AbTesting true are listed: speed says false and title leaves it
        // out.
        Assert.Equal(["level_gap", "config2"], MerrowConfig.TestingConfigs.Select(c => c.Name));

        // A record logged now carries the running test and its tested values, as name:value pairs
        // joined by underscores.
        Log.LevelLog(1, 30, 0, "Campaign", LevelStatus.Fail);
        FlushWait();
        var record = Assert.Single(Records("/level-log"));
        Assert.Equal("exp_42", record.GetProperty("AbTestingVariable").GetString());
        Assert.Equal("level_gap:7_config2:fromweb", record.GetProperty("AbTestingValue").GetString());
    }

    [Fact]
    public void The_request_carries_the_game_id_the_path_and_the_player_facts()
    {
        Start();

        var request = Assert.Single(Server.To(SendConfig.Path));
        Assert.Equal("Com.Velmora.Game", request.Headers["Game-Id"]);
        Assert.Equal("application/json", request.ContentType);
        // The whole body is compared as text, so the order of the properties counts too.
        long created = new DateTimeOffset(2026, 3, 1, 10, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        Assert.Equal(
            "{\"CreatedDate\":" + created + ",\"RunningAbTesting\":\"\",\"Properties\":[" +
            "{\"Name\":\"deviceName\",\"Value\":\"test-box\"},{\"Name\":\"numberOfVideos\",\"Value\":\"0\"}," +
            "{\"Name\":\"platform\",\"Value\":\"linux\"},{\"Name\":\"appversion\",\"Value\":\"1.0.0-beta\"}," +
            "{\"Name\":\"level\",\"Value\":\"0\"}],\"AbTestingConfigs\":[]}",
            request.Text);
    }

    [Fact]
    public void The_kept_answer_applies_at_the_next_start_and_is_echoed_when_the_service_fails()
    {
        AbReply = new(200, Answer);
        Start();
        // One reward ad and a record for level 6 change the facts the next request reports:
        // numberOfVideos becomes 1 and level becomes 6.
        Log.AdsLog(4, AdType.Reward, "GetCoinsByAds");
        Log.LevelLog(6, 30, 0, "Campaign", LevelStatus.Fail);
        // This reply is not JSON, so the values found after the restart can only come from the
        // store.
        AbReply = new(200, "<html>maintenance</html>");
        Restart();

        Assert.Equal(7, Config.level_gap);
        Assert.Equal("exp_42", MerrowConfig.RunningAbTesting);
        Assert.Contains(Host.Lines, l => l.Level == MerrowLogLevel.Error && l.Message.StartsWith("Merrow config update failed : "));
        // Index 0 is the request of the first start, index 1 that of the restart.
        var next = JsonDocument.Parse(Server.To(SendConfig.Path)[1].Body).RootElement;
        Assert.Equal("exp_42", next.GetProperty("RunningAbTesting").GetString());
        Assert.Equal("""[{"Name":"level_gap","Value":"7"},{"Name":"config2","Value":"fromweb"}]""", next.GetProperty("AbTestingConfigs").GetRawText());
        var facts = next.GetProperty("Properties").EnumerateArray().ToDictionary(p => p.GetProperty("Name").GetString()!, p => p.GetProperty("Value").GetString());
        Assert.Equal(("1", "6"), (facts["numberOfVideos"], facts["level"]));
    }

    /// <summary>
    /// The cases are JSON of the wrong types, a bare null, and an error status, which rules the
    /// answer out even though its body is well formed.
    /// </summary>
    [Theory]
    [InlineData(200, """{"RunningAbTesting":5,"Configs":"none"}""")]
    [InlineData(200, "null")]
    [InlineData(500, Answer)]
    public void A_bad_answer_keeps_the_stored_one(int status, string body)
    {
        AbReply = new(200, Answer);
        Start();
        AbReply = new(status, body);
        Restart();

        Assert.Equal("exp_42", MerrowConfig.RunningAbTesting);
        Assert.Equal(7, Config.level_gap);
        // True after a bad answer as well: it tells that the request is over, not that it
        // succeeded.
        Assert.True(MerrowConfig.UpdatedFromNet);
        Assert.Equal("exp_42", MerrowData.Get<ReceiveConfig?>("MERROW_CONFIG", null)!.RunningAbTesting);
    }

    [Fact]
    public void First_start_without_network_leaves_no_test_running()
    {
        // Nothing listens on this port, so the connection is refused and there is no stored answer
        // to fall back on.
        Host.AbGatewayHost = "http://127.0.0.1:" + LoopbackServer.FreePort();
        Start();

        Assert.True(MerrowConfig.UpdatedFromNet);
        Assert.Equal("", MerrowConfig.RunningAbTesting);
        Assert.Empty(MerrowConfig.TestingConfigs);
        Assert.Equal(3, Config.level_gap);
        Log.LevelLog(1, 30, 0, "Campaign", LevelStatus.Fail);
        FlushWait();
        var record = Assert.Single(Records("/level-log"));
        Assert.Equal(("", ""), (record.GetProperty("AbTestingVariable").GetString(), record.GetProperty("AbTestingValue").GetString()));
    }

    [Fact]
    public void The_sample_component_logs_the_sample_config_once_the_answer_is_in()
    {
        AbReply = new(200, Answer);
        Start();
        new MerrowAbConfig().Start();
        // The component logs from a main-thread routine, so the test pumps until none is left.
        // Answer has no config1, which therefore stays 0.
        Pump(() => !MerrowMainThread.HasRoutines);

        Assert.Contains(Host.Lines, l => l.Message.StartsWith("{\"config1\":0,\"config2\":\"fromweb\",\"configFloat\":1"));
    }
}
