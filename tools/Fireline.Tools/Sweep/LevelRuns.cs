namespace Fireline.Tools.Sweep;

/// <summary>The runs of one level, by seed.</summary>
public sealed record LevelRuns(int Level, IReadOnlyList<RunRecord> Runs)
{
    public int Wins => Runs.Count(r => r.Cleared);

    /// <summary>The runs that gave a report.</summary>
    public IEnumerable<RunRecord> Reported => Runs.Where(r => r.Error is null);

    public static IReadOnlyList<LevelRuns> Group(IEnumerable<RunRecord> records) =>
        [.. records.GroupBy(r => r.Level).OrderBy(g => g.Key).Select(g => new LevelRuns(g.Key, [.. g.OrderBy(r => r.Seed)]))];
}
