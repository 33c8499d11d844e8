using System.Text.Json;

namespace TelemetryCollector.Tests;

/// <summary>Records as the game sends them, for tests that need a few by hand.</summary>
public static class Records
{
    public const string Level = """{"GameId":"com.velmora.game","GameName":"velmora","Platform":"linux","AppVersion":"1.0.0","DeviceId":"d1","AbTestingVariable":"","AbTestingValue":"","AccountId":"","RetentionDay":0,"SDKVersion":"2.1.4","InstallDay":"2026-06-15","ApiId":0,"Level":5,"Duration":12,"Wave":0,"Difficulty":"Campaign","Status":"Fail"}""";

    /// <summary>The package's request around a record.</summary>
    public static string Wrapped(string record, string url = "http://x/level-log") =>
        JsonSerializer.Serialize(new { Data = record, URL = url, FailCount = 0, Sent = false });

    /// <summary>A record from <paramref name="device"/> with its own fields, played <paramref name="day"/> days after its install.</summary>
    public static string Of(string device, string installDay, int day, string own) =>
        $$"""{"GameId":"com.velmora.game","GameName":"velmora","Platform":"linux","AppVersion":"1.0.0","DeviceId":"{{device}}","AbTestingVariable":"","AbTestingValue":"","AccountId":"","RetentionDay":{{day}},"SDKVersion":"2.1.4","InstallDay":"{{installDay}}","ApiId":0,{{own}}}""";
}
