using Fireline.Tools.Drawing;

namespace Fireline.Tools.Ads;

/// <summary>
/// The cross-promotion pictures of the main menu and the results, 640 x 360 each: Ad1 and Native1 of Kestrel Wing,
/// Ad2 and Native2 of Harbour Siege. "Ad" pictures are the promotion art, "Native" ones the quieter pictures a tile
/// shows before its first swap.
/// </summary>
public static class AdPictures
{
    public static IReadOnlyList<string> Names { get; } = ["Ad1", "Native1", "Ad2", "Native2"];

    /// <summary>The named picture as the bytes of its PNG file.</summary>
    public static byte[] Draw(string name)
    {
        var raster = name switch
        {
            "Ad1" => KestrelWing.Ad(),
            "Native1" => KestrelWing.Native(),
            "Ad2" => HarbourSiege.Ad(),
            "Native2" => HarbourSiege.Native(),
            _ => throw new ArgumentException($"no ad picture is called {name}", nameof(name)),
        };
        return PngWriter.Encode(raster.Width, raster.Height, raster.Rgb());
    }
}
