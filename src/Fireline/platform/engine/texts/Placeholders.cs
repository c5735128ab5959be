using System.Text.RegularExpressions;

namespace Fireline.Engine.Texts;

/// <summary>
/// The numbered places ({0}, {1:0.00}) a text leaves for the values the game fills in, and how a translation
/// must keep them: each of the English text's places, and no other, or a number or a name would go missing
/// (or the game would be asked for a value it never gives).
/// </summary>
public static partial class Placeholders
{
    [GeneratedRegex(@"\{\{|\}\}|\{(\d+)[^{}]*\}")]
    private static partial Regex Place();

    /// <summary>The numbers of the places in <paramref name="text"/>; doubled braces are braces, not places.</summary>
    public static SortedSet<int> Of(string text)
    {
        var places = new SortedSet<int>();
        foreach (Match match in Place().Matches(text))
            if (match.Groups[1].Success && int.TryParse(match.Groups[1].ValueSpan, out int n)) places.Add(n);
        return places;
    }

    /// <summary>What is wrong with <paramref name="translated"/> as a translation of <paramref name="english"/>; null when its places agree.</summary>
    public static string? Mismatch(string english, string translated)
    {
        var wanted = Of(english);
        var given = Of(translated);
        if (wanted.SetEquals(given)) return null;
        var missing = wanted.Except(given).Select(n => $"{{{n}}}").ToList();
        var extra = given.Except(wanted).Select(n => $"{{{n}}}").ToList();
        var parts = new List<string>();
        if (missing.Count > 0) parts.Add($"lacks {string.Join(", ", missing)}");
        if (extra.Count > 0) parts.Add($"has {string.Join(", ", extra)}, which the English text has not");
        return string.Join(" and ", parts) + $" (English: \"{english}\")";
    }

    /// <summary>
    /// The problems of <paramref name="translation"/> against <paramref name="english"/>: keys English lacks (a typo or a
    /// text that has gone) and texts whose places differ; <paramref name="usable"/> gets the translation without either.
    /// </summary>
    public static List<StringsProblem> Check(TextTable english, TextTable translation, out TextTable usable)
    {
        var problems = new List<StringsProblem>();
        // Without English texts there is nothing to hold a translation to; it is the best there is, whole.
        if (english.Texts.Count == 0)
        {
            usable = translation;
            return problems;
        }
        var kept = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, text) in translation.Texts)
        {
            if (!english.Texts.TryGetValue(key, out var englishText))
            {
                problems.Add(new StringsProblem(translation.Source, $"{StringsFile.TextsField}.{key}", $"not a key of {english.Source}"));
                continue;
            }
            if (Mismatch(englishText, text) is { } mismatch)
            {
                problems.Add(new StringsProblem(translation.Source, $"{StringsFile.TextsField}.{key}", mismatch + "; the English text is shown"));
                continue;
            }
            kept[key] = text;
        }
        usable = new TextTable(translation.Language, translation.Source, kept, translation.Names, translation.OwnName);
        return problems;
    }
}
