/*
 * Turns one prop of a level layout into a scene object made of coloured primitive shapes. Build
 * creates the root, picks a shape method by kind, and for solid props adds the collider, the cover
 * mark and the navigation obstacle. Shape methods only hang parts on the root and work in its
 * local space, where the prop's box is centred on zero: its underside is at -s.Y / 2 and its top
 * at s.Y / 2. What a prop looks like and what it blocks are therefore set separately, and a change
 * to one must be checked against the other.
 */
using System.Numerics;
using Fireline.Content;
using Fireline.Engine;
using Fireline.Kit;
using static Fireline.Scenes.Level.Shapes3D;

namespace Fireline.Scenes.Level;

/// <summary>
/// Builds the props of a level from lit primitives: a box collider the size of the prop (marked as
/// cover where the layout says so) and, for solid props, an obstacle cut out of the navigation mesh.
/// </summary>
internal static class PropBuilder
{
    /// <summary>
    /// Solid props append to the caller's obstacles list, so one list can gather a whole level's
    /// props; the root is returned whether the prop is solid or not.
    /// </summary>
    public static SceneObject Build(SceneObject parent, PropLayout prop, Vector3 origin, List<NavObstacle> obstacles)
    {
        var root = new SceneObject(prop.Kind.ToString(), parent)
        {
            Position = origin + prop.Position,
            LocalRotation = Yaw(prop.Yaw),
        };
        var s = prop.Size;
        switch (prop.Kind)
        {
            case PropKind.Crate: Crate(root, s, prop.Color); break;
            case PropKind.Sandbags: Sandbags(root, s, prop.Color); break;
            case PropKind.Barrel: Barrels(root, s, prop.Color); break;
            case PropKind.House: House(root, s, prop.Color); break;
            case PropKind.Car: Car(root, s, prop.Color); break;
            case PropKind.Tree: Tree(root, s, prop.Color); break;
            case PropKind.Rock: Part(root, "Stone", Primitive.Sphere, Vector3.Zero, s * 1.1f, prop.Color); break;
            case PropKind.Tower: Tower(root, s, prop.Color); break;
            // A kind without a case still shows up, as a plain cube filling its box.
            default: Part(root, "Block", Primitive.Cube, Vector3.Zero, s, prop.Color); break;
        }
        if (prop.Solid)
        {
            // Trees block only at the trunk; everything else is as solid as its box.
            var solidSize = prop.Kind == PropKind.Tree ? new Vector3(0.45f, s.Y, 0.45f) : s;
            var collider = root.AddComponent<BoxCollider>();
            collider.Size = solidSize;
            // Sits inside the solid branch, so a prop marked as cover but not solid gets no Cover.
            if (prop.Cover) root.AddComponent<Cover>();
            // The obstacle takes half extents while the collider takes the full size: a 2 wide
            // prop passes 1 here. Position and rotation are those of this moment, so place the
            // root before this line.
            obstacles.Add(new NavObstacle(root.Position, solidSize / 2f, root.Rotation));
        }
        return root;
    }

    private static void Crate(SceneObject root, Vector3 s, Color c)
    {
        Part(root, "Box", Primitive.Cube, Vector3.Zero, s, c);
        // Two per cent wider than the box, so the band's sides stand proud instead of sharing a
        // plane with the box and flickering.
        Part(root, "Band", Primitive.Cube, Vector3.Zero, new Vector3(s.X * 1.02f, s.Y * 0.14f, s.Z * 1.02f), Shade(c, 0.7f));
        Part(root, "Lid", Primitive.Cube, new Vector3(0, s.Y / 2f, 0), new Vector3(s.X * 0.9f, 0.04f, s.Z * 0.9f), Shade(c, 1.15f));
    }

    private static void Sandbags(SceneObject root, Vector3 s, Color c)
    {
        // The bag size is fitted to the prop, not fixed: 2.2 by 0.84 gives 4 bags of 0.55 in each
        // of 3 rows of 0.28. At least two of each are kept however small the prop.
        int perRow = Math.Max(2, (int)MathF.Round(s.X / 0.55f));
        int rows = Math.Max(2, (int)MathF.Round(s.Y / 0.28f));
        float w = s.X / perRow, h = s.Y / rows;
        for (int r = 0; r < rows; r++)
            for (int i = 0; i < perRow; i++)
            {
                // Every second row shifts by half a bag, so the joints are staggered like
                // brickwork.
                float offset = r % 2 == 0 ? 0f : w * 0.5f;
                float x = -s.X / 2f + w * (i + 0.5f) + offset;
                if (x > s.X / 2f) continue;
                Part(root, "Bag", Primitive.Sphere, new Vector3(x, -s.Y / 2f + h * (r + 0.5f), 0), new Vector3(w * 1.08f, h * 1.15f, s.Z), Shade(c, 0.9f + 0.1f * ((i + r) % 3)));
            }
    }

    private static void Barrels(SceneObject root, Vector3 s, Color c)
    {
        // A width of 2 gives round(2.86) = 3 barrels, each with a 0.67 slot, centred at -0.67, 0
        // and 0.67.
        int count = Math.Max(1, (int)MathF.Round(s.X / 0.7f));
        float w = s.X / count;
        for (int i = 0; i < count; i++)
        {
            float x = -s.X / 2f + w * (i + 0.5f);
            Part(root, "Barrel", Primitive.Cylinder, new Vector3(x, 0, 0), new Vector3(w * 0.92f, s.Y, MathF.Min(w, s.Z) * 0.92f), i % 2 == 0 ? c : Shade(c, 1.3f));
            Part(root, "Rim", Primitive.Cylinder, new Vector3(x, s.Y * 0.2f, 0), new Vector3(w * 0.96f, 0.06f, MathF.Min(w, s.Z) * 0.96f), Shade(c, 0.6f));
        }
    }

    private static void House(SceneObject root, Vector3 s, Color c)
    {
        Part(root, "Walls", Primitive.Cube, Vector3.Zero, s, c);
        Part(root, "Roof", Primitive.Cube, new Vector3(0, s.Y / 2f + 0.35f, 0), new Vector3(s.X * 1.12f, 0.7f, s.Z * 1.12f), new Color(0.55f, 0.25f, 0.18f));
        // Half the door's 1.9 height above the underside puts its foot on the ground; door and
        // windows keep fixed sizes whatever the house's size.
        Part(root, "Door", Primitive.Cube, new Vector3(0, -s.Y / 2f + 0.95f, s.Z / 2f + 0.01f), new Vector3(0.9f, 1.9f, 0.06f), new Color(0.30f, 0.20f, 0.12f));
        for (int side = -1; side <= 1; side += 2)
            Part(root, "Window", Primitive.Cube, new Vector3(side * s.X * 0.3f, s.Y * 0.1f, s.Z / 2f + 0.01f), new Vector3(0.8f, 0.7f, 0.06f), new Color(0.15f, 0.22f, 0.3f));
    }

    private static void Car(SceneObject root, Vector3 s, Color c)
    {
        Part(root, "Body", Primitive.Cube, new Vector3(0, -s.Y * 0.15f, 0), new Vector3(s.X, s.Y * 0.5f, s.Z), c);
        Part(root, "Cabin", Primitive.Cube, new Vector3(0, s.Y * 0.25f, -s.Z * 0.05f), new Vector3(s.X * 0.85f, s.Y * 0.4f, s.Z * 0.5f), Shade(c, 0.75f));
        // A quarter turn about Z lays the cylinder's upright axis along X, the car's axle.
        var wheel = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        for (int x = -1; x <= 1; x += 2)
            for (int z = -1; z <= 1; z += 2)
                Part(root, "Wheel", Primitive.Cylinder, new Vector3(x * s.X * 0.5f, -s.Y * 0.38f, z * s.Z * 0.32f), new Vector3(s.Y * 0.45f, 0.25f, s.Y * 0.45f), new Color(0.1f, 0.1f, 0.1f), wheel);
    }

    private static void Tree(SceneObject root, Vector3 s, Color c)
    {
        Part(root, "Trunk", Primitive.Cylinder, new Vector3(0, -s.Y * 0.2f, 0), new Vector3(0.35f, s.Y * 0.6f, 0.35f), new Color(0.36f, 0.25f, 0.16f));
        // The crown spreads past the layout's width and depth, but Build's collider covers only
        // the trunk.
        Part(root, "Crown", Primitive.Sphere, new Vector3(0, s.Y * 0.2f, 0), new Vector3(s.X * 2.2f, s.Y * 0.55f, s.Z * 2.2f), c);
        Part(root, "Top", Primitive.Sphere, new Vector3(0, s.Y * 0.42f, 0), new Vector3(s.X * 1.4f, s.Y * 0.35f, s.Z * 1.4f), Shade(c, 1.15f));
    }

    private static void Tower(SceneObject root, Vector3 s, Color c)
    {
        // The legs are only for show: the collider fills the whole box, so nobody walks between
        // them.
        for (int x = -1; x <= 1; x += 2)
            for (int z = -1; z <= 1; z += 2)
                Part(root, "Leg", Primitive.Cube, new Vector3(x * s.X * 0.4f, 0, z * s.Z * 0.4f), new Vector3(0.2f, s.Y, 0.2f), Shade(c, 0.8f));
        Part(root, "Deck", Primitive.Cube, new Vector3(0, s.Y * 0.45f, 0), new Vector3(s.X, 0.2f, s.Z), c);
    }
}
