using Fireline.Engine.Storage;
using Fireline.Engine.Texts;

namespace Fireline.State;

/// <summary>
/// The language of every text, stored as its code ("en", "de"). While none is stored (or one the game does not
/// ship), the system's language is used when the game ships it, else English. The switch shows each language
/// by its own name, so a player who cannot read the one in use still finds theirs.
/// </summary>
public sealed class LanguageSetting(string name, string key, string labelKey, string[] codes, string[] ownNames)
    : Setting(name, key, labelKey)
{
    public override StoredKind Kind => StoredKind.String;

    public IReadOnlyList<string> Codes { get; } = codes;

    /// <summary>Each language's name in itself: English, Deutsch.</summary>
    public IReadOnlyList<Words> Texts { get; } = [.. ownNames.Select(Words.Plain)];

    /// <summary>The language a fresh install starts in: the system's, when the game ships it, else English.</summary>
    public string Default => SystemLocale.Language(Codes);

    public string Read(KeyValueStore prefs) => Codes.Contains(prefs.GetString(Key, "")) ? prefs.GetString(Key, "") : Default;

    public int IndexOf(string code) => Math.Max(0, Array.IndexOf(codes, code));

    public void Write(KeyValueStore prefs, string code)
    {
        if (Codes.Contains(code)) prefs.SetString(Key, code);
    }

    public override object ReportValue(KeyValueStore prefs) => Read(prefs);

    public override string? Fault(KeyValueStore prefs)
    {
        if (!prefs.HasKey(Key)) return null;
        string stored = prefs.GetString(Key, "");
        return Codes.Contains(stored) ? null : $"\"{stored}\" is not one of {string.Join(", ", Codes)}; using {Default}";
    }

    public override void StoreMended(KeyValueStore prefs) => Write(prefs, Read(prefs));
}
