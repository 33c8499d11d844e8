namespace Velmora.Tests.Services;

/// <summary>A remote configuration service whose answers the test sets: the dependency status, how the fetch ends, its info and values.</summary>
public sealed class FakeRemoteConfig : IRemoteConfigService
{
    public DependencyStatus Dependencies { get; set; } = DependencyStatus.Available;
    /// <summary>The fetch task; completed unless the test says otherwise.</summary>
    public Func<Task> Fetch { get; set; } = () => Task.CompletedTask;
    public RemoteConfigInfo Info { get; set; } = RemoteConfigInfo.NotFetched with { LastFetchStatus = LastFetchStatus.Success };
    public IReadOnlyDictionary<string, ConfigValue> AllValues { get; set; } = new Dictionary<string, ConfigValue>();
    public int Fetches { get; private set; }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(Dependencies);
    public Task SetDefaultsAsync(IReadOnlyDictionary<string, ConfigValue> defaults) => Task.CompletedTask;

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        Fetches++;
        return Fetch();
    }

    public Task<bool> FetchAndActivateAsync() => Task.FromResult(false);
    public Task<bool> ActivateAsync() => Task.FromResult(true);
    public void Dispose() { }
}
