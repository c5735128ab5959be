/*
 * Times single physics queries against a real level that stands still while it is measured: Setup
 * builds a session, steps it ten frames and never steps it again. It then fills two arrays of 256
 * rays and spots from a seeded generator, so that runs ask the same questions. Both benchmarks
 * walk these arrays through the shared index in Next, and Cleanup repeats them for the allocation
 * count before it ends the session.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fireline.Engine.Collision;
using Fireline.Engine.Services;
using Fireline.Hosting;
using Fireline.Kit.Motor;

namespace Fireline.Bench;

/// <summary>
/// Queries in a level-sized scene: the largest level, built as a run builds it (ground, props,
/// soldiers and their heads). RayAcrossLevel casts one ray from a fixed set: from head height at the
/// level's soldiers towards spots scattered over the level; OverlapInLevel asks for the colliders
/// within 3 units of one of those spots. Both should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private const int Queries = 256;

    private readonly Ray[] _rays = new Ray[Queries];
    private readonly Vector3[] _spots = new Vector3[Queries];
    /// <summary>
    /// Reused by each overlap query; clearing it keeps its capacity, so a warm list need not grow
    /// again.
    /// </summary>
    private readonly List<Bounds> _found = new();
    private GameSession _session = null!;
    private Physics _physics = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        var folder = Path.Combine(Path.GetTempPath(), "fireline-bench-" + Guid.NewGuid().ToString("N"));
        _session = new GameSession(new RunOptions { Headless = true, DataDir = folder, Scene = 5, Level = LargestLevel.Number }, new HeadlessPlatform(), logToConsole: false);
        for (int i = 0; i < 10; i++) _session.Frame(1f / 60f);
        _physics = _session.Game.Physics;

        var soldiers = new List<CharacterMotor>();
        // Hidden soldiers are left out, so they neither start rays nor stretch the area. At least
        // one must be shown, since the modulo below divides by the count.
        foreach (var motor in CharacterRoster.Of(_session.Game).Motors)
            if (motor.SceneObject.IsShown) soldiers.Add(motor);
        var (min, max) = Bounds(soldiers);
        var random = new Random(7);
        for (int i = 0; i < Queries; i++)
        {
            var spot = new Vector3(Lerp(min.X, max.X, random.NextSingle()), 1f, Lerp(min.Z, max.Z, random.NextSingle()));
            // Soldiers take turns as the origin: with 30 of them, query 30 starts from the first
            // again.
            var from = soldiers[i % soldiers.Count].EyePosition;
            _spots[i] = spot;
            _rays[i] = new Ray(from, Vector3.Normalize(spot - from));
        }
        _physics.CastRay(_rays[0], out _, 200f);
    }

    [Benchmark]
    public bool RayAcrossLevel() => _physics.CastRay(_rays[Next()], out _, 200f);

    [Benchmark]
    public int OverlapInLevel()
    {
        _found.Clear();
        return _physics.OverlapSphere(_spots[Next()], 3f, _found);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        FrameClock.CountAllocations($"{nameof(PhysicsBench)}.{nameof(RayAcrossLevel)}", () => RayAcrossLevel());
        FrameClock.CountAllocations($"{nameof(PhysicsBench)}.{nameof(OverlapInLevel)}", () => OverlapInLevel());
        // Read before the session is disposed of, as the path was only a local in Setup.
        var folder = _session.Game.DataFolder;
        _session.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Steps before it returns, so the first query uses entry 1, and entry 255 is followed by 0.
    /// </summary>
    private int Next() => _next = (_next + 1) % Queries;

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static (Vector3 Min, Vector3 Max) Bounds(List<CharacterMotor> soldiers)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var s in soldiers)
        {
            min = Vector3.Min(min, s.SceneObject.Position);
            max = Vector3.Max(max, s.SceneObject.Position);
        }
        // Widens the box by 10 units each way: soldiers between x -5 and 15 give spots between -15
        // and 25. The height is widened too, but Setup puts its spots at y 1.
        return (min - new Vector3(10f), max + new Vector3(10f));
    }
}
