using Fireline.Engine.Diagnostics;
using Fireline.Engine.Pictures;

namespace Fireline.Engine.Services;

/// <summary>
/// Assets by path: objects the game registers at start (clips, templates), and the text files, PNG
/// pictures and voice recordings of the content folder shipped beside the game. A missing resource
/// is logged and comes back null.
/// </summary>
public sealed class Resources
{
    /// <summary>No picture file is read past this size; it is refused instead.</summary>
    public const long MaxPictureBytes = 16 * 1024 * 1024;

    /// <summary>Every text of the game in one language is some tens of kilobytes.</summary>
    public const long MaxStringsBytes = 1024 * 1024;

    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);
    private readonly HashSet<string> _refusedPictures = new(StringComparer.Ordinal);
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

    /// <summary>
    /// Reads a strings file (a language's texts); null when there is none, it cannot be read, or it is far larger
    /// than any language needs. Its reader tells which: a missing language is no news for the content folder.
    /// </summary>
    public string? LoadStrings(string relativePath) => SizeOf(relativePath) is > 0 and <= MaxStringsBytes ? LoadText(relativePath) : null;

    /// <summary>The names, without <paramref name="extension"/>, of the files of a folder under the content folder; none when it is missing or unreadable.</summary>
    public IReadOnlyList<string> NamesIn(string folder, string extension)
    {
        if (InContent(folder) is not { } full || !Directory.Exists(full)) return [];
        try
        {
            return [.. Directory.GetFiles(full, "*" + extension).Select(Path.GetFileNameWithoutExtension).OfType<string>().Order(StringComparer.Ordinal)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Content folder {full} cannot be listed: {e.Message}");
            return [];
        }
    }

    /// <summary>The size in bytes of a file under the content folder, or null when there is none (or the path leaves the folder).</summary>
    public long? SizeOf(string relativePath) =>
        InContent(relativePath) is { } full && new FileInfo(full) is { Exists: true } file ? file.Length : null;

    /// <summary>Reads a binary file under the content folder (a sound); null (with a log line) when it is missing or unreadable.</summary>
    public byte[]? LoadBytes(string relativePath) => Read(relativePath, File.ReadAllBytes);

    private T? Read<T>(string relativePath, Func<string, T> read) where T : class
    {
        if (InContent(relativePath) is not { } full)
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

    /// <summary>
    /// The picture at <paramref name="path"/> (without ".png"): one registered under that path, else the
    /// PNG file of the content folder, read once and kept. A missing or broken file is one log line, the
    /// first time it is asked for, and null every time: the image shows its plain colour instead.
    /// </summary>
    public Picture? LoadPicture(string path)
    {
        if (_assets.TryGetValue(path, out var asset)) return asset as Picture;
        if (_refusedPictures.Contains(path)) return null;
        var picture = ReadPicture(path, out var problem);
        if (picture is null)
        {
            _refusedPictures.Add(path);
            _log.Write($"Picture '{path}' not loaded: {problem}");
            return null;
        }
        _assets[path] = picture;
        return picture;
    }

    private Picture? ReadPicture(string path, out string problem)
    {
        problem = "its path leaves the content folder";
        if (InContent(path + ".png") is not { } full) return null;
        try
        {
            var file = new FileInfo(full);
            if (!file.Exists) problem = $"there is no file {full}";
            else if (file.Length > MaxPictureBytes) problem = $"{full} is over {MaxPictureBytes / (1024 * 1024)} MiB";
            else if (PngReader.TryRead(Path.GetFileName(path), File.ReadAllBytes(full), out var picture, out var bad)) return picture;
            else problem = $"{full}: {bad}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{full} cannot be read: {e.Message}";
        }
        return null;
    }

    /// <summary>The full path of a file under the content folder; null when the path leads out of it.</summary>
    private string? InContent(string relativePath)
    {
        var full = Path.GetFullPath(Path.Combine(ContentRoot, relativePath));
        var root = Path.GetFullPath(ContentRoot) + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }
}
