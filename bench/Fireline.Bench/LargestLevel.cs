using Fireline.Content;
using Fireline.Level;

namespace Fireline.Bench;

/// <summary>The level with the most soldiers and props, read from the shipped layouts, so the benchmarks follow the content.</summary>
internal static class LargestLevel
{
    public static int Number { get; } = Find();

    private static int Find()
    {
        int best = 1, bestSize = -1;
        var root = Path.Combine(AppContext.BaseDirectory, "content");
        for (int level = 1; level <= MissionTable.LevelCount; level++)
        {
            var file = LevelLayoutReader.FileName(level);
            var layout = LevelLayoutReader.Read(file, File.ReadAllText(Path.Combine(root, file)), level);
            int size = layout.EnemyCount + layout.Allies.Count + layout.Civilians.Count + layout.Props.Count;
            if (size > bestSize) (best, bestSize) = (level, size);
        }
        return best;
    }
}
