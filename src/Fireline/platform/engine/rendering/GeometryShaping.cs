using System.Numerics;

namespace Fireline.Engine.Rendering;

/// <summary>
/// One cross section of a lofted shape: at height <see cref="Y"/>, <see cref="HalfWidth"/> across (X) and
/// <see cref="HalfDepth"/> deep (Z) from a centre moved <see cref="Forward"/> along -Z; <see cref="Squareness"/>
/// is the rounded rectangle's power (2 an ellipse, higher squarer).
/// </summary>
public readonly record struct Section(float Y, float HalfWidth, float HalfDepth, float Squareness = 2f, float Forward = 0f);

/// <summary>
/// Rounder shapes than the primitives, for bodies and gear: lofts through rounded cross sections, rounded
/// boxes, and shapes bent out of a sphere. Their normals are smoothed over the whole surface, seams included,
/// so they shade as one piece.
/// </summary>
public static class GeometryShaping
{
    /// <summary>
    /// A closed shape through <paramref name="sections"/>, bottom to top, <paramref name="slices"/> points
    /// round each; the two ends close on their centres.
    /// </summary>
    public static GeometryLevel Lofted(int slices, IReadOnlyList<Section> sections)
    {
        if (sections.Count < 2) throw new ArgumentException("a loft needs two sections at least", nameof(sections));
        var positions = new List<Vector3>();
        foreach (var s in sections)
        {
            for (int j = 0; j < slices; j++)
            {
                float theta = MathF.Tau * j / slices;
                float power = 2f / MathF.Max(s.Squareness, 1f);
                float x = Signed(MathF.Cos(theta), power) * s.HalfWidth, z = Signed(MathF.Sin(theta), power) * s.HalfDepth;
                positions.Add(new Vector3(x, s.Y, z - s.Forward));
            }
        }
        var indices = new List<ushort>();
        for (int i = 0; i + 1 < sections.Count; i++)
        {
            for (int j = 0; j < slices; j++)
            {
                int a = i * slices + j, b = i * slices + (j + 1) % slices, c = b + slices, d = a + slices;
                Add(indices, a, d, c);
                Add(indices, a, c, b);
            }
        }
        int bottom = positions.Count, top = bottom + 1, last = (sections.Count - 1) * slices;
        positions.Add(new Vector3(0f, sections[0].Y, -sections[0].Forward));
        positions.Add(new Vector3(0f, sections[^1].Y, -sections[^1].Forward));
        for (int j = 0; j < slices; j++)
        {
            int next = (j + 1) % slices;
            Add(indices, bottom, j, next);
            Add(indices, top, last + next, last + j);
        }
        return WithSmoothNormals([.. positions], [.. indices]);
    }

    /// <summary>
    /// A box of 1 x 1 x 1 with rounded edges and corners (a superellipsoid): <paramref name="squareness"/> 2 is a
    /// sphere, 4 a soft pillow, 8 and up nearly a box.
    /// </summary>
    public static GeometryLevel RoundedBox(int slices, int stacks, float squareness)
    {
        var sphere = GeometryBuilder.Sphere(slices, stacks);
        float power = 2f / squareness;
        var positions = new Vector3[sphere.Positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            var d = sphere.Positions[i] * 2f;
            positions[i] = new Vector3(Signed(d.X, power), Signed(d.Y, power), Signed(d.Z, power)) * 0.5f;
        }
        return WithSmoothNormals(positions, sphere.Indices);
    }

    /// <summary>A sphere of diameter 1 whose every point is moved by <paramref name="bend"/> (given the point's direction from the centre).</summary>
    public static GeometryLevel BentSphere(int slices, int stacks, Func<Vector3, Vector3> bend)
    {
        var sphere = GeometryBuilder.Sphere(slices, stacks);
        var positions = new Vector3[sphere.Positions.Length];
        for (int i = 0; i < positions.Length; i++) positions[i] = bend(Vector3.Normalize(sphere.Positions[i]));
        return WithSmoothNormals(positions, sphere.Indices);
    }

    /// <summary>
    /// Normals averaged from the faces round each point, weighted by their areas; points at the same place (the
    /// seam of a turned shape) share theirs, so no seam shows.
    /// </summary>
    public static GeometryLevel WithSmoothNormals(Vector3[] positions, ushort[] indices)
    {
        var sums = new Dictionary<(int, int, int), Vector3>();
        for (int t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = (positions[indices[t]], positions[indices[t + 1]], positions[indices[t + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            for (int k = 0; k < 3; k++)
            {
                var key = Key(positions[indices[t + k]]);
                sums[key] = sums.GetValueOrDefault(key) + face;
            }
        }
        var normals = new Vector3[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            var sum = sums.GetValueOrDefault(Key(positions[i]));
            normals[i] = sum.LengthSquared() > 1e-20f ? Vector3.Normalize(sum) : Vector3.UnitY;
        }
        return new GeometryLevel { Positions = positions, Normals = normals, Indices = indices };
    }

    private static (int, int, int) Key(Vector3 p) => ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));

    private static float Signed(float v, float power) => MathF.CopySign(MathF.Pow(MathF.Abs(v), power), v);

    private static void Add(List<ushort> indices, int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }
}
