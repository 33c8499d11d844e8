using System.Net.Http.Headers;
using System.Text;

namespace Merrow;

/// <summary>The package's one HTTP call: a JSON POST that fails on timeout, refusal or a non-success status.</summary>
internal static class MerrowHttp
{
    static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(100);

    static readonly HttpClient client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(2) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>Posts <paramref name="json"/> as UTF-8 "application/json"; a zero timeout means 100 seconds.</summary>
    public static async Task<string> PostJson(string url, string json, IReadOnlyDictionary<string, string>? headers,
        TimeSpan timeout, CancellationToken token)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new InvalidOperationException($"Merrow host is not set or not valid for {url}");
        if (timeout <= TimeSpan.Zero) timeout = DefaultTimeout;

        using var request = new HttpRequestMessage(HttpMethod.Post, uri);
        request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(json));
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        foreach (var (name, value) in headers ?? new Dictionary<string, string>()) request.Headers.TryAddWithoutValidation(name, value);

        using var limit = CancellationTokenSource.CreateLinkedTokenSource(token);
        limit.CancelAfter(timeout);
        try
        {
            using var response = await client.SendAsync(request, limit.Token).ConfigureAwait(false);
            string text = await response.Content.ReadAsStringAsync(limit.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                throw new HttpRequestException($"{url} answered {(int)response.StatusCode}", null, response.StatusCode);
            return text;
        }
        catch (OperationCanceledException e) when (!token.IsCancellationRequested)
        {
            throw new TimeoutException($"{url} gave no answer within {timeout.TotalSeconds:0.###} s", e);
        }
    }
}
