namespace Fireline.Engine.Pictures;

/// <summary>
/// The passes a PNG's image data comes in: one for a plain image, seven for an interlaced one, each a
/// smaller image of every so-many pixels starting at an offset (the seven-pass pattern of the format).
/// </summary>
internal static class Adam7
{
    internal readonly record struct Pass(int Left, int Top, int RightStep, int DownStep, int Width, int Height)
    {
        public bool IsEmpty => Width == 0 || Height == 0;
    }

    private static readonly (int Left, int Top, int RightStep, int DownStep)[] Pattern =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    public static Pass[] PassesOf(int width, int height, bool interlaced)
    {
        if (!interlaced) return [new Pass(0, 0, 1, 1, width, height)];
        var passes = new Pass[Pattern.Length];
        for (int i = 0; i < Pattern.Length; i++)
        {
            var (left, top, right, down) = Pattern[i];
            passes[i] = new Pass(left, top, right, down, Across(width, left, right), Across(height, top, down));
        }
        return passes;
    }

    private static int Across(int size, int offset, int step) => size > offset ? (size - offset + step - 1) / step : 0;
}
