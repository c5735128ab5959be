using static System.FormattableString;

namespace Fireline.Tools.Sweep;

/// <summary>
/// The sweep's table: a row per skill and level, each column listing its figure for every seed that gave a report,
/// then one line per skill with its win rate, its stars and the time it used.
/// </summary>
public static class SweepTable
{
    // A cell of null leaves that run out of the column (a final shot that was never fired, the time of a loss).
    private sealed record Column(string Header, int Width, string Separator, Func<RunRecord, string?> Cell);

    private static readonly Column[] Columns =
    [
        new("stars", 6, ",", r => Invariant($"{r.Stars}")),
        new("time%", 9, ",", r => r.Cleared ? Invariant($"{(int)(r.TimeUsed * 100)}") : null),
        new("kills/enemies", 14, " ", r => Invariant($"{r.Kills}/{r.Enemies}")),
        new("moves", 6, ",", r => Invariant($"{r.EnemyCoverMoves}")),
        new("flanks", 6, ",", r => Invariant($"{r.EnemyFlanks}")),
        new("heads", 6, ",", r => Invariant($"{r.Headshots}")),
        new("gren p/e", 9, " ", r => Invariant($"{r.Player.Grenades}/{r.Enemy.Grenades}")),
        new("hit% p/e", 9, " ", r => $"{HitPercent(r.Player)}/{HitPercent(r.Enemy)}"),
        new("final shot s", 16, " ", FinalShot),
    ];

    public static string Header =>
        Invariant($"{"skill",-7} {"lvl",3} {"wins",5} ") + string.Join(" ", Columns.Select(c => c.Header.PadLeft(c.Width))) + "  outcomes";

    public static IEnumerable<string> Rows(IEnumerable<RunRecord> records) => LevelRuns.Group(records).Select(Row);

    /// <summary>One line per skill: runs won, three-star wins, final shots among the wins, and the share of the time limit a win used.</summary>
    public static IEnumerable<string> Summary(IEnumerable<RunRecord> records)
    {
        foreach (var skill in records.GroupBy(r => r.Skill))
        {
            var runs = skill.ToList();
            var wins = runs.Where(r => r.Cleared).ToList();
            string time = wins.Count > 0 ? Invariant($"{wins.Average(r => r.TimeUsed) * 100:F0}%") : "-";
            yield return Invariant(
                $"{skill.Key}: won {wins.Count} of {runs.Count}; stars 3/2/1 in {Count(wins, 3)}/{Count(wins, 2)}/{Count(wins, 1)} wins; final shot in {wins.Count(r => r.FinalShotFired)} wins; time used {time} of the limit on average in a win");
        }
    }

    private static int Count(List<RunRecord> wins, int stars) => wins.Count(r => r.Stars == stars);

    private static string Row(LevelRuns level)
    {
        var cells = Columns.Select(c => string.Join(c.Separator, level.Reported.Select(c.Cell).OfType<string>()).PadLeft(c.Width));
        var outcomes = level.Runs.Select(r => r.Error is null ? r.GameState : "ERROR");
        return Invariant($"{level.Skill,-7} {level.Level,3} {level.Wins,3}/{level.Runs.Count} ") + string.Join(" ", cells) + "  " + string.Join(" ", outcomes);
    }

    /// <summary>Whole per cent of the side's shots that hit, rounded down; "-" when it fired none.</summary>
    private static string HitPercent(SideTally side) => side.Shots > 0 ? Invariant($"{100 * side.Hits / side.Shots}") : "-";

    // The ride in real seconds, marked "!" when the follow bullet did not kill.
    private static string? FinalShot(RunRecord r) =>
        r.FinalShotFired ? Invariant($"{r.FinalShotRideSeconds:F1}") + (r.FinalShotKilled ? "" : "!") : null;
}
