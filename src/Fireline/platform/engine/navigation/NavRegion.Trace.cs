using System.Numerics;

namespace Fireline.Engine.Navigation;

internal sealed partial class NavRegion
{
    // Two crossings closer than this (as a fraction of the segment) count as passing through the
    // cell corner itself, where both side cells must be open: the same no-corner-cutting rule as
    // the search uses for diagonal moves.
    private const float CornerTie = 1e-5f;

    // The furthest into its cell, in cells, a start point is held.
    private const float StartInset = 0.999f;

    /// <summary>
    /// Walks the cells under the segment a to b (XZ only) and reports whether every step between them
    /// is walkable. On failure, t is the fraction of the segment at which the first blocked cell is
    /// entered (0 when a itself is off the grid or blocked). A caller that knows the walkable cell a lies
    /// in passes it as <paramref name="startCell"/>: far from the world's origin a point held just inside
    /// a cell's edge can round into the next cell, and the walk must still start where a really is.
    /// </summary>
    public bool Trace(Vector3 a, Vector3 b, out float t, out int lastCell, int startCell = -1)
    {
        t = 0f;
        lastCell = -1;
        var ax = (a.X - OriginX) / CellSize;
        var az = (a.Z - OriginZ) / CellSize;
        int x, z;
        if (startCell >= 0)
        {
            x = startCell % Width;
            z = startCell / Width;
            ax = Math.Clamp(ax, x, x + StartInset);
            az = Math.Clamp(az, z, z + StartInset);
        }
        else
        {
            x = (int)MathF.Floor(ax);
            z = (int)MathF.Floor(az);
            if (!InGrid(x, z) || !IsWalkable(z * Width + x))
            {
                return false;
            }
        }

        var cell = z * Width + x;
        lastCell = cell;
        var spanX = (b.X - OriginX) / CellSize - ax;
        var spanZ = (b.Z - OriginZ) / CellSize - az;
        var sx = Math.Sign(spanX);
        var sz = Math.Sign(spanZ);
        var deltaX = sx != 0 ? 1f / MathF.Abs(spanX) : float.PositiveInfinity;
        var deltaZ = sz != 0 ? 1f / MathF.Abs(spanZ) : float.PositiveInfinity;
        var nextX = sx > 0 ? (x + 1 - ax) * deltaX : sx < 0 ? (ax - x) * deltaX : float.PositiveInfinity;
        var nextZ = sz > 0 ? (z + 1 - az) * deltaZ : sz < 0 ? (az - z) * deltaZ : float.PositiveInfinity;

        while (true)
        {
            var crossing = MathF.Min(nextX, nextZ);
            if (crossing > 1f)
            {
                return true;
            }

            t = crossing;
            var dx = 0;
            var dz = 0;
            if (MathF.Abs(nextX - nextZ) <= CornerTie)
            {
                dx = sx;
                dz = sz;
                nextX += deltaX;
                nextZ += deltaZ;
            }
            else if (nextX < nextZ)
            {
                dx = sx;
                nextX += deltaX;
            }
            else
            {
                dz = sz;
                nextZ += deltaZ;
            }

            if (!CanMove(cell, MoveOf(dx, dz)))
            {
                return false;
            }

            x += dx;
            z += dz;
            cell = z * Width + x;
            lastCell = cell;
        }
    }

    private bool InGrid(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;
}
