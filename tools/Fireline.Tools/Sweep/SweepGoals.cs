using static System.FormattableString;

namespace Fireline.Tools.Sweep;

/// <summary>One goal of the sweep, met or missed, with the line that says how it went.</summary>
public sealed record Goal(bool Met, string Text);

/// <summary>What a sweep must show: the bot wins, no run throws, the fights and the final shot behave.</summary>
public static class SweepGoals
{
    private const double ClearedShare = 0.9, HeadShotShare = 2.0 / 3;
    private const int WinsPerLevel = 2, CoverMovesFromLevel = 4;
    private const double FinalShotSeconds = 5;

    public static IReadOnlyList<Goal> Check(IReadOnlyList<RunRecord> records)
    {
        var levels = LevelRuns.Group(records);
        var reported = records.Where(r => r.Error is null).ToList();
        var cleared = records.Count(r => r.Cleared);
        var share = records.Count > 0 ? (double)cleared / records.Count : 0;
        var lost = levels.Where(l => l.Wins < Math.Min(WinsPerLevel, l.Runs.Count)).Select(l => l.Level).ToList();
        var exceptions = records.Count(r => r.Error is not null) + reported.Sum(r => r.Exceptions);
        var runsInOrder = levels.SelectMany(l => l.Reported).ToList();
        var badKills = runsInOrder.Where(r => r.Cleared && r.Kills != r.Enemies).Select(Name).ToList();
        var noMoves = levels.Where(l => l.Level >= CoverMovesFromLevel && l.Reported.Any(r => r.EnemyCoverMoves == 0))
            .Select(l => l.Level).ToList();
        var kills = reported.Sum(r => r.Kills);
        var heads = reported.Sum(r => r.Headshots);
        var headShare = kills > 0 ? (double)heads / kills : 0;
        var slowShots = runsInOrder.Where(r => r.FinalShotFired && (!r.FinalShotKilled || r.FinalShotRideSeconds > FinalShotSeconds))
            .Select(Name).ToList();
        return
        [
            new(share >= ClearedShare, Invariant($"{cleared} of {records.Count} runs cleared ({Percent(share)}; goal 90 %)")),
            Every("every level won with at least two seeds", ": not ", Levels(lost)),
            new(exceptions == 0, Invariant($"{exceptions} exceptions")),
            Every("kills = the level's enemies in every win", ": not in ", badKills),
            Every("enemy cover moves in every level from 4 on", ": none in ", Levels(noMoves)),
            new(headShare < HeadShotShare, Invariant($"head shots {heads} of {kills} kills ({Percent(headShare)}; goal under two thirds)")),
            Every("every fired final shot kills within 5 s", ": not ", slowShots),
        ];
    }

    // A goal every run or level must meet; a miss names them after the text.
    private static Goal Every(string text, string before, IReadOnlyList<string> misses) =>
        new(misses.Count == 0, misses.Count == 0 ? text : text + before + string.Join(", ", misses));

    private static string Name(RunRecord r) => Invariant($"{r.Level}/s{r.Seed}");

    // Levels are named as one bracketed list: "[3, 4]".
    private static string[] Levels(IReadOnlyList<int> levels) => levels.Count == 0 ? [] : ["[" + string.Join(", ", levels) + "]"];

    // Whole per cent, a tie going to the even number: 0.125 is "12%".
    private static string Percent(double share) => Invariant($"{share * 100:F0}%");
}
