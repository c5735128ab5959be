using Fireline.Content;
using Fireline.Engine.Texts;

namespace Fireline.Hosting;

/// <summary>
/// The strings files of a content folder as <c>--check-content</c> sees them: each read as a run reads it, and
/// every language besides English held against English (keys English lacks, placeholders that differ). What a
/// translator runs before handing a language over.
/// </summary>
public static class StringsCheck
{
    /// <summary>Each problem as <c>file:line: field: message</c>, and the languages found (English first).</summary>
    public static (List<string> Problems, List<string> Languages) Run(string folder)
    {
        var problems = new List<StringsProblem>();
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var english = Read(folder, GameTexts.English, problems, texts);
        var languages = new List<string> { GameTexts.English };
        var strings = Path.Combine(folder, StringsFile.Folder);
        string[] files = Directory.Exists(strings) ? Directory.GetFiles(strings, "*.json") : [];
        var others = files.Select(Path.GetFileNameWithoutExtension).OfType<string>().Where(l => l != GameTexts.English).Order(StringComparer.Ordinal);
        foreach (var language in others)
        {
            languages.Add(language);
            problems.AddRange(Placeholders.Check(english, Read(folder, language, problems, texts), out _));
        }
        return ([.. problems.Select(p => $"{p.File}:{LineOf(texts, p)}: {p.Field}: {p.Message}")], languages);
    }

    private static TextTable Read(string folder, string language, List<StringsProblem> problems, Dictionary<string, string> texts)
    {
        string file = StringsFile.PathOf(language);
        string? json = null;
        try
        {
            json = File.ReadAllText(Path.Combine(folder, file));
            texts[file] = json;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Told as the file's own problem: missing or unreadable.
        }
        return StringsFile.Read(language, json, problems);
    }

    private static int LineOf(Dictionary<string, string> texts, StringsProblem problem) =>
        texts.TryGetValue(problem.File, out var json) ? ContentLines.Of(json, problem.Field) : 1;
}
