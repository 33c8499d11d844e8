namespace Velmora;

/// <summary>
/// The remote configuration service as the game uses it. Every operation finishes on a thread
/// of its own; callers hand the result back to the main thread themselves. Fetched values take
/// effect only once activated.
/// </summary>
public interface IRemoteConfigService : IDisposable
{
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Values served while nothing has been fetched; the game registers none.</summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, ConfigValue> defaults);

    /// <summary>Fetches, unless values younger than the expiration are already at hand. Faults or is cancelled on failure.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>A fetch with the service's own cache expiration, then activation; true when new values took effect.</summary>
    Task<bool> FetchAndActivateAsync();

    /// <summary>Makes the latest fetched values the active ones; true when they were new.</summary>
    Task<bool> ActivateAsync();

    RemoteConfigInfo Info { get; }

    /// <summary>The active values by key.</summary>
    IReadOnlyDictionary<string, ConfigValue> AllValues { get; }
}
