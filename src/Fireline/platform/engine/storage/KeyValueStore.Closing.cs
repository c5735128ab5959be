namespace Fireline.Engine.Storage;

/// <summary>How the store's last save went when the game closed.</summary>
/// <param name="Problem">Why the last save failed, or null when everything reached the store's file.</param>
/// <param name="FallbackFile">Where what could not be saved was kept instead, or null when it was not.</param>
/// <param name="FallbackProblem">Why it could not be kept there either, or null.</param>
public sealed record StoreClosing(string? Problem, string? FallbackFile, string? FallbackProblem)
{
    public bool Saved => Problem is null;
}

/// <summary>
/// Closing the store without losing what it holds: a last try at the file; when that fails too, a fallback copy
/// in the temporary folder (<see cref="FallbackCopy"/>), which the next start on this data folder reads back when it
/// is newer than the file.
/// </summary>
public sealed partial class KeyValueStore
{
    private readonly string? _fallbackPath;
    private bool _fallbackReadBack;
    private StoreClosing? _closing;

    /// <summary>Saves now, if anything is waiting; true when everything has reached the file.</summary>
    public bool SaveNow()
    {
        Flush();
        return !IsDirty;
    }

    /// <summary>
    /// The last save, at the end of a run; once it has run, later calls give the same answer. Writes stay
    /// possible after it but are the next run's business.
    /// </summary>
    public StoreClosing Close()
    {
        if (_closing is not null) return _closing;
        BringBack();
        if (SaveNow()) return _closing = new StoreClosing(null, null, null);
        if (_fallbackPath is null) return _closing = new StoreClosing(SaveProblem, null, "this run keeps no fallback copy");
        try
        {
            FallbackCopy.Write(_fallbackPath, PrefsJson.Serialize(_values, _unknownSections));
            _log($"prefs: could not save {FilePath} at the end of the run ({SaveProblem}); kept what it holds in {_fallbackPath}, which the next start on this data folder reads back");
            return _closing = new StoreClosing(SaveProblem, _fallbackPath, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var why = OneLine(e.Message);
            _log($"prefs: could not save {FilePath} at the end of the run ({SaveProblem}), nor keep it in {_fallbackPath} ({why}); what was played since the last save is lost");
            return _closing = new StoreClosing(SaveProblem, null, why);
        }
    }

    /// <summary>Takes over a fallback copy that an earlier run left for this data folder, when it is newer than the file.</summary>
    private void ReadBackFallback(DateTime? fileWrittenUtc)
    {
        if (_fallbackPath is null) return;
        try
        {
            if (FallbackCopy.Read(_fallbackPath) is not var (bytes, written)) return;
            if (fileWrittenUtc is { } saved && saved >= written)
            {
                FallbackCopy.Delete(_fallbackPath);
                _log($"prefs: removed {_fallbackPath}, a fallback copy older than {FilePath}");
                return;
            }

            var content = PrefsJson.Parse(bytes, _expectedKind);
            _values.Clear();
            foreach (var (key, value) in content.Values) _values.Add(key, value);
            _unknownSections.Clear();
            _unknownSections.AddRange(content.UnknownSections);
            var dropped = content.Dropped.Count == 0 ? "" : $" (dropped {string.Join(", ", content.Dropped)})";
            _log($"prefs: read back {content.Values.Count} entries from {_fallbackPath}, kept there when saving failed at the end of an earlier run{dropped}; they replace what {FileName} held");
            _fallbackReadBack = true;
            IsDirty = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _log($"prefs: could not read the fallback copy {_fallbackPath} ({OneLine(e.Message)}); left it where it is");
        }
    }

    /// <summary>Once the file holds what the fallback copy brought back, the copy has done its work.</summary>
    private void FallbackSaved()
    {
        if (!_fallbackReadBack || _fallbackPath is null) return;
        _fallbackReadBack = false;
        try
        {
            FallbackCopy.Delete(_fallbackPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Older than the file from now on, so the next start removes it.
        }
    }
}
