namespace Fireline.Engine.Pictures;

/// <summary>
/// Undoes the per-row filters of a PNG's image data in place. Each row starts with its filter kind:
/// none, sub (from the left), up (from above), average (of the two) or Paeth (whichever of left,
/// above and upper left the row predicts best).
/// </summary>
internal static class PngFilters
{
    /// <summary>Returns why it cannot, or null once every row holds its plain samples.</summary>
    /// <param name="raw">The rows of one image (or one pass of an interlaced one), each its filter byte and <paramref name="stride"/> bytes.</param>
    /// <param name="bpp">Bytes per whole pixel, at least 1: the distance to the byte "to the left".</param>
    public static string? Undo(Span<byte> raw, int stride, int bpp, int height)
    {
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            int kind = raw[row];
            var line = raw.Slice(row + 1, stride);
            var above = y == 0 ? Span<byte>.Empty : raw.Slice(row - stride, stride);
            switch (kind)
            {
                case 0: break;
                case 1:
                    for (int i = bpp; i < stride; i++) line[i] += line[i - bpp];
                    break;
                case 2:
                    if (y > 0) for (int i = 0; i < stride; i++) line[i] += above[i];
                    break;
                case 3:
                    for (int i = 0; i < stride; i++)
                        line[i] += (byte)(((i >= bpp ? line[i - bpp] : 0) + (y > 0 ? above[i] : 0)) / 2);
                    break;
                case 4:
                    for (int i = 0; i < stride; i++)
                        line[i] += Paeth(i >= bpp ? line[i - bpp] : (byte)0, y > 0 ? above[i] : (byte)0, i >= bpp && y > 0 ? above[i - bpp] : (byte)0);
                    break;
                default: return $"row {y} has the unknown filter {kind}";
            }
        }
        return null;
    }

    private static byte Paeth(byte left, byte up, byte upLeft)
    {
        int p = left + up - upLeft;
        int pa = Math.Abs(p - left), pb = Math.Abs(p - up), pc = Math.Abs(p - upLeft);
        if (pa <= pb && pa <= pc) return left;
        return pb <= pc ? up : upLeft;
    }
}
