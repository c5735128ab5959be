using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fireline.Engine.Navigation;

namespace Fireline.Bench;

/// <summary>
/// One corner-path query across a level-sized mesh: 60 x 100 units at the default cell size
/// (about 96k cells) with forty crates and walls scattered from a fixed seed. Allocations should
/// read zero: the path and the search buffers are reused.
/// </summary>
[MemoryDiagnoser]
public class NavigationBench
{
    private static readonly Vector3 From = new(2f, 0f, 2f);
    private static readonly Vector3 To = new(58f, 0f, 98f);

    private readonly NavPath _path = new();
    private NavMesh _mesh = null!;

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(1234);
        var boxes = new List<NavObstacle>();
        while (boxes.Count < 40)
        {
            var centre = new Vector3(5f + random.NextSingle() * 50f, 1f, 6f + random.NextSingle() * 88f);
            var half = new Vector3(0.5f + random.NextSingle() * 3f, 1f, 0.5f + random.NextSingle() * 3f);
            var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextSingle() * MathF.PI);
            boxes.Add(new NavObstacle(centre, half, yaw));
        }

        _mesh = NavMesh.Build([new NavArea(new Vector3(0f, -1f, 0f), new Vector3(60f, 0f, 100f))], boxes);

        // Grows the path's corner storage once so the measured calls are the steady state.
        _mesh.CalculatePath(From, To, _path);
    }

    [Benchmark]
    public NavPathStatus PathAcrossLevel() => _mesh.CalculatePath(From, To, _path);

    [GlobalCleanup]
    public void Cleanup() => FrameClock.CountAllocations($"{nameof(NavigationBench)}.{nameof(PathAcrossLevel)}", () => PathAcrossLevel());
}
