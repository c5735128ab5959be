using Fireline.Engine.Storage;
using Fireline.Engine.Texts;

namespace Fireline.State;

/// <summary>
/// The language of every text, stored as its code ("en", "de"): one of the strings files of the content folder,
/// which a run offers (<see cref="Offer"/>) before it reads the store. While none is stored (or one the content
/// folder lacks), the system's language is used when there is a file for it, else English. The switch shows each
/// language by its own name, so a player who cannot read the one in use still finds theirs.
/// </summary>
public sealed class LanguageSetting(string name, string key, string labelKey) : Setting(name, key, labelKey)
{
    // Made once a run offers its languages: the settings page reads them every frame it is open.
    private string[] _codes = [GameTexts.English];
    private Words[] _texts = [Words.Plain("English")];

    public override StoredKind Kind => StoredKind.String;

    public IReadOnlyList<string> Codes => _codes;

    /// <summary>Each language's name in itself: English, Deutsch.</summary>
    public IReadOnlyList<Words> Texts => _texts;

    /// <summary>The languages there are files for, English first (<see cref="GameTexts.Languages"/>); English is always one.</summary>
    public void Offer(IReadOnlyList<(string Code, string OwnName)> languages)
    {
        (string Code, string OwnName)[] offered = languages.Any(l => l.Code == GameTexts.English) ? [.. languages] : [(GameTexts.English, "English"), .. languages];
        _codes = [.. offered.Select(l => l.Code)];
        _texts = [.. offered.Select(l => Words.Plain(l.OwnName))];
    }

    /// <summary>The language a fresh install starts in: the system's, when there is a file for it, else English.</summary>
    public string Default => SystemLocale.Language(Codes);

    public string Read(KeyValueStore prefs)
    {
        string stored = prefs.GetString(Key, "");
        return Offers(stored) ? stored : Default;
    }

    public int IndexOf(string code) => Math.Max(0, Array.IndexOf(_codes, code));

    public void Write(KeyValueStore prefs, string code)
    {
        if (Offers(code)) prefs.SetString(Key, code);
    }

    public override object ReportValue(KeyValueStore prefs) => Read(prefs);

    public override string? Fault(KeyValueStore prefs)
    {
        if (!prefs.HasKey(Key)) return null;
        string stored = prefs.GetString(Key, "");
        return Offers(stored) ? null : $"\"{stored}\" is not one of {string.Join(", ", Codes)}; using {Default}";
    }

    public override void StoreMended(KeyValueStore prefs) => Write(prefs, Read(prefs));

    private bool Offers(string code) => Array.IndexOf(_codes, code) >= 0;
}
