/*
 * Splits a fact at its operator, walks the report along the dotted path and compares the node it
 * reaches with the wanted text. The text found is handed back whether or not the fact holds, for
 * use in a failure message.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Fireline.Tests.Docs;

/// <summary>One fact about a run report: "PATH = VALUE" (a number, true/false, null, [] for an empty list, or a "text") or "PATH has "TEXT"".</summary>
public static class ReportFact
{
    public static bool Holds(JsonNode report, string fact, out string found)
    {
        int has = fact.IndexOf(" has ", StringComparison.Ordinal), equals = fact.IndexOf(" = ", StringComparison.Ordinal);
        // The operator that comes first wins: in log has "a = b" the equals sign belongs to the
        // text. A fact with neither operator makes the slice below throw.
        bool isHas = has >= 0 && (equals < 0 || has < equals);
        string path = fact[..(isHas ? has : equals)].Trim();
        string wanted = fact[((isHas ? has + 5 : equals + 3))..].Trim();
        var node = At(report, path);
        found = node?.ToJsonString() ?? "nothing";
        if (isHas)
        {
            string text = Unquoted(wanted);
            // The search runs over each item's JSON, so an object matches on its property names as
            // well as its values.
            return node is JsonArray items && items.Any(i => i?.ToJsonString().Contains(text, StringComparison.Ordinal) == true);
        }
        // A JSON null and a missing path are both a null node here, so "= null" holds for either.
        return wanted switch
        {
            "null" => node is null,
            "[]" => node is JsonArray { Count: 0 },
            "true" or "false" => node is JsonValue v && v.TryGetValue<bool>(out var b) && b == (wanted == "true"),
            _ when wanted.StartsWith('"') => node is JsonValue t && t.TryGetValue<string>(out var s) && s == Unquoted(wanted),
            _ => node is JsonValue n && n.TryGetValue<double>(out var d) && d == double.Parse(wanted, CultureInfo.InvariantCulture),
        };
    }

    /// <summary>
    /// The length test keeps a lone quote mark from counting as both ends.
    /// </summary>
    private static string Unquoted(string text) => text.Length >= 2 && text[0] == '"' && text[^1] == '"' ? text[1..^1] : text;

    // "store.CurrentCash", "ads.banner1.state", "combat.player.shots"; a part that is a whole number indexes a list.
    private static JsonNode? At(JsonNode root, string path)
    {
        JsonNode? node = root;
        foreach (var part in path.Split('.'))
        {
            node = node switch
            {
                JsonObject o => o[part],
                JsonArray a when int.TryParse(part, out int i) && i >= 0 && i < a.Count => a[i],
                _ => null,
            };
            if (node is null) return null;
        }
        return node;
    }
}
