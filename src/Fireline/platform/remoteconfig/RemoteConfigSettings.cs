namespace Fireline.RemoteConfig;

/// <summary>
/// Where the configuration document lives and how patient the client is. An empty address means
/// "no network": no server is asked and every fetch falls back to the cache or the defaults.
/// </summary>
public sealed record RemoteConfigSettings
{
    public const int DefaultMaxBodyBytes = 64 * 1024;

    public string Address { get; init; } = "";

    /// <summary>
    /// The longest wait for the whole answer, headers and body: well past the splash, since an answer that
    /// comes after it still switches the ads on from then on.
    /// </summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(20);

    public int MaxBodyBytes { get; init; } = DefaultMaxBodyBytes;

    /// <summary>The file in the data folder that keeps the last server answer.</summary>
    public string CacheFileName { get; init; } = "remote-config.json";

    /// <summary>True for an absolute http or https address, the only kinds the client asks.</summary>
    public static bool IsUsableAddress(string address, out Uri uri)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var parsed) && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps))
        {
            uri = parsed;
            return true;
        }
        uri = null!;
        return false;
    }

    /// <summary>The address as the log shows it: without a user name, password, query or fragment, which may carry secrets.</summary>
    public static string ForLog(Uri uri) => $"{uri.Scheme}://{uri.Host}{(uri.IsDefaultPort ? "" : ":" + uri.Port)}{uri.AbsolutePath}";
}
