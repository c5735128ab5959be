using System.Text;
using System.Text.RegularExpressions;

namespace Fireline.Tests.Docs;

/// <summary>
/// A command of the README or docs/ that runs the game headless, as written there, with what the text says it
/// gives: an HTML comment right after it, <c>&lt;!-- expect: store.CurrentCash = 200, texts has "You need" --&gt;</c>,
/// holds facts about its report (dotted paths into it; "has" for a list that holds an item containing the text;
/// "exit = N" for the exit code, 0 when none is given).
/// </summary>
public sealed record DocExample(string File, int Line, IReadOnlyList<string> Arguments, IReadOnlyList<string> Expectations)
{
    private const string Launch = "dotnet run --project src/Fireline.Desktop -c Release -- ";
    private static readonly Regex Expect = new(@"^\s*<!--\s*expect:\s*(.*?)\s*-->\s*$");

    public override string ToString() => $"{File}:{Line}";

    public static IEnumerable<DocExample> In(string root)
    {
        var files = new[] { Path.Combine(root, "README.md") }
            .Concat(Directory.Exists(Path.Combine(root, "docs")) ? Directory.EnumerateFiles(Path.Combine(root, "docs"), "*.md", SearchOption.AllDirectories) : []);
        foreach (var file in files)
        {
            var lines = System.IO.File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                var text = lines[i].Trim();
                if (!text.StartsWith(Launch, StringComparison.Ordinal) || !text.Contains("--headless", StringComparison.Ordinal)) continue;
                var expectations = new List<string>();
                for (int j = i + 1; j < lines.Length && j <= i + 3; j++)
                    if (Expect.Match(lines[j]) is { Success: true } m) expectations.AddRange(SplitFacts(m.Groups[1].Value));
                yield return new DocExample(Path.GetRelativePath(root, file), i + 1, Words(text[Launch.Length..]), expectations);
            }
        }
    }

    // Words as a shell splits them: spaces part them, single or double quotes keep them together.
    public static List<string> Words(string text)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        bool inWord = false;
        char quote = '\0';
        foreach (char c in text)
        {
            if (quote != '\0')
            {
                if (c == quote) quote = '\0';
                else word.Append(c);
            }
            else if (c is '\'' or '"') (quote, inWord) = (c, true);
            else if (char.IsWhiteSpace(c))
            {
                if (inWord) words.Add(word.ToString());
                (word.Length, inWord) = (0, false);
            }
            else (inWord, _) = (true, word.Append(c));
        }
        if (inWord) words.Add(word.ToString());
        return words;
    }

    // Facts part at commas outside quotes.
    private static IEnumerable<string> SplitFacts(string text)
    {
        int start = 0;
        bool quoted = false;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] == '"') quoted = !quoted;
            if (i == text.Length || (text[i] == ',' && !quoted))
            {
                var fact = text[start..i].Trim();
                if (fact.Length > 0) yield return fact;
                start = i + 1;
            }
        }
    }
}
