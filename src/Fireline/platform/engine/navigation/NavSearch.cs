using System.Runtime.CompilerServices;

namespace Fireline.Engine.Navigation;

/// <summary>
/// A* over a region's cells: 8 neighbours, octile distance, and no diagonal past a blocked or
/// too-steep side cell (the region's move bits carry that rule). Costs are whole tenths of a cell
/// (10 straight, 14 diagonal) so the open set can be a bucket ring; string pulling irons out the
/// 1 % that 14 shaves off the diagonal. Search state lives in arrays sized once for the largest
/// region and is invalidated by bumping a query stamp, so a query neither allocates nor clears
/// 100k cells. One query at a time: the mesh owns one of these.
/// </summary>
internal sealed class NavSearch
{
    private const int Straight = 10;
    private const int Diagonal = 14;

    private readonly NavNode[] _nodes;
    private readonly NavOpenBuckets _open;
    private int _stamp;

    public NavSearch(int largestCellCount)
    {
        _nodes = new NavNode[largestCellCount];
        _open = new NavOpenBuckets(largestCellCount);
        PathCells = new int[largestCellCount];
    }

    /// <summary>The cells of the last path found, start first.</summary>
    public int[] PathCells { get; }

    /// <summary>Finds the cells from start to goal; returns their count, or 0 when goal is unreachable.</summary>
    // Compiled optimised from the first call: the player's first route is planned as the fight starts, and the quick
    // first compile of a runtime that compiles as it runs took five times as long over a level's grid (3.7 ms on level 9).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Run(NavRegion region, int start, int goal)
    {
        NextStamp();
        var nodes = _nodes;
        var width = region.Width;
        var goalX = goal % width;
        var goalZ = goal / width;
        var firstKey = Estimate(start % width, start / width, goalX, goalZ);
        _open.Reset(firstKey);
        Open(start, -1, 0, firstKey);

        while (!_open.IsEmpty)
        {
            var cell = _open.Pop(out var key);
            ref var current = ref nodes[cell];
            var x = cell % width;
            var z = cell / width;
            if (current.Closed || key != current.Cost + Estimate(x, z, goalX, goalZ))
            {
                // Left behind when a cheaper route re-pushed this cell.
                continue;
            }

            if (cell == goal)
            {
                return Unwind(goal);
            }

            current.Closed = true;
            var baseCost = current.Cost;
            for (var move = 0; move < 8; move++)
            {
                if (!region.CanMove(cell, move))
                {
                    continue;
                }

                var nx = x + NavRegion.MoveX[move];
                var nz = z + NavRegion.MoveZ[move];
                var next = nz * width + nx;
                ref var node = ref nodes[next];
                var cost = baseCost + (move < 4 ? Straight : Diagonal);
                if (node.Stamp != _stamp)
                {
                    Open(next, cell, cost, cost + Estimate(nx, nz, goalX, goalZ));
                }
                else if (!node.Closed && cost < node.Cost)
                {
                    node.Cost = cost;
                    node.Parent = cell;
                    _open.Push(next, cost + Estimate(nx, nz, goalX, goalZ));
                }
            }
        }

        return 0;
    }

    // Octile distance in the same tenths; consistent, so totals never fall as the search goes on.
    private static int Estimate(int x, int z, int goalX, int goalZ)
    {
        var dx = Math.Abs(goalX - x);
        var dz = Math.Abs(goalZ - z);
        return Straight * Math.Max(dx, dz) + (Diagonal - Straight) * Math.Min(dx, dz);
    }

    private void Open(int cell, int parent, int cost, int key)
    {
        ref var node = ref _nodes[cell];
        node.Stamp = _stamp;
        node.Closed = false;
        node.Cost = cost;
        node.Parent = parent;
        _open.Push(cell, key);
    }

    private int Unwind(int goal)
    {
        var count = 0;
        for (var cell = goal; cell >= 0; cell = _nodes[cell].Parent)
        {
            count++;
        }

        var index = count;
        for (var cell = goal; cell >= 0; cell = _nodes[cell].Parent)
        {
            PathCells[--index] = cell;
        }

        return count;
    }

    private void NextStamp()
    {
        if (_stamp == int.MaxValue)
        {
            Array.Clear(_nodes);
            _stamp = 0;
        }

        _stamp++;
    }
}
