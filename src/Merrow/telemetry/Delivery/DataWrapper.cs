using System.Globalization;
using System.Net.Sockets;
using System.Text.Json.Serialization;

namespace Merrow;

/// <summary>
/// One queued request: the record's JSON, its URL, how it fared, and the id that makes it one
/// record at the warehouse however often it is sent.
/// </summary>
public sealed class DataWrapper
{
    /// <summary>The header that carries <see cref="IdempotencyKey"/>; the body stays the record's wrapper as the warehouse reads it.</summary>
    public const string IdempotencyHeader = "Idempotency-Key";

    /// <summary>Every record the package sends, by its path under the warehouse host.</summary>
    static readonly string[] Endpoints =
    [
        DwhActionLog.Endpoint, DwhAdsLog.Endpoint, DwhFunnelLog.Endpoint, DwhLevelLog.Endpoint, DwhPropertyLog.Endpoint,
        DwhResourceLog.Endpoint, DwhRetentionLog.Endpoint, DwhSessionLog.Endpoint,
    ];

    public DataWrapper() { }

    public DataWrapper(DwhMessage message, string data, string url)
    {
        Message = message;
        Data = data;
        URL = url;
    }

    public string Data { get; set; } = "";

    /// <summary>Where the request went last, or was first meant to go; each send goes to the host configured then.</summary>
    public string URL { get; set; } = "";

    public int FailCount { get; set; }

    /// <summary>Set by a failed attempt: the request is not sent again in this run.</summary>
    public bool Sent { get; set; }

    /// <summary>
    /// Made with the record and kept with it in the stored queue, so that every send of it, in this
    /// run or a later one, carries the same id. A request stored before ids existed gets one as it is read.
    /// </summary>
    public string IdempotencyKey { get; set; } = NewKey();

    [JsonIgnore]
    public DwhMessage? Message { get; }

    public static string NewKey() => Guid.NewGuid().ToString("D");

    /// <summary>The record's path under the warehouse host, from its record or, for one read back from the store, its URL.</summary>
    internal string Endpoint => Message?.Path ?? Endpoints.FirstOrDefault(path => URL.EndsWith(path, StringComparison.Ordinal)) ?? URL;

    /// <summary>
    /// Posts the wrapper as JSON to the warehouse host configured now, with the record's id in
    /// <see cref="IdempotencyHeader"/>; throws when the request is not known to have arrived.
    /// </summary>
    public async Task Send(CancellationToken token)
    {
        URL = MerrowHosts.Url(MerrowMain.Host?.WarehouseHost, Endpoint);
        string body = MerrowJson.Serialize(new WireBody(Data, URL, FailCount, Sent));
        var headers = new Dictionary<string, string> { [IdempotencyHeader] = IdempotencyKey };
        var answer = await MerrowHttp.PostJson(URL, body, headers, MerrowMain.Timings.SendTimeout, token).ConfigureAwait(false);
        LogSent(URL, answer);
    }

    /// <summary>The request's body: the wrapper without its id, field for field as the warehouse has always read it.</summary>
    internal sealed record WireBody(string Data, string URL, int FailCount, bool Sent);

    /// <summary>The answer's text is shown only where payloads are logged; otherwise its status.</summary>
    internal static void LogSent(string url, MerrowAnswer answer)
    {
        string shown = MerrowLogUtils.LogPayloads ? answer.Text : ((int)answer.Status).ToString(CultureInfo.InvariantCulture);
        MerrowLogUtils.Log("Message is sent to " + url + ":" + shown);
    }

    /// <summary>
    /// Retention and session records are kept whatever their failures; others get two tries.
    /// A request read back from the store has no record, so its endpoint tells its kind.
    /// </summary>
    public bool IsLegal()
    {
        bool kept = Endpoint is DwhRetentionLog.Endpoint or DwhSessionLog.Endpoint;
        return kept || FailCount < 2;
    }

    /// <summary>Timeouts, refusals, dropped connections and bad statuses are the network's fault; anything else is ours.</summary>
    internal static bool IsNetworkFailure(Exception e) =>
        e is HttpRequestException or TimeoutException or SocketException or AggregateException;
}
