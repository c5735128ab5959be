/*
 * Assembles crates, sandbags, barrels, cars, hedges, bales, logs and fences from tinted shapes
 * placed under a root object. Positions are local to the centre of the box, so -s.Y / 2 is its
 * bottom and s.Y / 2 its top. Props made of repeated pieces first turn the box's size into a whole
 * number of pieces, then size or space the pieces from the box. The builders are independent of
 * one another and share only fixed colours and rotations.
 */
using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Rendering;
using static Fireline.Scenes.Props.Shapes3D;

namespace Fireline.Scenes.Props;

/// <summary>The low props a soldier crouches behind, and the fences that line a field: each filling its box of size <c>s</c>.</summary>
internal static class CoverProps
{
    private static readonly Color Tyre = new(0.1f, 0.1f, 0.1f);
    private static readonly Color Soot = new(0.12f, 0.11f, 0.10f);

    // A wheel or a log lies on its side: the cylinder's axis turned from upright to along X.
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
    /// <summary>
    /// Under this turn a cylinder's own Y runs along Z and its own Z stands upright, so a size is
    /// given as width, length, height.
    /// </summary>
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    public static void Crate(SceneObject root, Vector3 s, Color c)
    {
        Part(root, "Box", Primitive.Cube, Vector3.Zero, s, c, surface: Surface.Planks);
        // Slightly larger than the box across X and Z, so the band stands out from the sides
        // instead of lying hidden inside them.
        Part(root, "Band", Primitive.Cube, Vector3.Zero, new Vector3(s.X * 1.02f, s.Y * 0.14f, s.Z * 1.02f), Shade(c, 0.7f), surface: Surface.Wood);
        Part(root, "Lid", Primitive.Cube, new Vector3(0, s.Y / 2f, 0), new Vector3(s.X * 0.9f, 0.04f, s.Z * 0.9f), Shade(c, 1.15f), surface: Surface.Planks);
        for (int x = -1; x <= 1; x += 2)
            Part(root, "Batten", Primitive.Cube, new Vector3(x * s.X * 0.46f, 0, 0), new Vector3(s.X * 0.06f, s.Y * 1.01f, s.Z * 1.02f), Shade(c, 0.82f), surface: Surface.Wood);
    }

    public static void Sandbags(SceneObject root, Vector3 s, Color c)
    {
        // The nominal bag is 0.55 by 0.28 and is stretched to fit: a box 2.2 long and 1.1 high
        // gives 4 bags a row and 4 rows, each bag 0.55 by 0.275.
        int perRow = Math.Max(2, (int)MathF.Round(s.X / 0.55f));
        int rows = Math.Max(2, (int)MathF.Round(s.Y / 0.28f));
        float w = s.X / perRow, h = s.Y / rows;
        for (int r = 0; r < rows; r++)
            for (int i = 0; i < perRow; i++)
            {
                // Odd rows move along by half a bag, so the joints of one row fall over the
                // middles of the row below.
                float offset = r % 2 == 0 ? 0f : w * 0.5f;
                float x = -s.X / 2f + w * (i + 0.5f) + offset;
                if (x > s.X / 2f) continue;
                // Bags are made a little larger than their cell so that neighbours press into each
                // other and leave no gaps.
                Part(root, "Bag", PropGeometries.Pillow, new Vector3(x, -s.Y / 2f + h * (r + 0.5f), 0), new Vector3(w * 1.04f, h * 1.12f, s.Z * 0.96f),
                    Shade(c, 0.88f + 0.07f * ((i * 3 + r) % 4)), Surface.Sacking);
            }
    }

    public static void Barrels(SceneObject root, Vector3 s, Color c)
    {
        // One barrel per 0.7 of length, at least one: a length of 2.1 gives 3 barrels, each in a
        // cell 0.7 wide.
        int count = Math.Max(1, (int)MathF.Round(s.X / 0.7f));
        float w = s.X / count;
        for (int i = 0; i < count; i++)
        {
            float x = -s.X / 2f + w * (i + 0.5f);
            Part(root, "Barrel", Primitive.Cylinder, new Vector3(x, 0, 0), new Vector3(w * 0.92f, s.Y, MathF.Min(w, s.Z) * 0.92f), i % 2 == 0 ? c : Shade(c, 1.3f), surface: Surface.Metal);
            for (int k = -1; k <= 1; k += 2)
                Part(root, "Rim", Primitive.Cylinder, new Vector3(x, k * s.Y * 0.22f, 0), new Vector3(w * 0.96f, 0.05f, MathF.Min(w, s.Z) * 0.96f), Shade(c, 0.6f), surface: Surface.Metal);
        }
    }

    public static void Car(SceneObject root, Vector3 s, Color c)
    {
        Part(root, "Body", Primitive.Cube, new Vector3(0, -s.Y * 0.15f, 0), new Vector3(s.X, s.Y * 0.5f, s.Z), c, surface: Surface.Metal);
        // The body spans -0.4 to 0.1 of the height and the cabin 0.05 to 0.45, so the two overlap
        // and no gap opens between them.
        Part(root, "Cabin", Primitive.Cube, new Vector3(0, s.Y * 0.25f, -s.Z * 0.05f), new Vector3(s.X * 0.85f, s.Y * 0.4f, s.Z * 0.5f), Shade(c, 0.75f), surface: Surface.Metal);
        // Wider than the cabin but shorter along Z, so the glass shows at the car's sides only.
        Part(root, "Glass", Primitive.Cube, new Vector3(0, s.Y * 0.27f, -s.Z * 0.05f), new Vector3(s.X * 0.87f, s.Y * 0.26f, s.Z * 0.46f), new Color(0.16f, 0.2f, 0.24f));
        for (int x = -1; x <= 1; x += 2)
            for (int z = -1; z <= 1; z += 2)
                Part(root, "Wheel", Primitive.Cylinder, new Vector3(x * s.X * 0.5f, -s.Y * 0.38f, z * s.Z * 0.32f), new Vector3(s.Y * 0.45f, 0.25f, s.Y * 0.45f), Tyre, AlongX);
    }

    /// <summary>A burnt-out car sunk on its rims: a scorched shell with its roof caved in, rust showing through.</summary>
    public static void Wreck(SceneObject root, Vector3 s, Color c)
    {
        Part(root, "Shell", Primitive.Cube, new Vector3(0, -s.Y * 0.2f, 0), new Vector3(s.X, s.Y * 0.6f, s.Z), c, surface: Surface.Rock);
        // The roof leans about 7 degrees around X and 3 around Z; the product applies the Z turn
        // first.
        var caved = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.12f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.06f);
        Part(root, "Cabin", Primitive.Cube, new Vector3(s.X * 0.03f, s.Y * 0.22f, s.Z * 0.05f), new Vector3(s.X * 0.8f, s.Y * 0.3f, s.Z * 0.46f), Shade(c, 0.7f), caved, surface: Surface.Rock);
        Part(root, "Rust", Primitive.Cube, new Vector3(s.X * 0.2f, -s.Y * 0.12f, s.Z / 2f + 0.01f), new Vector3(s.X * 0.35f, s.Y * 0.3f, 0.02f), new Color(0.45f, 0.24f, 0.12f));
        // The shell's top lies at -0.2 + 0.3 = 0.1 of the height; the extra 0.01 is half the
        // sheet's thickness, which rests it on that surface.
        Part(root, "Scorch", Primitive.Cube, new Vector3(-s.X * 0.25f, s.Y * 0.1f + 0.01f, 0), new Vector3(s.X * 0.4f, 0.02f, s.Z * 0.9f), Soot);
        for (int x = -1; x <= 1; x += 2)
            for (int z = -1; z <= 1; z += 2)
                Part(root, "Rim", Primitive.Cylinder, new Vector3(x * s.X * 0.48f, -s.Y * 0.42f, z * s.Z * 0.3f), new Vector3(s.Y * 0.3f, 0.12f, s.Y * 0.3f), Soot, AlongX);
    }

    /// <summary>A clipped hedge: a dense base with a bumpy crown along its top.</summary>
    public static void Hedge(SceneObject root, Vector3 s, Color c)
    {
        Part(root, "Base", Primitive.Cube, new Vector3(0, -s.Y * 0.1f, 0), new Vector3(s.X, s.Y * 0.8f, s.Z * 0.92f), c, surface: Surface.Foliage);
        int tufts = Math.Max(2, (int)MathF.Round(s.X / 0.7f));
        for (int i = 0; i < tufts; i++)
        {
            float x = -s.X / 2f + s.X * (i + 0.5f) / tufts;
            // Each tuft is 1.4 times its share of the length, so neighbours merge into one uneven
            // crown.
            Part(root, "Tuft", PropGeometries.Crown, new Vector3(x, s.Y * 0.22f, 0), new Vector3(s.X / tufts * 1.4f, s.Y * 0.6f, s.Z * 1.08f), Shade(c, 0.9f + 0.1f * (i % 3)), Surface.Foliage);
        }
    }

    /// <summary>Round bales in a row, each lying on its side with its face to the front.</summary>
    public static void Haybales(SceneObject root, Vector3 s, Color c)
    {
        // Aims at bales as wide as they are high, so the height must be above zero. A box 4 long
        // and 1.5 high gives 3 bales, each narrowed to 1.33.
        int count = Math.Max(1, (int)MathF.Round(s.X / s.Y));
        float w = s.X / count;
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3(-s.X / 2f + w * (i + 0.5f), 0, 0);
            // The smaller of the two widths keeps a bale inside its cell and no wider than its
            // height; with fewer, wider cells the spare length becomes a gap.
            Part(root, "Bale", Primitive.Cylinder, at, new Vector3(MathF.Min(w, s.Y), s.Z, s.Y), i % 2 == 0 ? c : Shade(c, 0.9f), AlongZ, surface: Surface.Hay);
            Part(root, "Wrap", Primitive.Cylinder, at, new Vector3(MathF.Min(w, s.Y) * 1.01f, s.Z * 0.2f, s.Y * 1.01f), Shade(c, 0.75f), AlongZ, surface: Surface.Hay);
        }
    }

    /// <summary>Felled trunks stacked in a pile, fewer in each row up.</summary>
    public static void Logs(SceneObject root, Vector3 s, Color c)
    {
        // A box 1.1 high gives 3 rows of logs about 0.37 thick; a depth of 1.2 then fits 3 in the
        // bottom row, and the rows hold 3, 2 and 1.
        int rows = Math.Max(1, (int)MathF.Round(s.Y / 0.36f));
        float d = s.Y / rows;
        int bottom = Math.Max(1, (int)MathF.Floor(s.Z / d));
        // A shallow box runs out of logs before it runs out of rows, and the pile then ends below
        // the box's top.
        for (int r = 0; r < rows && bottom - r > 0; r++)
        {
            int count = bottom - r;
            for (int i = 0; i < count; i++)
            {
                // Centres the row on the box. Three logs sit at -d, 0 and d, two at -d/2 and d/2,
                // so each row lies over the gaps of the one below.
                float z = (i - (count - 1) / 2f) * d;
                Part(root, "Log", Primitive.Cylinder, new Vector3(0, -s.Y / 2f + d * (r + 0.5f), z), new Vector3(d * 0.96f, s.X, d * 0.96f), Shade(c, 0.85f + 0.1f * ((i + r) % 3)), AlongX, surface: Surface.Wood);
            }
        }
    }

    /// <summary>A post-and-rail fence along X, a post every two metres.</summary>
    public static void Fence(SceneObject root, Vector3 s, Color c)
    {
        // Two metres is the widest spacing: a length of 5 gives 4 posts about 1.67 apart, with one
        // at either end. The minimum of two also keeps the division by posts - 1 from being by
        // zero.
        int posts = Math.Max(2, (int)MathF.Ceiling(s.X / 2f) + 1);
        for (int i = 0; i < posts; i++)
            Part(root, "Post", Primitive.Cube, new Vector3(-s.X / 2f + s.X * i / (posts - 1), 0, 0), new Vector3(0.12f, s.Y, 0.12f), Shade(c, 0.85f), surface: Surface.Wood);
        // The rails run at 0.4 and 0.8 of the height from the bottom, and are thinner than the
        // posts, which stand out on both faces.
        for (int rail = 0; rail < 2; rail++)
            Part(root, "Rail", Primitive.Cube, new Vector3(0, s.Y * (rail == 0 ? -0.1f : 0.3f), 0), new Vector3(s.X, 0.1f, MathF.Min(s.Z, 0.06f)), c, surface: Surface.Wood);
    }
}
