namespace Fireline.Engine.Storage;

/// <summary>Opening the store: sweeping up after an interrupted save, then reading what the file holds.</summary>
public sealed partial class KeyValueStore
{
    /// <summary>
    /// Whether the file at <paramref name="path"/> reads whole, as a store opening it would: null when it does
    /// (or there is none), else what is wrong. For checks from outside the game's own saves.
    /// </summary>
    public static string? ProblemWithFile(string path)
    {
        try
        {
            var bytes = LocalDisk.Instance.ReadIfExists(path, MaxFileBytes);
            if (bytes is null)
            {
                return null;
            }

            var dropped = PrefsJson.Parse(bytes).Dropped;
            return dropped.Count == 0 ? null : "dropped " + string.Join(", ", dropped);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return OneLine(e.Message);
        }
    }

    private void Load()
    {
        byte[]? bytes;
        try
        {
            bytes = _disk.ReadIfExists(FilePath, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside($"could not read {FilePath} ({OneLine(e.Message)})", "started with empty settings");
            return;
        }

        if (bytes is null)
        {
            return;
        }

        PrefsContent content;
        try
        {
            content = PrefsJson.Parse(bytes, _expectedKind);
        }
        catch (InvalidDataException e)
        {
            SetAside($"could not read {FilePath} ({OneLine(e.Message)})", "started with empty settings");
            return;
        }

        foreach (var (key, value) in content.Values)
        {
            _values.Add(key, value);
        }

        _unknownSections.AddRange(content.UnknownSections);
        if (content.Dropped.Count > 0)
        {
            SetAside(
                $"could not read every entry of {FilePath}: dropped {string.Join(", ", content.Dropped)}",
                $"kept the other {content.Values.Count}");
            // The file is gone from its place (or must not be saved over until it is); the entries kept
            // reach a fresh file with the next save.
            IsDirty = true;
        }
    }

    /// <summary>Moves the file out of the way under a name no save reuses, so the player's bytes stay for a fix by hand.</summary>
    private void SetAside(string problem, string outcome)
    {
        // Whoever made the file read-only asked for it to be left alone; saving waits until it is writable.
        if (_disk.IsReadOnlyFile(FilePath))
        {
            _unreadableFileInTheWay = true;
            _log($"prefs: {problem}; it is read-only, so it stays where it is; {outcome} and will not save over it");
            return;
        }

        try
        {
            var aside = UnreadableFile.MoveAside(_disk, FilePath, _clock.GetUtcNow());
            _log($"prefs: {problem}; moved it to {aside} and {outcome}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _unreadableFileInTheWay = true;
            _log($"prefs: {problem}, nor could it be moved aside ({OneLine(e.Message)}); {outcome} and will not save over it");
        }
    }

    private void MoveUnreadableFileAsideBeforeSaving()
    {
        if (_disk.Exists(FilePath))
        {
            var aside = UnreadableFile.MoveAside(_disk, FilePath, _clock.GetUtcNow());
            _log($"prefs: moved the unreadable {FilePath} to {aside} before saving");
        }

        _unreadableFileInTheWay = false;
    }

    private void RemoveLeftoverTempFiles(string folder)
    {
        string[] temps;
        try
        {
            temps = _disk.FindFiles(folder, AtomicFileWrite.TempPattern(FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"prefs: could not list the data folder {folder} ({OneLine(e.Message)})");
            return;
        }

        foreach (var temp in temps)
        {
            try
            {
                // A temp file still lying here belongs to a save that was cut short before its rename, so
                // that save never took effect; the real file holds the last one that did.
                _disk.Delete(temp);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log($"prefs: could not remove {temp}, left by an interrupted save ({OneLine(e.Message)})");
            }
        }
    }
}
