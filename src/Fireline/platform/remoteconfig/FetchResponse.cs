namespace Fireline.RemoteConfig;

/// <summary>Where the configuration of a finished fetch came from.</summary>
public enum ConfigOrigin
{
    /// <summary>Neither the server nor a kept answer: every key reads as the caller's default.</summary>
    Default,

    /// <summary>The last server answer, kept in the data folder, because the server gave no usable answer.</summary>
    Cache,

    /// <summary>A fresh answer of the server.</summary>
    Server,
}

/// <summary>One finished fetch: where its configuration came from, and the configuration.</summary>
public sealed record FetchResponse(ConfigOrigin Origin, AppConfig Config)
{
    /// <summary>The origin as the run report and the log write it: "server", "cache" or "default".</summary>
    public static string Describe(ConfigOrigin origin) => origin switch
    {
        ConfigOrigin.Server => "server",
        ConfigOrigin.Cache => "cache",
        _ => "default",
    };
}
