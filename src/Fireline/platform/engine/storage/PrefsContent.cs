namespace Fireline.Engine.Storage;

/// <summary>
/// What a read of the store's file gave: every entry that read well, the sections of some later version
/// of the game that this one does not know (kept as they stand, to be written back), and a short note per
/// entry that had to be dropped.
/// </summary>
internal sealed class PrefsContent
{
    public Dictionary<string, StoredValue> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>Unknown top-level members by name, as raw JSON, in the order the file had them.</summary>
    public List<KeyValuePair<string, string>> UnknownSections { get; } = [];

    public List<string> Dropped { get; } = [];
}
