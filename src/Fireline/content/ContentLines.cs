using System.Text;
using System.Text.Json;

namespace Fireline.Content;

/// <summary>
/// Where in a content file a field stands, by the path its refusal names ("weapons[0].fireRate",
/// "enemyGroups[1][2].position"): the line (from 1) of the field, or, for a field that is missing, of the
/// nearest enclosing one that is there. A path of the form "line N" (a file that is not valid JSON) is its own answer.
/// </summary>
public static class ContentLines
{
    public static int Of(string json, string fieldPath)
    {
        if (fieldPath.StartsWith("line ", StringComparison.Ordinal) && int.TryParse(fieldPath.AsSpan(5), out int given)) return given;
        var bytes = Encoding.UTF8.GetBytes(json);
        var lines = LineStarts(bytes);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var path = new List<(string Part, bool InArray, int Next)>();   // each open container: the part that led to it, and the array's next index
        string? pendingName = null;
        int best = 1, bestLength = -1;
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        pendingName = reader.GetString();
                        Consider(Current(path, "." + pendingName), reader.TokenStartIndex);
                        break;
                    case JsonTokenType.StartObject or JsonTokenType.StartArray:
                        string part = Part(path, ref pendingName);
                        Consider(Current(path, part), reader.TokenStartIndex);
                        path.Add((part, reader.TokenType == JsonTokenType.StartArray, 0));
                        break;
                    case JsonTokenType.EndObject or JsonTokenType.EndArray:
                        path.RemoveAt(path.Count - 1);
                        break;
                    default:
                        Consider(Current(path, Part(path, ref pendingName)), reader.TokenStartIndex);
                        break;
                }
            }
        }
        catch (JsonException)
        {
            // A broken file answers with the best line found before the break.
        }
        return best;

        void Consider(string at, long offset)
        {
            string trimmed = at.TrimStart('.');
            bool matches = trimmed == fieldPath || fieldPath.StartsWith(trimmed + ".", StringComparison.Ordinal) || fieldPath.StartsWith(trimmed + "[", StringComparison.Ordinal);
            if (!matches || trimmed.Length <= bestLength) return;
            (best, bestLength) = (LineOf(lines, offset), trimmed.Length);
        }
    }

    // The path part of the value that comes now: the property it belongs to, or its index in the open array.
    private static string Part(List<(string Part, bool InArray, int Next)> path, ref string? pendingName)
    {
        if (path.Count > 0 && path[^1].InArray)
        {
            var open = path[^1];
            path[^1] = open with { Next = open.Next + 1 };
            return $"[{open.Next}]";
        }
        string part = pendingName is null ? "" : "." + pendingName;
        pendingName = null;
        return part;
    }

    private static string Current(List<(string Part, bool InArray, int Next)> path, string last)
    {
        var text = new StringBuilder();
        foreach (var (part, _, _) in path) text.Append(part);
        return text.Append(last).ToString();
    }

    private static List<int> LineStarts(byte[] bytes)
    {
        var starts = new List<int> { 0 };
        for (int i = 0; i < bytes.Length; i++)
            if (bytes[i] == '\n') starts.Add(i + 1);
        return starts;
    }

    private static int LineOf(List<int> starts, long offset)
    {
        int i = starts.BinarySearch((int)offset);
        return (i >= 0 ? i : ~i - 1) + 1;
    }
}
