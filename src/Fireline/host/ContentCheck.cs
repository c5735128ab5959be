using Fireline.Content;
using Fireline.Engine.Diagnostics;
using Fireline.Engine.Services;
using Fireline.State;

namespace Fireline.Hosting;

/// <summary>
/// <c>--check-content DIR</c>: reads every content file of DIR as a run would and prints each problem as
/// <c>file:line: field: message</c>, the line where the field stands (or the object that lacks it). What a level
/// maker runs before sharing a level, and a translator before sharing a language (the strings files are checked
/// too): exit 0 when every file reads, 1 when any is refused or a strings file has a problem.
/// </summary>
public static class ContentCheck
{
    public const int AllWell = 0, Problems = 1;

    public static int Run(string folder, TextWriter output)
    {
        if (!Directory.Exists(folder))
        {
            output.WriteLine($"{folder}: no such folder");
            return Problems;
        }
        using var log = new GameLog(null, toConsole: false);
        var resources = new Resources(log, folder);
        var content = ContentLoader.Load(resources, log, LevelNumbers.LevelCount);
        foreach (var refused in content.Refusals)
            output.WriteLine($"{refused.File}:{LineOf(resources, refused)}: {refused.FieldPath}: {refused.Problem}");
        var (strings, languages) = StringsCheck.Run(folder);
        foreach (var problem in strings) output.WriteLine(problem);
        bool allWell = content.Refusals.Count == 0 && strings.Count == 0;
        if (allWell)
            output.WriteLine($"{folder}: every content file reads ({LevelNumbers.LevelCount} levels, {content.Records!.Weapons.Count} weapons, " +
                             $"{content.Records.Characters.Count} soldiers, texts in {string.Join(", ", languages)})");
        return allWell ? AllWell : Problems;
    }

    private static int LineOf(Resources resources, ContentError refused)
    {
        try
        {
            return resources.LoadText(refused.File) is { } text ? ContentLines.Of(text, refused.FieldPath) : 1;
        }
        catch (IOException)
        {
            return 1;
        }
    }
}
