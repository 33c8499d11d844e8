using System.Buffers;
using System.Net.Http.Headers;
using System.Text;

namespace Merrow;

/// <summary>
/// The package's one HTTP call: a JSON POST that fails on timeout, refusal, a dropped connection or
/// a non-success status, each as an <see cref="HttpRequestException"/> or <see cref="TimeoutException"/>.
/// </summary>
internal static class MerrowHttp
{
    /// <summary>Answers are read up to this size; the rest is never read.</summary>
    public const int MaxAnswerBytes = 64 * 1024;

    static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(100);

    static readonly HttpClient client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(2) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>Posts <paramref name="json"/> as UTF-8 "application/json"; a zero timeout means 100 seconds.</summary>
    public static async Task<MerrowAnswer> PostJson(string url, string json, IReadOnlyDictionary<string, string>? headers,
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
        HttpResponseMessage response;
        try
        {
            response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException e) when (!token.IsCancellationRequested)
        {
            throw new TimeoutException($"no answer from {url} within {timeout.TotalSeconds:0.###} s", e);
        }
        catch (IOException e)
        {
            throw new HttpRequestException($"{url}: {e.Message}", e);
        }
        using (response)
        {
            if (!response.IsSuccessStatusCode)
                throw new HttpRequestException($"{url} answered {(int)response.StatusCode}", null, response.StatusCode);
            return await ReadAnswer(response, limit.Token).ConfigureAwait(false);
        }
    }

    /// <summary>
    /// Up to <see cref="MaxAnswerBytes"/> of the answer. The status already said the request was
    /// taken, so an answer cut short or stopped by the timeout is still a delivery.
    /// </summary>
    static async Task<MerrowAnswer> ReadAnswer(HttpResponseMessage response, CancellationToken token)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(MaxAnswerBytes + 1);
        int filled = 0;
        try
        {
            await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            int read;
            while (filled <= MaxAnswerBytes && (read = await stream.ReadAsync(buffer.AsMemory(filled, MaxAnswerBytes + 1 - filled), token).ConfigureAwait(false)) > 0)
                filled += read;
        }
        catch (Exception e) when (e is IOException or HttpRequestException or OperationCanceledException)
        {
            filled = Math.Min(filled, MaxAnswerBytes);
            return new(Encoding.UTF8.GetString(buffer, 0, filled), false, response.StatusCode);
        }
        finally { ArrayPool<byte>.Shared.Return(buffer); }
        bool complete = filled <= MaxAnswerBytes;
        return new(Encoding.UTF8.GetString(buffer, 0, Math.Min(filled, MaxAnswerBytes)), complete, response.StatusCode);
    }
}
