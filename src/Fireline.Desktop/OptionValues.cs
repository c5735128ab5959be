using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Fireline.Desktop;

/// <summary>
/// Options whose values are read by the game itself, so a bad value is told in words and in one line ("--level abc:
/// give a whole number", "--level 99999999999: give a level from 1 to 25") rather than as the parser's type names,
/// an option written where a value belongs ("--data-dir --headless") is caught instead of being taken for a folder,
/// and an empty path is refused instead of standing for the current folder or the default one.
/// </summary>
internal static class OptionValues
{
    public static Option<int> Whole(string name, string description, string helpName, int defaultValue, Range range)
    {
        var option = new Option<int>(name) { Description = description, HelpName = helpName, DefaultValueFactory = _ => defaultValue };
        option.CustomParser = result => ReadWhole(result, name, range) ?? defaultValue;
        return option;
    }

    public static Option<int?> WholeOrNone(string name, string description, string helpName, Range range)
    {
        var option = new Option<int?>(name) { Description = description, HelpName = helpName };
        option.CustomParser = result => ReadWhole(result, name, range);
        return option;
    }

    /// <summary>A text option; <paramref name="what"/> names its value in a message ("a folder").</summary>
    public static Option<string?> Text(string name, string description, string helpName, string what)
    {
        var option = new Option<string?>(name) { Description = description, HelpName = helpName };
        option.CustomParser = result => ReadText(result, name, what);
        return option;
    }

    /// <summary>A file or folder option: as <see cref="Text"/>, and an empty or blank path is refused.</summary>
    public static Option<string?> Path(string name, string description, string helpName, string what)
    {
        var option = new Option<string?>(name) { Description = description, HelpName = helpName };
        option.CustomParser = result =>
        {
            var path = ReadText(result, name, what);
            if (path is null || path.Trim().Length > 0) return path;
            result.AddError($"{name} '{path}': give {what}, not an empty path");
            return null;
        };
        return option;
    }

    /// <summary>One of an enumeration's names, in any case; <paramref name="choices"/> says which in a message ("auto, on or off").</summary>
    public static Option<T?> Choice<T>(string name, string description, string choices) where T : struct, Enum
    {
        var option = new Option<T?>(name) { Description = description, HelpName = choices.Replace(", ", "|").Replace(" or ", "|") };
        option.CustomParser = result =>
        {
            if (result.Tokens.Count == 0) return null;
            string token = result.Tokens[0].Value;
            if (Enum.TryParse<T>(token, ignoreCase: true, out var value) && Enum.IsDefined(value) && !char.IsAsciiDigit(token[0])) return value;
            result.AddError($"{name} {token}: give {choices}");
            return null;
        };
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

    /// <summary>The parser's own messages can run over several lines; the player gets one.</summary>
    public static string OneLine(string message) =>
        string.Join(' ', message.Split(['\r', '\n', '\t'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));

    private static int? ReadWhole(ArgumentResult result, string name, Range range)
    {
        if (result.Tokens.Count == 0) return null;
        string token = result.Tokens[0].Value;
        if (int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) && range.Holds(value)) return value;
        if (token.StartsWith("--", StringComparison.Ordinal)) result.AddError($"{name} needs a whole number after it, not the option {token}");
        else if (IsWholeNumber(token)) result.AddError($"{name} {token}: give {range}");
        else result.AddError($"{name} {token}: give a whole number");
        return null;
    }

    // Digits that do not fit an int are a number all the same, only too big (or too small).
    private static bool IsWholeNumber(string token)
    {
        var digits = token.AsSpan(token.Length > 1 && token[0] is '-' or '+' ? 1 : 0);
        return digits.Length > 0 && !digits.ContainsAnyExceptInRange('0', '9');
    }

    private static string? ReadText(ArgumentResult result, string name, string what, int index = 0)
    {
        if (result.Tokens.Count <= index) return null;
        string token = result.Tokens[index].Value;
        if (!token.StartsWith("--", StringComparison.Ordinal)) return token;
        result.AddError($"{name} needs {what} after it, not the option {token}");
        return null;
    }

    /// <summary>The whole numbers an option takes, and what they stand for in a message ("a level from 1 to 25").</summary>
    public readonly record struct Range(string What, int Min, int Max = int.MaxValue)
    {
        public static readonly Range Any = new("a whole number", int.MinValue);

        public bool Holds(int value) => value >= Min && value <= Max;

        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{What} from {Min} to {Max}");
    }
}
