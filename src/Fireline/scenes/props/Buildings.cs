using System.Numerics;
using Fireline.Content;
using Fireline.Engine;
using Fireline.Engine.Rendering;
using Fireline.Kit.Combat;
using static Fireline.Scenes.Props.Shapes3D;

namespace Fireline.Scenes.Props;

/// <summary>
/// The built props of a level, each filling its box of size <c>s</c> around the prop's position:
/// houses, flat-roofed buildings whose roofs soldiers hold, ruined façades, stairs, towers, tents,
/// containers, silos and cranes. A building's front (door, the side its roof is held towards) faces
/// its heading, local -Z.
/// </summary>
internal static class Buildings
{
    /// <summary>The standard cover height: a crouched soldier behind it shows nothing above it.</summary>
    public const float CoverHeight = 1.1f;

    /// <summary>The opening at the middle of a roof's back edge, where stairs come up.</summary>
    public const float RoofGap = 1.8f;

    private const float StoreyHeight = 3f;
    private const float Parapet = 0.25f;
    private static readonly Color Glass = new(0.14f, 0.19f, 0.25f);
    private static readonly Color Timber = new(0.30f, 0.20f, 0.12f);
    private static readonly Color Tiles = new(0.55f, 0.25f, 0.18f);

    private static Surface WallOf(Color c) => LooksLikeBrick(c) ? Surface.Brick : Surface.Plaster;

    public static void House(SceneObject root, Vector3 s, Color c)
    {
        Part(root, "Walls", Primitive.Cube, Vector3.Zero, s, c, surface: WallOf(c));
        Part(root, "Roof", Primitive.Cube, new Vector3(0, s.Y / 2f + 0.35f, 0), new Vector3(s.X * 1.12f, 0.7f, s.Z * 1.12f), Tiles, surface: Surface.Brick);
        Part(root, "Eaves", Primitive.Cube, new Vector3(0, s.Y / 2f - 0.04f, 0), new Vector3(s.X * 1.06f, 0.12f, s.Z * 1.06f), Shade(Timber, 1.2f), surface: Surface.Wood);
        Part(root, "Door", Primitive.Cube, new Vector3(0, -s.Y / 2f + 0.95f, s.Z / 2f + 0.01f), new Vector3(0.9f, 1.9f, 0.06f), Timber, surface: Surface.Planks);
        for (int side = -1; side <= 1; side += 2)
            Part(root, "Window", Primitive.Cube, new Vector3(side * s.X * 0.3f, s.Y * 0.1f, s.Z / 2f + 0.01f), new Vector3(0.8f, 0.7f, 0.06f), Glass);
    }

    /// <summary>
    /// A flat-roofed block of one storey per three metres: rows of windows on every side, a door in
    /// front, and round the roof a parapet of standard cover height, open at the back for the stairs.
    /// </summary>
    public static void FlatRoofed(SceneObject root, Vector3 s, Color c, List<PropBlock> blocks)
    {
        Part(root, "Walls", Primitive.Cube, Vector3.Zero, s, c, surface: WallOf(c));
        Part(root, "Roof", Primitive.Cube, new Vector3(0, s.Y / 2f - 0.04f, 0), new Vector3(s.X + 0.02f, 0.1f, s.Z + 0.02f), Shade(c, 0.72f), surface: Surface.Concrete);
        Part(root, "Plinth", Primitive.Cube, new Vector3(0, -s.Y / 2f + 0.25f, 0), new Vector3(s.X + 0.08f, 0.5f, s.Z + 0.08f), Shade(c, 0.78f), surface: Surface.Rock);
        blocks.Add(new PropBlock(Vector3.Zero, s));
        int storeys = Math.Max(1, (int)MathF.Round(s.Y / StoreyHeight));
        for (int k = 0; k < storeys; k++)
        {
            float y = -s.Y / 2f + Math.Min(s.Y, StoreyHeight) * k + 1.6f;
            WindowRow(root, s.X, y, new Vector3(0, 0, -1), s.Z / 2f, skipMiddle: k == 0);
            WindowRow(root, s.X, y, new Vector3(0, 0, 1), s.Z / 2f, skipMiddle: false);
            WindowRow(root, s.Z, y, new Vector3(1, 0, 0), s.X / 2f, skipMiddle: false);
            WindowRow(root, s.Z, y, new Vector3(-1, 0, 0), s.X / 2f, skipMiddle: false);
        }
        Part(root, "Door", Primitive.Cube, new Vector3(0, -s.Y / 2f + 1f, -s.Z / 2f - 0.06f), new Vector3(1.1f, 2f, 0.06f), Timber, surface: Surface.Planks);

        float top = s.Y / 2f + CoverHeight / 2f;
        var edge = Shade(c, 0.88f);
        ParapetSide(root, blocks, new Vector3(0, top, -s.Z / 2f + Parapet / 2f), new Vector3(s.X, CoverHeight, Parapet), edge);
        ParapetSide(root, blocks, new Vector3(-s.X / 2f + Parapet / 2f, top, 0), new Vector3(Parapet, CoverHeight, s.Z - 2f * Parapet), edge);
        ParapetSide(root, blocks, new Vector3(s.X / 2f - Parapet / 2f, top, 0), new Vector3(Parapet, CoverHeight, s.Z - 2f * Parapet), edge);
        float back = (s.X - RoofGap) / 2f;
        if (back <= 0f) return;
        for (int side = -1; side <= 1; side += 2)
            ParapetSide(root, blocks, new Vector3(side * (RoofGap + back) / 2f, top, s.Z / 2f - Parapet / 2f), new Vector3(back, CoverHeight, Parapet), edge);
    }

    private static void ParapetSide(SceneObject root, List<PropBlock> blocks, Vector3 at, Vector3 size, Color c)
    {
        Part(root, "Parapet", Primitive.Cube, at, size, c, surface: WallOf(c)).Attach<Cover>();
        Part(root, "Coping", Primitive.Cube, at + new Vector3(0, size.Y / 2f, 0), new Vector3(size.X + 0.06f, 0.06f, size.Z + 0.06f), Shade(c, 1.12f), surface: Surface.Concrete).Attach<Cover>();
        blocks.Add(new PropBlock(at, size));
    }

    // Windows spread along one face (its outward normal given), each a dark pane with a pale sill.
    private static void WindowRow(SceneObject root, float length, float y, Vector3 normal, float depth, bool skipMiddle)
    {
        int count = Math.Max(1, (int)MathF.Floor((length - 1f) / 2.2f));
        var along = new Vector3(MathF.Abs(normal.Z), 0, MathF.Abs(normal.X));
        for (int i = 0; i < count; i++)
        {
            if (skipMiddle && count % 2 == 1 && i == count / 2) continue;
            float t = (i + 0.5f) / count - 0.5f;
            var at = along * (t * length) + normal * (depth + 0.02f) + new Vector3(0, y, 0);
            var size = along * 1f + new Vector3(0, 1.2f, 0) + Vector3.Abs(normal) * 0.06f;
            Part(root, "Window", Primitive.Cube, at, size, Glass);
            Part(root, "Sill", Primitive.Cube, at + new Vector3(0, -0.66f, 0) + normal * 0.04f, along * 1.2f + new Vector3(0, 0.1f, 0) + Vector3.Abs(normal) * 0.12f, new Color(0.82f, 0.80f, 0.74f));
        }
    }

    /// <summary>
    /// The standing front of a shelled building: piers between window openings, each opening over a
    /// sill of standard cover height that a soldier fires across, the top broken off unevenly.
    /// </summary>
    public static void Ruin(SceneObject root, Vector3 s, Color c, List<PropBlock> blocks)
    {
        const float window = 1.3f, windowTop = 2.4f;
        int openings = Math.Max(1, (int)MathF.Floor((s.X - 0.9f) / 2.2f));
        float pier = (s.X - openings * window) / (openings + 1);
        float bottom = -s.Y / 2f;
        for (int i = 0; i <= openings; i++)
        {
            float height = s.Y * (1f - 0.18f * ((i * 7 + 3) % 4) / 3f);
            float x = -s.X / 2f + pier / 2f + i * (pier + window);
            Solid(root, blocks, "Pier", new Vector3(x, bottom + height / 2f, 0), new Vector3(pier, height, s.Z), Shade(c, 0.95f + 0.05f * (i % 2)), false);
            if (i == openings) break;
            float wx = x + (pier + window) / 2f;
            Solid(root, blocks, "Sill", new Vector3(wx, bottom + CoverHeight / 2f, 0), new Vector3(window, CoverHeight, s.Z), Shade(c, 0.9f), true);
            float lintel = s.Y * (i % 2 == 0 ? 0.92f : 0.8f) - windowTop;
            if (lintel > 0.2f)
                Solid(root, blocks, "Lintel", new Vector3(wx, bottom + windowTop + lintel / 2f, 0), new Vector3(window, lintel, s.Z), Shade(c, 0.85f), false);
        }
        for (int i = 0; i < openings + 1; i++)
            Part(root, "Rubble", PropGeometries.Rock, new Vector3(-s.X / 2f + s.X * (i + 0.3f) / (openings + 1), bottom + 0.12f, s.Z * 1.1f), new Vector3(0.9f, 0.35f, 0.7f), Shade(c, 0.75f), Surface.Rock);
    }

    private static void Solid(SceneObject root, List<PropBlock> blocks, string name, Vector3 at, Vector3 size, Color c, bool cover)
    {
        var part = Part(root, name, Primitive.Cube, at, size, c, surface: WallOf(c));
        if (cover) part.Attach<Cover>();
        blocks.Add(new PropBlock(at, size));
    }

    /// <summary>
    /// A flight of solid steps climbing towards its heading, walled at both sides by a sloping
    /// balustrade: the steps are walked on, and the walls keep walkers to the foot of the flight
    /// rather than letting them cut in from the side.
    /// </summary>
    public static void Stairs(SceneObject root, Vector3 s, Color c, List<PropBlock> blocks)
    {
        int k = 0;
        foreach (var (center, size) in Walkways.Steps(s)) Part(root, "Step", Primitive.Cube, center, size, Shade(c, k++ % 2 == 0 ? 1f : 0.92f), surface: Surface.Concrete);
        const float rail = 0.15f, below = 0.3f, above = 1f;
        float slope = MathF.Atan2(s.Y, s.Z);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, slope);
        var railSize = new Vector3(rail, (below + above) * MathF.Cos(slope), MathF.Sqrt(s.Y * s.Y + s.Z * s.Z));
        for (int side = -1; side <= 1; side += 2)
        {
            var at = new Vector3(side * (s.X - rail) / 2f, (above - below) / 2f, 0f);
            Part(root, "Balustrade", Primitive.Cube, at, railSize, Shade(c, 0.8f), tilt, surface: WallOf(c));
            blocks.Add(new PropBlock(at, railSize, tilt));
        }
    }

    public static void Tower(SceneObject root, Vector3 s, Color c)
    {
        for (int x = -1; x <= 1; x += 2)
            for (int z = -1; z <= 1; z += 2)
                Part(root, "Leg", Primitive.Cube, new Vector3(x * s.X * 0.4f, 0, z * s.Z * 0.4f), new Vector3(0.2f, s.Y, 0.2f), Shade(c, 0.8f), surface: Surface.Wood);
        Part(root, "Deck", Primitive.Cube, new Vector3(0, s.Y * 0.45f, 0), new Vector3(s.X, 0.2f, s.Z), c, surface: Surface.Planks);
        for (int x = -1; x <= 1; x += 2)
            Part(root, "Brace", Primitive.Cube, new Vector3(x * s.X * 0.4f, 0, 0), new Vector3(0.1f, 0.1f, s.Z * 0.8f * 1.4f), Shade(c, 0.7f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(s.Y * 0.8f, s.Z * 0.8f)), surface: Surface.Wood);
    }

    /// <summary>A ridge tent along X: two cloth slopes from the ridge pole to the ground, a dark opening at the front.</summary>
    public static void Tent(SceneObject root, Vector3 s, Color c)
    {
        float slope = MathF.Atan2(s.Y, s.Z / 2f);
        float length = MathF.Sqrt(s.Y * s.Y + s.Z * s.Z / 4f);
        for (int side = -1; side <= 1; side += 2)
            Part(root, "Cloth", Primitive.Cube, new Vector3(0, 0, side * s.Z / 4f), new Vector3(s.X, 0.05f, length), side < 0 ? c : Shade(c, 0.85f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, side * slope), surface: Surface.Cloth);
        Part(root, "Ridge", Primitive.Cube, new Vector3(0, s.Y / 2f, 0), new Vector3(s.X + 0.2f, 0.08f, 0.08f), Timber, surface: Surface.Wood);
        Part(root, "Opening", Primitive.Cube, new Vector3(-s.X / 2f - 0.01f, -s.Y * 0.2f, 0), new Vector3(0.04f, s.Y * 0.6f, s.Z * 0.35f), Shade(c, 0.35f));
    }

    /// <summary>A shipping container: ribbed long sides and barred doors at its +X end.</summary>
    public static void Container(SceneObject root, Vector3 s, Color c)
    {
        Part(root, "Box", Primitive.Cube, Vector3.Zero, s, c, surface: Surface.Metal);
        int ribs = Math.Max(2, (int)MathF.Round(s.X / 1.1f));
        for (int i = 1; i < ribs; i++)
        {
            float x = -s.X / 2f + s.X * i / ribs;
            Part(root, "Rib", Primitive.Cube, new Vector3(x, 0, 0), new Vector3(0.08f, s.Y * 0.94f, s.Z + 0.06f), Shade(c, 0.8f), surface: Surface.Metal);
        }
        Part(root, "Doors", Primitive.Cube, new Vector3(s.X / 2f + 0.02f, 0, 0), new Vector3(0.04f, s.Y * 0.94f, s.Z * 0.94f), Shade(c, 0.9f));
        for (int bar = -1; bar <= 1; bar += 2)
            Part(root, "Bar", Primitive.Cube, new Vector3(s.X / 2f + 0.05f, 0, bar * s.Z * 0.2f), new Vector3(0.04f, s.Y * 0.9f, 0.05f), new Color(0.3f, 0.3f, 0.3f));
    }

    public static void Silo(SceneObject root, Vector3 s, Color c)
    {
        Part(root, "Drum", Primitive.Cylinder, new Vector3(0, -s.Y * 0.08f, 0), new Vector3(s.X, s.Y * 0.84f, s.Z), c, surface: Surface.Metal);
        Part(root, "Dome", Primitive.Sphere, new Vector3(0, s.Y * 0.34f, 0), new Vector3(s.X, s.Y * 0.3f, s.Z), Shade(c, 1.1f), surface: Surface.Metal);
        Part(root, "Ladder", Primitive.Cube, new Vector3(0, -s.Y * 0.1f, s.Z / 2f + 0.05f), new Vector3(0.45f, s.Y * 0.8f, 0.05f), Shade(c, 0.5f));
    }

    /// <summary>A gantry crane over the quay: four legs (the only parts in the way), a girder across the top and the operator's cab.</summary>
    public static void Crane(SceneObject root, Vector3 s, Color c, List<PropBlock> blocks)
    {
        const float leg = 0.6f;
        for (int x = -1; x <= 1; x += 2)
            for (int z = -1; z <= 1; z += 2)
                Solid(root, blocks, "Leg", new Vector3(x * (s.X - leg) / 2f, -0.6f, z * (s.Z - leg) / 2f), new Vector3(leg, s.Y - 1.2f, leg), c, false);
        Part(root, "Girder", Primitive.Cube, new Vector3(0, s.Y / 2f - 0.6f, 0), new Vector3(s.X + 3f, 1.2f, s.Z * 0.5f), Shade(c, 0.9f), surface: Surface.Metal);
        for (int z = -1; z <= 1; z += 2)
            Part(root, "Beam", Primitive.Cube, new Vector3(0, s.Y / 2f - 1.5f, z * (s.Z - leg) / 2f), new Vector3(s.X, 0.6f, leg), c, surface: Surface.Metal);
        Part(root, "Cab", Primitive.Cube, new Vector3(s.X * 0.2f, s.Y / 2f - 2f, 0), new Vector3(2f, 1.8f, 2f), new Color(0.75f, 0.75f, 0.72f), surface: Surface.Metal);
        Part(root, "Cable", Primitive.Cube, new Vector3(-s.X * 0.15f, s.Y * 0.1f, 0), new Vector3(0.05f, s.Y * 0.7f, 0.05f), new Color(0.2f, 0.2f, 0.2f));
    }
}
