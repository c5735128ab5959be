using System.Text;

namespace Fireline.Engine.Storage;

/// <summary>
/// JSON has no NaN or infinities, yet many writers put them down bare (<c>NaN</c>, <c>Infinity</c>,
/// <c>-Infinity</c>) and the strict parser refuses the whole file over one of them. Before parsing, each bare
/// one outside a text becomes a text no writer of ours produces (<see cref="Marker"/> before its name), so the
/// reader can tell it from a quoted "NaN" and judge it by the section it stands in.
/// </summary>
internal static class BareLiterals
{
    public const char Marker = '\0';

    private static readonly string[] Names = [PrefsJson.NaN, PrefsJson.NegativeInfinity, PrefsJson.PositiveInfinity];

    /// <summary>The bytes with every bare literal quoted; the same array when there is none.</summary>
    public static ReadOnlyMemory<byte> Quote(ReadOnlyMemory<byte> json)
    {
        var bytes = json.Span;
        List<byte>? rewritten = null;
        int copiedUpTo = 0;
        bool inText = false;
        for (int i = 0; i < bytes.Length; i++)
        {
            byte b = bytes[i];
            if (inText)
            {
                if (b == '\\') i++;
                else if (b == '"') inText = false;
                continue;
            }
            if (b == '"')
            {
                inText = true;
                continue;
            }
            if (b is not ((byte)'N' or (byte)'I' or (byte)'-') || MatchAt(bytes, i) is not { } name) continue;
            rewritten ??= new List<byte>(bytes.Length + 32);
            rewritten.AddRange(bytes[copiedUpTo..i]);
            rewritten.AddRange(Encoding.UTF8.GetBytes($"\"\\u0000{name}\""));
            i += name.Length - 1;
            copiedUpTo = i + 1;
        }
        if (rewritten is null) return json;
        rewritten.AddRange(bytes[copiedUpTo..]);
        return rewritten.ToArray();
    }

    /// <summary>The literal's name when the text read back from a file stands for a bare literal, else null.</summary>
    public static string? NameOf(string text) =>
        text.Length > 1 && text[0] == Marker && Array.IndexOf(Names, text[1..]) >= 0 ? text[1..] : null;

    // A whole token only: "NaNa" or "-Infinityx" are left for the parser to refuse.
    private static string? MatchAt(ReadOnlySpan<byte> bytes, int at)
    {
        if (at > 0 && !IsDelimiter(bytes[at - 1])) return null;
        foreach (var name in Names)
        {
            var rest = bytes[at..];
            if (!StartsWithAscii(rest, name)) continue;
            if (rest.Length > name.Length && !IsDelimiter(rest[name.Length])) continue;
            return name;
        }
        return null;
    }

    private static bool StartsWithAscii(ReadOnlySpan<byte> bytes, string text)
    {
        if (bytes.Length < text.Length) return false;
        for (int i = 0; i < text.Length; i++)
            if (bytes[i] != text[i]) return false;
        return true;
    }

    private static bool IsDelimiter(byte b) => b is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n' or (byte)',' or (byte)':' or (byte)'[' or (byte)']' or (byte)'{' or (byte)'}';
}
