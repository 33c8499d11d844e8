using System.Text;
using System.Text.Json;

namespace TelemetryCollector;

/// <summary>
/// One request as the game's telemetry sends it: the record's JSON wrapped with its URL and
/// tries, and the idempotency key it keeps on every retry.
/// </summary>
public sealed record SimulatedRecord(string Endpoint, string Record, string Key)
{
    /// <summary>The request body for a collector at <paramref name="host"/>.</summary>
    public string Body(string host) => JsonSerializer.Serialize(new Wrapper(Record, host.TrimEnd('/') + Endpoint, 0, false), WrapperJson.Default.Wrapper);

    internal sealed record Wrapper(string Data, string URL, int FailCount, bool Sent);
}

[System.Text.Json.Serialization.JsonSerializable(typeof(SimulatedRecord.Wrapper))]
internal sealed partial class WrapperJson : System.Text.Json.Serialization.JsonSerializerContext;

/// <summary>A simulated player's device and the fields every one of its records carries, in the game's order.</summary>
sealed class SimulatedDevice(string deviceId, DateOnly installDay)
{
    readonly Dictionary<string, int> apiIds = [];

    public string DeviceId => deviceId;
    public DateOnly InstallDay => installDay;

    /// <summary>The record of <paramref name="endpoint"/> on the player's <paramref name="retentionDay"/>, own fields after the common ones.</summary>
    public string Record(string endpoint, int retentionDay, params (string Name, object Value)[] own)
    {
        int apiId = apiIds.GetValueOrDefault(endpoint);
        apiIds[endpoint] = apiId + 1;
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("GameId", "com.velmora.game");
            json.WriteString("GameName", "velmora");
            json.WriteString("Platform", "linux");
            json.WriteString("AppVersion", "1.0.0");
            json.WriteString("DeviceId", deviceId);
            json.WriteString("AbTestingVariable", "");
            json.WriteString("AbTestingValue", "");
            json.WriteString("AccountId", "");
            json.WriteNumber("RetentionDay", retentionDay);
            json.WriteString("SDKVersion", "2.1.4");
            json.WriteString("InstallDay", installDay.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteNumber("ApiId", apiId);
            foreach (var (name, value) in own)
            {
                if (value is string text) json.WriteString(name, text);
                else json.WriteNumber(name, Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
