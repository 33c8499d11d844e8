using System.Globalization;
using System.Net.Sockets;
using System.Text.Json.Serialization;

namespace Merrow;

/// <summary>One queued request: the record's JSON, its URL and how it fared.</summary>
public sealed class DataWrapper
{
    public DataWrapper() { }

    public DataWrapper(DwhMessage message, string data, string url)
    {
        Message = message;
        Data = data;
        URL = url;
    }

    public string Data { get; set; } = "";
    public string URL { get; set; } = "";
    public int FailCount { get; set; }

    /// <summary>Set by a failed attempt: the request is not sent again in this run.</summary>
    public bool Sent { get; set; }

    [JsonIgnore]
    public DwhMessage? Message { get; }

    /// <summary>
    /// Posts the whole wrapper as JSON; throws when the server cannot be reached or refuses it,
    /// and <see cref="AnswerLostException"/> when it may have taken the request without answering.
    /// </summary>
    public async Task Send(CancellationToken token)
    {
        string body = MerrowJson.Serialize(this);
        var answer = await MerrowHttp.PostJson(URL, body, null, MerrowMain.Timings.SendTimeout, token).ConfigureAwait(false);
        LogSent(URL, answer);
    }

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
        bool kept = Message switch
        {
            DwhRetentionLog or DwhSessionLog => true,
            null => URL.EndsWith(DwhRetentionLog.Endpoint, StringComparison.Ordinal) || URL.EndsWith(DwhSessionLog.Endpoint, StringComparison.Ordinal),
            _ => false,
        };
        return kept || FailCount < 2;
    }

    /// <summary>Timeouts, refusals and bad statuses are the network's fault; anything else is ours.</summary>
    internal static bool IsNetworkFailure(Exception e) =>
        e is HttpRequestException or TimeoutException or SocketException or AggregateException;
}
