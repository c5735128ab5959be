using System.Numerics;

namespace Fireline.Engine.Navigation;

internal sealed partial class NavRegion
{
    /// <summary>Any walkable patch will do.</summary>
    public const int AnyComponent = int.MinValue;

    /// <summary>
    /// The walkable point nearest to p in 3-D, looking only at cells of the given patch (or any), and
    /// only if it is nearer than sqrt(bestSq). Rings of cells are searched outward from p so that a
    /// point near the ground costs a handful of cells, not the whole level.
    /// </summary>
    public bool TryNearest(Vector3 p, int component, ref float bestSq, ref Vector3 best, out int bestCell)
    {
        bestCell = -1;
        var vx = ColumnOf(p.X);
        var vz = RowOf(p.Z);

        // Rings that miss the grid entirely are skipped by starting at the grid's Chebyshev distance.
        var first = Math.Max(Math.Max(-vx, vx - (Width - 1)), Math.Max(-vz, vz - (Depth - 1)));
        first = Math.Max(first, 0);
        var last = first + Math.Max(Width, Depth);
        for (var ring = first; ring <= last; ring++)
        {
            // Every cell of ring r lies at least r - 1 whole cells away sideways.
            var lower = (ring - 1) * CellSize;
            if (lower > 0 && lower * lower > bestSq)
            {
                break;
            }

            if (ring == 0)
            {
                Consider(p, vz * Width + vx, component, ref bestSq, ref best, ref bestCell);
                continue;
            }

            ScanRow(p, vz - ring, vx - ring, vx + ring, component, ref bestSq, ref best, ref bestCell);
            ScanRow(p, vz + ring, vx - ring, vx + ring, component, ref bestSq, ref best, ref bestCell);
            ScanColumn(p, vx - ring, vz - ring + 1, vz + ring - 1, component, ref bestSq, ref best, ref bestCell);
            ScanColumn(p, vx + ring, vz - ring + 1, vz + ring - 1, component, ref bestSq, ref best, ref bestCell);
        }

        return bestCell >= 0;
    }

    private void ScanRow(Vector3 p, int z, int x0, int x1, int component, ref float bestSq, ref Vector3 best, ref int bestCell)
    {
        if (z < 0 || z >= Depth)
        {
            return;
        }

        for (var x = Math.Max(x0, 0); x <= Math.Min(x1, Width - 1); x++)
        {
            Consider(p, z * Width + x, component, ref bestSq, ref best, ref bestCell);
        }
    }

    private void ScanColumn(Vector3 p, int x, int z0, int z1, int component, ref float bestSq, ref Vector3 best, ref int bestCell)
    {
        if (x < 0 || x >= Width)
        {
            return;
        }

        for (var z = Math.Max(z0, 0); z <= Math.Min(z1, Depth - 1); z++)
        {
            Consider(p, z * Width + x, component, ref bestSq, ref best, ref bestCell);
        }
    }

    private void Consider(Vector3 p, int cell, int component, ref float bestSq, ref Vector3 best, ref int bestCell)
    {
        var id = Component[cell];
        if (id < 0 || (component != AnyComponent && id != component))
        {
            return;
        }

        var q = ClampInto(cell, p);
        var sq = Vector3.DistanceSquared(p, q);
        if (sq <= bestSq)
        {
            bestSq = sq;
            best = q;
            bestCell = cell;
        }
    }
}
