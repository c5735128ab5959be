using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Fireline.Engine;

/// <summary>
/// The store's file: one JSON object holding "ints", "floats" and "strings", each mapping keys to values,
/// so a kind is never guessed from how a number looks (1 and 1.0 stay apart).
/// Finite floats are JSON numbers in their shortest form that parses back to the same bits.
/// NaN and the infinities have no JSON number form, so they are kept in "floats" as the strings
/// "NaN", "Infinity" and "-Infinity" (the names System.Text.Json itself uses); a NaN comes back as the
/// standard NaN, whatever payload it carried.
/// </summary>
internal static class PrefsJson
{
    public const string Ints = "ints";
    public const string Floats = "floats";
    public const string Strings = "strings";

    private const string NaN = "NaN";
    private const string PositiveInfinity = "Infinity";
    private const string NegativeInfinity = "-Infinity";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is never embedded in a page, so only what JSON itself requires is escaped and
        // accented keys and texts stay readable for anyone who opens the file.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new() { AllowDuplicateProperties = false };

    public static byte[] Serialize(Dictionary<string, StoredValue> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            WriteSection(writer, values, StoredKind.Int, Ints);
            WriteSection(writer, values, StoredKind.Float, Floats);
            WriteSection(writer, values, StoredKind.String, Strings);
            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads a whole file; throws <see cref="InvalidDataException"/> naming the first problem found.</summary>
    public static Dictionary<string, StoredValue> Parse(ReadOnlyMemory<byte> bytes)
    {
        // Editors on some desktops save with a byte order mark; it says nothing about the content.
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (bytes.Span.StartsWith(bom))
        {
            bytes = bytes[bom.Length..];
        }

        try
        {
            using var document = JsonDocument.Parse(bytes, ReaderOptions);
            return ReadRoot(document.RootElement);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("not valid JSON: " + e.Message, e);
        }
        catch (InvalidOperationException e)
        {
            // Raised when a key or text holds bytes that are not valid UTF-8 or a broken surrogate escape.
            throw new InvalidDataException("a key or text is not valid Unicode", e);
        }
    }

    private static void WriteSection(Utf8JsonWriter writer, Dictionary<string, StoredValue> values, StoredKind kind, string name)
    {
        writer.WriteStartObject(name);
        foreach (var (key, value) in values)
        {
            if (value.Kind != kind)
            {
                continue;
            }

            switch (kind)
            {
                case StoredKind.Int:
                    writer.WriteNumber(key, value.Int);
                    break;
                case StoredKind.Float when float.IsFinite(value.Float):
                    writer.WriteNumber(key, value.Float);
                    break;
                case StoredKind.Float:
                    writer.WriteString(key, float.IsNaN(value.Float) ? NaN : value.Float > 0 ? PositiveInfinity : NegativeInfinity);
                    break;
                default:
                    writer.WriteString(key, value.Text);
                    break;
            }
        }

        writer.WriteEndObject();
    }

    private static Dictionary<string, StoredValue> ReadRoot(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"the top level is {Describe(root.ValueKind)}, not an object");
        }

        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        foreach (var section in root.EnumerateObject())
        {
            var kind = section.Name switch
            {
                Ints => StoredKind.Int,
                Floats => StoredKind.Float,
                Strings => StoredKind.String,
                _ => throw new InvalidDataException($"unexpected top-level member \"{JsonEncodedText.Encode(section.Name)}\""),
            };
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"\"{section.Name}\" is {Describe(section.Value.ValueKind)}, not an object");
            }

            foreach (var entry in section.Value.EnumerateObject())
            {
                // A key lives in one section only; a second copy elsewhere means the file was not ours
                // or was edited, and picking one of the two would be a guess.
                if (!values.TryAdd(entry.Name, ReadValue(kind, section.Name, entry.Value)))
                {
                    throw new InvalidDataException($"a key in \"{section.Name}\" also appears in another section");
                }
            }
        }

        return values;
    }

    private static StoredValue ReadValue(StoredKind kind, string section, JsonElement value)
    {
        switch (kind)
        {
            case StoredKind.Int when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                return StoredValue.OfInt(i);
            case StoredKind.Float when value.ValueKind == JsonValueKind.Number:
                var f = float.Parse(value.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture);
                return float.IsFinite(f)
                    ? StoredValue.OfFloat(f)
                    : throw new InvalidDataException($"a value in \"{section}\" is beyond the range of a 32-bit float");
            case StoredKind.Float when value.ValueKind == JsonValueKind.String:
                return value.GetString() switch
                {
                    NaN => StoredValue.OfFloat(float.NaN),
                    PositiveInfinity => StoredValue.OfFloat(float.PositiveInfinity),
                    NegativeInfinity => StoredValue.OfFloat(float.NegativeInfinity),
                    _ => throw new InvalidDataException($"a text in \"{section}\" is not NaN, Infinity or -Infinity"),
                };
            case StoredKind.String when value.ValueKind == JsonValueKind.String:
                return StoredValue.OfString(value.GetString()!);
            case StoredKind.Int when value.ValueKind == JsonValueKind.Number:
                throw new InvalidDataException($"a number in \"{section}\" is not a whole number that fits in 32 bits");
            default:
                var expected = kind == StoredKind.String ? "a text" : "a number";
                throw new InvalidDataException($"a value in \"{section}\" is {Describe(value.ValueKind)}, not {expected}");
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
