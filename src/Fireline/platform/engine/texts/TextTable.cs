namespace Fireline.Engine.Texts;

/// <summary>
/// One language's texts, read from its strings file: every text the screens show by its key, and the names
/// of the records (levels, weapons, soldiers, packs) as that language writes them, where it writes them otherwise.
/// </summary>
public sealed class TextTable(string language, string source, IReadOnlyDictionary<string, string> texts, IReadOnlyDictionary<string, string> names,
    string? ownName = null)
{
    /// <summary>The language's code ("en", "de"), as the language setting stores it.</summary>
    public string Language { get; } = language;

    /// <summary>Where the texts came from, as a log line names it ("strings/de.json").</summary>
    public string Source { get; } = source;

    /// <summary>The language's name in itself ("Deutsch"), as the language switch shows it; its code when the file gives none.</summary>
    public string OwnName { get; } = string.IsNullOrWhiteSpace(ownName) ? language : ownName;

    public IReadOnlyDictionary<string, string> Texts { get; } = texts;
    public IReadOnlyDictionary<string, string> Names { get; } = names;

    /// <summary>A language with no texts at all: every lookup falls back to English.</summary>
    public static TextTable Empty(string language) => new(language, "no strings file", new Dictionary<string, string>(), new Dictionary<string, string>());
}
