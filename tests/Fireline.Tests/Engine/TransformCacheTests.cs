/*
 * Guards the cached world poses of SceneObject against going stale and against drifting from the
 * plain calculation. One test makes random changes to a tree and compares the cache with Fresh,
 * which recomputes the whole parent chain. Another compares the local matrix with the product of
 * its three parts, and the last follows a small family of objects by hand. The random tests use
 * fixed seeds, so a failure comes back with the same steps.
 */
using System.Numerics;
using Fireline.Engine;
using Fireline.Tests.Support;

namespace Fireline.Tests.Engine;

public class TransformCacheTests
{
    // The world pose worked out afresh from the whole chain, as the engine would without a cache.
    private static (Matrix4x4 World, Vector3 Position, Quaternion Rotation) Fresh(SceneObject o)
    {
        if (o.Parent is null) return (o.LocalMatrix, o.LocalPosition, o.LocalRotation);
        var parent = Fresh(o.Parent);
        // Vectors are rows here, so the local matrix stands on the left, while quaternions compose
        // with the parent on the left. Keep the order and grouping: another one may round
        // differently and break the exact comparisons.
        return (o.LocalMatrix * parent.World, Vector3.Transform(o.LocalPosition, parent.World), parent.Rotation * o.LocalRotation);
    }

    [Fact]
    public void Cached_world_poses_match_fresh_ones_to_the_bit_through_moves_turns_scales_and_new_parents()
    {
        var nodes = new List<SceneObject>();
        using var t = TestGame.With(scene =>
        {
            var root = scene.CreateObject("root");
            nodes.Add(root);
            // Builds a binary tree of twelve nodes: 1 and 2 hang under 0, 3 and 4 under 1, and 11
            // under 5.
            for (int i = 1; i < 12; i++) nodes.Add(new SceneObject($"n{i}", nodes[(i - 1) / 2]));
        });
        var random = new Random(5);
        for (int step = 0; step < 400; step++)
        {
            var node = nodes[random.Next(nodes.Count)];
            switch (random.Next(5))
            {
                case 0: node.LocalPosition = Next(random) * 4f; break;
                case 1: node.LocalRotation = Quaternion.Normalize(new Quaternion(Next(random), random.NextSingle())); break;
                // Each factor lies between 0.5 and 1.5, never zero, so every matrix keeps the
                // inverse that placing in world space needs.
                case 2: node.LocalScale = Vector3.One + Next(random) * 0.5f; break;
                case 3:
                    // Placed in world space through the parent's inverse, which must be the one of its pose now.
                    var wanted = Next(random) * 10f;
                    node.Position = wanted;
                    // Going through the inverse and back rounds, so this check allows a tolerance
                    // where the ones below are exact.
                    Assert.True(Vector3.Distance(wanted, node.Position) < 1e-3f, $"placed at {wanted}, found at {node.Position}");
                    break;
                default:
                    var parent = nodes[random.Next(nodes.Count)];
                    // A parent from the node's own subtree would close a loop, and Fresh would
                    // never end. The root is above every node, so it is never moved.
                    if (!IsAbove(node, parent)) node.SetParent(parent, keepWorldPose: random.Next(2) == 0);
                    break;
            }
            // Read a few poses between changes so that some of the cache is clean when the next change comes.
            foreach (var o in nodes)
            {
                // Reads about one node in three.
                if (random.Next(3) != 0) continue;
                var fresh = Fresh(o);
                Assert.Equal(fresh.World, o.WorldMatrix);
                Assert.Equal(fresh.Position, o.Position);
                Assert.Equal(fresh.Rotation, o.Rotation);
            }
        }
    }

    [Fact]
    public void The_local_matrix_is_the_product_of_scale_rotation_and_translation_to_the_bit()
    {
        using var t = TestGame.With(_ => { });
        var o = t.Scene.CreateObject("o");
        var random = new Random(12);
        for (int i = 0; i < 2000; i++)
        {
            o.LocalPosition = Next(random) * 20f;
            o.LocalRotation = i % 5 == 0 ? MathUtil.Yaw(random.NextSingle() * 360f) : Quaternion.Normalize(new Quaternion(Next(random), random.NextSingle() - 0.5f));
            // Unit scale on every third pass and a pure yaw on every fifth meet at i = 0, 15, 30
            // and so on; other scales run from 0.05 to about 1.05.
            o.LocalScale = i % 3 == 0 ? Vector3.One : Vector3.Abs(Next(random)) + new Vector3(0.05f);
            var product = Matrix4x4.CreateScale(o.LocalScale) * Matrix4x4.CreateFromQuaternion(o.LocalRotation) * Matrix4x4.CreateTranslation(o.LocalPosition);
            // k walks the matrix row by row: k = 6 is row 1, column 2. Comparing bits also tells 0
            // from -0, which float equality does not.
            for (int k = 0; k < 16; k++)
                Assert.Equal(BitConverter.SingleToInt32Bits(product[k / 4, k % 4]), BitConverter.SingleToInt32Bits(o.LocalMatrix[k / 4, k % 4]));
        }
    }

    [Fact]
    public void Moving_a_parent_moves_the_cached_children_and_grandchildren()
    {
        SceneObject root = null!, child = null!, grandchild = null!;
        using var t = TestGame.With(scene =>
        {
            root = scene.CreateObject("root");
            child = new SceneObject("child", root) { LocalPosition = new Vector3(1, 0, 0) };
            grandchild = new SceneObject("grandchild", child) { LocalPosition = new Vector3(0, 1, 0) };
        });
        // This read also fills the cache; without it the moves below could not reveal a stale
        // pose.
        Assert.Equal(new Vector3(1, 1, 0), grandchild.Position);

        root.LocalRotation = MathUtil.Yaw(90);
        root.LocalPosition = new Vector3(0, 0, 5);
        // The grandchild's offset lies on the yaw axis and stays (0, 1, 0); only the child's unit
        // X is turned, and the root adds 5 in Z.
        var expected = new Vector3(0, 1, 5) + Vector3.Transform(Vector3.UnitX, MathUtil.Yaw(90));
        Assert.True(Vector3.Distance(expected, grandchild.Position) < 1e-5f);
        Assert.True(Vector3.Distance(Vector3.Transform(-Vector3.UnitZ, MathUtil.Yaw(90)), grandchild.Forward) < 1e-5f);

        grandchild.SetParent(null, keepWorldPose: false);
        // With the world pose not kept, the unchanged local offset becomes the world position.
        Assert.Equal(new Vector3(0, 1, 0), grandchild.Position);
    }

    /// <summary>
    /// Maps each component from 0..1 to -1..1, the upper end excluded.
    /// </summary>
    private static Vector3 Next(Random r) => new(r.NextSingle() * 2f - 1f, r.NextSingle() * 2f - 1f, r.NextSingle() * 2f - 1f);

    /// <summary>
    /// Climbs from other to its root; a node counts as above itself, which also rules out making it
    /// its own parent.
    /// </summary>
    private static bool IsAbove(SceneObject node, SceneObject other)
    {
        for (var o = other; o is not null; o = o.Parent)
            if (o == node) return true;
        return false;
    }
}
