namespace Fireline.Engine.Pictures;

/// <summary>
/// How the samples of one PNG row make RGBA pixels: its colour type (0 grey, 2 RGB, 3 palette, 4 grey with
/// alpha, 6 RGBA) and bit depth. Samples under 8 bits are packed from the high bit and stretched to 0–255;
/// 16-bit samples keep their high byte; a tRNS chunk gives the palette's alpha or the one transparent colour.
/// </summary>
internal sealed class PngPixels(int colourType, int depth, byte[]? palette, byte[]? transparency)
{
    public static bool IsValid(int colourType, int depth) => colourType switch
    {
        0 => depth is 1 or 2 or 4 or 8 or 16,
        3 => depth is 1 or 2 or 4 or 8,
        2 or 4 or 6 => depth is 8 or 16,
        _ => false,
    };

    private readonly int _samples = colourType switch { 0 or 3 => 1, 4 => 2, 2 => 3, _ => 4 };

    private int BitsPerPixel => _samples * depth;

    public int RowBytes(int width) => (int)(((long)width * BitsPerPixel + 7) / 8);

    /// <summary>The filters' "byte to the left": a whole pixel back, or one byte when pixels are smaller.</summary>
    public int FilterDistance => Math.Max(1, BitsPerPixel / 8);

    /// <summary>Writes pixel <paramref name="x"/> of <paramref name="row"/>; false when a palette index is out of range.</summary>
    public bool Write(ReadOnlySpan<byte> row, int x, Span<byte> rgba)
    {
        if (colourType == 3) return PaletteColour(Sample(row, x, 0), rgba);
        int first = Sample(row, x, 0);
        switch (colourType)
        {
            case 0:
                rgba[0] = rgba[1] = rgba[2] = Byte(first);
                rgba[3] = IsKeyed(first) ? (byte)0 : (byte)255;
                break;
            case 4:
                rgba[0] = rgba[1] = rgba[2] = Byte(first);
                rgba[3] = Byte(Sample(row, x, 1));
                break;
            case 2:
                int g = Sample(row, x, 1), b = Sample(row, x, 2);
                (rgba[0], rgba[1], rgba[2]) = (Byte(first), Byte(g), Byte(b));
                rgba[3] = IsKeyed(first, g, b) ? (byte)0 : (byte)255;
                break;
            default:
                for (int i = 0; i < 4; i++) rgba[i] = Byte(Sample(row, x, i));
                break;
        }
        return true;
    }

    // Sample i of pixel x, as stored (0 to 2^depth - 1).
    private int Sample(ReadOnlySpan<byte> row, int x, int i)
    {
        int index = x * _samples + i;
        switch (depth)
        {
            case 8: return row[index];
            case 16: return row[index * 2] << 8 | row[index * 2 + 1];
            default:
                int bit = index * depth;
                int shift = 8 - depth - bit % 8;
                return (row[bit / 8] >> shift) & ((1 << depth) - 1);
        }
    }

    private byte Byte(int sample) => depth switch
    {
        8 => (byte)sample,
        16 => (byte)(sample >> 8),
        _ => (byte)(sample * 255 / ((1 << depth) - 1)),
    };

    // The one transparent grey or RGB colour of a tRNS chunk, given in full 16-bit samples.
    private bool IsKeyed(int grey) => transparency is { Length: >= 2 } t && (t[0] << 8 | t[1]) == grey;

    private bool IsKeyed(int r, int g, int b) =>
        transparency is { Length: >= 6 } t && (t[0] << 8 | t[1]) == r && (t[2] << 8 | t[3]) == g && (t[4] << 8 | t[5]) == b;

    private bool PaletteColour(int index, Span<byte> pixel)
    {
        if (index * 3 >= palette!.Length) return false;
        pixel[0] = palette[index * 3];
        pixel[1] = palette[index * 3 + 1];
        pixel[2] = palette[index * 3 + 2];
        pixel[3] = transparency is not null && index < transparency.Length ? transparency[index] : (byte)255;
        return true;
    }
}
