namespace Fireline.Engine;

/// <summary>
/// Assets by path: objects the game registers at start (clips, templates) and the files of the
/// content folder shipped beside the game (text records, voice recordings). A missing resource is logged and comes back null.
/// </summary>
public sealed class Resources
{
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);
    private readonly GameLog _log;

    public Resources(GameLog log, string? contentRoot = null)
    {
        _log = log;
        ContentRoot = contentRoot ?? Path.Combine(AppContext.BaseDirectory, "content");
    }

    /// <summary>The folder that holds the game's data files (level layouts, records).</summary>
    public string ContentRoot { get; }

    public void Register(string path, object asset) => _assets[path] = asset;

    public T? Load<T>(string path) where T : class
    {
        if (_assets.TryGetValue(path, out var asset) && asset is T typed) return typed;
        _log.Write($"Resource '{path}' of kind {typeof(T).Name} not found");
        return null;
    }

    /// <summary>Reads a text file under the content folder; null (with a log line) when it is missing or unreadable.</summary>
    public string? LoadText(string relativePath) => Read(relativePath, File.ReadAllText);

    /// <summary>Reads a binary file under the content folder (a sound); null (with a log line) when it is missing or unreadable.</summary>
    public byte[]? LoadBytes(string relativePath) => Read(relativePath, File.ReadAllBytes);

    private T? Read<T>(string relativePath, Func<string, T> read) where T : class
    {
        var full = Path.GetFullPath(Path.Combine(ContentRoot, relativePath));
        var root = Path.GetFullPath(ContentRoot) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal))
        {
            _log.Write($"Content path '{relativePath}' leaves the content folder; refused");
            return null;
        }
        try { return read(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Content file {full} cannot be read: {e.Message}");
            return null;
        }
    }
}
