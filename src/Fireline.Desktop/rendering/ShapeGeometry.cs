using System.Numerics;

namespace Fireline.Desktop;

/// <summary>The triangles of one shape at one level of detail: positions, normals and indices, front faces wound counter-clockwise.</summary>
internal sealed class ShapeGeometry
{
    public required Vector3[] Positions { get; init; }
    public required Vector3[] Normals { get; init; }
    public required ushort[] Indices { get; init; }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>A 1 x 1 x 1 box centred on the origin, each face with its own flat normal.</summary>
    public static ShapeGeometry Cube()
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Two axes across the face, chosen so that u x v points out along n.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX * n.Y : Vector3.Cross(Vector3.UnitY, n);
            var v = Vector3.Cross(n, u);
            int first = positions.Count;
            foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                positions.Add((n + u * a + v * b) * 0.5f);
                normals.Add(n);
            }
            Quad(indices, first, first + 1, first + 2, first + 3);
        }
        return new ShapeGeometry { Positions = [.. positions], Normals = [.. normals], Indices = [.. indices] };
    }

    /// <summary>A 1 x 1 square on the XZ plane facing up, seen only from above.</summary>
    public static ShapeGeometry Plane() => new()
    {
        Positions = [new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f), new(0.5f, 0f, -0.5f), new(-0.5f, 0f, -0.5f)],
        Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
        Indices = [0, 1, 2, 0, 2, 3],
    };

    /// <summary>A sphere of diameter 1: <paramref name="slices"/> around, <paramref name="stacks"/> from pole to pole.</summary>
    public static ShapeGeometry Sphere(int slices, int stacks)
    {
        var profile = new List<ProfilePoint>();
        for (int i = 0; i <= stacks; i++) profile.Add(OnCircle(MathF.PI * i / stacks, 0f));
        return Lathe(slices, [profile]);
    }

    /// <summary>An upright cylinder of diameter 1 and height 1 centred on the origin, with flat caps.</summary>
    public static ShapeGeometry Cylinder(int slices) => Lathe(slices,
    [
        [new(0f, 0.5f, Vector2.UnitY), new(0.5f, 0.5f, Vector2.UnitY)],
        [new(0.5f, 0.5f, Vector2.UnitX), new(0.5f, -0.5f, Vector2.UnitX)],
        [new(0.5f, -0.5f, -Vector2.UnitY), new(0f, -0.5f, -Vector2.UnitY)],
    ]);

    /// <summary>
    /// An upright capsule of diameter 1 and height 2 in one piece: a cylinder from -0.5 to 0.5 between two
    /// half spheres of <paramref name="rings"/> rings each, smooth where they meet.
    /// </summary>
    public static ShapeGeometry Capsule(int slices, int rings)
    {
        var profile = new List<ProfilePoint>();
        for (int i = 0; i <= rings; i++) profile.Add(OnCircle(MathF.PI / 2f * i / rings, 0.5f));
        for (int i = 0; i <= rings; i++) profile.Add(OnCircle(MathF.PI / 2f * (1f + (float)i / rings), -0.5f));
        return Lathe(slices, [profile]);
    }

    /// <summary>A point of a shape's outline seen from the side: its distance from the axis, height and outward normal (across, up).</summary>
    private readonly record struct ProfilePoint(float Radius, float Y, Vector2 Normal);

    // A point at polar angle phi (0 at the top) on a circle of diameter 1 around height y.
    private static ProfilePoint OnCircle(float phi, float y) =>
        new(0.5f * MathF.Sin(phi), y + 0.5f * MathF.Cos(phi), new Vector2(MathF.Sin(phi), MathF.Cos(phi)));

    /// <summary>Turns each outline (top to bottom) around the Y axis; an end on the axis closes with a fan.</summary>
    private static ShapeGeometry Lathe(int slices, List<ProfilePoint>[] outlines)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        foreach (var outline in outlines)
        {
            int first = positions.Count;
            foreach (var p in outline)
            {
                for (int j = 0; j <= slices; j++)
                {
                    float theta = MathF.Tau * j / slices;
                    float c = MathF.Cos(theta), s = MathF.Sin(theta);
                    positions.Add(new Vector3(p.Radius * c, p.Y, p.Radius * s));
                    normals.Add(Vector3.Normalize(new Vector3(p.Normal.X * c, p.Normal.Y, p.Normal.X * s)));
                }
            }
            int columns = slices + 1;
            for (int i = 0; i + 1 < outline.Count; i++)
            {
                for (int j = 0; j < slices; j++)
                {
                    int a = first + i * columns + j, b = a + columns, c = b + 1, d = a + 1;
                    if (outline[i].Radius > 0f) Triangle(indices, a, d, c);
                    if (outline[i + 1].Radius > 0f) Triangle(indices, a, c, b);
                }
            }
        }
        return new ShapeGeometry { Positions = [.. positions], Normals = [.. normals], Indices = [.. indices] };
    }

    private static void Quad(List<ushort> indices, int a, int b, int c, int d)
    {
        Triangle(indices, a, b, c);
        Triangle(indices, a, c, d);
    }

    private static void Triangle(List<ushort> indices, int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }
}
