namespace Fireline.Engine.Navigation;

internal sealed partial class NavRegion
{
    /// <summary>The eight grid moves: four orthogonal first, then the diagonals.</summary>
    public static readonly int[] MoveX = [1, -1, 0, 0, 1, 1, -1, -1];

    public static readonly int[] MoveZ = [0, 0, 1, -1, 1, -1, 1, -1];

    private byte[] _moves = [];

    /// <summary>
    /// Bit i is set when the move by (MoveX[i], MoveZ[i]) out of the cell is open. Worked out once
    /// after carving, this turns the search's and the sight line's per-step rules (heights, no
    /// diagonal past a blocked side cell) into a single bit test.
    /// </summary>
    public bool CanMove(int cell, int move) => (_moves[cell] & (1 << move)) != 0;

    /// <summary>The move index for a step of (dx, dz), each -1, 0 or 1 and not both 0.</summary>
    public static int MoveOf(int dx, int dz) => dz == 0 ? (dx > 0 ? 0 : 1) : dx == 0 ? (dz > 0 ? 2 : 3) : dx > 0 ? (dz > 0 ? 4 : 5) : (dz > 0 ? 6 : 7);

    public void ComputeMoves()
    {
        _moves = new byte[CellCount];
        for (var z = 0; z < Depth; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                var cell = z * Width + x;
                if (!IsWalkable(cell))
                {
                    continue;
                }

                var bits = 0;
                for (var move = 0; move < 8; move++)
                {
                    if (Opens(x, z, MoveX[move], MoveZ[move]))
                    {
                        bits |= 1 << move;
                    }
                }

                _moves[cell] = (byte)bits;
            }
        }
    }

    private bool Opens(int x, int z, int dx, int dz)
    {
        if (!InGrid(x + dx, z + dz))
        {
            return false;
        }

        var cell = z * Width + x;
        var next = (z + dz) * Width + x + dx;
        if (dx == 0 || dz == 0)
        {
            return CanStep(cell, next);
        }

        var sideX = cell + dx;
        var sideZ = cell + dz * Width;
        return CanStep(cell, sideX) && CanStep(cell, sideZ) && CanStep(sideX, next) && CanStep(sideZ, next);
    }
}
