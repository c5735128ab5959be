using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Fireline.Content;

/// <summary>
/// Reads one JSON object of a data file and checks every field as it goes; a missing or malformed
/// field throws a <see cref="LayoutError"/> that names the file and the field's full path.
/// </summary>
internal readonly struct JsonFields
{
    private readonly JsonElement _element;

    public JsonFields(string file, string path, JsonElement element)
    {
        File = file;
        Path = path;
        _element = element;
        if (element.ValueKind != JsonValueKind.Object) throw Error(path, "expected an object");
    }

    public string File { get; }
    public string Path { get; }

    public LayoutError Error(string field, string problem) => new(File, field, problem);

    private string Child(string name) => Path.Length == 0 ? name : $"{Path}.{name}";

    public bool Has(string name) => _element.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null;

    private JsonElement Get(string name) =>
        _element.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? value : throw Error(Child(name), "missing");

    public float Number(string name) => ReadNumber(Get(name), Child(name));

    public float Number(string name, float fallback) => Has(name) ? Number(name) : fallback;

    public int Integer(string name)
    {
        var e = Get(name);
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out int v)) throw Error(Child(name), "expected a whole number");
        return v;
    }

    public string Text(string name)
    {
        var e = Get(name);
        if (e.ValueKind != JsonValueKind.String) throw Error(Child(name), "expected a text");
        return e.GetString()!;
    }

    public string Text(string name, string fallback) => Has(name) ? Text(name) : fallback;

    public bool Flag(string name, bool fallback)
    {
        if (!Has(name)) return fallback;
        var e = Get(name);
        return e.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error(Child(name), "expected true or false"),
        };
    }

    public Vector3 Vector(string name) => ReadVector(Get(name), Child(name));

    public Engine.Color Colour(string name, Engine.Color fallback)
    {
        if (!Has(name)) return fallback;
        var text = Text(name);
        if (text.Length != 7 || text[0] != '#' || !int.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int rgb))
            throw Error(Child(name), $"expected a colour like \"#a0b1c2\", found \"{text}\"");
        return Engine.Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
    }

    public JsonFields Object(string name) => new(File, Child(name), Get(name));

    /// <summary>The items of an array field, each with its path; <paramref name="required"/> false lets the field be absent (empty).</summary>
    public List<(string Path, JsonElement Element)> Array(string name, bool required = true)
    {
        var items = new List<(string, JsonElement)>();
        if (!required && !Has(name)) return items;
        var e = Get(name);
        if (e.ValueKind != JsonValueKind.Array) throw Error(Child(name), "expected a list");
        int i = 0;
        foreach (var item in e.EnumerateArray()) items.Add(($"{Child(name)}[{i++}]", item));
        return items;
    }

    public static float ReadNumber(JsonElement e, string path, string file)
    {
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetSingle(out float v) || !float.IsFinite(v))
            throw new LayoutError(file, path, "expected a number");
        return v;
    }

    private float ReadNumber(JsonElement e, string path) => ReadNumber(e, path, File);

    public Vector3 ReadVector(JsonElement e, string path)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 3) throw Error(path, "expected 3 numbers [x, y, z]");
        return new Vector3(ReadNumber(e[0], path + "[0]"), ReadNumber(e[1], path + "[1]"), ReadNumber(e[2], path + "[2]"));
    }
}
