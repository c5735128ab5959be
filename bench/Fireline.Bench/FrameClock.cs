using System.Collections.Concurrent;
using System.Diagnostics;

namespace Fireline.Bench;

/// <summary>
/// The longest single frame of a benchmark, beside the mean the harness measures. Each iteration
/// keeps its own longest frame; the first iteration is the harness's jitting pass and is left out.
/// </summary>
public static class FrameClock
{
    private static readonly ConcurrentDictionary<string, List<double>> Longest = new();

    /// <summary>Starts an iteration of the benchmark named <paramref name="key"/> (as the report names it).</summary>
    public static void BeginIteration(string key) => Longest.GetOrAdd(key, _ => new List<double>()).Add(0);

    /// <summary>Times one frame of the current iteration.</summary>
    public static void Time(string key, Action frame)
    {
        long start = Stopwatch.GetTimestamp();
        frame();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var list = Longest[key];
        if (ms > list[^1]) list[^1] = ms;
    }

    /// <summary>The longest frame over the measured iterations, or null for a benchmark that timed none.</summary>
    public static double? MaxMs(string key) =>
        Longest.TryGetValue(key, out var list) && list.Count > 1 ? list.Skip(1).Max() : null;
}
