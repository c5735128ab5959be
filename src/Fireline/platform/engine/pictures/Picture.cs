namespace Fireline.Engine.Pictures;

/// <summary>
/// A picture the host draws on an <see cref="Image"/>: a name (a file's name without its extension,
/// which the game may read back), its size in pixels, and its pixels as 8-bit red, green, blue and
/// alpha, row by row from the top, alpha not premultiplied. A picture never changes once made.
/// </summary>
public sealed class Picture
{
    /// <summary>The largest width or height a picture may have.</summary>
    public const int MaxSide = 4096;

    private readonly byte[] _pixels;

    public Picture(string name, int width, int height, byte[] pixels)
    {
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide)
            throw new ArgumentOutOfRangeException(nameof(width), $"a picture is 1 to {MaxSide} pixels each way, not {width} x {height}");
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"{width} x {height} pixels take {width * height * 4} bytes, not {pixels.Length}", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>The colour of one pixel, for tests and tools.</summary>
    public Color At(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(_pixels[i] / 255f, _pixels[i + 1] / 255f, _pixels[i + 2] / 255f, _pixels[i + 3] / 255f);
    }

    public override string ToString() => $"{Name} ({Width} x {Height})";
}
