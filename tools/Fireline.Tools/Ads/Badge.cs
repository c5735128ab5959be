using Fireline.Tools.Drawing;

namespace Fireline.Tools.Ads;

/// <summary>The rounded call-to-action button, white text on a colour.</summary>
internal static class Badge
{
    private const int Cell = 4;

    public static void Draw(Raster raster, double x, double y, string words, Colour colour)
    {
        raster.Rounded(x, y, x + BlockFont.Width(words, Cell) + 28, y + 44, 10, colour);
        raster.Text(x + 14, y + 8, words, Cell, new Colour(1, 1, 1), shadow: false);
    }
}
