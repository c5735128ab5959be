/*
 * Turns the sweep's command line into one checked SweepOptions. Parse starts from an instance
 * holding the defaults, walks the arguments once from left to right and replaces a property for
 * each option it meets, so a repeated option keeps its last value. Each list option has its own
 * parser, and numbers go through TryNumber, which applies the lower bound. Bad input ends in a
 * UsageException carrying the usage line, so a caller gets either a complete set of options or
 * none.
 */
using System.Globalization;

namespace Fireline.Tools.Sweep;

/// <summary>The sweep's command line: which levels, seeds and skills to play, how many games at once, and whether to build first.</summary>
public sealed class SweepOptions
{
    public const string Usage = "usage: sweep [-h] [--levels LEVELS] [--seeds SEEDS] [--skill SKILLS] [--jobs JOBS] [--no-build] [--keep KEEP]";

    /// <summary>The built-in player's skills, as the game's <c>--skill</c> names them.</summary>
    public static readonly IReadOnlyList<string> KnownSkills = ["novice", "average", "expert"];

    /// <summary>
    /// The raw string opens with two empty lines: the first ends the usage line, the second leaves
    /// a blank line before the description. The indentation of the closing quotes is stripped from
    /// each line.
    /// </summary>
    public const string Help = Usage + """


        Plays every level headless with the built-in player, several seeds each, and prints a table.

        options:
          -h, --help       show this help message and exit
          --levels LEVELS  levels to play: numbers and ranges, e.g. 1-5,9 (default 1-25)
          --seeds SEEDS    seeds to play each level with, e.g. 1,2,3 (default 1,2,3)
          --skill SKILLS   the built-in player's skills to play each level with: novice, average, expert, e.g. novice,expert (default expert)
          --jobs JOBS      games played at once (default: one less than the processor count)
          --no-build       use the Release build as it is
          --keep KEEP      keep each run's data folder and report under this folder
        """;

    public IReadOnlyList<int> Levels { get; private set; } = ParseLevels("1-25");
    public IReadOnlyList<int> Seeds { get; private set; } = ParseSeeds("1,2,3");
    public IReadOnlyList<string> Skills { get; private set; } = [RunRecord.DefaultSkill];
    /// <summary>
    /// The Max keeps one job on a single-processor machine, where the subtraction gives 0.
    /// </summary>
    public int Jobs { get; private set; } = Math.Max(1, Environment.ProcessorCount - 1);
    public bool Build { get; private set; } = true;
    public string? Keep { get; private set; }

    /// <summary>Options as <c>--name value</c> or <c>--name=value</c>; anything else is a <see cref="UsageException"/>.</summary>
    public static SweepOptions Parse(IReadOnlyList<string> args)
    {
        var options = new SweepOptions();
        for (var i = 0; i < args.Count; i++)
        {
            // Only the first "=" splits, so "--keep=a=b" gives the value "a=b".
            var equals = args[i].StartsWith("--", StringComparison.Ordinal) ? args[i].IndexOf('=') : -1;
            var name = equals < 0 ? args[i] : args[i][..equals];
            var inline = equals < 0 ? null : args[i][(equals + 1)..];
            // Taking the value from the next argument advances i, the loop's own counter, so the
            // loop does not read that value as an option. An inline value wins even when empty:
            // "--levels=" yields "" and leaves the next argument alone.
            string Value() => inline ?? (i + 1 < args.Count ? args[++i] : throw Bad($"argument {name}: expected one argument"));
            switch (name)
            {
                case "--levels": options.Levels = ParseLevels(Value()); break;
                case "--seeds": options.Seeds = ParseSeeds(Value()); break;
                case "--skill": options.Skills = ParseSkills(Value()); break;
                case "--jobs": options.Jobs = Number(name, Value(), minimum: 1); break;
                case "--keep": options.Keep = Value(); break;
                // The guard sends "--no-build=x" to the default case, since this switch takes no
                // value.
                case "--no-build" when inline is null: options.Build = false; break;
                default: throw Bad($"unrecognized argument: {args[i]}");
            }
        }
        return options;
    }

    /// <summary>Levels as numbers and ranges joined by commas: "1-3,7" is 1, 2, 3, 7; "4-" is 4 alone.</summary>
    public static IReadOnlyList<int> ParseLevels(string text)
    {
        var levels = new List<int>();
        foreach (var part in text.Split(','))
        {
            var dash = part.IndexOf('-');
            var (low, high) = dash < 0 ? (part, "") : (part[..dash], part[(dash + 1)..]);
            // The first number is the minimum for the last, so "5-3" is refused; "-3" fails too,
            // because its low part is empty. Overlapping parts are kept as given: "1-3,2" yields
            // 1, 2, 3, 2.
            if (!TryNumber(low, 1, out var first) || !TryNumber(high.Length == 0 ? low : high, first, out var last))
                throw Bad($"argument --levels: invalid value: '{part}'");
            for (var level = first; level <= last; level++) levels.Add(level);
        }
        return levels;
    }

    /// <summary>Skills by name, joined by commas, each once: "novice,expert".</summary>
    public static IReadOnlyList<string> ParseSkills(string text)
    {
        var skills = text.Split(',').Select(s => s.Trim()).ToList();
        // Names are compared after trimming and with case, so "Expert" is refused.
        if (skills.Any(s => !KnownSkills.Contains(s)) || skills.Distinct().Count() != skills.Count)
            throw Bad($"argument --skill: invalid value: '{text}' (give some of {string.Join(", ", KnownSkills)}, each once)");
        return skills;
    }

    /// <summary>
    /// The minimum of int.MinValue lets negative seeds through, and repeated seeds stay in the
    /// list.
    /// </summary>
    public static IReadOnlyList<int> ParseSeeds(string text) => [.. text.Split(',').Select(seed => Number("--seeds", seed, int.MinValue))];

    private static int Number(string option, string text, int minimum) =>
        TryNumber(text, minimum, out var value) ? value : throw Bad($"argument {option}: invalid value: '{text}'");

    /// <summary>
    /// Spaces around a number are trimmed, so "1, 2" works in a list; decimals and group separators
    /// fail.
    /// </summary>
    private static bool TryNumber(string text, int minimum, out int value) =>
        int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= minimum;

    private static UsageException Bad(string message) => new(Usage, message);
}
