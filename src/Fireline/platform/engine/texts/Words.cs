namespace Fireline.Engine.Texts;

/// <summary>
/// What a label says, kept as what it is made of rather than as the finished text, so the label can say it
/// again in another language: a key of the strings files (<see cref="Of(string)"/>, with values for its
/// placeholders if it has any), a record's name (<see cref="Name"/>), or a text that is the same in every
/// language (<see cref="Plain(string)"/>: a number, a sign). A value given to a key may itself be words.
/// </summary>
public readonly struct Words
{
    private enum Kind : byte { Plain, Key, Name }

    private readonly Kind _kind;
    private readonly string? _value;
    private readonly object?[]? _values;
    private readonly bool _upper;

    private Words(Kind kind, string value, object?[]? values, bool upper = false) => (_kind, _value, _values, _upper) = (kind, value, values, upper);

    /// <summary>No text.</summary>
    public static Words None => default;

    /// <summary>The text of <paramref name="key"/> in content/strings.</summary>
    public static Words Of(string key) => new(Kind.Key, key, null);

    /// <summary>The text of <paramref name="key"/> with its placeholders filled by <paramref name="values"/> (words among them said in the language too).</summary>
    public static Words Of(string key, params object?[] values) => new(Kind.Key, key, values);

    /// <summary>A record's name, as the language writes it.</summary>
    public static Words Name(string name) => new(Kind.Name, name, null);

    /// <summary>A text that no language changes.</summary>
    public static Words Plain(string text) => new(Kind.Plain, text, null);

    /// <summary>A pattern no language changes ("◀  {0}  ▶") round values that may be words.</summary>
    public static Words Plain(string pattern, params object?[] values) => new(Kind.Plain, pattern, values);

    /// <summary>The same words in capitals (a kicker line that shouts where it stands alone).</summary>
    public Words Upper() => new(_kind, _value ?? "", _values, upper: true);

    /// <summary>False for a plain text, which reads the same whatever the language.</summary>
    public bool FollowsLanguage => _kind != Kind.Plain || _values is not null;

    /// <summary>The text in the language <paramref name="texts"/> has in use.</summary>
    public string In(GameTexts texts)
    {
        var said = Said(texts);
        return _upper ? said.ToUpperInvariant() : said;
    }

    private string Said(GameTexts texts)
    {
        var value = _value ?? "";
        if (_kind == Kind.Name) return texts.Name(value);
        if (_values is null) return _kind == Kind.Key ? texts[value] : value;
        var filled = new object?[_values.Length];
        for (int i = 0; i < filled.Length; i++) filled[i] = _values[i] is Words words ? words.In(texts) : _values[i];
        return _kind == Kind.Key ? texts.Format(value, filled) : string.Format(texts.Numbers, value, filled);
    }

    /// <summary>The text of words that do not follow the language (a plain text); empty for the rest until they are said.</summary>
    internal string PlainText => _kind != Kind.Plain || _values is not null ? "" : _upper ? (_value ?? "").ToUpperInvariant() : _value ?? "";
}
