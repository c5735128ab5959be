using System.Numerics;

namespace Fireline.Engine.Collision;

/// <summary>
/// A closed surface of triangles in its own space, struck where its triangles are: the body of a shape made in code
/// (a head, a sandbag, a lump of rock), so a round meets it where it is drawn rather than at a box or sphere round it.
/// </summary>
public sealed class TriangleMesh
{
    private readonly Vector3[] _positions;
    private readonly ushort[] _indices;

    public TriangleMesh(Vector3[] positions, ushort[] indices)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("three indices a triangle", nameof(indices));
        _positions = positions;
        _indices = indices;
        Min = new Vector3(float.PositiveInfinity);
        Max = new Vector3(float.NegativeInfinity);
        foreach (var p in positions)
        {
            Min = Vector3.Min(Min, p);
            Max = Vector3.Max(Max, p);
        }
    }

    public Vector3 Min { get; }
    public Vector3 Max { get; }

    /// <summary>The box round the mesh as the unit cube (-1 to 1) carried into the mesh's space.</summary>
    public Matrix4x4 BoxToMesh => Matrix4x4.CreateScale((Max - Min) / 2f) * Matrix4x4.CreateTranslation((Min + Max) / 2f);

    /// <summary>
    /// Where a ray from <paramref name="origin"/> along <paramref name="direction"/> (in the mesh's space, not necessarily
    /// of unit length) first meets a triangle, in lengths of <paramref name="direction"/>; either face counts.
    /// </summary>
    public bool Entry(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        // Most rays pass wide of the mesh: the box first.
        if (!new Aabb(Min, Max).IsCrossedBy(origin, Aabb.Reciprocal(direction), float.PositiveInfinity)) return false;
        for (int i = 0; i < _indices.Length; i += 3)
        {
            var a = _positions[_indices[i]];
            var ab = _positions[_indices[i + 1]] - a;
            var ac = _positions[_indices[i + 2]] - a;
            var p = Vector3.Cross(direction, ac);
            float det = Vector3.Dot(ab, p);
            if (MathF.Abs(det) < 1e-12f) continue;
            float inv = 1f / det;
            var s = origin - a;
            float u = Vector3.Dot(s, p) * inv;
            if (u < 0f || u > 1f) continue;
            var q = Vector3.Cross(s, ab);
            float v = Vector3.Dot(direction, q) * inv;
            if (v < 0f || u + v > 1f) continue;
            float t = Vector3.Dot(ac, q) * inv;
            if (t < 0f || t >= distance) continue;
            distance = t;
            normal = Vector3.Cross(ab, ac);
        }
        if (float.IsPositiveInfinity(distance)) return false;
        if (Vector3.Dot(normal, direction) > 0f) normal = -normal;
        return true;
    }
}
