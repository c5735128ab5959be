namespace Fireline.RemoteConfig;

/// <summary>Where a fetched configuration came from.</summary>
public enum ConfigOrigin { Default, Cache, Remote }

/// <summary>One finished fetch: its origin and the values it holds.</summary>
public interface IFetchResponse
{
    ConfigOrigin Origin { get; }

    /// <summary>The boolean under <paramref name="key"/>, or <paramref name="fallback"/> when it is missing or not a boolean.</summary>
    bool GetBool(string key, bool fallback);
}

/// <summary>
/// What the game needs of the remote-configuration service: start its core, hear about every
/// finished fetch, and ask for one. Completions and events arrive on the game's main thread.
/// </summary>
public interface IRemoteConfigService
{
    Task InitializeAsync();

    event Action<IFetchResponse> FetchCompleted;

    Task FetchAsync();
}
