namespace Fireline.Engine;

/// <summary>
/// The player's settings and progress: ints, floats and texts by key, kept in <see cref="FileName"/> in the
/// data folder. Writes stay in memory until <see cref="Flush"/>, which the engine calls once at the end of
/// every frame and at exit, so a frame's writes reach the disk as one file.
/// A key holds one kind at a time: setting another kind replaces it, and reading the wrong kind gives the default.
/// Saves never throw into the game: a failed save is logged once and retried by the next Flush.
/// A file that cannot be read is moved aside, never overwritten. Not thread-safe; the engine runs it on the game thread.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly Action<string> _log;
    private readonly IStoreDisk _disk;
    private readonly TimeProvider _clock;
    private bool _unreadableFileInTheWay;
    private bool _saveFailing;

    public KeyValueStore(string folder, Action<string> log)
        : this(folder, log, LocalDisk.Instance, TimeProvider.System)
    {
    }

    internal KeyValueStore(string folder, Action<string> log, IStoreDisk disk, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _disk = disk;
        _clock = clock;
        FilePath = Path.Combine(Path.GetFullPath(folder), FileName);
        RemoveLeftoverTempFiles(Path.GetDirectoryName(FilePath)!);
        Load();
    }

    public string FilePath { get; }

    /// <summary>True while some write has not reached the file yet.</summary>
    public bool IsDirty { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.Int : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : defaultValue;

    public void SetFloat(string key, float value) => Set(key, StoredValue.OfFloat(value));

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.String ? v.Text! : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        RequireWellFormed(value, nameof(value));
        Set(key, StoredValue.OfString(value));
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Every stored key with its value (an int, a float or a string), in key order: what the game sees now.</summary>
    public IEnumerable<(string Key, object Value)> Entries()
    {
        foreach (var key in _values.Keys.Order(StringComparer.Ordinal))
        {
            var v = _values[key];
            yield return (key, v.Kind switch { StoredKind.Int => v.Int, StoredKind.Float => v.Float, _ => (object)v.Text! });
        }
    }

    /// <summary>Writes the file when something changed since the last successful save.</summary>
    public void Flush()
    {
        if (!IsDirty)
        {
            return;
        }

        try
        {
            if (_unreadableFileInTheWay)
            {
                MoveUnreadableFileAsideBeforeSaving();
            }

            AtomicFileWrite.Replace(_disk, FilePath, PrefsJson.Serialize(_values));
            IsDirty = false;
            if (_saveFailing)
            {
                _saveFailing = false;
                _log($"prefs: saved {FilePath} again; the settings kept in memory are now on disk");
            }
        }
        catch (Exception e)
        {
            // Retried by every later Flush; logged once per run of failures so a full disk does not
            // flood the log every frame.
            if (!_saveFailing)
            {
                _saveFailing = true;
                _log($"prefs: could not save {FilePath} ({e.GetType().Name}: {OneLine(e.Message)}); keeping the settings in memory and retrying");
            }
        }
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        RequireWellFormed(key, nameof(key));
        if (_values.TryGetValue(key, out var old) && old.SameAs(value))
        {
            return;
        }

        _values[key] = value;
        IsDirty = true;
    }

    /// <summary>
    /// A lone surrogate cannot be written as UTF-8: the JSON writer would quietly turn it into U+FFFD and the
    /// key or text would come back different after a restart, so it is refused where the caller can see it.
    /// </summary>
    private static void RequireWellFormed(string text, string paramName)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i]))
            {
                continue;
            }

            if (!char.IsHighSurrogate(text[i]) || i + 1 == text.Length || !char.IsLowSurrogate(text[i + 1]))
            {
                throw new ArgumentException("Text holds a lone surrogate and cannot be stored.", paramName);
            }

            i++;
        }
    }

    /// <summary>Parser messages can quote a key from the file, and keys may hold line breaks.</summary>
    private static string OneLine(string text) => text.ReplaceLineEndings(" ");

    private void Load()
    {
        byte[]? bytes;
        try
        {
            bytes = _disk.ReadIfExists(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAsideUnreadableFile($"{e.GetType().Name}: {OneLine(e.Message)}");
            return;
        }

        if (bytes is null)
        {
            return;
        }

        try
        {
            foreach (var (key, value) in PrefsJson.Parse(bytes))
            {
                _values.Add(key, value);
            }
        }
        catch (InvalidDataException e)
        {
            SetAsideUnreadableFile(OneLine(e.Message));
        }
    }

    private void SetAsideUnreadableFile(string reason)
    {
        try
        {
            var aside = UnreadableFile.MoveAside(_disk, FilePath, _clock.GetUtcNow());
            _log($"prefs: could not read {FilePath} ({reason}); moved it to {aside} and started with empty settings");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _unreadableFileInTheWay = true;
            _log($"prefs: could not read {FilePath} ({reason}) nor move it aside ({OneLine(e.Message)}); started with empty settings and will not save over it");
        }
    }

    private void MoveUnreadableFileAsideBeforeSaving()
    {
        if (_disk.FileExists(FilePath))
        {
            var aside = UnreadableFile.MoveAside(_disk, FilePath, _clock.GetUtcNow());
            _log($"prefs: moved the unreadable {FilePath} to {aside} before saving");
        }

        _unreadableFileInTheWay = false;
    }

    private void RemoveLeftoverTempFiles(string folder)
    {
        try
        {
            foreach (var temp in _disk.FindFiles(folder, AtomicFileWrite.TempPattern(FileName)))
            {
                // A temp file still lying here belongs to a save that was cut short before its rename, so
                // that save never took effect; the real file holds the last one that did.
                _disk.Delete(temp);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"prefs: could not remove a temp file left by an interrupted save in {folder} ({OneLine(e.Message)})");
        }
    }
}
