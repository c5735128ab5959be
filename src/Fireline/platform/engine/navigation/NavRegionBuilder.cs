using System.Numerics;

namespace Fireline.Engine.Navigation;

/// <summary>
/// Turns areas and obstacles into region grids: groups areas that overlap or touch, rasterises
/// them (a cell is ground when its centre lies on an area; the highest area wins where they
/// overlap), removes cells within the agent radius of a blocking obstacle, and labels the
/// connected walkable patches.
/// </summary>
internal static class NavRegionBuilder
{
    // A level this size at the finest sensible cell size is far past anything the game lays out;
    // beyond it a typo in an area's extents would quietly eat gigabytes.
    private const long MaxCellsPerRegion = 1L << 24;

    public static NavRegion[] Build(IReadOnlyList<NavArea> areas, IReadOnlyList<NavObstacle> obstacles, NavMeshSettings settings)
    {
        var groups = NavAreaGroups.Group(areas);
        var regions = new NavRegion[groups.Count];
        for (var i = 0; i < groups.Count; i++)
        {
            regions[i] = Rasterise(areas, groups[i], settings);
        }

        var footprints = new ObstacleFootprint[obstacles.Count];
        for (var i = 0; i < obstacles.Count; i++)
        {
            footprints[i] = ObstacleFootprint.Of(obstacles[i]);
        }

        var queue = new int[MaxCellCount(regions)];
        foreach (var region in regions)
        {
            foreach (var footprint in footprints)
            {
                Carve(region, footprint, settings);
            }

            NavComponents.Label(region, queue);
            region.ComputeMoves();
        }

        return regions;
    }

    public static int MaxCellCount(NavRegion[] regions)
    {
        var max = 0;
        foreach (var region in regions)
        {
            max = Math.Max(max, region.CellCount);
        }

        return max;
    }

    private static NavRegion Rasterise(IReadOnlyList<NavArea> areas, List<int> group, NavMeshSettings settings)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var index in group)
        {
            min = Vector2.Min(min, new Vector2(areas[index].Min.X, areas[index].Min.Z));
            max = Vector2.Max(max, new Vector2(areas[index].Max.X, areas[index].Max.Z));
        }

        var size = settings.CellSize;
        var width = Math.Max(1L, (long)MathF.Ceiling((max.X - min.X) / size));
        var depth = Math.Max(1L, (long)MathF.Ceiling((max.Y - min.Y) / size));
        if (width > MaxCellsPerRegion || depth > MaxCellsPerRegion || width * depth > MaxCellsPerRegion)
        {
            throw new ArgumentException(
                $"A walkable region of {max.X - min.X} x {max.Y - min.Y} needs {width * depth} cells at cell size {size}; the limit is {MaxCellsPerRegion}.",
                nameof(areas));
        }

        var region = new NavRegion(min.X, min.Y, (int)width, (int)depth, size, settings.StepHeight);
        foreach (var index in group)
        {
            var area = areas[index];
            var x0 = Math.Max(0, (int)MathF.Ceiling((area.Min.X - min.X) / size - 0.5f));
            var x1 = Math.Min(region.Width - 1, (int)MathF.Floor((area.Max.X - min.X) / size - 0.5f));
            var z0 = Math.Max(0, (int)MathF.Ceiling((area.Min.Z - min.Y) / size - 0.5f));
            var z1 = Math.Min(region.Depth - 1, (int)MathF.Floor((area.Max.Z - min.Y) / size - 0.5f));
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var cell = z * region.Width + x;
                    region.Surface[cell] = MathF.Max(region.Surface[cell], area.Max.Y);
                    region.Component[cell] = 0;
                }
            }
        }

        return region;
    }

    private static void Carve(NavRegion region, ObstacleFootprint footprint, NavMeshSettings settings)
    {
        var radius = settings.AgentRadius;
        var size = region.CellSize;
        var x0 = Math.Max(0, region.ColumnOf(footprint.BoundsMin.X - radius));
        var x1 = Math.Min(region.Width - 1, region.ColumnOf(footprint.BoundsMax.X + radius));
        var z0 = Math.Max(0, region.RowOf(footprint.BoundsMin.Y - radius));
        var z1 = Math.Min(region.Depth - 1, region.RowOf(footprint.BoundsMax.Y + radius));
        var radiusSq = radius * radius;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var cell = z * region.Width + x;
                if (!region.IsWalkable(cell))
                {
                    continue;
                }

                // Blocks only what it stands in the way of: not a kerb under a step, not a beam overhead.
                var stepLevel = region.Surface[cell] + settings.StepHeight;
                if (footprint.MinY >= stepLevel || footprint.MaxY <= stepLevel)
                {
                    continue;
                }

                var centre = new Vector2(region.OriginX + (x + 0.5f) * size, region.OriginZ + (z + 0.5f) * size);
                if (footprint.DistanceSquared(centre) <= radiusSq)
                {
                    region.Component[cell] = NavRegion.Blocked;
                }
            }
        }
    }
}
