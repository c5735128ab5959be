using System.Text.Json;

namespace Fireline.Engine.Texts;

/// <summary>
/// Reads one language's strings file, <c>strings/CODE.json</c> in the content folder: an object with
/// <c>"language"</c> (the language's name in itself, as the language switch shows it), <c>"texts"</c> (every key the
/// screens show, with its text) and, optionally, <c>"names"</c> (the names and words of the content files, a level's,
/// a pack's, a radio call's, by their English, as this language writes them). A file
/// that is not valid JSON, or not of that shape, gives no texts at all; a single entry that is not a text is left
/// out. Each problem is one <see cref="StringsProblem"/>; the file's other entries are still used.
/// </summary>
public static class StringsFile
{
    public const string Folder = "strings";
    public const string LanguageField = "language", TextsField = "texts", NamesField = "names";

    public static string PathOf(string language) => $"{Folder}/{language}.json";

    public static TextTable Read(string language, string? json, List<StringsProblem> problems)
    {
        string file = PathOf(language);
        if (json is null)
        {
            problems.Add(new StringsProblem(file, "file", "missing or unreadable"));
            return TextTable.Empty(language);
        }
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problems.Add(new StringsProblem(file, "file", "expected an object with \"texts\" and \"names\""));
                return TextTable.Empty(language);
            }
            foreach (var field in root.EnumerateObject())
                if (field.Name is not (LanguageField or TextsField or NamesField)) problems.Add(new StringsProblem(file, field.Name, "unknown field"));
            var texts = Section(root, TextsField, file, problems, required: true);
            var names = Section(root, NamesField, file, problems, required: false);
            return new TextTable(language, file, texts, names, OwnName(root, file, problems));
        }
        catch (JsonException e)
        {
            problems.Add(new StringsProblem(file, $"line {(e.LineNumber ?? 0) + 1}", "not valid JSON: " + e.Message.Split(" Path:")[0].Split(" LineNumber:")[0]));
            return TextTable.Empty(language);
        }
    }

    private static string? OwnName(JsonElement root, string file, List<StringsProblem> problems)
    {
        if (root.TryGetProperty(LanguageField, out var name) && name.ValueKind == JsonValueKind.String && name.GetString()!.Trim().Length > 0) return name.GetString()!.Trim();
        problems.Add(new StringsProblem(file, LanguageField, "expected the language's name in itself (\"Deutsch\"); the switch shows its code"));
        return null;
    }

    private static Dictionary<string, string> Section(JsonElement root, string name, string file, List<StringsProblem> problems, bool required)
    {
        var section = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!root.TryGetProperty(name, out var element))
        {
            if (required) problems.Add(new StringsProblem(file, name, "missing"));
            return section;
        }
        if (element.ValueKind != JsonValueKind.Object)
        {
            problems.Add(new StringsProblem(file, name, "expected an object of texts by key"));
            return section;
        }
        foreach (var entry in element.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String)
                problems.Add(new StringsProblem(file, $"{name}.{entry.Name}", "expected a text"));
            else if (!section.TryAdd(entry.Name, entry.Value.GetString()!))
                problems.Add(new StringsProblem(file, $"{name}.{entry.Name}", "given twice; the first is used"));
        }
        return section;
    }
}

/// <summary>One thing wrong in a strings file: the file, the field ("texts.Menu.Play") and what is wrong with it.</summary>
public sealed record StringsProblem(string File, string Field, string Message)
{
    public string LogLine => $"Strings: {File}: {Field}: {Message}";
}
