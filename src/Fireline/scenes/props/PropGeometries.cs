using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Scenes.Props;

/// <summary>
/// The rounder shapes the props are made of, built once: a sandbag's pillow, lumpy rock, and the clumped
/// mass of a tree's crown or a hedge's top. Each fits the unit box (or sphere) the primitives do, so a prop
/// sizes it the same way.
/// </summary>
internal static class PropGeometries
{
    private static readonly float[] Detail = [40f, 10f, 0f];

    public static readonly Geometry Pillow = new("Pillow",
        [GeometryShaping.RoundedBox(14, 8, 3.2f), GeometryShaping.RoundedBox(8, 5, 3.2f), GeometryShaping.RoundedBox(6, 3, 3.2f)], Detail, curve: 0.35f);

    public static readonly Geometry Rock = Lumpy("Rock", 0.22f, 3.1f, 11);

    public static readonly Geometry Crown = Lumpy("Crown", 0.16f, 4.3f, 23);

    private static Geometry Lumpy(string name, float depth, float frequency, int seed)
    {
        var axes = Axes(seed);
        Vector3 Bend(Vector3 d)
        {
            float lump = 0f;
            for (int k = 0; k < axes.Length; k++) lump += MathF.Sin(Vector3.Dot(d, axes[k].Axis) * frequency * (1f + 0.35f * k) + axes[k].Phase) / (1f + k);
            return d * 0.5f * (1f + depth * lump / 2f);
        }
        return new Geometry(name, [GeometryShaping.BentSphere(16, 12, Bend), GeometryShaping.BentSphere(10, 7, Bend), GeometryShaping.BentSphere(7, 5, Bend)], Detail);
    }

    // A few steady directions and phases for the lumps: the same shape every run.
    private static (Vector3 Axis, float Phase)[] Axes(int seed)
    {
        var random = new Random(seed);
        var axes = new (Vector3, float)[4];
        for (int k = 0; k < axes.Length; k++)
        {
            var v = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
            axes[k] = (Vector3.Normalize(v + new Vector3(0.01f)), random.NextSingle() * MathF.Tau);
        }
        return axes;
    }
}
