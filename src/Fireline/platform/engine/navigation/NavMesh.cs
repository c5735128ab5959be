using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Fireline.Engine.Navigation;

/// <summary>
/// Walkable ground as height grids, one per group of joined areas, with obstacles grown by the
/// agent radius cut out; answers nearest-point, straight-line and corner-path queries.
/// Queries reuse buffers owned by the mesh, so they allocate nothing once the caller's
/// <see cref="NavPath"/> has grown to fit, and they must come from one thread at a time.
/// </summary>
public sealed class NavMesh
{
    private readonly NavRegion[] _regions;
    private readonly NavSearch _search;
    private readonly float _verticalTolerance;

    private NavMesh(NavRegion[] regions, NavMeshSettings settings)
    {
        _regions = regions;
        _search = new NavSearch(NavRegionBuilder.MaxCellCount(regions));
        CellSize = settings.CellSize;

        // A point counts as standing on the ground when it is within a step (and a cell, for
        // rounding at small steps) of the surface.
        _verticalTolerance = settings.StepHeight + settings.CellSize;
    }

    public float CellSize { get; }

    /// <summary>How many separate grids the areas formed (overlapping or touching areas share one).</summary>
    public int RegionCount => _regions.Length;

    /// <exception cref="ArgumentException">An area, obstacle or setting is not finite, an area is inside out, or a region is absurdly large.</exception>
    public static NavMesh Build(IReadOnlyList<NavArea> areas, IReadOnlyList<NavObstacle> obstacles, NavMeshSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(areas);
        ArgumentNullException.ThrowIfNull(obstacles);
        settings ??= new NavMeshSettings();
        NavMeshInput.Validate(areas, obstacles, settings);
        return new NavMesh(NavRegionBuilder.Build(areas, obstacles, settings), settings);
    }

    /// <summary>The walkable point nearest to position (3-D distance) if it lies within maxDistance.</summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out Vector3 hit)
    {
        hit = position;
        if (!IsFinite(position) || !(maxDistance >= 0f))
        {
            return false;
        }

        var bestSq = maxDistance * maxDistance;
        var found = false;
        foreach (var region in _regions)
        {
            if (Near(region, position, maxDistance) && region.TryNearest(position, NavRegion.AnyComponent, ref bestSq, ref hit, out _))
            {
                found = true;
            }
        }

        return found;
    }

    public bool IsOnMesh(Vector3 position, float radius) => SamplePosition(position, radius, out _);

    /// <summary>
    /// Fills path with the corners from `from` to `to`. `from` must be on walkable ground (within a
    /// cell sideways and a step up or down), else the path is Invalid with no corners. A reachable
    /// `to` gives Complete, ending exactly at `to`; otherwise Partial, ending at the reachable walkable
    /// point nearest to `to`. Corners between the ends sit on the walk surface.
    /// </summary>
    public NavPathStatus CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        if (!IsFinite(from) || !IsFinite(to) || !TryLocate(from, out var region, out var start))
        {
            return NavPathStatus.Invalid;
        }

        var startPoint = region.ClampInto(start, from);
        var reach = region.Component[start];
        var goal = region.FindCell(to, _verticalTolerance, reach, out _);
        NavPathStatus status;
        Vector3 endPoint;
        if (goal >= 0 && region.Component[goal] == reach)
        {
            status = NavPathStatus.Complete;
            endPoint = region.ClampInto(goal, to);
        }
        else
        {
            status = NavPathStatus.Partial;
            var bestSq = float.PositiveInfinity;
            endPoint = to;
            region.TryNearest(to, reach, ref bestSq, ref endPoint, out goal);
        }

        var count = goal == start ? 1 : _search.Run(region, start, goal);
        if (count == 0)
        {
            // Patch labels promise a route; finding none means the grid is inconsistent, which
            // must not pass for a walkable path.
            throw new InvalidOperationException("Navigation grid labels a cell reachable that the search cannot reach.");
        }

        if (count == 1)
        {
            path.Add(startPoint);
            path.Add(endPoint);
        }
        else
        {
            NavStringPuller.Pull(region, _search.PathCells.AsSpan(0, count), startPoint, endPoint, path);
        }

        var corners = path.WrittenCorners;
        corners[0] = from;
        corners[^1] = status == NavPathStatus.Complete ? to : endPoint;
        path.SetStatus(status);
        return status;
    }

    /// <summary>
    /// Whether an agent can walk the straight line from `from` to `to` (over the XZ plane, on the
    /// surface). Returns true with hit = `to` when it can; false with hit = the last walkable point
    /// before the line is blocked, or `from` itself when `from` is not on the mesh.
    /// </summary>
    public bool CastRay(Vector3 from, Vector3 to, out Vector3 hit)
    {
        hit = from;
        if (!IsFinite(from) || !IsFinite(to) || !TryLocate(from, out var region, out var start))
        {
            return false;
        }

        var origin = region.ClampInto(start, from);
        if (region.Trace(origin, to, out var t, out var lastCell, start))
        {
            hit = to;
            return true;
        }

        var point = Vector3.Lerp(origin, to, t);
        hit = new Vector3(point.X, region.Surface[lastCell], point.Z);
        return false;
    }

    private bool TryLocate(Vector3 position, [NotNullWhen(true)] out NavRegion? region, out int cell)
    {
        region = null;
        cell = -1;
        var best = float.PositiveInfinity;
        foreach (var candidate in _regions)
        {
            if (!Near(candidate, position, CellSize))
            {
                continue;
            }

            var found = candidate.FindCell(position, _verticalTolerance, NavRegion.AnyComponent, out var distance);
            if (found >= 0 && distance < best)
            {
                best = distance;
                region = candidate;
                cell = found;
            }
        }

        return region is not null;
    }

    private static bool Near(NavRegion region, Vector3 p, float distance) =>
        p.X >= region.OriginX - distance && p.X <= region.MaxX + distance &&
        p.Z >= region.OriginZ - distance && p.Z <= region.MaxZ + distance;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
