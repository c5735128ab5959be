using static System.FormattableString;

namespace Fireline.Tools.Sweep;

/// <summary>One goal of the sweep, met or missed, with the line that says how it went.</summary>
public sealed record Goal(bool Met, string Text);

/// <summary>
/// What a sweep must show. Of every run: no exception, every win killing all the level's enemies, every fired final
/// shot killing within 5 s, an enemy that moves from cover to cover in every level from 4 on, flanks in at least half of
/// the levels from 10 on and grenades in at least half from 7 on. Of each skill, the curve a person should feel: an
/// expert wins nearly everything, with three stars in at least half its wins and the final shot in nine wins of ten;
/// an average player wins most; a novice gets through the first levels and mostly fails the last ones.
/// </summary>
public static class SweepGoals
{
    private const double FinalShotSeconds = 5;
    private const int CoverMovesFrom = 4, GrenadesFrom = 7, FlanksFrom = 10;

    public static IReadOnlyList<Goal> Check(IReadOnlyList<RunRecord> records)
    {
        var levels = LevelRuns.Group(records);
        var reported = records.Where(r => r.Error is null).ToList();
        var runsInOrder = levels.SelectMany(l => l.Reported).ToList();
        var exceptions = records.Count(r => r.Error is not null) + reported.Sum(r => r.Exceptions);
        var badKills = runsInOrder.Where(r => r.Cleared && r.Kills != r.Enemies).Select(Name).ToList();
        var slowShots = runsInOrder.Where(r => r.FinalShotFired && (!r.FinalShotKilled || r.FinalShotRideSeconds > FinalShotSeconds)).Select(Name).ToList();
        var byLevel = records.GroupBy(r => r.Level).OrderBy(g => g.Key).ToList();
        var noMoves = byLevel.Where(g => g.Key >= CoverMovesFrom && !g.Any(r => r.Error is null && r.EnemyCoverMoves > 0)).Select(g => g.Key).ToList();
        var goals = new List<Goal>
        {
            new(exceptions == 0, Invariant($"{exceptions} exceptions")),
            Every("kills = the level's enemies in every win", ": not in ", badKills),
            Every("every fired final shot kills within 5 s", ": not ", slowShots),
            Every("enemy cover moves in every level from 4 on", ": none in ", Levels(noMoves)),
        };
        goals.AddRange(HalfOfLevels(byLevel, FlanksFrom, "flanks", r => r.EnemyFlanks));
        goals.AddRange(HalfOfLevels(byLevel, GrenadesFrom, "grenades", r => r.Enemy.Grenades));
        foreach (var skill in levels.Select(l => l.Skill).Distinct())
            goals.AddRange(SkillGoals(skill, levels.Where(l => l.Skill == skill).ToList()));
        return goals;
    }

    // Enemy habits the later levels must show: in at least half of the levels from a number on, some run saw one.
    private static IEnumerable<Goal> HalfOfLevels(List<IGrouping<int, RunRecord>> byLevel, int from, string what, Func<RunRecord, int> count)
    {
        var late = byLevel.Where(g => g.Key >= from).ToList();
        if (late.Count == 0) yield break;
        int seen = late.Count(g => g.Any(r => r.Error is null && count(r) > 0));
        yield return new(2 * seen >= late.Count, Invariant($"enemy {what} in {seen} of {late.Count} levels from {from} on (goal: half)"));
    }

    private static IEnumerable<Goal> SkillGoals(string skill, List<LevelRuns> levels)
    {
        var runs = levels.SelectMany(l => l.Runs).ToList();
        int won = runs.Count(r => r.Cleared);
        switch (skill)
        {
            case "expert":
                yield return AtLeast(skill, "runs won", won, runs.Count, 24, 25);
                var lost = levels.Where(l => l.Wins < Math.Min(2, l.Runs.Count)).Select(l => l.Level).ToList();
                yield return Every("expert: every level won with at least two seeds", ": not ", Levels(lost));
                var wins = runs.Where(r => r.Cleared).ToList();
                yield return AtLeast(skill, "wins with three stars", wins.Count(r => r.Stars == 3), wins.Count, 1, 2);
                yield return AtLeast(skill, "wins with the final shot", wins.Count(r => r.FinalShotFired), wins.Count, 9, 10);
                break;
            case "average":
                yield return AtLeast(skill, "runs won", won, runs.Count, 11, 15);
                break;
            case "novice":
                var first = runs.Where(r => r.Level <= 3).ToList();
                if (first.Count > 0) yield return AtLeast(skill, "runs won of levels 1-3", first.Count(r => r.Cleared), first.Count, 7, 9);
                var last = runs.Where(r => r.Level >= 21).ToList();
                if (last.Count > 0)
                {
                    int lastWon = last.Count(r => r.Cleared);
                    yield return new(2 * lastWon <= last.Count, Invariant($"novice: {lastWon} of {last.Count} runs won of levels 21-25 (goal: at most half)"));
                }
                break;
        }
    }

    // At least numerator/denominator of the total, counted in whole numbers so that 72 of 75 meets 24/25 exactly.
    private static Goal AtLeast(string skill, string what, int count, int total, int numerator, int denominator) =>
        new(total > 0 && (long)count * denominator >= (long)numerator * total,
            Invariant($"{skill}: {count} of {total} {what} ({Percent(total > 0 ? (double)count / total : 0)}; goal {Percent((double)numerator / denominator)})"));

    // A goal every run or level must meet; a miss names them after the text.
    private static Goal Every(string text, string before, IReadOnlyList<string> misses) =>
        new(misses.Count == 0, misses.Count == 0 ? text : text + before + string.Join(", ", misses));

    private static string Name(RunRecord r) => Invariant($"{r.Skill} {r.Level}/s{r.Seed}");

    // Levels are named as one bracketed list: "[3, 4]".
    private static string[] Levels(IReadOnlyList<int> levels) => levels.Count == 0 ? [] : ["[" + string.Join(", ", levels) + "]"];

    // Whole per cent, a tie going to the even number: 0.125 is "12%".
    private static string Percent(double share) => Invariant($"{share * 100:F0}%");
}
