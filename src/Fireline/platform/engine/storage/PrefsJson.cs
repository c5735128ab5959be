using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Fireline.Engine.Storage;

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

    internal const string NaN = "NaN";
    internal const string PositiveInfinity = "Infinity";
    internal const string NegativeInfinity = "-Infinity";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is never embedded in a page, so only what JSON itself requires is escaped and
        // accented keys and texts stay readable for anyone who opens the file.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Serialize(Dictionary<string, StoredValue> values, IReadOnlyList<KeyValuePair<string, string>> unknownSections)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            WriteSection(writer, values, StoredKind.Int, Ints);
            WriteSection(writer, values, StoredKind.Float, Floats);
            WriteSection(writer, values, StoredKind.String, Strings);
            foreach (var (name, json) in unknownSections)
            {
                writer.WritePropertyName(name);
                writer.WriteRawValue(json);
            }

            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Reads a file entry by entry: one bad value costs only its own key. Throws <see cref="InvalidDataException"/>
    /// only when nothing can be read at all (not JSON, or not an object at the top). Bare NaN and infinities,
    /// which JSON lacks, are read as the floats they name (see <see cref="BareLiterals"/>).
    /// </summary>
    public static PrefsContent Parse(ReadOnlyMemory<byte> bytes, Func<string, StoredKind?>? expectedKind = null)
    {
        // Editors on some desktops save with a byte order mark; it says nothing about the content.
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (bytes.Span.StartsWith(bom))
        {
            bytes = bytes[bom.Length..];
        }

        try
        {
            using var document = JsonDocument.Parse(BareLiterals.Quote(bytes));
            return PrefsReader.Read(document.RootElement, expectedKind);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("not valid JSON: " + e.Message, e);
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
}
