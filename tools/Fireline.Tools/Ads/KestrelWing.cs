/*
 * Paints two jet scenes, each on its own Raster, from back to front: sky, lights in the sky, then
 * land or jets, and lettering last. DrawJet places the one Jet outline at any size and tilt, so
 * both scenes share its shape. Nothing is random, so each call gives the same picture.
 */
using Fireline.Tools.Drawing;

namespace Fireline.Tools.Ads;

/// <summary>The pictures of our jet game, Kestrel Wing: a jet pair over hills at sunset, and a quiet night sky.</summary>
internal static class KestrelWing
{
    private static readonly Colour White = new(1, 1, 1);

    // A delta-wing jet pointing right along +x, its nose at the origin and one unit long.
    private static readonly (double X, double Y)[] Jet =
    [
        (0, 0), (-0.35, -0.07), (-0.62, -0.55), (-0.74, -0.55), (-0.66, -0.1), (-1.0, -0.1), (-1.08, -0.34),
        (-1.16, -0.34), (-1.12, 0.0), (-1.16, 0.34), (-1.08, 0.34), (-1.0, 0.1), (-0.66, 0.1), (-0.74, 0.55),
        (-0.62, 0.55), (-0.35, 0.07),
    ];

    public static Raster Ad()
    {
        var c = new Raster();
        c.Gradient(new(0.10, 0.17, 0.38), new(0.97, 0.63, 0.32));
        // The discs overlap, so the glow builds up towards the sun: 0.10 at the rim, 0.244 inside
        // radius 105 and about 0.47 inside 78.
        foreach (var (r, a) in new[] { (150, 0.10), (105, 0.16), (78, 0.3) }) c.Circle(470, 250, r, new(1.0, 0.86, 0.55), a);
        c.Circle(470, 250, 56, new(1.0, 0.93, 0.72));
        c.Polygon([(0, 300), (90, 238), (150, 270), (240, 210), (330, 280), (420, 246), (520, 300), (640, 236), (640, 360), (0, 360)], new(0.33, 0.22, 0.34));
        c.Polygon([(0, 330), (120, 290), (230, 320), (360, 282), (470, 326), (560, 300), (640, 318), (640, 360), (0, 360)], new(0.17, 0.12, 0.22));
        foreach (var (x, y, s) in new[] { (560, 150, 120), (420, 210, 72) })
        {
            // The trail is fitted to DrawJet's default angle: a tail point at (-1.1, 0) turned by
            // -0.18 lands near (-1.08, 0.20), where the trail begins. Another angle needs other
            // offsets here.
            c.Polygon([(x - s * 1.1, y + s * 0.2), (x - s * 4.2, y + s * 0.75), (x - s * 4.2, y + s * 0.85), (x - s * 1.1, y + s * 0.26)], White, 0.35);
            DrawJet(c, x, y, s, new(0.13, 0.16, 0.22));
        }
        c.Text(32, 34, "KESTREL WING", 6, White);
        c.Text(34, 90, "TAKE TO THE SKY", 3, new(1.0, 0.83, 0.45));
        Badge.Draw(c, 32, 292, "PLAY FREE", new(0.90, 0.44, 0.12));
        return c;
    }

    public static Raster Native()
    {
        var c = new Raster();
        c.Gradient(new(0.03, 0.05, 0.14), new(0.16, 0.24, 0.46));
        // Multiplying and taking remainders scatters the stars while keeping them above y 230;
        // star 5 falls at (45, 215).
        for (var i = 0; i < 60; i++)
            c.Circle(i * 137 % Raster.AdWidth, i * 89 % 230, 1.0 + i % 3 * 0.5, White, 0.5 + i % 4 * 0.12);
        c.Circle(540, 70, 34, new(0.92, 0.94, 1.0));
        // A disc in a night-sky colour, set up and to the right, covers part of the moon and
        // leaves a crescent.
        c.Circle(553, 62, 30, new(0.06, 0.09, 0.22));
        DrawJet(c, 612, 140, 200, new(0.52, 0.58, 0.70), angle: -0.42);
        c.Circle(110, 150, 74, new(0.95, 0.62, 0.18));
        c.Circle(110, 150, 62, new(0.05, 0.08, 0.18));
        c.Polygon([(62, 168), (110, 124), (158, 168), (158, 188), (110, 144), (62, 188)], new(0.95, 0.62, 0.18));
        c.Text(32, 290, "KESTREL WING", 5, White);
        return c;
    }

    /// <summary>The jet with its nose at (x, y), <paramref name="size"/> pixels long, turned by <paramref name="angle"/> radians.</summary>
    private static void DrawJet(Raster c, double x, double y, double size, Colour colour, double angle = -0.18)
    {
        // The outline turns about its nose, which stays at (x, y). As y grows downwards, a
        // negative angle drops the tail and so points the nose up.
        var (ca, sa) = (Math.Cos(angle), Math.Sin(angle));
        c.Polygon([.. Jet.Select(p => (x + size * (p.X * ca - p.Y * sa), y + size * (p.X * sa + p.Y * ca)))], colour);
    }
}
