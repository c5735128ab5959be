using System.Numerics;
using Fireline.Content;
using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Engine.Navigation;
using Fireline.Engine.Rendering;
using Fireline.Kit.Combat;
using static Fireline.Scenes.Props.Shapes3D;

namespace Fireline.Scenes.Props;

/// <summary>
/// Builds the props of a level from lit primitives. On a solid prop every drawn part stops rounds as the shape
/// it is drawn with (a box, a cylinder, a stretched sphere), so a round that visibly passes a gap passes it;
/// foliage is drawn only. A cover prop is cover in every part (a building's parapets and a ruin's sills are
/// cover of their own). What walkers go round is cut out of the navigation mesh apart: one box the size of the
/// prop, or the blocks its shape names (a tree's trunk, a building's walls and its roof's parapet, the piers and
/// sills of a ruined façade). Roofs and stairs add the walkable areas they carry.
/// </summary>
internal static class PropBuilder
{
    public static SceneObject Build(SceneObject parent, PropLayout prop, Vector3 origin, List<NavObstacle> obstacles, List<NavArea> walkable)
    {
        var root = new SceneObject(prop.Kind.ToString(), parent)
        {
            Position = origin + prop.Position,
            LocalRotation = Yaw(prop.Yaw),
        };
        var blocks = new List<PropBlock>();
        Shape(root, prop, blocks);
        if (StandsOnTheGround(prop.Kind)) Grounded(root, GroundedFootprint(prop), -prop.Size.Y / 2f, prop.Kind is PropKind.Tree or PropKind.Pine or PropKind.Palm ? 0.32f : 0.5f);
        foreach (var (min, max) in Walkways.Of(prop)) walkable.Add(new NavArea(origin + min, origin + max));
        if (!prop.Solid) return root;

        DrawnBounds.Add(root);
        if (prop.Cover) root.Attach<Cover>();
        if (blocks.Count == 0)
        {
            obstacles.Add(new NavObstacle(root.Position, prop.Size / 2f, root.Rotation));
            return root;
        }
        foreach (var block in blocks)
        {
            var turn = root.Rotation * block.Tilt;
            obstacles.Add(new NavObstacle(Vector3.Transform(block.Center, root.Rotation) + root.Position, block.Size / 2f, turn));
        }
        return root;
    }

    private static bool StandsOnTheGround(PropKind kind) => kind is not (PropKind.Water or PropKind.Road or PropKind.Stairs or PropKind.Crane or PropKind.Fence);

    // A tree darkens the ground under its crown; anything else round its foot.
    private static Vector2 GroundedFootprint(PropLayout prop) => prop.Kind is PropKind.Tree or PropKind.Pine or PropKind.Palm
        ? new Vector2(prop.Size.X * 1.6f, prop.Size.Z * 1.6f)
        : new Vector2(prop.Size.X, prop.Size.Z);

    private static void Shape(SceneObject root, PropLayout prop, List<PropBlock> blocks)
    {
        var s = prop.Size;
        var c = prop.Color;
        switch (prop.Kind)
        {
            case PropKind.Crate: CoverProps.Crate(root, s, c); break;
            case PropKind.Sandbags: CoverProps.Sandbags(root, s, c); break;
            case PropKind.Barrel: CoverProps.Barrels(root, s, c); break;
            case PropKind.Car: CoverProps.Car(root, s, c); break;
            case PropKind.Wreck: CoverProps.Wreck(root, s, c); break;
            case PropKind.Hedge: CoverProps.Hedge(root, s, c); break;
            case PropKind.Haybale: CoverProps.Haybales(root, s, c); break;
            case PropKind.Logs: CoverProps.Logs(root, s, c); break;
            case PropKind.Fence: CoverProps.Fence(root, s, c); break;
            case PropKind.House: Buildings.House(root, s, c); break;
            case PropKind.Building: Buildings.FlatRoofed(root, s, c, blocks); break;
            case PropKind.Ruin: Buildings.Ruin(root, s, c, blocks); break;
            case PropKind.Stairs: Buildings.Stairs(root, s, c, blocks); break;
            case PropKind.Tower: Buildings.Tower(root, s, c); break;
            case PropKind.Tent: Buildings.Tent(root, s, c); break;
            case PropKind.Container: Buildings.Container(root, s, c); break;
            case PropKind.Silo: Buildings.Silo(root, s, c); break;
            case PropKind.Crane: Buildings.Crane(root, s, c, blocks); break;
            case PropKind.Tree: Nature.Tree(root, s, c, blocks); break;
            case PropKind.Pine: Nature.Pine(root, s, c, blocks); break;
            case PropKind.Palm: Nature.Palm(root, s, c, blocks); break;
            case PropKind.Rock: Part(root, "Stone", PropGeometries.Rock, Vector3.Zero, s * 1.1f, c, Surface.Rock, Yaw(prop.Position.X * 37f)); break;
            case PropKind.Water: Nature.Water(root, s, c); break;
            case PropKind.Road: Nature.Road(root, s, c); break;
            default: Part(root, "Block", Primitive.Cube, Vector3.Zero, s, c, surface: LooksLikeBrick(c) ? Surface.Brick : Surface.Plaster); break;
        }
    }
}

/// <summary>One box of a prop that walkers go round, in the prop's own space and turned by <see cref="Tilt"/>.</summary>
internal readonly record struct PropBlock(Vector3 Center, Vector3 Size, Quaternion Tilt = default)
{
    public Quaternion Tilt { get; init; } = Tilt == default ? Quaternion.Identity : Tilt;
}
