namespace Fireline.Desktop;

/// <summary>
/// Smooth noise that repeats: value noise on a lattice that wraps every <c>period</c> cells, and sums of it
/// at finer and finer scales. Read over [0, 1) it tiles without a seam, which is what a detail texture laid
/// over and over a wall needs.
/// </summary>
internal static class TileNoise
{
    /// <summary>Noise from 0 to 1 at (<paramref name="u"/>, <paramref name="v"/>) of the tile, <paramref name="period"/> cells across.</summary>
    public static float Value(float u, float v, int period, int seed)
    {
        float x = u * period, y = v * period;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Fade(x - x0), fy = Fade(y - y0);
        float a = Lattice(x0, y0, period, seed), b = Lattice(x0 + 1, y0, period, seed);
        float c = Lattice(x0, y0 + 1, period, seed), d = Lattice(x0 + 1, y0 + 1, period, seed);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    /// <summary>Layers of <see cref="Value"/>, each twice as fine and half as strong as the last; from 0 to 1.</summary>
    public static float Layered(float u, float v, int period, int octaves, int seed)
    {
        float sum = 0f, weight = 0f, amplitude = 1f;
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(u, v, period << o, seed + o * 101) * amplitude;
            weight += amplitude;
            amplitude *= 0.5f;
        }
        return sum / weight;
    }

    /// <summary>A steady number from 0 to 1 for a whole cell (a brick, a board).</summary>
    public static float Cell(int x, int y, int seed) => Hash(x, y, seed);

    private static float Lattice(int x, int y, int period, int seed) => Hash(Wrap(x, period), Wrap(y, period), seed);

    private static int Wrap(int i, int period) => ((i % period) + period) % period;

    private static float Hash(int x, int y, int seed)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
