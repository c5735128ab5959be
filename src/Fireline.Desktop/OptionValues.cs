using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Fireline.Desktop;

/// <summary>
/// Options whose values are read by the game itself, so a bad value is told in words ("--level abc:
/// give a whole number") rather than as the parser's type names, and an option written where a value
/// belongs ("--data-dir --headless") is caught instead of being taken for a folder.
/// </summary>
internal static class OptionValues
{
    public static Option<int> Whole(string name, string description, string helpName, int defaultValue)
    {
        var option = new Option<int>(name) { Description = description, HelpName = helpName, DefaultValueFactory = _ => defaultValue };
        option.CustomParser = result => ReadWhole(result, name) ?? defaultValue;
        return option;
    }

    public static Option<int?> WholeOrNone(string name, string description, string helpName)
    {
        var option = new Option<int?>(name) { Description = description, HelpName = helpName };
        option.CustomParser = result => ReadWhole(result, name);
        return option;
    }

    /// <summary>A text option; <paramref name="what"/> names its value in a message ("a folder").</summary>
    public static Option<string?> Text(string name, string description, string helpName, string what)
    {
        var option = new Option<string?>(name) { Description = description, HelpName = helpName };
        option.CustomParser = result => ReadText(result, name, what);
        return option;
    }

    public static Option<string[]> Repeated(string name, string description, string helpName)
    {
        var option = new Option<string[]>(name) { Description = description, HelpName = helpName, AllowMultipleArgumentsPerToken = false };
        option.CustomParser = result =>
        {
            var values = new string[result.Tokens.Count];
            for (int i = 0; i < values.Length; i++)
                values[i] = ReadText(result, name, helpName, i) ?? "";
            return values;
        };
        return option;
    }

    private static int? ReadWhole(ArgumentResult result, string name)
    {
        if (result.Tokens.Count == 0) return null;
        string token = result.Tokens[0].Value;
        if (int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)) return value;
        result.AddError(token.StartsWith("--", StringComparison.Ordinal)
            ? $"{name} needs a whole number after it, not the option {token}"
            : $"{name} {token}: give a whole number");
        return null;
    }

    private static string? ReadText(ArgumentResult result, string name, string what, int index = 0)
    {
        if (result.Tokens.Count <= index) return null;
        string token = result.Tokens[index].Value;
        if (!token.StartsWith("--", StringComparison.Ordinal)) return token;
        result.AddError($"{name} needs {what} after it, not the option {token}");
        return null;
    }
}
