/*
 * Checks the meshes of the basic shapes at every level of detail, and the choice of a level by
 * size on screen. EveryMesh takes its cases from the Primitive enum and the level counts in
 * Primitives, so an added shape or level is tested without a new entry. The main test walks the
 * triangles for area, winding and shared edges, then the vertices for bounds and the normals for
 * length.
 */
using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Tests.Engine;

public class GeometryTests
{
    public static TheoryData<Primitive, int> EveryMesh()
    {
        var data = new TheoryData<Primitive, int>();
        foreach (var shape in Enum.GetValues<Primitive>())
            for (int level = 0; level < Primitives.Of(shape).Levels.Count; level++) data.Add(shape, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryMesh))]
    public void Every_mesh_fits_its_unit_shape_faces_outwards_and_closes_up(Primitive shape, int level)
    {
        var mesh = Primitives.Of(shape).Levels[level];
        // Half sizes around the origin: a capsule is 2 high and 1 wide, a plane has no height and
        // a billboard no depth. A new shape that does not fill the unit cube needs its own case
        // here.
        var (halfX, halfY, halfZ) = shape switch
        {
            Primitive.Capsule => (0.5f, 1f, 0.5f),
            Primitive.Plane => (0.5f, 0f, 0.5f),
            Primitive.Billboard => (0.5f, 0.5f, 0f),
            _ => (0.5f, 0.5f, 0.5f),
        };
        // Edges are keyed by position, not by vertex index: a mesh may repeat a corner with
        // another normal, and by index such a seam would look open.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
            // The length of the cross product is twice the triangle's area, and its direction
            // depends on the order of the corners, so one vector serves both checks.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.Length() > 1e-7f, $"triangle {t / 3} is degenerate");
            // Counter-clockwise seen from outside: the face turns the way its vertex normals point.
            Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[t]] + mesh.Normals[mesh.Indices[t + 1]] + mesh.Normals[mesh.Indices[t + 2]]) > 0f,
                $"triangle {t / 3} faces inwards");
            // Neighbours wound the same way run along their shared edge in opposite directions, so
            // (from, to) in one triangle needs (to, from) in another.
            foreach (var (from, to) in new[] { (a, b), (b, c), (c, a) }) edges[(Round(from), Round(to))] = edges.GetValueOrDefault((Round(from), Round(to))) + 1;
        }
        foreach (var p in mesh.Positions)
        {
            Assert.InRange(MathF.Abs(p.X), 0f, halfX + 1e-5f);
            Assert.InRange(MathF.Abs(p.Y), 0f, halfY + 1e-5f);
            Assert.InRange(MathF.Abs(p.Z), 0f, halfZ + 1e-5f);
        }
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 1e-4f));
        // A closed surface meets each edge once each way (the squares are the open shapes).
        if (shape is not (Primitive.Plane or Primitive.Billboard))
            Assert.All(edges, e => Assert.True(edges.ContainsKey((e.Key.Item2, e.Key.Item1)), $"edge {e.Key} is open"));
    }

    [Fact]
    public void The_finest_level_is_what_was_always_drawn_and_each_coarser_one_has_fewer_triangles()
    {
        Assert.Equal((18, 14), Primitives.Levels[0]);
        foreach (var shape in new[] { Primitive.Sphere, Primitive.Cylinder, Primitive.Capsule })
        {
            var levels = Primitives.Of(shape).Levels;
            // Starts at 1 because each level is compared with the finer one before it.
            for (int level = 1; level < levels.Count; level++)
                Assert.True(levels[level].TriangleCount < levels[level - 1].TriangleCount, $"{shape} level {level}");
        }
        // One mesh for a capsule, lighter than the cylinder and two spheres it replaces.
        Assert.True(Primitives.Of(Primitive.Capsule).Levels[0].TriangleCount < 2 * Primitives.Of(Primitive.Sphere).Levels[0].TriangleCount);
    }

    /// <summary>
    /// The limits belong to the finer level: 40 pixels still gives level 0 while 39.9 gives 1. Zero
    /// and NaN must both end at the coarsest level, 3.
    /// </summary>
    [Theory]
    [InlineData(500f, 0)]
    [InlineData(40f, 0)]
    [InlineData(39.9f, 1)]
    [InlineData(14f, 1)]
    [InlineData(5f, 2)]
    [InlineData(1f, 3)]
    [InlineData(0f, 3)]
    [InlineData(float.NaN, 3)]
    public void A_curve_takes_the_level_its_size_on_screen_needs(float pixels, int level) => Assert.Equal(level, Primitives.Of(Primitive.Sphere).LevelFor(pixels));

    /// <summary>
    /// Four decimals make corners that were computed along different paths equal as dictionary
    /// keys; without this, tiny float differences would report closed edges as open.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
