using static System.FormattableString;

namespace Fireline.Tools.Sweep;

/// <summary>The sweep's table: a row per level, each column listing its figure for every seed that gave a report.</summary>
public static class SweepTable
{
    // A cell of null leaves that run out of the column (a final shot that was never fired).
    private sealed record Column(string Header, int Width, string Separator, Func<RunRecord, string?> Cell);

    private static readonly Column[] Columns =
    [
        new("kills/enemies", 14, " ", r => Invariant($"{r.Kills}/{r.Enemies}")),
        new("moves", 6, ",", r => Invariant($"{r.EnemyCoverMoves}")),
        new("heads", 6, ",", r => Invariant($"{r.Headshots}")),
        new("gren p/e", 9, " ", r => Invariant($"{r.Player.Grenades}/{r.Enemy.Grenades}")),
        new("hit% p/e", 9, " ", r => $"{HitPercent(r.Player)}/{HitPercent(r.Enemy)}"),
        new("final shot s", 16, " ", FinalShot),
    ];

    public static string Header =>
        Invariant($"{"lvl",3} {"wins",5} ") + string.Join(" ", Columns.Select(c => c.Header.PadLeft(c.Width))) + "  outcomes";

    public static IEnumerable<string> Rows(IEnumerable<RunRecord> records) => LevelRuns.Group(records).Select(Row);

    private static string Row(LevelRuns level)
    {
        var cells = Columns.Select(c => string.Join(c.Separator, level.Reported.Select(c.Cell).OfType<string>()).PadLeft(c.Width));
        var outcomes = level.Runs.Select(r => r.Error is null ? r.GameState : "ERROR");
        return Invariant($"{level.Level,3} {level.Wins,3}/{level.Runs.Count} ") + string.Join(" ", cells) + "  " + string.Join(" ", outcomes);
    }

    /// <summary>Whole per cent of the side's shots that hit, rounded down; "-" when it fired none.</summary>
    private static string HitPercent(SideTally side) => side.Shots > 0 ? Invariant($"{100 * side.Hits / side.Shots}") : "-";

    // The ride in real seconds, marked "!" when the follow bullet did not kill.
    private static string? FinalShot(RunRecord r) =>
        r.FinalShotFired ? Invariant($"{r.FinalShotRideSeconds:F1}") + (r.FinalShotKilled ? "" : "!") : null;
}
