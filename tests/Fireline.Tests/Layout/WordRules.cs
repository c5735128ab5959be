namespace Fireline.Tests.Layout;

/// <summary>
/// What a screen says, checked over its <c>widgets</c>: the player's cash reads the same everywhere it is
/// shown; no button leads to a link the build has not set; a sentence after another starts with a
/// capital, and "It's" is not written "Its" at a sentence's start.
/// </summary>
public static class WordRules
{
    /// <summary>The buttons that open an outbound link, by object name.</summary>
    public static readonly string[] LinkButtons = ["rate_us_link", "more_games_link", "privacy_link", "app_1_link", "app_2_link", "app_1_clicked"];

    public static List<string> Check(IReadOnlyList<Widget> widgets, Func<string, bool> linkIsSet)
    {
        var findings = new List<string>();
        var cash = widgets.Where(w => w.IsText && (w.Path.EndsWith("/CurrentCash", StringComparison.Ordinal) || w.Path.EndsWith("/CashCount", StringComparison.Ordinal))).ToList();
        if (cash.Select(w => new string(w.Text!.Where(char.IsAsciiDigit).ToArray())).Distinct().Count() > 1)
            findings.Add($"the cash reads differently: {string.Join(", ", cash)}");
        foreach (var button in widgets.Where(w => w.Kind == "button"))
        {
            string name = button.Path[(button.Path.LastIndexOf('/') + 1)..];
            if (LinkButtons.Contains(name) && !linkIsSet(name)) findings.Add($"{button} leads to a link that is not set");
        }
        foreach (var text in widgets.Where(w => w.IsText)) findings.AddRange(Sentences(text));
        return findings;
    }

    private static IEnumerable<string> Sentences(Widget text)
    {
        var words = text.Text!;
        foreach (int start in SentenceStarts(words))
        {
            // The first word may be a caption's ("x 80", "automatic · ..."); after a full stop a sentence has begun.
            if (start > 0 && char.IsLower(words[start])) yield return $"{text}: a sentence starts with '{words[start]}'";
            if (string.CompareOrdinal(words, start, "Its ", 0, 4) == 0) yield return $"{text}: 'Its' where \"It's\" is meant";
        }
    }

    private static IEnumerable<int> SentenceStarts(string words)
    {
        if (words.Length > 0) yield return 0;
        for (int i = 0; i + 2 < words.Length; i++)
            if (words[i] is '.' or '!' or '?' && words[i + 1] == ' ') yield return i + 2;
    }
}
