/*
 * Paints two harbour scenes, each on a fresh Raster that is returned to the caller for encoding.
 * Order is depth: every shape covers what was painted before it, so sky and water come first, then
 * the scenery, waves, ship and lettering. Waves and Warship are shared by both scenes and take
 * their place and colours as arguments. Coordinates are pixels with y growing downwards.
 */
using Fireline.Tools.Drawing;

namespace Fireline.Tools.Ads;

/// <summary>The pictures of our harbour game, Harbour Siege: a warship by a lighthouse by day, and one under a red sky.</summary>
internal static class HarbourSiege
{
    private static readonly Colour White = new(1, 1, 1);

    public static Raster Ad()
    {
        var c = new Raster();
        c.Gradient(new(0.42, 0.55, 0.62), new(0.86, 0.88, 0.80), 0, 232);
        c.Gradient(new(0.12, 0.30, 0.36), new(0.04, 0.13, 0.18), 232, Raster.AdHeight);
        var crane = new Colour(0.20, 0.24, 0.28);
        // Each pair is a mast's left edge and its height above the horizon at 232. For (470, 120)
        // the mast starts at y 112, the jib runs from x 420 to 560 and the cable hangs from y 120
        // to 172.
        foreach (var (x, h) in new[] { (470, 120), (560, 150) })
        {
            c.Rect(x, 232 - h, x + 10, 232, crane);
            c.Polygon([(x - 50, 232 - h), (x + 90, 232 - h), (x + 90, 232 - h + 8), (x - 50, 232 - h + 8)], crane);
            c.Rect(x + 70, 232 - h + 8, x + 72, 232 - h + 60, crane);
        }
        c.Rect(40, 120, 62, 232, new(0.93, 0.93, 0.90));
        foreach (var y in new[] { 140, 172, 204 }) c.Rect(40, y, 62, y + 12, new(0.78, 0.18, 0.16));
        // The beam is blended at a quarter strength, before the lamp house, which then hides its
        // pointed end at (51, 112).
        c.Polygon([(51, 112), (240, 122), (240, 176)], new(1.0, 0.95, 0.7), 0.25);
        c.Rect(36, 106, 66, 122, new(0.25, 0.25, 0.28));
        Waves(c, 232, new(0.55, 0.75, 0.78));
        Warship(c, 330, 250, 96, new(0.22, 0.25, 0.30), new(0.33, 0.37, 0.42));
        c.Text(32, 26, "HARBOUR SIEGE", 6, White);
        c.Text(34, 82, "DEFEND THE PORT", 3, new(0.08, 0.18, 0.24), shadow: false);
        Badge.Draw(c, 368, 292, "PLAY FREE", new(0.16, 0.52, 0.62));
        return c;
    }

    public static Raster Native()
    {
        var c = new Raster();
        c.Gradient(new(0.55, 0.16, 0.16), new(0.98, 0.64, 0.30), 0, 250);
        c.Gradient(new(0.20, 0.12, 0.16), new(0.07, 0.06, 0.10), 250, Raster.AdHeight);
        // Centred on the horizon at 250, with the streaks and the ship painted over its lower
        // half.
        c.Circle(430, 250, 70, new(1.0, 0.82, 0.45));
        Waves(c, 250, new(0.95, 0.55, 0.35));
        Warship(c, 470, 262, 120, new(0.10, 0.08, 0.11), new(0.16, 0.13, 0.17));
        var dark = new Colour(0.10, 0.08, 0.12);
        var gold = new Colour(0.98, 0.86, 0.38);
        c.Circle(112, 142, 74, new(0.16, 0.52, 0.62));
        // Covering all but the outer 12 pixels turns the first disc into a ring; the small dark
        // circle below opens the anchor's eye the same way.
        c.Circle(112, 142, 62, dark);
        c.Circle(112, 106, 11, gold);
        c.Circle(112, 106, 5, dark);
        c.Rect(107, 114, 117, 184, gold);
        c.Rect(84, 128, 140, 137, gold);
        c.Polygon([(74, 158), (112, 190), (150, 158), (150, 168), (112, 200), (74, 168)], gold);
        c.Text(32, 290, "HARBOUR SIEGE", 5, White);
        return c;
    }

    // A warship side on, its waterline from x - 1.6 s to x + 1.9 s at y: hull, superstructure, mast and two turrets.
    private static void Warship(Raster c, double x, double y, double s, Colour hull, Colour deck)
    {
        // The hull hangs down from y, its wider edge, to y + 0.32 s. In Ad, with x 330, y 250 and
        // s 96, it spans x 176.4 to 512.4 and y 250 to about 280.7.
        c.Polygon([(x - 1.6 * s, y), (x + 1.9 * s, y), (x + 1.5 * s, y + 0.32 * s), (x - 1.35 * s, y + 0.32 * s)], hull);
        c.Rect(x - 0.7 * s, y - 0.34 * s, x + 0.4 * s, y + 0.02 * s, deck);
        c.Rect(x - 0.35 * s, y - 0.62 * s, x + 0.1 * s, y - 0.3 * s, deck);
        c.Rect(x - 0.18 * s, y - 0.95 * s, x - 0.1 * s, y - 0.6 * s, deck);
        foreach (var tx in new[] { x + 0.9 * s, x - 1.1 * s })
        {
            c.Rounded(tx - 0.18 * s, y - 0.2 * s, tx + 0.18 * s, y + 0.02 * s, 0.06 * s, deck);
            c.Rect(tx, y - 0.13 * s, tx + 0.55 * s, y - 0.08 * s, deck);
        }
    }

    // Eight rows of short rounded streaks on the water below y0, each row shifted against the last.
    private static void Waves(Raster c, int y0, Colour colour)
    {
        for (var row = 0; row < 8; row++)
        {
            var y = y0 + 12 + row * 14;
            for (var i = 0; i < 9; i++)
            {
                // The remainder brings streaks past the right edge back to the left: in row 0 the
                // ninth, at 664, lands at 24.
                var x = (i * 83 + row * 41) % Raster.AdWidth;
                c.Rounded(x, y, x + 34 + row % 3 * 10, y + 3, 1.5, colour, 0.45);
            }
        }
    }
}
