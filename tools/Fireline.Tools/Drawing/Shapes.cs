/*
 * Extends Raster with rectangles, ellipses, circles and rounded rectangles by turning each into a
 * list of corner points for Raster.Polygon, with colour and alpha passed on unchanged. Circle goes
 * through Ellipse. Coordinates are used as given, without sorting or range checks.
 */
namespace Fireline.Tools.Drawing;

/// <summary>The shapes the pictures are made of, each drawn as a polygon.</summary>
internal static class Shapes
{
    private const double DegreesToRadians = Math.PI / 180.0;

    public static void Rect(this Raster raster, double x0, double y0, double x1, double y1, Colour colour, double alpha = 1.0) =>
        raster.Polygon([(x0, y0), (x1, y0), (x1, y1), (x0, y1)], colour, alpha);

    public static void Ellipse(this Raster raster, double cx, double cy, double rx, double ry, Colour colour, double alpha = 1.0, int steps = 72)
    {
        var points = new (double X, double Y)[steps];
        for (var i = 0; i < steps; i++)
        {
            // Dividing by steps stops short of the full turn, so the first point is not repeated:
            // 72 steps lie 5 degrees apart and end at 355.
            var angle = 2 * Math.PI * i / steps;
            points[i] = (cx + rx * Math.Cos(angle), cy + ry * Math.Sin(angle));
        }
        raster.Polygon(points, colour, alpha);
    }

    public static void Circle(this Raster raster, double cx, double cy, double r, Colour colour, double alpha = 1.0) =>
        raster.Ellipse(cx, cy, r, r, colour, alpha);

    /// <summary>A rectangle with quarter circles of radius <paramref name="r"/> for corners, ten points to a corner.</summary>
    public static void Rounded(this Raster raster, double x0, double y0, double x1, double y1, double r, Colour colour, double alpha = 1.0)
    {
        var points = new List<(double X, double Y)>(40);
        // The corners must follow the direction of the growing angle, or the outline would cross
        // itself. The first runs from (x1 - r, y0) at -90 degrees to (x1, y0 + r) at 0.
        foreach (var (cx, cy, start) in new[] { (x1 - r, y0 + r, -90), (x1 - r, y1 - r, 0), (x0 + r, y1 - r, 90), (x0 + r, y0 + r, 180) })
            for (var i = 0; i < 10; i++)
            {
                var angle = (start + 10 * i) * DegreesToRadians;
                points.Add((cx + r * Math.Cos(angle), cy + r * Math.Sin(angle)));
            }
        raster.Polygon(points, colour, alpha);
    }
}
