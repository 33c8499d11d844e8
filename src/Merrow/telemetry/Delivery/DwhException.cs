namespace Merrow;

/// <summary>An error report for the warehouse: the text of any object, posted on a worker thread.</summary>
public sealed class DwhException(object? source)
{
    public const string Endpoint = "/exception-log";

    public string Message { get; } = source?.ToString() ?? "";

    public void Send() => MerrowScheduler.Run("Merrow exception report", async token =>
    {
        string url = MerrowHosts.Url(MerrowMain.Host?.WarehouseHost, Endpoint);
        // Sent once, but with an id like every record, so that the warehouse treats all alike.
        var headers = new Dictionary<string, string> { [DataWrapper.IdempotencyHeader] = DataWrapper.NewKey() };
        var answer = await MerrowHttp.PostJson(url, MerrowJson.Serialize(this), headers, MerrowMain.Timings.SendTimeout, token)
            .ConfigureAwait(false);
        DataWrapper.LogSent(url, answer);
    });
}
