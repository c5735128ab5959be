using Fireline.Tools.Drawing;

namespace Fireline.Tools.Icons;

/// <summary>
/// The game's icon: a flame behind a sight's ring on a dark rounded square, drawn on a 256-unit grid and scaled
/// to each size, see-through outside the square. The window shows it, and the release puts it beside the game.
/// </summary>
public static class GameIcon
{
    public static IReadOnlyList<int> Sizes { get; } = [16, 24, 32, 48, 64, 128, 256];

    private static readonly Colour Ground = new(0.10, 0.13, 0.10);
    private static readonly Colour Rim = new(0.24, 0.30, 0.20);
    private static readonly Colour Flame = new(0.95, 0.45, 0.10);
    private static readonly Colour Heart = new(1.00, 0.80, 0.28);
    private static readonly Colour Sight = new(0.96, 0.96, 0.92);

    /// <summary>The icon at <paramref name="size"/> pixels square, as the bytes of its PNG file.</summary>
    public static byte[] Draw(int size)
    {
        var raster = new Raster(size, size, seeThrough: true);
        double u = size / 256.0;
        raster.Rounded(6 * u, 6 * u, 250 * u, 250 * u, 52 * u, Rim);
        raster.Rounded(14 * u, 14 * u, 242 * u, 242 * u, 44 * u, Ground);
        raster.Polygon(Drop(128 * u, 214 * u, 66 * u, 178 * u, lean: 16 * u), Flame);
        raster.Polygon(Drop(128 * u, 216 * u, 34 * u, 96 * u, lean: -7 * u), Heart);
        raster.Shape([Circle(128 * u, 150 * u, 66 * u), Circle(128 * u, 150 * u, 56 * u)], Sight);
        foreach (var (dx, dy) in new[] { (0, -1), (1, 0), (0, 1), (-1, 0) })
        {
            double cx = 128 * u + dx * 74 * u, cy = 150 * u + dy * 74 * u;
            double halfLong = 16 * u, halfThin = 4.5 * u;
            var (hx, hy) = dx == 0 ? (halfThin, halfLong) : (halfLong, halfThin);
            raster.Rect(cx - hx, cy - hy, cx + hx, cy + hy, Sight);
        }
        raster.Circle(128 * u, 150 * u, 6 * u, Sight);
        return PngWriter.EncodeRgba(size, size, raster.Rgba());
    }

    // A teardrop standing on its round end, its tip up and bent a little to one side, like a flame's.
    private static (double X, double Y)[] Drop(double cx, double baseY, double halfWidth, double height, double lean)
    {
        const int Steps = 96;
        var points = new (double X, double Y)[Steps];
        for (int i = 0; i < Steps; i++)
        {
            double t = 2 * Math.PI * i / Steps;
            double along = (Math.Cos(t) + 1) / 2;                       // 0 at the round end, 1 at the tip
            double across = Math.Sin(t) * Math.Pow(Math.Sin(t / 2), 1.6);
            points[i] = (cx + across * halfWidth + lean * along * along, baseY - along * height - (1 - along) * 0.1 * height);
        }
        return points;
    }

    private static (double X, double Y)[] Circle(double cx, double cy, double r)
    {
        const int Steps = 96;
        var points = new (double X, double Y)[Steps];
        for (int i = 0; i < Steps; i++)
        {
            double a = 2 * Math.PI * i / Steps;
            points[i] = (cx + r * Math.Cos(a), cy + r * Math.Sin(a));
        }
        return points;
    }
}
