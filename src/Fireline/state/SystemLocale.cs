using System.Globalization;
using Fireline.Engine.Texts;

namespace Fireline.State;

/// <summary>
/// The language the system's user reads: the UI culture .NET found, or, where that is the invariant one (a
/// system without locale data), the locale variables in the order POSIX reads them.
/// </summary>
public static class SystemLocale
{
    private static readonly Lazy<string> Found = new(() => Pick(CultureInfo.CurrentUICulture.Name,
        Environment.GetEnvironmentVariable("LC_ALL"), Environment.GetEnvironmentVariable("LC_MESSAGES"), Environment.GetEnvironmentVariable("LANG")));

    /// <summary>The system's language when it is one of <paramref name="shipped"/>, else English.</summary>
    public static string Language(IReadOnlyList<string> shipped) => shipped.Contains(Found.Value) ? Found.Value : GameTexts.English;

    /// <summary>
    /// The two-letter language of <paramref name="culture"/> ("de-AT" is "de"), or of the first locale variable that
    /// names one ("de_DE.UTF-8"; "C" and "POSIX" name none); "en" when nothing does.
    /// </summary>
    public static string Pick(string culture, params string?[] localeVariables)
    {
        if (LanguageOf(culture, '-') is { } fromCulture) return fromCulture;
        foreach (var variable in localeVariables)
        {
            if (string.IsNullOrEmpty(variable)) continue;
            // The first variable set decides, as it does for every program the system starts.
            return LanguageOf(variable, '_') ?? GameTexts.English;
        }
        return GameTexts.English;
    }

    private static string? LanguageOf(string name, char separator)
    {
        int end = name.IndexOfAny([separator, '.', '@']);
        var language = (end < 0 ? name : name[..end]).ToLowerInvariant();
        return language.Length is 2 or 3 && language.All(char.IsAsciiLetterLower) ? language : null;
    }
}
