using System.Numerics;
using Fireline.Engine.Rendering;
using static Fireline.Desktop.DetailPatterns;

namespace Fireline.Desktop;

/// <summary>
/// How the 3-D view dresses each <see cref="Surface"/>: the detail pattern it reads (from the tile of things,
/// or for the ground and marks the tile of the ground), how many times the pattern repeats a metre, how
/// strongly it darkens and lightens the colour and how much relief it gives under the sun, and whether the
/// pattern is pinned to the world (the ground, so that slabs side by side run on and broad patches cross
/// them) or rides with the shape. A mark's pattern slot says instead which outline it wears.
/// </summary>
internal static class SurfaceLooks
{
    private readonly record struct Look(int Pattern, float PerMetre, float Strength, float Relief, bool Pinned = false);

    // Marks' outlines, in the order of the mark shader's mask; a glow's fade along its length is the fourth.
    private const int Square = 0, Splash = 1, Strip = 2, StreakFade = 3;

    private static readonly Dictionary<Surface, Look> Table = new()
    {
        [Surface.Plain] = new(Grain, 1f, 0f, 0f),
        [Surface.Soil] = new(Grit, 0.7f, 0.24f, 0.8f, Pinned: true),
        [Surface.Grass] = new(Blades, 0.9f, 0.2f, 0.6f, Pinned: true),
        [Surface.Sand] = new(Grit, 0.4f, 0.12f, 0.6f, Pinned: true),
        [Surface.Snow] = new(Grit, 0.3f, 0.07f, 0.6f, Pinned: true),
        [Surface.Concrete] = new(Plaster, 0.25f, 0.09f, 0.3f, Pinned: true),
        [Surface.Water] = new(Grit, 0.15f, 0.06f, 0.4f, Pinned: true),
        [Surface.Rock] = new(Grain, 0.6f, 0.3f, 1.4f),
        [Surface.Plaster] = new(Grain, 0.3f, 0.14f, 0.4f),
        [Surface.Brick] = new(Bricks, 0.8f, 0.28f, 1.2f),
        [Surface.Wood] = new(Boards, 0.45f, 0.25f, 0.6f),
        [Surface.Planks] = new(Boards, 0.9f, 0.2f, 0.8f),
        [Surface.Metal] = new(Grain, 2f, 0.06f, 0.2f),
        [Surface.Cloth] = new(Weave, 1.6f, 0.07f, 0.3f),
        [Surface.Sacking] = new(Weave, 1.2f, 0.16f, 0.9f),
        [Surface.Foliage] = new(Grain, 1.6f, 0.35f, 1.6f),
        [Surface.Hay] = new(Boards, 3f, 0.16f, 0.8f),
        [Surface.Skin] = new(Grain, 4f, 0.03f, 0f),
        [Surface.Contact] = new(Square, 1f, 0f, 0f),
        [Surface.Splat] = new(Splash, 2f, 0.2f, 0f),
        [Surface.Track] = new(Strip, 0.6f, 0.25f, 0f, Pinned: true),
        [Surface.Streak] = new(StreakFade, 1f, 0f, 0f),
    };

    private static readonly bool[] PinnedSurfaces = Enum.GetValues<Surface>().Select(s => Table[s].Pinned).ToArray();

    /// <summary>Whether a solid shape of this surface is drawn in the ground's pass (it reads the ground's tile, pinned to the world).</summary>
    public static bool IsGround(Surface surface) => PinnedSurfaces[(int)surface];

    /// <summary>Per surface, by its number: repeats a metre, strength, relief, pinned to the world (1 or 0).</summary>
    public static Vector4[] Looks() => Ordered(l => new Vector4(l.PerMetre, l.Strength, l.Relief, l.Pinned ? 1f : 0f));

    /// <summary>Per surface, by its number: the channel of its tile it reads, as a mask (for a mark: its outline).</summary>
    public static Vector4[] Masks() => Ordered(l => (l.Pattern % 4) switch
    {
        0 => Vector4.UnitX,
        1 => Vector4.UnitY,
        2 => Vector4.UnitZ,
        _ => Vector4.UnitW,
    });

    private static Vector4[] Ordered(Func<Look, Vector4> pick)
    {
        var surfaces = Enum.GetValues<Surface>();
        var values = new Vector4[surfaces.Length];
        foreach (var s in surfaces) values[(int)s] = pick(Table[s]);
        return values;
    }
}
