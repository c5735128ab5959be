using Fireline.Engine.Storage;

namespace Fireline.RemoteConfig;

/// <summary>
/// The last server answer, kept in the data folder so a run without the server still knows what the
/// server said last. The file is replaced whole, so a crash mid-save leaves the old answer or the new one.
/// </summary>
internal sealed class ConfigCache(string path)
{
    public string Path { get; } = path;

    /// <summary>The kept configuration; null when there is none, or (with a reason) when the file cannot be used.</summary>
    public AppConfig? Read(out string? problem)
    {
        problem = null;
        byte[]? bytes;
        try
        {
            bytes = LocalDisk.Instance.ReadIfExists(Path, RemoteConfigSettings.DefaultMaxBodyBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the cache {Path} cannot be read: {e.Message}";
            return null;
        }
        if (bytes is null) return null;
        if (AppConfig.TryParse(bytes, out var config, out var why)) return config;
        problem = $"the cache {Path} is unusable: {why}";
        return null;
    }

    /// <summary>Keeps a server answer; a failure is the reason, and the old cache stays as it was.</summary>
    public string? Write(AppConfig config)
    {
        try
        {
            AtomicFileWrite.Replace(LocalDisk.Instance, Path, config.Json);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the answer could not be kept in {Path}: {e.Message}";
        }
    }
}
