namespace Fireline.Engine.Storage;

/// <summary>
/// The player's settings and progress: ints, floats and texts by key, kept in <see cref="FileName"/> in the
/// data folder. Writes stay in memory until <see cref="Flush"/>, which the engine calls once at the end of
/// every frame and at exit, so a frame's writes reach the disk as one file.
/// A key holds one kind at a time: setting another kind replaces it, and reading the wrong kind gives the default.
/// Saves never throw into the game: a failed save (a full disk, a read-only file) is logged once, raises
/// <see cref="SavingFailed"/> once, and is retried by the next Flush, so nothing played is lost while the game runs;
/// <see cref="Close"/> keeps what the last save could not write in a fallback copy for the next start.
/// A file that cannot be read is moved aside, never overwritten; one that can be read in part keeps every good
/// entry. Not thread-safe; the engine runs it on the game thread.
/// </summary>
public sealed partial class KeyValueStore
{
    public const string FileName = "prefs.json";

    /// <summary>No settings file of ours comes near this; anything bigger is not one, and reading it whole could exhaust memory.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly List<KeyValuePair<string, string>> _unknownSections = [];
    private readonly Action<string> _log;
    private readonly IStoreDisk _disk;
    private readonly TimeProvider _clock;
    private readonly Func<string, StoredKind?>? _expectedKind;
    private bool _unreadableFileInTheWay;

    /// <param name="options">How saves are made durable, which kind each known key holds, and where a fallback copy goes.</param>
    public KeyValueStore(string folder, Action<string> log, StoreOptions? options = null)
        : this(folder, log, options?.FolderSync is { } sync ? new LocalDisk(sync) : LocalDisk.Instance, TimeProvider.System, options)
    {
    }

    internal KeyValueStore(string folder, Action<string> log, IStoreDisk disk, TimeProvider clock, StoreOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _disk = disk;
        _clock = clock;
        _expectedKind = options?.ExpectedKind;
        FilePath = Path.Combine(Path.GetFullPath(folder), FileName);
        if (options?.FallbackFolder is { } fallbackFolder) _fallbackPath = FallbackCopy.PathFor(fallbackFolder, FilePath);
        RemoveLeftoverTempFiles(Path.GetDirectoryName(FilePath)!);
        var written = _disk.LastWriteUtc(FilePath);
        Load();
        ReadBackFallback(written);
    }

    /// <summary>Raised with the reason when saving starts to fail; not again until a save has succeeded.</summary>
    public event Action<string>? SavingFailed;

    public string FilePath { get; }

    /// <summary>True while some write has not reached the file yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Why the last save failed, or null while saves reach the disk.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>How many times the file has been written since the store opened.</summary>
    public int Saves { get; private set; }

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
        if (_snapshot || !IsDirty)
        {
            return;
        }

        try
        {
            // The rename of a save goes through a read-only file as if it were not there; the player who
            // made it read-only asked for it to be left alone.
            if (_disk.IsReadOnlyFile(FilePath))
            {
                throw new IOException($"{FileName} is read-only");
            }

            if (_unreadableFileInTheWay)
            {
                MoveUnreadableFileAsideBeforeSaving();
            }

            AtomicFileWrite.Replace(_disk, FilePath, PrefsJson.Serialize(_own ?? _values, _unknownSections));
            IsDirty = false;
            Saves++;
            FallbackSaved();
            if (SaveProblem is not null)
            {
                SaveProblem = null;
                _log($"prefs: saved {FilePath} again; the settings kept in memory are now on disk");
            }
        }
        catch (Exception e)
        {
            // Retried by every later Flush; told once per run of failures so a full disk does not
            // flood the log every frame.
            if (SaveProblem is null)
            {
                SaveProblem = OneLine(e.Message);
                _log($"prefs: could not save {FilePath} ({e.GetType().Name}: {SaveProblem}); keeping the settings in memory and retrying");
                SavingFailed?.Invoke(SaveProblem);
            }
        }
    }

    private void Set(string key, StoredValue value)
    {
        RefuseWritesToSnapshot();
        ArgumentNullException.ThrowIfNull(key);
        RequireWellFormed(key, nameof(key));
        if (_values.TryGetValue(key, out var old) && old.SameAs(value))
        {
            return;
        }

        _values[key] = value;
        // What a stand-in holds never reaches the file (see KeyValueStore.StandIn.cs).
        if (_own is null) IsDirty = true;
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
}
