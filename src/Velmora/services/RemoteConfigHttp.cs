using System.Net;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Reads the remote configuration over HTTP(S) within a timeout. Its own class, made at the first
/// http(s) fetch: a run with a file source never loads the network stack.
/// </summary>
internal sealed class RemoteConfigHttp(TimeSpan timeout) : IDisposable
{
    static readonly TimeSpan DefaultThrottle = TimeSpan.FromMinutes(1);

    readonly HttpClient client = new(new SocketsHttpHandler { MaxAutomaticRedirections = 3 }) { Timeout = Timeout.InfiniteTimeSpan };

    public async Task<byte[]> Read(Uri address, CancellationToken stop)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(stop);
        limit.CancelAfter(timeout);
        try
        {
            using var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            if (response.StatusCode == HttpStatusCode.TooManyRequests)
            {
                var wait = response.Headers.RetryAfter?.Delta ?? DefaultThrottle;
                throw new RemoteConfigException($"{address} asks to wait {wait.TotalSeconds:0} s", WallClock.UtcNow + wait);
            }
            if (!response.IsSuccessStatusCode) throw new RemoteConfigException($"{address} answered {(int)response.StatusCode}");
            if (response.Content.Headers.ContentLength is > RemoteConfigDocument.MaxBytes and var length) throw RemoteConfigService.TooBig(address.ToString(), length);
            return await ReadCapped(await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false), address, limit.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!stop.IsCancellationRequested)
        {
            throw new RemoteConfigException($"no answer from {address} within {timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            throw new RemoteConfigException($"{address} cannot be reached: {e.Message}");
        }
    }

    /// <summary>Reads at most one byte past the limit, so an endless answer is cut off rather than held in memory.</summary>
    static async Task<byte[]> ReadCapped(Stream body, Uri address, CancellationToken token)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = await body.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            buffer.Write(chunk, 0, n);
            if (buffer.Length > RemoteConfigDocument.MaxBytes) throw RemoteConfigService.TooBig(address.ToString(), buffer.Length);
        }
        return buffer.ToArray();
    }

    public void Dispose() => client.Dispose();
}
