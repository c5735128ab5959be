using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Fireline.Content;

/// <summary>
/// Reads one JSON object of a content file and checks every field as it goes; a missing, malformed
/// or unknown field throws a <see cref="ContentError"/> that names the file and the field's full path.
/// An object is only ever read through <see cref="Read{T}"/>, which refuses any field the reader did not ask for.
/// </summary>
internal readonly struct JsonFields
{
    private readonly JsonElement _element;
    private readonly HashSet<string> _asked = new(StringComparer.Ordinal);

    private JsonFields(string file, string path, JsonElement element)
    {
        File = file;
        Path = path;
        _element = element;
        if (element.ValueKind != JsonValueKind.Object) throw Error(path.Length == 0 ? "file" : path, "expected an object");
    }

    public string File { get; }
    public string Path { get; }

    /// <summary>Parses a whole file and reads its top object.</summary>
    public static T ReadFile<T>(string file, string? json, Func<JsonFields, T> read)
    {
        if (json is null) throw new ContentError(file, "file", "missing or unreadable");
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new ContentError(file, $"line {e.LineNumber + 1}", "not valid JSON: " + e.Message.Split(" Path:")[0]);
        }
        using (document) return Read(file, "", document.RootElement, read);
    }

    /// <summary>Reads one object, then refuses it if it holds a field that nothing asked for (a typo, or a field that has gone).</summary>
    public static T Read<T>(string file, string path, JsonElement element, Func<JsonFields, T> read)
    {
        var fields = new JsonFields(file, path, element);
        var value = read(fields);
        foreach (var property in element.EnumerateObject())
            if (!fields._asked.Contains(property.Name)) throw fields.ErrorAt(property.Name, "unknown field");
        return value;
    }

    public ContentError Error(string fieldPath, string problem) => new(File, fieldPath, problem);

    /// <summary>
    /// Runs a kit record's own validation; a value it refuses is reported at the field of this object
    /// that <paramref name="fieldOf"/> gives for the record's property.
    /// </summary>
    public T Validated<T>(Func<T> validate, IReadOnlyDictionary<string, string> fieldOf)
    {
        try
        {
            return validate();
        }
        catch (Kit.StatOutOfRangeException e)
        {
            throw ErrorAt(fieldOf[e.Field], e.Rule);
        }
    }

    /// <summary>An error about the field <paramref name="name"/> of this object.</summary>
    public ContentError ErrorAt(string name, string problem) => Error(Child(name), problem);

    private string Child(string name) => Path.Length == 0 ? name : $"{Path}.{name}";

    public bool Has(string name)
    {
        _asked.Add(name);
        return _element.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null;
    }

    private JsonElement Get(string name) => Has(name) ? _element.GetProperty(name) : throw ErrorAt(name, "missing");

    public float Number(string name) => ReadNumber(Get(name), Child(name));

    public float Number(string name, float fallback) => Has(name) ? Number(name) : fallback;

    public int Integer(string name)
    {
        var e = Get(name);
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out int v)) throw ErrorAt(name, "expected a whole number");
        return v;
    }

    public int Integer(string name, int fallback) => Has(name) ? Integer(name) : fallback;

    public string Text(string name)
    {
        var e = Get(name);
        if (e.ValueKind != JsonValueKind.String) throw ErrorAt(name, "expected a text");
        return e.GetString()!;
    }

    public string Text(string name, string fallback) => Has(name) ? Text(name) : fallback;

    public bool Flag(string name) => Get(name).ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw ErrorAt(name, "expected true or false"),
    };

    public bool Flag(string name, bool fallback) => Has(name) ? Flag(name) : fallback;

    /// <summary>One of the names of <typeparamref name="T"/>, written in lower case in the file.</summary>
    public T Choice<T>(string name) where T : struct, Enum
    {
        var text = Text(name);
        if (!Enum.TryParse<T>(text, ignoreCase: true, out var value) || int.TryParse(text, out _))
            throw ErrorAt(name, $"unknown {name} \"{text}\" (one of {string.Join(", ", Enum.GetNames<T>()).ToLowerInvariant()})");
        return value;
    }

    public Vector3 Vector(string name) => ReadVector(Get(name), Child(name));

    /// <summary>
    /// An object field that maps names to counts (whole numbers of 0 or more), in the file's order; absent is empty.
    /// At most <paramref name="max"/> names, each once.
    /// </summary>
    public List<(string Name, int Count)> Counts(string name, int max)
    {
        var counts = new List<(string, int)>();
        if (!Has(name)) return counts;
        var e = Get(name);
        if (e.ValueKind != JsonValueKind.Object) throw ErrorAt(name, "expected an object of counts");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in e.EnumerateObject())
        {
            if (seen.Count == max) throw ErrorAt(name, $"holds more than {max} names");
            if (!seen.Add(property.Name)) throw Error($"{Child(name)}.{property.Name}", "is given twice");
            if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out int count) || count < 0)
                throw Error($"{Child(name)}.{property.Name}", "expected a whole number of 0 or more");
            counts.Add((property.Name, count));
        }
        return counts;
    }

    public Engine.Color Colour(string name, Engine.Color fallback) => Has(name) ? Colour(name) : fallback;

    public Engine.Color Colour(string name)
    {
        var text = Text(name);
        if (text.Length != 7 || text[0] != '#' || !int.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int rgb))
            throw ErrorAt(name, $"expected a colour like \"#a0b1c2\", found \"{text}\"");
        return Engine.Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
    }

    public T Object<T>(string name, Func<JsonFields, T> read) => Read(File, Child(name), Get(name), read);

    /// <summary>
    /// The items of an array field, each with its path; <paramref name="required"/> false lets the field be absent (empty).
    /// A list longer than <paramref name="max"/> is refused before any of its items is read.
    /// </summary>
    public List<(string Path, JsonElement Element)> Array(string name, int max, bool required = true)
    {
        var items = new List<(string, JsonElement)>();
        if (!required && !Has(name)) return items;
        var e = Get(name);
        if (e.ValueKind != JsonValueKind.Array) throw ErrorAt(name, "expected a list");
        LimitLength(e, Child(name), max);
        int i = 0;
        foreach (var item in e.EnumerateArray()) items.Add(($"{Child(name)}[{i++}]", item));
        return items;
    }

    /// <summary>An array field of at most <paramref name="max"/> objects, each read by <paramref name="read"/>.</summary>
    public List<T> Objects<T>(string name, Func<JsonFields, T> read, int max, bool required = true)
    {
        var file = File;
        return Array(name, max, required).Select(i => Read(file, i.Path, i.Element, read)).ToList();
    }

    /// <summary>Refuses the list at <paramref name="path"/> when it holds more than <paramref name="max"/> items.</summary>
    public void LimitLength(JsonElement list, string path, int max)
    {
        int length = list.GetArrayLength();
        if (length > max) throw Error(path, $"has {length} entries, more than the {max} it may hold");
    }

    public float ReadNumber(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetSingle(out float v) || !float.IsFinite(v))
            throw Error(path, "expected a number");
        return v;
    }

    public Vector3 ReadVector(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 3) throw Error(path, "expected 3 numbers [x, y, z]");
        return new Vector3(ReadNumber(e[0], path + "[0]"), ReadNumber(e[1], path + "[1]"), ReadNumber(e[2], path + "[2]"));
    }
}
