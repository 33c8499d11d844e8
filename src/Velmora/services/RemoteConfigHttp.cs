using System.Net;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Reads the remote configuration over HTTP(S) within a timeout. Its own class, made at the first
/// http(s) fetch: a run with a file source never loads the network stack. Redirects are followed
/// here, not by the client, so that one to another host is refused unless the source allows it.
/// </summary>
internal sealed class RemoteConfigHttp(TimeSpan timeout) : IDisposable
{
    static readonly TimeSpan DefaultThrottle = TimeSpan.FromMinutes(1);
    const int MaxRedirects = 3;

    readonly HttpClient client = new(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = Timeout.InfiniteTimeSpan };

    public async Task<byte[]> Read(Uri address, bool followOtherHosts, CancellationToken stop)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(stop);
        limit.CancelAfter(timeout);
        try
        {
            var at = address;
            for (int redirects = 0; ; redirects++)
            {
                using var response = await client.GetAsync(at, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
                if (IsRedirect(response.StatusCode) && response.Headers.Location is { } location)
                {
                    at = NextHop(address, at, location, redirects, followOtherHosts);
                    continue;
                }
                if (response.StatusCode == HttpStatusCode.TooManyRequests)
                {
                    var wait = response.Headers.RetryAfter?.Delta ?? DefaultThrottle;
                    throw new RemoteConfigException($"{address} asks to wait {wait.TotalSeconds:0} s", WallClock.UtcNow + wait);
                }
                if (!response.IsSuccessStatusCode) throw new RemoteConfigException($"{at} answered {(int)response.StatusCode}");
                if (response.Content.Headers.ContentLength is > RemoteConfigDocument.MaxBytes and var length) throw RemoteConfigService.TooBig(at.ToString(), length);
                return await ReadCapped(await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false), at, limit.Token).ConfigureAwait(false);
            }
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

    static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    /// <summary>Where a redirect leads, if it may be followed: a few hops, never from https to http, and to another host only when allowed.</summary>
    static Uri NextHop(Uri address, Uri at, Uri location, int redirects, bool followOtherHosts)
    {
        var next = location.IsAbsoluteUri ? location : new Uri(at, location);
        if (redirects >= MaxRedirects) throw new RemoteConfigException($"{address} redirects more than {MaxRedirects} times");
        if ((next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps) || (at.Scheme == Uri.UriSchemeHttps && next.Scheme == Uri.UriSchemeHttp))
            throw new RemoteConfigException($"{address} redirects to {next.Scheme}:, which is not followed");
        if (!followOtherHosts && !string.Equals(next.IdnHost, address.IdnHost, StringComparison.OrdinalIgnoreCase))
            throw new RemoteConfigException($"{address} redirects to another host, {next.IdnHost}; set remoteConfigAllowOtherHosts to true to follow it");
        return next;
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
