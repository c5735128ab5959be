namespace Fireline.Tools.Ads;

/// <summary>A colour with channels from 0 to 1.</summary>
internal readonly record struct Colour(double R, double G, double B);

/// <summary>
/// A 640 x 360 picture of linear channels, 0 to 1, that polygons are blended into. Each polygon is cut into four
/// sub-rows per pixel row and each sub-row's spans give every pixel its exact share of coverage.
/// </summary>
internal sealed class Raster
{
    public const int Width = 640, Height = 360;
    private const int SubRows = 4;

    private readonly double[] _channels = new double[Width * Height * 3];

    /// <summary>Fills rows <paramref name="y0"/> up to <paramref name="y1"/> with a top-to-bottom blend of two colours.</summary>
    public void Gradient(Colour top, Colour bottom, int y0 = 0, int y1 = Height)
    {
        for (var y = y0; y < y1; y++)
        {
            var t = (double)(y - y0) / Math.Max(1, y1 - y0 - 1);
            var r = top.R + (bottom.R - top.R) * t;
            var g = top.G + (bottom.G - top.G) * t;
            var b = top.B + (bottom.B - top.B) * t;
            for (var i = y * Width * 3; i < (y + 1) * Width * 3; i += 3) (_channels[i], _channels[i + 1], _channels[i + 2]) = (r, g, b);
        }
    }

    /// <summary>Blends a polygon (even-odd filled, closed from its last point to its first) over the picture.</summary>
    public void Polygon(IReadOnlyList<(double X, double Y)> points, Colour colour, double alpha = 1.0)
    {
        var top = points.Min(p => p.Y);
        var bottom = points.Max(p => p.Y);
        var cover = new double[Width];
        var crossings = new List<double>();
        for (var py = Math.Max(0, (int)Math.Floor(top)); py < Math.Min(Height, (int)Math.Ceiling(bottom)); py++)
        {
            Array.Clear(cover);
            for (var s = 0; s < SubRows; s++)
            {
                var sy = py + (s + 0.5) / SubRows;
                crossings.Clear();
                for (var i = 0; i < points.Count; i++)
                {
                    var (a, b) = (points[i], points[(i + 1) % points.Count]);
                    if ((a.Y <= sy && sy < b.Y) || (b.Y <= sy && sy < a.Y)) crossings.Add(a.X + (sy - a.Y) * (b.X - a.X) / (b.Y - a.Y));
                }
                crossings.Sort();
                for (var i = 0; i + 1 < crossings.Count; i += 2) AddSpan(cover, crossings[i], crossings[i + 1], 1.0 / SubRows);
            }
            for (var x = 0; x < Width; x++)
                if (cover[x] > 0) Blend((py * Width + x) * 3, colour, Math.Min(1.0, cover[x]) * alpha);
        }
    }

    /// <summary>The picture as 8-bit RGB, row by row.</summary>
    public byte[] Rgb() => [.. _channels.Select(v => (byte)Math.Clamp(Math.Round(v * 255, MidpointRounding.ToEven), 0, 255))];

    private void Blend(int i, Colour colour, double alpha)
    {
        _channels[i] += (colour.R - _channels[i]) * alpha;
        _channels[i + 1] += (colour.G - _channels[i + 1]) * alpha;
        _channels[i + 2] += (colour.B - _channels[i + 2]) * alpha;
    }

    // Adds one sub-row's span from xa to xb, weighted by the sub-row's share, to the pixels it covers in part or whole.
    private static void AddSpan(double[] cover, double xa, double xb, double weight)
    {
        (xa, xb) = (Math.Max(0.0, xa), Math.Min(Width, xb));
        if (xb <= xa) return;
        var (ia, ib) = ((int)xa, (int)xb);
        if (ia == ib)
        {
            cover[ia] += (xb - xa) * weight;
            return;
        }
        cover[ia] += (ia + 1 - xa) * weight;
        for (var x = ia + 1; x < ib; x++) cover[x] += weight;
        if (ib < Width) cover[ib] += (xb - ib) * weight;
    }
}
