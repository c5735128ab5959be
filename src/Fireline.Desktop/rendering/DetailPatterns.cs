namespace Fireline.Desktop;

/// <summary>
/// The eight fine patterns laid over the game's surfaces, drawn at start-up into the four channels of two
/// square tiles that repeat without a seam: the tile of things (grain, boards, weave, bricks) and the tile
/// of the ground (grit, grass, render, broad patches). Each pattern swings round 0.5: darker grooves and
/// lighter ridges over the shape's own colour. <see cref="SurfaceLooks"/> picks one per surface.
/// </summary>
internal static class DetailPatterns
{
    public const int Size = 256;

    /// <summary>Where each pattern lives: its tile (0 things, 1 the ground) times four plus its channel.</summary>
    public const int Grain = 0, Boards = 1, Weave = 2, Bricks = 3, Grit = 4, Blades = 5, Plaster = 6, Patches = 7;

    private delegate float Pattern(float u, float v);

    private static readonly Pattern[] All = [GrainAt, BoardsAt, WeaveAt, BricksAt, GritAt, BladesAt, PlasterAt, PatchesAt];

    /// <summary>The RGBA bytes of tile 0 or 1, row by row.</summary>
    public static byte[] Tile(int tile)
    {
        var bytes = new byte[Size * Size * 4];
        Parallel.For(0, Size, y =>
        {
            float v = (y + 0.5f) / Size;
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) / Size;
                for (int c = 0; c < 4; c++)
                    bytes[(y * Size + x) * 4 + c] = (byte)(Math.Clamp(All[tile * 4 + c](u, v), 0f, 1f) * 255f + 0.5f);
            }
        });
        return bytes;
    }

    /// <summary>The value of one pattern at a point of its tile, 0 to 1.</summary>
    public static float At(int pattern, float u, float v) => Math.Clamp(All[pattern](u, v), 0f, 1f);

    // Earth, sand, snow and stone: grit at every scale.
    private static float GrainAt(float u, float v) => Contrast(TileNoise.Layered(u, v, 8, 5, 11), 1.8f);

    // The ground's grit: finer, with pebbles.
    private static float GritAt(float u, float v)
    {
        float pebbles = MathF.Max(0f, TileNoise.Value(u, v, 48, 25) - 0.72f) * 2.5f;
        return Contrast(TileNoise.Layered(u, v, 16, 4, 21), 1.7f) + pebbles - 0.1f;
    }

    // Threads over and under in a check, and the odd slub.
    private static float WeaveAt(float u, float v)
    {
        float across = MathF.Abs(MathF.Sin(MathF.Tau * 48f * u)), along = MathF.Abs(MathF.Sin(MathF.Tau * 48f * v));
        bool over = MathF.Sin(MathF.Tau * 24f * u) * MathF.Sin(MathF.Tau * 24f * v) > 0f;
        return 0.32f + 0.3f * (over ? across : along) + 0.3f * TileNoise.Layered(u, v, 16, 2, 31);
    }

    // Render: broad blotches, and fine cracks where the noise has a ridge.
    private static float PlasterAt(float u, float v)
    {
        float blotch = TileNoise.Layered(u, v, 4, 4, 41);
        float ridge = 1f - MathF.Abs(2f * TileNoise.Layered(u, v, 6, 3, 43) - 1f);
        float crack = MathF.Max(0f, (ridge - 0.9f) * 10f);
        return Contrast(blotch, 1.6f) * (1f - 0.7f * crack) + 0.1f * (TileNoise.Value(u, v, 128, 45) - 0.5f);
    }

    // Grass seen from above: tufts in clumps.
    private static float BladesAt(float u, float v)
    {
        float tufts = TileNoise.Layered(u, v, 64, 2, 51);
        float clumps = TileNoise.Layered(u, v, 8, 2, 53);
        return Contrast(0.6f * tufts + 0.4f * clumps, 2.2f);
    }

    // Courses of bricks, every other one set half a brick over, each brick its own shade, mortar between.
    private static float BricksAt(float u, float v)
    {
        const int rows = 8, columns = 4;
        float y = v * rows;
        int row = (int)y;
        float x = u * columns + (row % 2) * 0.5f;
        int column = (int)MathF.Floor(x) % columns;
        float fx = x - MathF.Floor(x), fy = y - row;
        if (fx < 0.035f || fy < 0.09f) return 0.12f;
        return 0.38f + 0.3f * TileNoise.Cell(column, row, 61) + 0.25f * (TileNoise.Layered(u, v, 32, 2, 63) - 0.5f);
    }

    // Boards side by side along the length, each its own shade and grain bending round knots, a dark gap between.
    private static float BoardsAt(float u, float v)
    {
        const int boards = 6;
        float x = u * boards;
        int board = (int)x;
        float fx = x - board;
        if (fx < 0.035f) return 0.1f;
        float edge = MathF.Min(1f, MathF.Min(fx, 1f - fx) * 12f);
        float grain = 0.5f + 0.5f * MathF.Sin(MathF.Tau * (u * 30f + 1.5f * TileNoise.Layered(u, v, 4, 2, 71)));
        return (0.4f + 0.26f * TileNoise.Cell(board, 0, 73) + 0.08f * grain) * (0.75f + 0.25f * edge);
    }

    // Broad patches for the ground: drier and greener, lighter and darker ground across a field.
    private static float PatchesAt(float u, float v) => Contrast(TileNoise.Layered(u, v, 4, 3, 81), 2.4f);

    private static float Contrast(float value, float k) => 0.5f + (value - 0.5f) * k;
}
