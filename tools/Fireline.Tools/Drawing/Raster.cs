namespace Fireline.Tools.Drawing;

/// <summary>A colour with channels from 0 to 1.</summary>
internal readonly record struct Colour(double R, double G, double B);

/// <summary>
/// A picture of linear channels, 0 to 1, that shapes are blended into: opaque (the promotion pictures, 640 x 360 by
/// default) or starting see-through (an icon). Each shape is cut into four sub-rows per pixel row and each sub-row's
/// spans give every pixel its exact share of coverage; a shape of several outlines is filled even-odd, so an outline
/// inside another makes a hole.
/// </summary>
internal sealed class Raster
{
    public const int AdWidth = 640, AdHeight = 360;
    private const int SubRows = 4;

    private readonly double[] _channels;
    private readonly double[]? _alpha;

    public Raster(int width = AdWidth, int height = AdHeight, bool seeThrough = false)
    {
        (Width, Height) = (width, height);
        _channels = new double[width * height * 3];
        _alpha = seeThrough ? new double[width * height] : null;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Fills rows <paramref name="y0"/> up to <paramref name="y1"/> with a top-to-bottom blend of two colours.</summary>
    public void Gradient(Colour top, Colour bottom, int y0 = 0, int y1 = -1)
    {
        if (y1 < 0) y1 = Height;
        for (var y = y0; y < y1; y++)
        {
            var t = (double)(y - y0) / Math.Max(1, y1 - y0 - 1);
            var r = top.R + (bottom.R - top.R) * t;
            var g = top.G + (bottom.G - top.G) * t;
            var b = top.B + (bottom.B - top.B) * t;
            for (var i = y * Width * 3; i < (y + 1) * Width * 3; i += 3) (_channels[i], _channels[i + 1], _channels[i + 2]) = (r, g, b);
            if (_alpha is not null) Array.Fill(_alpha, 1.0, y * Width, Width);
        }
    }

    /// <summary>Blends a polygon (closed from its last point to its first) over the picture.</summary>
    public void Polygon(IReadOnlyList<(double X, double Y)> points, Colour colour, double alpha = 1.0) => Shape([points], colour, alpha);

    /// <summary>Blends a shape of one or more outlines, filled even-odd, over the picture.</summary>
    public void Shape(IReadOnlyList<IReadOnlyList<(double X, double Y)>> outlines, Colour colour, double alpha = 1.0)
    {
        var top = outlines.Min(o => o.Min(p => p.Y));
        var bottom = outlines.Max(o => o.Max(p => p.Y));
        var cover = new double[Width];
        var crossings = new List<double>();
        for (var py = Math.Max(0, (int)Math.Floor(top)); py < Math.Min(Height, (int)Math.Ceiling(bottom)); py++)
        {
            Array.Clear(cover);
            for (var s = 0; s < SubRows; s++)
            {
                var sy = py + (s + 0.5) / SubRows;
                crossings.Clear();
                foreach (var points in outlines)
                    for (var i = 0; i < points.Count; i++)
                    {
                        var (a, b) = (points[i], points[(i + 1) % points.Count]);
                        if ((a.Y <= sy && sy < b.Y) || (b.Y <= sy && sy < a.Y)) crossings.Add(a.X + (sy - a.Y) * (b.X - a.X) / (b.Y - a.Y));
                    }
                crossings.Sort();
                for (var i = 0; i + 1 < crossings.Count; i += 2) AddSpan(cover, crossings[i], crossings[i + 1], 1.0 / SubRows);
            }
            for (var x = 0; x < Width; x++)
                if (cover[x] > 0) Blend(py * Width + x, colour, Math.Min(1.0, cover[x]) * alpha);
        }
    }

    /// <summary>The picture as 8-bit RGB, row by row.</summary>
    public byte[] Rgb() => [.. _channels.Select(Byte)];

    /// <summary>The picture as 8-bit RGBA (straight alpha), row by row.</summary>
    public byte[] Rgba()
    {
        var rgba = new byte[Width * Height * 4];
        for (var p = 0; p < Width * Height; p++)
        {
            for (var c = 0; c < 3; c++) rgba[p * 4 + c] = Byte(_channels[p * 3 + c]);
            rgba[p * 4 + 3] = Byte(_alpha?[p] ?? 1.0);
        }
        return rgba;
    }

    private static byte Byte(double v) => (byte)Math.Clamp(Math.Round(v * 255, MidpointRounding.ToEven), 0, 255);

    // Paint over what is there; on a see-through picture the colour is weighed against how much of the pixel was covered before.
    private void Blend(int pixel, Colour colour, double alpha)
    {
        int i = pixel * 3;
        double mix = alpha;
        if (_alpha is not null)
        {
            double before = _alpha[pixel], after = alpha + before * (1 - alpha);
            mix = after > 0 ? alpha / after : 0;
            _alpha[pixel] = after;
        }
        _channels[i] += (colour.R - _channels[i]) * mix;
        _channels[i + 1] += (colour.G - _channels[i + 1]) * mix;
        _channels[i + 2] += (colour.B - _channels[i + 2]) * mix;
    }

    // Adds one sub-row's span from xa to xb, weighted by the sub-row's share, to the pixels it covers in part or whole.
    private void AddSpan(double[] cover, double xa, double xb, double weight)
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
