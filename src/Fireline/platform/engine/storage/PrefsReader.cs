using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Fireline.Engine.Storage;

/// <summary>
/// Reads the store's file one entry at a time, so a hand edit or a stray bit that spoils one value costs that
/// key alone, never the player's cash and levels with it. A key found twice (in one section or in two) keeps
/// the last good copy, as JSON readers commonly do, and is noted. A key the game keeps as one kind (the
/// <c>expectedKind</c> the caller gives) found as another is dropped: a text where a number belongs would
/// otherwise sit in the file for ever, read as the default. Top-level members this version does not know are
/// kept as they stand: a later version of the game may have added them.
/// </summary>
internal static class PrefsReader
{
    public static PrefsContent Read(JsonElement root, Func<string, StoredKind?>? expectedKind = null)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"the top level is {Describe(root.ValueKind)}, not an object");
        }

        var content = new PrefsContent();
        var repeated = new HashSet<string>(StringComparer.Ordinal);
        var sectionsSeen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var section in root.EnumerateObject())
        {
            if (!TryName(section, out var name))
            {
                content.Dropped.Add("a top-level member whose name is not valid Unicode");
                continue;
            }

            if (KindOf(name) is not { } kind)
            {
                KeepUnknown(content, sectionsSeen, name, section.Value);
                continue;
            }

            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                content.Dropped.Add($"the {Quote(name)} section ({Describe(section.Value.ValueKind)}, not an object)");
                continue;
            }

            foreach (var entry in section.Value.EnumerateObject())
            {
                ReadEntry(content, kind, name, entry, expectedKind, repeated);
            }
        }

        foreach (var key in repeated)
        {
            content.Dropped.Add($"a copy of {Quote(key)} (found more than once; kept the last)");
        }

        return content;
    }

    /// <summary>A key or text as one line of the log, quoted the way the file writes it.</summary>
    public static string Quote(string text) => "\"" + JsonEncodedText.Encode(text, JavaScriptEncoder.UnsafeRelaxedJsonEscaping) + "\"";

    private static void ReadEntry(
        PrefsContent content, StoredKind kind, string section, JsonProperty entry, Func<string, StoredKind?>? expectedKind, HashSet<string> repeated)
    {
        if (!TryName(entry, out var key))
        {
            content.Dropped.Add($"a key in {Quote(section)} that is not valid Unicode");
            return;
        }

        try
        {
            var value = ReadValue(kind, entry.Value);
            if (expectedKind?.Invoke(key) is { } expected && expected != kind)
            {
                content.Dropped.Add($"{Quote(key)} in {Quote(section)} ({What(kind)} where {What(expected)} belongs)");
                return;
            }

            if (content.Values.ContainsKey(key)) repeated.Add(key);
            content.Values[key] = value;
        }
        catch (InvalidDataException e)
        {
            content.Dropped.Add($"{Quote(key)} in {Quote(section)} ({e.Message})");
        }
        catch (InvalidOperationException)
        {
            // Raised when a text holds bytes that are not valid UTF-8 or a broken surrogate escape.
            content.Dropped.Add($"{Quote(key)} in {Quote(section)} (a text that is not valid Unicode)");
        }
    }

    /// <summary>
    /// The first copy is stored, the second removes it and leaves a note, and a third finds nothing
    /// to remove and passes silently. That is why sectionsSeen is needed besides the list itself.
    /// </summary>
    private static void KeepUnknown(PrefsContent content, HashSet<string> sectionsSeen, string name, JsonElement value)
    {
        var kept = content.UnknownSections.FindIndex(s => s.Key == name);
        if (!sectionsSeen.Add(name))
        {
            if (kept >= 0)
            {
                content.UnknownSections.RemoveAt(kept);
                content.Dropped.Add($"the {Quote(name)} section (found more than once)");
            }

            return;
        }

        try
        {
            content.UnknownSections.Add(new(name, value.GetRawText()));
        }
        catch (InvalidOperationException)
        {
            content.Dropped.Add($"the {Quote(name)} section (holds text that is not valid Unicode)");
        }
    }

    private static StoredValue ReadValue(StoredKind kind, JsonElement value)
    {
        switch (kind)
        {
            case StoredKind.Int when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                return StoredValue.OfInt(i);
            case StoredKind.Float when value.ValueKind == JsonValueKind.Number:
                var f = float.Parse(value.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture);
                return float.IsFinite(f)
                    ? StoredValue.OfFloat(f)
                    : throw new InvalidDataException("beyond the range of a 32-bit float");
            case StoredKind.Float when value.ValueKind == JsonValueKind.String:
                var text = value.GetString()!;
                return (BareLiterals.NameOf(text) ?? text) switch
                {
                    PrefsJson.NaN => StoredValue.OfFloat(float.NaN),
                    PrefsJson.PositiveInfinity => StoredValue.OfFloat(float.PositiveInfinity),
                    PrefsJson.NegativeInfinity => StoredValue.OfFloat(float.NegativeInfinity),
                    _ => throw new InvalidDataException("a text that is not NaN, Infinity or -Infinity"),
                };
            case StoredKind.Int when value.ValueKind == JsonValueKind.String && BareLiterals.NameOf(value.GetString()!) is { } literal:
                throw new InvalidDataException($"{literal}, which a whole number cannot hold");
            case StoredKind.String when value.ValueKind == JsonValueKind.String && BareLiterals.NameOf(value.GetString()!) is { } literal:
                throw new InvalidDataException($"the number {literal}, not a text");
            case StoredKind.String when value.ValueKind == JsonValueKind.String:
                return StoredValue.OfString(value.GetString()!);
            case StoredKind.Int when value.ValueKind == JsonValueKind.Number:
                throw new InvalidDataException("not a whole number that fits in 32 bits");
            default:
                var expected = kind == StoredKind.String ? "a text" : "a number";
                throw new InvalidDataException($"{Describe(value.ValueKind)}, not {expected}");
        }
    }

    private static string What(StoredKind kind) => kind switch
    {
        StoredKind.Int => "a whole number",
        StoredKind.Float => "a float",
        _ => "a text",
    };

    /// <summary>
    /// The match is exact and case-sensitive, so "Ints" is kept as an unknown section.
    /// </summary>
    private static StoredKind? KindOf(string section) => section switch
    {
        PrefsJson.Ints => StoredKind.Int,
        PrefsJson.Floats => StoredKind.Float,
        PrefsJson.Strings => StoredKind.String,
        _ => null,
    };

    /// <summary>
    /// Reading Name decodes the text and throws on invalid UTF-8 or a broken surrogate escape. Go
    /// by the result, not by an empty name, since "" is also a legal JSON key.
    /// </summary>
    private static bool TryName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };
}
