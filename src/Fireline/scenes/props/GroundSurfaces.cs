using Fireline.Engine;
using Fireline.Engine.Rendering;

namespace Fireline.Scenes.Props;

/// <summary>
/// What the ground of a level is by its colour, for the detail laid over it: the layouts give each slab only
/// a colour, and the six settings' grounds read apart clearly (green fields, bare earth, sand, snow, paving).
/// </summary>
internal static class GroundSurfaces
{
    public static Surface Of(Color c)
    {
        float high = MathF.Max(c.R, MathF.Max(c.G, c.B)), low = MathF.Min(c.R, MathF.Min(c.G, c.B));
        float luma = 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
        if (c.B > c.R + 0.02f && luma > 0.6f) return Surface.Snow;
        if (high - low < 0.04f) return Surface.Concrete;
        if (c.G > c.R + 0.03f && c.G > c.B) return Surface.Grass;
        if (c.R > c.B + 0.12f && luma > 0.55f) return Surface.Sand;
        return Surface.Soil;
    }
}
