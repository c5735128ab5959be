using System.Numerics;

namespace Fireline.Engine.Navigation;

/// <summary>
/// The walkable grid of one group of joined areas. Every cell carries its own surface height so that
/// touching areas of different heights share a grid; a rise higher than a step parts two neighbours
/// just as a wall does. Walkable cells are labelled with the id of the patch they can reach, which
/// turns "is the target reachable at all?" into one comparison instead of a flood of the whole level.
/// </summary>
internal sealed partial class NavRegion
{
    public const int Blocked = -1;

    // Keeps points we place inside a cell from landing on its border, where rounding could put
    // them in the neighbour.
    private const float InsetFraction = 1e-3f;

    public NavRegion(float originX, float originZ, int width, int depth, float cellSize, float stepHeight)
    {
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        StepHeight = stepHeight;
        Surface = new float[width * depth];
        Component = new int[width * depth];
        Array.Fill(Surface, float.NegativeInfinity);
        Array.Fill(Component, Blocked);
    }

    public float OriginX { get; }
    public float OriginZ { get; }
    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }
    public float StepHeight { get; }
    public float[] Surface { get; }

    /// <summary><see cref="Blocked"/>, or the id of the connected walkable patch the cell belongs to.</summary>
    public int[] Component { get; }

    public int CellCount => Width * Depth;
    public float MaxX => OriginX + Width * CellSize;
    public float MaxZ => OriginZ + Depth * CellSize;

    public bool IsWalkable(int cell) => Component[cell] >= 0;

    /// <summary>Whether an agent walks straight from cell a to the orthogonal neighbour b.</summary>
    public bool CanStep(int a, int b) =>
        Component[a] >= 0 && Component[b] >= 0 && MathF.Abs(Surface[a] - Surface[b]) <= StepHeight;

    public Vector3 CellCenter(int cell)
    {
        var x = cell % Width;
        var z = cell / Width;
        return new Vector3(OriginX + (x + 0.5f) * CellSize, Surface[cell], OriginZ + (z + 0.5f) * CellSize);
    }

    /// <summary>Cell column of a world X, unclamped (may lie outside the grid), saturated for absurd inputs.</summary>
    public int ColumnOf(float x) => (int)Math.Clamp(MathF.Floor((x - OriginX) / CellSize), -1e8f, 1e8f);

    public int RowOf(float z) => (int)Math.Clamp(MathF.Floor((z - OriginZ) / CellSize), -1e8f, 1e8f);

    /// <summary>The point of a cell's walk surface nearest to p, kept just inside the cell.</summary>
    public Vector3 ClampInto(int cell, Vector3 p)
    {
        var x = cell % Width;
        var z = cell / Width;
        var inset = CellSize * InsetFraction;
        var minX = OriginX + x * CellSize;
        var minZ = OriginZ + z * CellSize;
        return new Vector3(
            Math.Clamp(p.X, minX + inset, minX + CellSize - inset),
            Surface[cell],
            Math.Clamp(p.Z, minZ + inset, minZ + CellSize - inset));
    }

    /// <summary>
    /// The walkable cell that p stands on, allowing p to be up to one cell off sideways (agents brush
    /// the grown edge of obstacles) and within the vertical tolerance of the surface; -1 if none.
    /// A cell of the preferred patch beats one of another patch, so a target on the seam between a
    /// ledge and the floor below resolves to the side the agent can reach; then the nearest wins.
    /// </summary>
    public int FindCell(Vector3 p, float verticalTolerance, int preferredComponent, out float horizontalDistance)
    {
        var cx = ColumnOf(p.X);
        var cz = RowOf(p.Z);
        var best = -1;
        var bestPreferred = false;
        var bestSq = float.PositiveInfinity;
        var reachSq = CellSize * CellSize;
        for (var z = Math.Max(cz - 1, 0); z <= Math.Min(cz + 1, Depth - 1); z++)
        {
            for (var x = Math.Max(cx - 1, 0); x <= Math.Min(cx + 1, Width - 1); x++)
            {
                var cell = z * Width + x;
                if (!IsWalkable(cell) || MathF.Abs(p.Y - Surface[cell]) > verticalTolerance)
                {
                    continue;
                }

                var q = ClampInto(cell, p);
                var dx = q.X - p.X;
                var dz = q.Z - p.Z;
                var sq = dx * dx + dz * dz;
                var preferred = preferredComponent == AnyComponent || Component[cell] == preferredComponent;
                var better = preferred != bestPreferred ? preferred : sq < bestSq;
                if (sq <= reachSq && (best < 0 || better))
                {
                    best = cell;
                    bestPreferred = preferred;
                    bestSq = sq;
                }
            }
        }

        horizontalDistance = best >= 0 ? MathF.Sqrt(bestSq) : float.PositiveInfinity;
        return best;
    }
}
