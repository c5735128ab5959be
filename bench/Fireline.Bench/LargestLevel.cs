using Fireline.Content;
using Fireline.Engine.Diagnostics;
using Fireline.Engine.Services;
using Fireline.State;

namespace Fireline.Bench;

/// <summary>The level with the most soldiers and props, read from the shipped content, so the benchmarks follow it.</summary>
internal static class LargestLevel
{
    public static int Number { get; } = Find();

    private static int Find()
    {
        using var log = new GameLog(null, toConsole: false);
        var content = ContentLoader.Load(new Resources(log), log, LevelNumbers.LevelCount);
        int best = 1, bestSize = -1;
        for (int level = 1; level <= LevelNumbers.LevelCount; level++)
        {
            if (content.Layout(level) is not { } layout) continue;
            int size = layout.EnemyCount + layout.Allies.Count + layout.Civilians.Count + layout.Props.Count;
            if (size > bestSize) (best, bestSize) = (level, size);
        }
        return best;
    }
}
