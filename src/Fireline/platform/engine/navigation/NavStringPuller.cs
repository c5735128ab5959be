using System.Numerics;

namespace Fireline.Engine.Navigation;

/// <summary>
/// Straightens a cell path into its turning points: from each corner, the next corner is the
/// farthest path point still in straight walkable sight. Sight is probed by galloping then
/// bisecting, so a long open stretch costs a few sight checks instead of one per cell; every
/// corner-to-corner leg is itself a checked sight line, so a miss can only leave an extra corner,
/// never a blocked leg, and a final sweep drops any corner its neighbours can see past.
/// </summary>
internal static class NavStringPuller
{
    public static void Pull(NavRegion region, ReadOnlySpan<int> cells, Vector3 start, Vector3 end, NavPath path)
    {
        var last = cells.Length - 1;
        path.Add(start);
        var anchor = 0;
        var anchorPoint = start;
        while (anchor < last)
        {
            anchor = FarthestVisible(region, cells, anchor, anchorPoint, end);
            if (anchor < last)
            {
                anchorPoint = region.CellCenter(cells[anchor]);
                path.Add(anchorPoint);
            }
        }

        path.Add(end);
        DropRedundant(region, path);
    }

    private static int FarthestVisible(NavRegion region, ReadOnlySpan<int> cells, int anchor, Vector3 from, Vector3 end)
    {
        var last = cells.Length - 1;
        if (Sees(region, from, end))
        {
            return last;
        }

        // The next cell is always reachable in one grid move, which is a valid leg by construction.
        var seen = anchor + 1;
        var blocked = last;
        for (var stride = 1; seen + stride < last; stride *= 2)
        {
            if (!Sees(region, from, region.CellCenter(cells[seen + stride])))
            {
                blocked = seen + stride;
                break;
            }

            seen += stride;
        }

        while (blocked - seen > 1)
        {
            var mid = (seen + blocked) >>> 1;
            if (Sees(region, from, region.CellCenter(cells[mid])))
            {
                seen = mid;
            }
            else
            {
                blocked = mid;
            }
        }

        return seen;
    }

    private static void DropRedundant(NavRegion region, NavPath path)
    {
        var corners = path.WrittenCorners;
        var kept = 1;
        for (var i = 1; i < corners.Length - 1; i++)
        {
            if (!Sees(region, corners[kept - 1], corners[i + 1]))
            {
                corners[kept++] = corners[i];
            }
        }

        corners[kept++] = corners[^1];
        path.Truncate(kept);
    }

    private static bool Sees(NavRegion region, Vector3 from, Vector3 to) => region.Trace(from, to, out _, out _);
}
