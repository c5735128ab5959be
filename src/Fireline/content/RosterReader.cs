using Fireline.Kit.Ai;
using Fireline.State;

namespace Fireline.Content;

/// <summary>
/// Reads and checks the battle roster: how the enemy fights in each kind of mission, and how hard each
/// level's enemy is (aim, reaction, whether it moves, which kinds it fields, how many join each group and how many flank).
/// Every mission and every level must have its entry, in order, and every kind named must be a soldier kind; the
/// difficulty section scales every enemy for each choice of the difficulty setting.
/// </summary>
public static class RosterReader
{
    public const string File = "roster.json";

    /// <exception cref="ContentError">The file is missing or broken.</exception>
    public static BattleRoster Read(string file, string? json, SoldierRecords soldiers, int levelCount) => JsonFields.ReadFile(file, json, root =>
    {
        var missions = root.Objects("missions", Mission, ContentLimits.Missions);
        Numbered(root, "missions", missions.Select(m => m.Mission).ToList(), "mission", LevelNumbers.MissionCount);
        var levels = root.Objects("levels", f => Level(f, soldiers), levelCount);
        Numbered(root, "levels", levels.Select(l => l.Level).ToList(), "level", levelCount);
        var difficulties = root.Object("difficulty", f => DifficultyNames.Select(name => f.Object(name, Difficulty)).ToList());
        return new BattleRoster(missions, levels, difficulties);
    });

    /// <summary>The difficulty setting's choices, in its order.</summary>
    public static readonly IReadOnlyList<string> DifficultyNames = ["recruit", "regular", "veteran"];

    private static DifficultyScale Difficulty(JsonFields f)
    {
        float Scale(string name)
        {
            float value = f.Number(name);
            return value > 0f ? value : throw f.ErrorAt(name, "must be above 0");
        }
        return new DifficultyScale(Scale("aimErrorScale"), Scale("reactionScale"), Scale("grenadeWaitScale"));
    }

    private static MissionTactics Mission(JsonFields f) =>
        new(f.Integer("mission"), f.Flag("advance"), f.Choice<CivilianTargeting>("civilians"));

    private static LevelRoster Level(JsonFields f, SoldierRecords soldiers)
    {
        float aim = f.Number("aimErrorScale"), reaction = f.Number("reactionScale");
        if (aim <= 0f) throw f.ErrorAt("aimErrorScale", "must be above 0");
        if (reaction <= 0f) throw f.ErrorAt("reactionScale", "must be above 0");
        int reinforcements = f.Integer("reinforcements");
        if (reinforcements < 0) throw f.ErrorAt("reinforcements", "must be 0 or more");
        var kinds = f.Counts("kinds", ContentLimits.KindsPerLevel);
        foreach (var (kind, _) in kinds)
            if (!soldiers.Kinds.ContainsKey(kind) || kind == SoldierRecords.AllyKind)
                throw f.Error($"{f.Path}.kinds.{kind}", $"unknown enemy kind (one of {string.Join(", ", soldiers.Kinds.Keys.Where(k => k != SoldierRecords.AllyKind))})");
        bool moves = f.Flag("moves");
        int flankers = f.Integer("flankers", 0);
        if (flankers < 0) throw f.ErrorAt("flankers", "must be 0 or more");
        if (flankers > 0 && !moves) throw f.ErrorAt("flankers", "needs a level whose soldiers move (\"moves\": true)");
        return new LevelRoster(f.Integer("level"), aim, reaction, moves, reinforcements, kinds, flankers);
    }

    // Entry i must be number i + 1, and there must be one for each.
    private static void Numbered(JsonFields root, string list, IReadOnlyList<int> numbers, string field, int count)
    {
        for (int i = 0; i < numbers.Count; i++)
            if (numbers[i] != i + 1) throw root.Error($"{list}[{i}].{field}", $"says {numbers[i]}, expected {i + 1}");
        if (numbers.Count != count) throw root.ErrorAt(list, $"has {numbers.Count} entries, expected {count}");
    }
}
