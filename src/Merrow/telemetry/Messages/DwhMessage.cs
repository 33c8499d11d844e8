using System.Text.Json;
using System.Text.Json.Serialization;

namespace Merrow;

/// <summary>
/// A warehouse record. Subclasses validate in their constructors, so a record that exists is a
/// valid one; the common fields are copied from what start-up filled in.
/// </summary>
public abstract class DwhMessage
{
    protected DwhMessage(string path)
    {
        Path = path;
        GameId = MerrowMessageInit.GameId;
        GameName = MerrowMessageInit.GameName;
        Platform = MerrowMessageInit.Platform;
        AppVersion = MerrowMessageInit.AppVersion;
        DeviceId = MerrowMessageInit.DeviceId;
        AbTestingVariable = MerrowMessageInit.AbTestingVariable;
        AbTestingValue = MerrowMessageInit.AbTestingValue;
        AccountId = MerrowMessageInit.AccountId;
        RetentionDay = RetentionCounter.Retention;
        InstallDay = MerrowMessageInit.InstallDay;
    }

    public string GameId { get; }
    public string GameName { get; }
    public string Platform { get; }
    public string AppVersion { get; }
    public string DeviceId { get; }
    public string AbTestingVariable { get; }
    public string AbTestingValue { get; }
    public string AccountId { get; }
    public int RetentionDay { get; }
    public string SDKVersion { get; } = MerrowMessageInit.SDKVersion;
    public string InstallDay { get; }
    public int ApiId { get; private set; }

    /// <summary>The endpoint path under the warehouse host.</summary>
    [JsonIgnore]
    public string Path { get; }

    /// <summary>
    /// Numbers the record within its type (the count survives restarts) and wraps it for sending,
    /// under <paramref name="idempotencyKey"/> when the call that made it already had one, else a new id.
    /// </summary>
    public DataWrapper Wrap(string? idempotencyKey = null)
    {
        string key = GetType().Name + "app_id";
        ApiId = MerrowData.Compute(key, next => next + 1, () => 1) - 1;
        string json = ToJson();
        // The record carries the device and account ids: its text is logged only where payloads are.
        if (MerrowLogUtils.EnableLog) MerrowLogUtils.Log("Message created : " + (MerrowLogUtils.LogPayloads ? json : GetType().Name + " " + ApiId));
        var wrapper = new DataWrapper(this, json, MerrowHosts.Url(MerrowMain.Host?.WarehouseHost, Path));
        if (idempotencyKey != null) wrapper.IdempotencyKey = idempotencyKey;
        return wrapper;
    }

    public string ToJson() => JsonSerializer.Serialize(this, MerrowJson.Options.GetTypeInfo(GetType()));
}
