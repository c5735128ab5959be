using System.Collections.Concurrent;
using System.Diagnostics;

namespace Fireline.Bench;

/// <summary>
/// Frame by frame figures of a benchmark, beside the mean the harness measures: the longest single
/// frame and the bytes the frames allocated. The harness's own allocations in each measured run (a few
/// kilobytes) would read as bytes per frame for a benchmark of a few hundred frames; counted here, only
/// the frames count. Each iteration is kept apart, and the first is the harness's jitting pass, left out.
/// Benchmarks that do not time each frame count their allocations in a pass of their own after the run.
/// </summary>
public static class FrameClock
{
    private sealed class Iteration
    {
        public double LongestMs;
        public long Bytes;
        public long Frames;
    }

    private static readonly ConcurrentDictionary<string, List<Iteration>> Runs = new();
    private static readonly ConcurrentDictionary<string, double> Counted = new();

    /// <summary>Starts an iteration of the benchmark named <paramref name="key"/> (as the report names it).</summary>
    public static void BeginIteration(string key) => Runs.GetOrAdd(key, _ => new List<Iteration>()).Add(new Iteration());

    /// <summary>Times one frame of the current iteration and counts what it allocated.</summary>
    public static void Time(string key, Action frame)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        frame();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var run = Runs[key][^1];
        run.Bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        run.Frames++;
        if (ms > run.LongestMs) run.LongestMs = ms;
    }

    /// <summary>
    /// For a benchmark that does not time each frame: counts the bytes <paramref name="count"/> more operations allocate,
    /// outside the harness (called from its cleanup, while its state still stands).
    /// </summary>
    public static void CountAllocations(string key, Action operation, int count = 2000)
    {
        // A first pass uncounted: the runtime's first run of the counting loop itself allocates a little.
        Counted[key] = Count(operation, count);
        Counted[key] = Count(operation, count);
    }

    private static double Count(Action operation, int count)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < count; i++) operation();
        return (double)(GC.GetAllocatedBytesForCurrentThread() - bytes) / count;
    }

    /// <summary>The bytes per operation <see cref="CountAllocations"/> found, or null.</summary>
    public static double? CountedBytes(string key) => Counted.TryGetValue(key, out var bytes) ? bytes : null;

    /// <summary>The longest frame and the mean bytes per frame over the measured iterations; null for a benchmark that timed none.</summary>
    public static (double MaxMs, double BytesPerFrame)? Figures(string key)
    {
        if (!Runs.TryGetValue(key, out var list) || list.Count < 2) return null;
        var measured = list.Skip(1).Where(i => i.Frames > 0).ToList();
        if (measured.Count == 0) return null;
        return (measured.Max(i => i.LongestMs), (double)measured.Sum(i => i.Bytes) / measured.Sum(i => i.Frames));
    }
}
