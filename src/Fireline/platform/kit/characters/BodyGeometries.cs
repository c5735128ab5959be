using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Kit.Characters;

/// <summary>
/// The smooth shapes a soldier is made of, built once: a head with a face (brow, nose, jaw, ears), a chest
/// that narrows to the waist and slopes to the neck, tapered limbs whose round ends sit on their joints (so a
/// bent knee or elbow shows no gap), rounded boxes for hands, boots, pouches and packs, and a dome for
/// helmets and caps. The head, chest and limbs are in metres; the rounded box and the dome are unit shapes.
/// Three levels each: the player up close, a comrade nearby, a foe across the field.
/// </summary>
internal static class BodyGeometries
{
    private static readonly float[] Detail = [18f, 5f, 0f];

    public static readonly Geometry Head = new("Head", [HeadLevel(20, 16), HeadLevel(12, 9), HeadLevel(7, 5)], Detail, curve: 0.11f);

    public static readonly Geometry Chest = new("Chest", [ChestLevel(18), ChestLevel(10), ChestLevel(6)], Detail, curve: 0.17f);

    /// <summary>A limb of length 1 hanging from its joint along -Y, its upper end a little thicker than its lower.</summary>
    public static readonly Geometry Limb = new("Limb", [LimbLevel(12, 5), LimbLevel(8, 3), LimbLevel(5, 2)], Detail, curve: 0.2f);

    public static readonly Geometry RoundedBox = new("RoundedBox",
        [GeometryShaping.RoundedBox(14, 10, 5f), GeometryShaping.RoundedBox(8, 6, 5f), GeometryShaping.RoundedBox(6, 4, 5f)], Detail, curve: 0.5f);

    /// <summary>The top half of a sphere of diameter 1 with a short rolled rim: helmets, caps and hats are made of it.</summary>
    public static readonly Geometry Dome = new("Dome", [DomeLevel(18, 7), DomeLevel(10, 4), DomeLevel(6, 3)], Detail, curve: 0.5f);

    // A head about 21 cm across, 25 tall and 24 deep, looking along -Z.
    private static GeometryLevel HeadLevel(int slices, int stacks) => GeometryShaping.BentSphere(slices, stacks, d =>
    {
        var p = new Vector3(d.X * 0.104f, d.Y * 0.125f, d.Z * 0.118f);
        float below = MathF.Max(0f, -d.Y);
        float front = MathF.Max(0f, -d.Z);
        p.X *= 1f - 0.24f * MathF.Pow(below, 1.4f);                       // the jaw narrows to the chin
        p.Z -= 0.014f * front * below;                                      // and the chin comes forward
        p.Z += 0.012f * MathF.Max(0f, d.Z) * MathF.Max(0f, d.Y + 0.3f);    // the back of the skull is full
        p.Z -= 0.026f * Bump(d, new Vector3(0f, -0.12f, -1f), 0.012f);     // nose
        p.Z -= 0.01f * Bump(d, new Vector3(0f, 0.3f, -1f), 0.05f) * (1f - MathF.Abs(d.X)); // brow
        for (int side = -1; side <= 1; side += 2)
        {
            p -= d * 0.008f * Bump(d, new Vector3(side * 0.36f, 0.12f, -0.92f), 0.01f);     // the eyes sit in their sockets
            p.X += side * 0.014f * Bump(d, new Vector3(side, 0.02f, 0.08f), 0.02f);          // ears
        }
        return p;
    });

    // The trunk from the waist (y = 0 at the spine's joint) to the shoulders, sloping in to the neck.
    private static GeometryLevel ChestLevel(int slices) => GeometryShaping.Lofted(slices,
    [
        new(-0.03f, 0.14f, 0.095f, 2.6f),
        new(0.1f, 0.145f, 0.1f, 2.6f),
        new(0.26f, 0.17f, 0.115f, 2.8f, 0.008f),
        new(0.38f, 0.19f, 0.112f, 3f, 0.01f),
        new(0.46f, 0.185f, 0.1f, 3.4f, 0.004f),
        new(0.51f, 0.12f, 0.075f, 2.6f),
        new(0.55f, 0.055f, 0.05f, 2f),
    ]);

    // Two half spheres joined by a taper: radius 0.23 at the joint, 0.18 at the far end, length 1.
    private static GeometryLevel LimbLevel(int slices, int rings)
    {
        const float top = 0.23f, bottom = 0.18f;
        var outline = new List<Vector2>();
        for (int i = 0; i <= rings; i++)
        {
            float a = MathF.PI / 2f * i / rings;
            outline.Add(new Vector2(top * MathF.Sin(a), top * MathF.Cos(a)));
        }
        outline.Add(new Vector2(top * 0.98f, -0.25f));
        outline.Add(new Vector2(bottom * 1.06f, -0.7f));
        for (int i = 0; i <= rings; i++)
        {
            float a = MathF.PI / 2f * (1f + (float)i / rings);
            outline.Add(new Vector2(bottom * MathF.Sin(a), -1f + bottom * MathF.Cos(a)));
        }
        return GeometryBuilder.Turned(slices, outline);
    }

    private static GeometryLevel DomeLevel(int slices, int rings)
    {
        var outline = new List<Vector2>();
        for (int i = 0; i <= rings; i++)
        {
            float a = MathF.PI / 2f * i / rings;
            outline.Add(new Vector2(0.5f * MathF.Sin(a), 0.5f * MathF.Cos(a)));
        }
        outline.Add(new Vector2(0.52f, -0.02f));
        outline.Add(new Vector2(0.5f, -0.06f));
        outline.Add(new Vector2(0f, -0.05f));
        return GeometryBuilder.Turned(slices, outline);
    }

    // How much a direction lies near a feature's direction, 1 on it, fading over a spread of the squared distance.
    private static float Bump(Vector3 d, Vector3 toward, float spread) =>
        MathF.Exp(-Vector3.DistanceSquared(d, Vector3.Normalize(toward)) / spread);
}
