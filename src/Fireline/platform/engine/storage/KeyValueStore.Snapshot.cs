namespace Fireline.Engine.Storage;

/// <summary>A look at a data folder's store before the game takes the folder: what the file holds, touching nothing.</summary>
public sealed partial class KeyValueStore
{
    private readonly bool _snapshot;

    private KeyValueStore(string folder)
    {
        _log = static _ => { };
        _disk = LocalDisk.Instance;
        _clock = TimeProvider.System;
        _snapshot = true;
        FilePath = Path.Combine(Path.GetFullPath(folder), FileName);
        try
        {
            if (_disk.ReadIfExists(FilePath, MaxFileBytes) is { } bytes)
                foreach (var (key, value) in PrefsJson.Parse(bytes).Values) _values[key] = value;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // The store that opens the folder for real says what is wrong with its file; a look sees nothing.
        }
    }

    /// <summary>
    /// What the folder's store holds now, read without a trace: no leftover swept up, nothing set aside, nothing
    /// logged, and it cannot be written. For what must be known before the folder is taken (the window's size).
    /// </summary>
    public static KeyValueStore Snapshot(string folder) => new(folder);

    private void RefuseWritesToSnapshot()
    {
        if (_snapshot) throw new InvalidOperationException($"a look at {FilePath} is not for writing");
    }
}
