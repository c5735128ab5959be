namespace Fireline.Tools.Sweep;

/// <summary>The runs of one level by one skill, by seed.</summary>
public sealed record LevelRuns(string Skill, int Level, IReadOnlyList<RunRecord> Runs)
{
    public int Wins => Runs.Count(r => r.Cleared);

    /// <summary>The runs that gave a report.</summary>
    public IEnumerable<RunRecord> Reported => Runs.Where(r => r.Error is null);

    /// <summary>Skill by skill in the order first met, then level by level, seed by seed.</summary>
    public static IReadOnlyList<LevelRuns> Group(IEnumerable<RunRecord> records)
    {
        var list = records.ToList();
        var skills = list.Select(r => r.Skill).Distinct().ToList();
        return [.. list.GroupBy(r => (r.Skill, r.Level)).OrderBy(g => skills.IndexOf(g.Key.Skill)).ThenBy(g => g.Key.Level)
            .Select(g => new LevelRuns(g.Key.Skill, g.Key.Level, [.. g.OrderBy(r => r.Seed)]))];
    }
}
