using System.Numerics;

namespace Fireline.Engine.Rendering;

/// <summary>
/// Builds the triangles of shapes in code: the unit primitives, shapes turned round the Y axis from an
/// outline, and shapes lofted through a stack of rounded cross sections. Front faces wind counter-clockwise.
/// </summary>
public static class GeometryBuilder
{
    /// <summary>A 1 x 1 x 1 box centred on the origin, each face with its own flat normal.</summary>
    public static GeometryLevel Cube()
    {
        var mesh = new Triangles();
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Two axes across the face, chosen so that u x v points out along n.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX * n.Y : Vector3.Cross(Vector3.UnitY, n);
            var v = Vector3.Cross(n, u);
            int first = mesh.Count;
            foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) }) mesh.Add((n + u * a + v * b) * 0.5f, n);
            mesh.Quad(first, first + 1, first + 2, first + 3);
        }
        return mesh.Build();
    }

    /// <summary>A 1 x 1 square on the XZ plane facing up, seen only from above.</summary>
    public static GeometryLevel Plane() => new()
    {
        Positions = [new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f), new(0.5f, 0f, -0.5f), new(-0.5f, 0f, -0.5f)],
        Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
        Indices = [0, 1, 2, 0, 2, 3],
    };

    /// <summary>A 1 x 1 square on the XY plane facing +Z: the host turns it to face the camera.</summary>
    public static GeometryLevel Billboard() => new()
    {
        Positions = [new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f), new(-0.5f, 0.5f, 0f)],
        Normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
        Indices = [0, 1, 2, 0, 2, 3],
    };

    /// <summary>A sphere of diameter 1: <paramref name="slices"/> around, <paramref name="stacks"/> from pole to pole.</summary>
    public static GeometryLevel Sphere(int slices, int stacks)
    {
        var profile = new List<ProfilePoint>();
        for (int i = 0; i <= stacks; i++) profile.Add(OnCircle(MathF.PI * i / stacks, 0f));
        return Lathe(slices, [profile]);
    }

    /// <summary>An upright cylinder of diameter 1 and height 1 centred on the origin, with flat caps.</summary>
    public static GeometryLevel Cylinder(int slices) => Lathe(slices,
    [
        [new(0f, 0.5f, Vector2.UnitY), new(0.5f, 0.5f, Vector2.UnitY)],
        [new(0.5f, 0.5f, Vector2.UnitX), new(0.5f, -0.5f, Vector2.UnitX)],
        [new(0.5f, -0.5f, -Vector2.UnitY), new(0f, -0.5f, -Vector2.UnitY)],
    ]);

    /// <summary>
    /// An upright capsule of diameter 1 and height 2 in one piece: a cylinder from -0.5 to 0.5 between two
    /// half spheres of <paramref name="rings"/> rings each, smooth where they meet.
    /// </summary>
    public static GeometryLevel Capsule(int slices, int rings)
    {
        var profile = new List<ProfilePoint>();
        for (int i = 0; i <= rings; i++) profile.Add(OnCircle(MathF.PI / 2f * i / rings, 0.5f));
        for (int i = 0; i <= rings; i++) profile.Add(OnCircle(MathF.PI / 2f * (1f + (float)i / rings), -0.5f));
        return Lathe(slices, [profile]);
    }

    /// <summary>
    /// A smooth shape turned round the Y axis from an outline of (distance from the axis, height) points, top
    /// to bottom; an end on the axis closes in a point. The normals follow the outline's slope.
    /// </summary>
    public static GeometryLevel Turned(int slices, IReadOnlyList<Vector2> outline)
    {
        var profile = new List<ProfilePoint>(outline.Count);
        for (int i = 0; i < outline.Count; i++)
        {
            var before = outline[Math.Max(0, i - 1)];
            var after = outline[Math.Min(outline.Count - 1, i + 1)];
            var along = after - before;
            var normal = along.LengthSquared() > 1e-12f ? Vector2.Normalize(new Vector2(-along.Y, along.X)) : Vector2.UnitX;
            profile.Add(new ProfilePoint(outline[i].X, outline[i].Y, normal));
        }
        return Lathe(slices, [profile]);
    }

    /// <summary>A point of a shape's outline seen from the side: its distance from the axis, height and outward normal (across, up).</summary>
    private readonly record struct ProfilePoint(float Radius, float Y, Vector2 Normal);

    // A point at polar angle phi (0 at the top) on a circle of diameter 1 around height y.
    private static ProfilePoint OnCircle(float phi, float y) =>
        new(0.5f * MathF.Sin(phi), y + 0.5f * MathF.Cos(phi), new Vector2(MathF.Sin(phi), MathF.Cos(phi)));

    /// <summary>Turns each outline (top to bottom) around the Y axis; an end on the axis closes with a fan.</summary>
    private static GeometryLevel Lathe(int slices, List<ProfilePoint>[] outlines)
    {
        var mesh = new Triangles();
        foreach (var outline in outlines)
        {
            int first = mesh.Count;
            foreach (var p in outline)
            {
                for (int j = 0; j <= slices; j++)
                {
                    float theta = MathF.Tau * j / slices;
                    float c = MathF.Cos(theta), s = MathF.Sin(theta);
                    mesh.Add(new Vector3(p.Radius * c, p.Y, p.Radius * s), Vector3.Normalize(new Vector3(p.Normal.X * c, p.Normal.Y, p.Normal.X * s)));
                }
            }
            int columns = slices + 1;
            for (int i = 0; i + 1 < outline.Count; i++)
            {
                for (int j = 0; j < slices; j++)
                {
                    int a = first + i * columns + j, b = a + columns, c = b + 1, d = a + 1;
                    if (outline[i].Radius > 0f) mesh.Triangle(a, d, c);
                    if (outline[i + 1].Radius > 0f) mesh.Triangle(a, c, b);
                }
            }
        }
        return mesh.Build();
    }
}

/// <summary>Vertices and triangles being put together into a <see cref="GeometryLevel"/>.</summary>
internal sealed class Triangles
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<ushort> _indices = new();

    public int Count => _positions.Count;

    public void Add(Vector3 position, Vector3 normal)
    {
        _positions.Add(position);
        _normals.Add(normal);
    }

    public void Triangle(int a, int b, int c)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public GeometryLevel Build() => new() { Positions = [.. _positions], Normals = [.. _normals], Indices = [.. _indices] };
}
