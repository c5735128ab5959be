using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Rendering;
using static Fireline.Scenes.Props.Shapes3D;

namespace Fireline.Scenes.Props;

/// <summary>Trees, water and tracks, each filling its box of size <c>s</c>. A tree is in the way only at its trunk: its leaves and boughs let rounds through.</summary>
internal static class Nature
{
    private static readonly Color Bark = new(0.36f, 0.25f, 0.16f);
    private const float Trunk = 0.45f;

    public static void Tree(SceneObject root, Vector3 s, Color c, List<PropBlock> blocks)
    {
        Part(root, "Trunk", Primitive.Cylinder, new Vector3(0, -s.Y * 0.2f, 0), new Vector3(0.35f, s.Y * 0.6f, 0.35f), Bark, surface: Surface.Wood);
        Part(root, "Crown", PropGeometries.Crown, new Vector3(0, s.Y * 0.2f, 0), new Vector3(s.X * 2.2f, s.Y * 0.55f, s.Z * 2.2f), c, Surface.Foliage).Attach<Foliage>();
        Part(root, "Top", PropGeometries.Crown, new Vector3(s.X * 0.1f, s.Y * 0.42f, 0), new Vector3(s.X * 1.4f, s.Y * 0.35f, s.Z * 1.4f), Shade(c, 1.15f), Surface.Foliage, Yaw(70f)).Attach<Foliage>();
        TrunkBlock(s, blocks);
    }

    /// <summary>A fir: a tall trunk under skirts of boughs that narrow to the top.</summary>
    public static void Pine(SceneObject root, Vector3 s, Color c, List<PropBlock> blocks)
    {
        Part(root, "Trunk", Primitive.Cylinder, new Vector3(0, -s.Y * 0.3f, 0), new Vector3(0.3f, s.Y * 0.4f, 0.3f), Bark, surface: Surface.Wood);
        const int tiers = 5;
        for (int i = 0; i < tiers; i++)
        {
            float width = 1f - 0.78f * i / tiers;
            Part(root, "Boughs", PropGeometries.Crown, new Vector3(0, -s.Y * 0.2f + s.Y * 0.15f * i, 0), new Vector3(s.X * 2.2f * width, s.Y * 0.22f, s.Z * 2.2f * width),
                Shade(c, 0.88f + 0.07f * i), Surface.Foliage, Yaw(i * 47f)).Attach<Foliage>();
        }
        Part(root, "Tip", Primitive.Sphere, new Vector3(0, s.Y * 0.44f, 0), new Vector3(s.X * 0.35f, s.Y * 0.14f, s.Z * 0.35f), Shade(c, 1.25f), surface: Surface.Foliage).Attach<Foliage>();
        TrunkBlock(s, blocks);
    }

    /// <summary>A palm: a leaning, segmented trunk and a crown of drooping fronds.</summary>
    public static void Palm(SceneObject root, Vector3 s, Color c, List<PropBlock> blocks)
    {
        const int segments = 4;
        float lean = s.X * 0.12f;
        for (int i = 0; i < segments; i++)
        {
            float t = (i + 0.5f) / segments;
            Part(root, "Trunk", Primitive.Cylinder, new Vector3(lean * t * t, -s.Y / 2f + s.Y * 0.85f * t, 0), new Vector3(0.3f - 0.04f * i, s.Y * 0.85f / segments + 0.05f, 0.3f - 0.04f * i),
                Shade(Bark, 1.1f + 0.08f * (i % 2)), surface: Surface.Wood);
        }
        var crown = new Vector3(lean, s.Y * 0.36f, 0);
        const int fronds = 7;
        for (int i = 0; i < fronds; i++)
        {
            float heading = 360f / fronds * i;
            var turn = Yaw(heading) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f);
            var reach = Vector3.Transform(new Vector3(0, 0, -s.X * 0.55f), turn);
            Part(root, "Frond", Primitive.Cube, crown + reach, new Vector3(s.X * 0.3f, 0.05f, s.X * 1.1f), Shade(c, 0.9f + 0.06f * (i % 3)), turn, surface: Surface.Foliage).Attach<Foliage>();
        }
        Part(root, "Nuts", Primitive.Sphere, crown - new Vector3(0, 0.2f, 0), new Vector3(0.45f, 0.35f, 0.45f), new Color(0.35f, 0.28f, 0.14f)).Attach<Foliage>();
        TrunkBlock(s, blocks);
    }

    // A flat shape that lies on the ground as a mark, throwing no shadow.
    private static void Mark(SceneObject part)
    {
        var view = part.Get<ShapeView>()!;
        view.Blend = ShapeBlend.Mark;
        view.CastsShadow = false;
    }

    private static void TrunkBlock(Vector3 s, List<PropBlock> blocks) => blocks.Add(new PropBlock(Vector3.Zero, new Vector3(Trunk, s.Y, Trunk)));

    /// <summary>Still water beyond the quay or the bank: a flat sheet with a paler sheen across it.</summary>
    public static void Water(SceneObject root, Vector3 s, Color c)
    {
        Part(root, "Surface", Primitive.Cube, Vector3.Zero, s, c, surface: Surface.Water).Get<ShapeView>()!.CastsShadow = false;
        // Bands of light on the water: glowing strips, not marks (a mark only darkens).
        for (int i = 0; i < 3; i++)
        {
            var sheen = Part(root, "Sheen", Primitive.Plane, new Vector3(0, s.Y / 2f + 0.02f, -s.Z / 2f + s.Z * (i + 0.5f) / 3f), new Vector3(s.X * 0.98f, 1f, s.Z * 0.05f),
                new Color(0.5f, 0.55f, 0.6f, 0.18f)).Get<ShapeView>()!;
            sheen.Blend = ShapeBlend.Glow;
            sheen.CastsShadow = false;
        }
    }

    /// <summary>A dirt road or a track laid on the ground along its heading, two wheel ruts worn into it.</summary>
    public static void Road(SceneObject root, Vector3 s, Color c)
    {
        Part(root, "Surface", Primitive.Cube, Vector3.Zero, s, c, surface: GroundSurfaces.Of(c)).Get<ShapeView>()!.CastsShadow = false;
        for (int side = -1; side <= 1; side += 2)
            Mark(Part(root, "Rut", Primitive.Plane, new Vector3(side * s.X * 0.22f, s.Y / 2f + 0.02f, 0), new Vector3(s.X * 0.14f, 1f, s.Z),
                new Color(0.66f, 0.62f, 0.56f, 0.7f), surface: Surface.Track));
    }
}
