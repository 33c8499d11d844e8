/*
 * Follows records from the log call to the HTTP request the test server receives. A theory runs
 * one case per record type and compares the path and the JSON keys in order, while single tests
 * pin the exact body, the numbering and some values. A request body is a wrapper with the record
 * as a JSON string in Data; Records gives the inner record and Server.To the raw request. Records
 * must be flushed before the server can be asked for them.
 */
using System.Text.Json;

namespace Merrow.Tests;

/// <summary>What reaches the warehouse: paths, JSON keys in order, the exact body, the per-type numbering.</summary>
public class RecordFieldTests : MerrowTest
{
    /// <summary>
    /// These keys come first in every record tested, in this order, and the type's own keys follow.
    /// </summary>
    static readonly string[] Common =
        ["GameId", "GameName", "Platform", "AppVersion", "DeviceId", "AbTestingVariable", "AbTestingValue",
         "AccountId", "RetentionDay", "SDKVersion", "InstallDay", "ApiId"];

    /// <summary>
    /// The columns are the kind that Call switches on, the path, and the type's own keys in the
    /// order they are sent. A new record type needs a row here and a case in Call.
    /// </summary>
    public static TheoryData<string, string, string[]> Types => new()
    {
        { "action", DwhActionLog.Endpoint, ["From", "To", "Time", "Priority"] },
        { "ads", DwhAdsLog.Endpoint, ["Type", "AdWhere", "Level"] },
        { "funnel", DwhFunnelLog.Endpoint, ["Action", "FunnelName", "Priority", "FunnelDay", "Level"] },
        { "level", DwhLevelLog.Endpoint, ["Level", "Duration", "Wave", "Difficulty", "Status"] },
        { "property", DwhPropertyLog.Endpoint, ["Name", "Value", "Priority"] },
        { "session", DwhSessionLog.Endpoint, ["SessionTime", "GameMode", "Level", "SessionId"] },
        { "retention", DwhRetentionLog.Endpoint, ["Day", "LocalDate"] },
        { "resource", DwhResourceLog.Endpoint, ["FlowType", "ItemType", "ItemId", "Currency", "Amount", "Level"] },
    };

    /// <summary>
    /// Call this after Start: DWHLog.Log would otherwise be the cache, and the record would have to
    /// wait for a replay.
    /// </summary>
    static void Call(string kind)
    {
        switch (kind)
        {
            case "action": DWHLog.Log.ActionLog("home", "shop", 12, 0); break;
            case "ads": DWHLog.Log.AdsLog(3, AdType.Reward, "GetHintsByAds"); break;
            case "funnel": DWHLog.Log.FunnelLog(3, "tutorial", "start", 0); break;
            case "level": DWHLog.Log.LevelLog(3, 42, 0, "Campaign", LevelStatus.Fail); break;
            case "property": DWHLog.Log.PropertyLog(3, "skin", "ocean", 0); break;
            case "session": DWHLog.Log.SessionLog(3, 60, "Campaign"); break;
            case "resource": DWHLog.Log.ResourceLog(3, FlowType.Sink, "coin", "hint_pack", "coin", 50); break;
            case "retention": break; // the first start sends it by itself
        }
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void Each_record_type_posts_its_keys_to_its_path(string kind, string path, string[] own)
    {
        Start();
        Call(kind);
        // Has to come before FlushNoWait, because the resource record does not exist until the
        // counts are flushed. Both queues are then sent, so one test body serves all kinds.
        ResourceCounter.Instance.FlushCountMap();
        FlushNoWait();
        FlushWait();

        var record = Assert.Single(Records(path));
        // Sequences are compared, so a missing, added or moved key fails the test.
        Assert.Equal(Common.Concat(own), record.EnumerateObject().Select(p => p.Name));
        var body = JsonDocument.Parse(Server.To(path)[0].Body).RootElement;
        Assert.Equal(["Data", "URL", "FailCount", "Sent"], body.EnumerateObject().Select(p => p.Name));
        Assert.Equal(Server.Url + path, body.GetProperty("URL").GetString());
    }

    [Fact]
    public void A_level_record_arrives_byte_for_byte()
    {
        // Needed for the two log asserts at the end, which expect the full record and the answer
        // text.
        Host.LogPayloads = true;
        Start();
        // The 42.9 seconds arrive as a Duration of 42: the fraction is dropped, not rounded up to
        // 43.
        DWHLog.Log.LevelLog(3, TimeSpan.FromSeconds(42.9), 0, "Campaign", LevelStatus.Fail);
        FlushWait();

        const string data = """{"GameId":"com.velmora.game","GameName":"velmora","Platform":"linux","AppVersion":"1.0.0-beta","DeviceId":"device-1","AbTestingVariable":"","AbTestingValue":"","AccountId":"","RetentionDay":0,"SDKVersion":"2.1.4","InstallDay":"2026-03-01","ApiId":0,"Level":3,"Duration":42,"Wave":0,"Difficulty":"Campaign","Status":"Fail"}""";
        // The record travels as a string, so each of its quotes gets a backslash. Replacing quotes
        // is enough because the data holds no other character that JSON must escape.
        string expected = "{\"Data\":\"" + data.Replace("\"", "\\\"") + "\",\"URL\":\"" + Server.Url + "/level-log\",\"FailCount\":0,\"Sent\":false}";
        var request = Assert.Single(Server.To("/level-log"));
        Assert.Equal(expected, request.Text);
        Assert.Equal("POST", request.Method);
        Assert.Equal("application/json", request.ContentType);
        Assert.True(Host.Logged(MerrowLogLevel.Info, "Message created : " + data));
        Assert.Contains(Host.Lines, l => l.Message == $"Message is sent to {Server.Url}/level-log:ok");
    }

    [Fact]
    public void ApiId_counts_per_record_type_and_goes_on_after_a_restart()
    {
        Start();
        // Level records take ApiId 0 and 1 and the ad takes 0. After the restart the level goes on
        // with 2 and the ad with 1.
        DWHLog.Log.LevelLog(1, 10, 0, "Campaign", LevelStatus.Fail);
        DWHLog.Log.AdsLog(1, AdType.Interstitial, "EndGame");
        DWHLog.Log.LevelLog(2, 10, 0, "Campaign", LevelStatus.Fail);
        Restart();
        DWHLog.Log.LevelLog(3, 10, 0, "Campaign", LevelStatus.Fail);
        DWHLog.Log.AdsLog(1, AdType.Interstitial, "EndGame");
        FlushWait();

        // The first run's records were still waiting at the restart and go out first.
        Assert.Equal([0, 1, 2], Records("/level-log").Select(r => r.GetProperty("ApiId").GetInt32()));
        Assert.Equal([0, 1], Records("/ads-log").Select(r => r.GetProperty("ApiId").GetInt32()));
        // The key is the type name joined directly to "app_id", and the value is the next number
        // to give out: 3 after 0, 1 and 2. Renaming a record class would change its key and so
        // restart its numbering.
        Assert.Equal(3, MerrowData.Get("DwhLevelLogapp_id", 0));
        Assert.Equal(2, MerrowData.Get("DwhAdsLogapp_id", 0));
    }

    [Fact]
    public void Ads_level_and_session_records_carry_their_values()
    {
        Start();
        DWHLog.Log.AdsLog(7, AdType.Interstitial, "Restart");
        // This overload takes no level. Two minutes become 120 seconds, and the null game mode is
        // sent as an empty string.
        DWHLog.Log.SessionLog(TimeSpan.FromMinutes(2), null);
        FlushWait();

        var ad = Assert.Single(Records("/ads-log"));
        Assert.Equal("Interstitial", ad.GetProperty("Type").GetString());
        Assert.Equal("Restart", ad.GetProperty("AdWhere").GetString());
        Assert.Equal(7, ad.GetProperty("Level").GetInt32());
        var session = Assert.Single(Records("/session-log"));
        Assert.Equal(120, session.GetProperty("SessionTime").GetInt32());
        Assert.Equal("", session.GetProperty("GameMode").GetString());
    }
}
