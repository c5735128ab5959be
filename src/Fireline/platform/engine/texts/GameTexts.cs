using System.Globalization;
using Fireline.Engine.Diagnostics;

namespace Fireline.Engine.Texts;

/// <summary>
/// The texts of the language in use, by key, read from the content folder's strings files the first time a
/// language is wanted. English is the fallback: a key the language lacks shows its English text, and a key no
/// file holds shows the key itself, each with one log line the first time it is asked for (never once a frame).
/// A missing or broken file is one log line and shows English (or, without English, the keys). Switching the language raises
/// <see cref="Version"/>, so every label that shows a key, and every cached text made from one, is made again
/// in the new language.
/// </summary>
public sealed class GameTexts
{
    public const string English = "en";

    /// <summary>The key of the sign that parts a number's whole from its fraction ("1.25", "1,25").</summary>
    public const string DecimalSignKey = "Number.DecimalSign";

    private readonly GameLog _log;
    private readonly Func<string, string?> _read;
    private readonly Func<IReadOnlyList<string>> _list;
    private readonly Dictionary<string, TextTable> _tables = new(StringComparer.Ordinal);
    private readonly HashSet<(string Language, string Key)> _told = new();
    private TextTable? _english;
    private TextTable? _current;
    private NumberFormatInfo? _numbers;

    /// <param name="log">Where a missing text or a broken file is told.</param>
    /// <param name="read">Reads a file of the content folder ("strings/de.json"); null when there is none or it cannot be read.</param>
    /// <param name="list">The codes of the strings files the content folder holds ("de", "en").</param>
    public GameTexts(GameLog log, Func<string, string?> read, Func<IReadOnlyList<string>> list) => (_log, _read, _list) = (log, read, list);

    /// <summary>
    /// Every language of the content folder, English first, each by its code and its name in itself: what the language
    /// switch offers. A file that gives no texts is left out, so the switch never offers a language of bare keys.
    /// </summary>
    public IReadOnlyList<(string Code, string OwnName)> Languages()
    {
        var found = new List<(string, string)> { (English, EnglishTable.OwnName) };
        foreach (var code in _list())
            if (code != English && Table(code) is { Texts.Count: > 0 } table) found.Add((code, table.OwnName));
        return found;
    }

    private TextTable Table(string language) => language == English ? EnglishTable : _tables.GetValueOrDefault(language) ?? Load(language);

    /// <summary>The code of the language in use.</summary>
    public string Language => Current.Language;

    /// <summary>Goes up whenever what a key shows may have changed: another language in use.</summary>
    public int Version { get; private set; }

    private TextTable EnglishTable => _english ??= Load(English);
    private TextTable Current => _current ??= EnglishTable;

    /// <summary>Shows every text in <paramref name="language"/> from now on; a language without a usable file shows English.</summary>
    public void Use(string language)
    {
        var table = Table(language);
        // A file that gave nothing shows English as English, not as a language missing every text.
        if (table.Texts.Count == 0) table = EnglishTable;
        if (ReferenceEquals(table, Current)) return;
        _current = table;
        _numbers = null;
        Version++;
    }

    private TextTable Load(string language)
    {
        var problems = new List<StringsProblem>();
        var table = StringsFile.Read(language, _read(StringsFile.PathOf(language)), problems);
        if (language != English) problems.AddRange(Placeholders.Check(EnglishTable, table, out table));
        // A file that gave nothing says what the player sees instead; a single bad entry says it where it stands.
        string instead = table.Texts.Count > 0 ? "" : language == English ? "; every text shows its key" : "; the texts are shown in English";
        foreach (var problem in problems) _log.Write(problem.LogLine + instead);
        _tables[language] = table;
        return table;
    }

    /// <summary>The text of <paramref name="key"/> in the language in use.</summary>
    public string this[string key]
    {
        get
        {
            if (Current.Texts.TryGetValue(key, out var text)) return text;
            if (EnglishTable.Texts.TryGetValue(key, out text))
            {
                TellOnce(key, $"Text {key} is missing from {Current.Source}; showing the English");
                return text;
            }
            // Without any English the file's own line has said so once; a line per key would bury it.
            if (EnglishTable.Texts.Count > 0) TellOnce(key, $"Text {key} is in no strings file; showing its key");
            return key;
        }
    }

    /// <summary>A record's name (a level's, a weapon's) as the language in use writes it: its own name unless the file gives another.</summary>
    public string Name(string name) => Current.Names.GetValueOrDefault(name) ?? name;

    /// <summary>The text of <paramref name="key"/> with its placeholders ({0}, {1}…) filled, numbers written as the language writes them.</summary>
    public string Format(string key, params ReadOnlySpan<object?> args)
    {
        string pattern = this[key];
        try
        {
            return string.Format(Numbers, pattern, args);
        }
        catch (FormatException)
        {
            // The files' texts are checked when read; a call that gives too few values is the code's fault, told once.
            TellOnce(key, $"Text {key} (\"{pattern}\") asks for more values than the game gives; shown unfilled");
            return pattern;
        }
    }

    /// <summary>How the language in use writes numbers: invariant but for its decimal sign.</summary>
    public NumberFormatInfo Numbers => _numbers ??= DecimalSign();

    private NumberFormatInfo DecimalSign()
    {
        var numbers = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        if (Current.Texts.TryGetValue(DecimalSignKey, out var sign) && sign.Length > 0) numbers.NumberDecimalSeparator = sign;
        return NumberFormatInfo.ReadOnly(numbers);
    }

    private void TellOnce(string key, string line)
    {
        if (_told.Add((Current.Language, key))) _log.Write(line);
    }
}
