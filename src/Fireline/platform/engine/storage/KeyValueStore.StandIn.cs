namespace Fireline.Engine.Storage;

/// <summary>
/// A stand-in for the player's own values while something that must not touch them plays (a replay): the game reads
/// and writes the stand-in as ever, but none of it reaches the file, and <see cref="BringBack"/> gives back the player's
/// own values exactly as they were. A save that was waiting still goes through meanwhile, of the player's own values,
/// and closing the store brings them back first, so a run that ends during a stand-in saves nothing of it.
/// </summary>
public sealed partial class KeyValueStore
{
    private Dictionary<string, StoredValue>? _own;

    /// <summary>True while the game plays on a stand-in.</summary>
    public bool OnStandIn => _own is not null;

    /// <summary>
    /// From now on the store holds <paramref name="entries"/> (ints, floats and texts, as <see cref="Entries"/> gives
    /// them) and, under every key <paramref name="keepOwn"/> names, the player's own value; nothing else.
    /// </summary>
    public void PlayOnStandIn(IEnumerable<(string Key, object Value)> entries, Func<string, bool> keepOwn)
    {
        RefuseWritesToSnapshot();
        _own ??= new Dictionary<string, StoredValue>(_values, StringComparer.Ordinal);
        _values.Clear();
        foreach (var (key, value) in _own)
            if (keepOwn(key)) _values[key] = value;
        foreach (var (key, value) in entries)
        {
            if (keepOwn(key)) continue;
            _values[key] = value switch
            {
                int i => StoredValue.OfInt(i),
                float f => StoredValue.OfFloat(f),
                string s => StoredValue.OfString(s),
                _ => throw new ArgumentException($"{key} holds a {value.GetType().Name}, which the store does not keep", nameof(entries)),
            };
        }
    }

    /// <summary>Ends the stand-in: the player's own values are back, as they were when it began.</summary>
    public void BringBack()
    {
        if (_own is null) return;
        _values.Clear();
        foreach (var (key, value) in _own) _values[key] = value;
        _own = null;
    }
}
