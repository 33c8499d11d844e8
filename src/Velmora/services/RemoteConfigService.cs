/*
 * Fetches named values from a file or an HTTP address and holds them in two stages, so that a
 * download changes nothing readers see until it is activated. FetchAsync starts FetchOnce on a
 * worker, which reads and parses the bytes into fetched; ActivateAsync then makes that set the
 * active one, and AllValues lays it over the defaults. Success and failure are both recorded in
 * info, and a failure also reaches whoever awaits the fetch as an exception.
 */
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// The desktop's remote configuration: a JSON object read from the remoteConfigUrl setting, over
/// HTTP (with a timeout) or from a file, always on a worker thread. A fetch asked for while one
/// is under way joins it. An answer of 429 throttles until its Retry-After.
/// </summary>
public sealed class RemoteConfigService : IRemoteConfigService
{
    /// <summary>How fresh the last fetch must be for a fetch-and-activate to use it rather than fetch again.</summary>
    static readonly TimeSpan DefaultCacheExpiration = TimeSpan.FromHours(12);
    const float DefaultTimeoutSeconds = 10;

    readonly RemoteConfigSource source;
    readonly TimeSpan timeout;
    /// <summary>Made at the first http(s) fetch, so a file source never loads the network stack.</summary>
    RemoteConfigHttp? http;
    readonly CancellationTokenSource stopping = new();
    /// <summary>
    /// Guards the fetch state, both value sets, info and the creation of http, which callers and
    /// the worker share. It is held only for short steps, not across the reading or parsing.
    /// </summary>
    readonly object gate = new();
    Task? inFlight;
    Dictionary<string, ConfigValue>? fetched;
    /// <summary>
    /// True once fetched has been handed to active; a new successful fetch resets it, so each
    /// fetched set is activated at most once.
    /// </summary>
    bool fetchedIsActive;
    IReadOnlyDictionary<string, ConfigValue> active = new Dictionary<string, ConfigValue>();
    IReadOnlyDictionary<string, ConfigValue> defaults = new Dictionary<string, ConfigValue>();
    RemoteConfigInfo info = RemoteConfigInfo.NotFetched;

    public RemoteConfigService(RemoteConfigSource source, TimeSpan timeout)
    {
        this.source = source;
        this.timeout = timeout;
    }

    /// <summary>The service of the remoteConfigUrl, remoteConfigAllowOtherHosts and remoteConfigTimeoutSeconds settings.</summary>
    public static RemoteConfigService FromSettings() => new(
        RemoteConfigSource.Resolve(Settings.Get("remoteConfigUrl"), Resources.Library.Root) with
        {
            FollowOtherHosts = Settings.Get("remoteConfigAllowOtherHosts").Equals("true", StringComparison.OrdinalIgnoreCase),
        },
        TimeSpan.FromSeconds(NumberSetting.Read("remoteConfigTimeoutSeconds", DefaultTimeoutSeconds, 0.1f, 300)));

    public RemoteConfigInfo Info
    {
        get { lock (gate) return info; }
    }

    public IReadOnlyDictionary<string, ConfigValue> AllValues
    {
        get
        {
            lock (gate)
            {
                // Active values overwrite defaults of the same key: defaults A=1, B=2 with active
                // B=5 give A=1, B=5. The result is a new dictionary, so later fetches do not alter
                // it.
                var all = new Dictionary<string, ConfigValue>(defaults, StringComparer.Ordinal);
                foreach (var (key, value) in active) all[key] = value;
                return all;
            }
        }
    }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, ConfigValue> values)
    {
        lock (gate) defaults = new Dictionary<string, ConfigValue>(values, StringComparer.Ordinal);
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        lock (gate)
        {
            if (inFlight != null) return inFlight;
            // Only a success sets fetched and FetchTime, so a failed fetch leaves the earlier
            // values' age as it was. With a 12-hour limit, values 3 hours old are kept and values
            // 13 hours old are fetched again.
            if (fetched != null && WallClock.UtcNow - info.FetchTime < cacheExpiration) return Task.CompletedTask;
            info = info with { LastFetchStatus = LastFetchStatus.Pending };
            // The worker needs the gate to clear inFlight, so it cannot do so before this
            // assignment is made. Run inline, a fetch that finished at once would leave its ended
            // task here and block later fetches.
            return inFlight = Task.Run(() => FetchOnce(stopping.Token));
        }
    }

    public async Task<bool> FetchAndActivateAsync()
    {
        // A failed fetch throws here, so nothing is activated; a false result means only that
        // there was no new set to activate.
        await FetchAsync(DefaultCacheExpiration).ConfigureAwait(false);
        return await ActivateAsync().ConfigureAwait(false);
    }

    public Task<bool> ActivateAsync()
    {
        lock (gate)
        {
            if (fetched == null || fetchedIsActive) return Task.FromResult(false);
            active = fetched;
            fetchedIsActive = true;
            return Task.FromResult(true);
        }
    }

    async Task FetchOnce(CancellationToken token)
    {
        try
        {
            var values = RemoteConfigDocument.Parse(await Read(token).ConfigureAwait(false));
            lock (gate)
            {
                fetched = values;
                fetchedIsActive = false;
                info = new RemoteConfigInfo(LastFetchStatus.Success, FetchFailureReason.Unknown, info.ThrottledEndTime, WallClock.UtcNow);
            }
        }
        catch (RemoteConfigException e) when (e.ThrottledUntil is { } until)
        {
            // This filtered catch must stand before the general one, which would otherwise record
            // the throttling as a plain error.
            Fail(FetchFailureReason.Throttled, until);
            throw;
        }
        catch (Exception)
        {
            Fail(FetchFailureReason.Error, null);
            throw;
        }
        finally
        {
            lock (gate) inFlight = null;
        }
    }

    void Fail(FetchFailureReason reason, DateTime? throttledUntil)
    {
        lock (gate) info = info with
        {
            LastFetchStatus = LastFetchStatus.Failure,
            LastFetchFailureReason = reason,
            ThrottledEndTime = throttledUntil ?? info.ThrottledEndTime,
        };
    }

    async Task<byte[]> Read(CancellationToken token)
    {
        if (source.Problem is { } problem) throw new RemoteConfigException(problem);
        if (source.FilePath != null) return await source.ReadFile(timeout, token).ConfigureAwait(false);
        // Stops a fetch that was cancelled before its first request from creating a client after
        // disposal.
        token.ThrowIfCancellationRequested();
        RemoteConfigHttp client;
        lock (gate) client = http ??= new RemoteConfigHttp(timeout);
        return await client.Read(source.Address!, source.FollowOtherHosts, token).ConfigureAwait(false);
    }

    internal static RemoteConfigException TooBig(string where, long bytes) =>
        new($"{where} holds {bytes} bytes or more; a configuration has at most {RemoteConfigDocument.MaxBytes}");

    public void Dispose()
    {
        // Cancelled first, so that a read in progress ends as a cancellation and is not reported
        // as a timeout.
        stopping.Cancel();
        lock (gate) http?.Dispose();
    }
}
