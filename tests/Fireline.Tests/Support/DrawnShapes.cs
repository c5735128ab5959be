using System.Numerics;
using Fireline.Engine.Collision;
using Fireline.Engine.Rendering;

namespace Fireline.Tests.Support;

/// <summary>
/// Where a ray meets what is drawn, worked out from the drawn shapes themselves (their unit forms under each
/// shape's own model matrix), apart from any collider: the measure that tests hold the colliders against.
/// </summary>
internal static class DrawnShapes
{
    /// <summary>The distance along the ray to the first drawn shape, from the shapes' own unit forms; infinity for none.</summary>
    public static float Nearest(List<ShapeView> drawn, Ray ray)
    {
        float best = float.PositiveInfinity;
        foreach (var view in drawn)
        {
            if (!Matrix4x4.Invert(view.ModelMatrix, out var inverse)) continue;
            var o = Vector3.Transform(ray.Origin, inverse);
            var d = Vector3.TransformNormal(ray.Direction, inverse);
            float t = view.Geometry is { } made ? Triangles(made.Levels[0], o, d) : view.Shape switch
            {
                Primitive.Cube => Slabs(o, d, new Vector3(0.5f)),
                Primitive.Sphere => Ball(o, d),
                Primitive.Cylinder => Drum(o, d),
                _ => float.PositiveInfinity,
            };
            best = MathF.Min(best, t);
        }
        return best;
    }

    private static float Slabs(Vector3 o, Vector3 d, Vector3 half)
    {
        float near = float.NegativeInfinity, far = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            if (MathF.Abs(d[i]) < 1e-9f)
            {
                if (MathF.Abs(o[i]) > half[i]) return float.PositiveInfinity;
                continue;
            }
            float a = (-half[i] - o[i]) / d[i], b = (half[i] - o[i]) / d[i];
            near = MathF.Max(near, MathF.Min(a, b));
            far = MathF.Min(far, MathF.Max(a, b));
        }
        return near <= far && near >= 0f ? near : float.PositiveInfinity;
    }

    // The sphere of diameter 1.
    private static float Ball(Vector3 o, Vector3 d)
    {
        float a = Vector3.Dot(d, d), b = Vector3.Dot(o, d), c = Vector3.Dot(o, o) - 0.25f;
        float h = b * b - a * c;
        if (h < 0f) return float.PositiveInfinity;
        float t = (-b - MathF.Sqrt(h)) / a;
        return t >= 0f ? t : float.PositiveInfinity;
    }

    // A shape made in code: the nearest of its finest level's triangles, either face.
    private static float Triangles(GeometryLevel level, Vector3 o, Vector3 d)
    {
        float best = float.PositiveInfinity;
        for (int i = 0; i < level.Indices.Length; i += 3)
        {
            Vector3 a = level.Positions[level.Indices[i]], b = level.Positions[level.Indices[i + 1]], c = level.Positions[level.Indices[i + 2]];
            // The plane's crossing, then whether it lies on the inner side of all three edges.
            var n = Vector3.Cross(b - a, c - a);
            float facing = Vector3.Dot(n, d);
            if (MathF.Abs(facing) < 1e-12f) continue;
            float t = Vector3.Dot(n, a - o) / facing;
            if (t < 0f || t >= best) continue;
            var p = o + d * t;
            if (Vector3.Dot(Vector3.Cross(b - a, p - a), n) < 0f || Vector3.Dot(Vector3.Cross(c - b, p - b), n) < 0f || Vector3.Dot(Vector3.Cross(a - c, p - c), n) < 0f) continue;
            best = t;
        }
        return best;
    }

    // The upright cylinder of diameter 1 and height 1: the ray's span inside the round, cut by the span between the caps.
    private static float Drum(Vector3 o, Vector3 d)
    {
        float near = float.NegativeInfinity, far = float.PositiveInfinity;
        float a = d.X * d.X + d.Z * d.Z, b = o.X * d.X + o.Z * d.Z, c = o.X * o.X + o.Z * o.Z - 0.25f;
        if (a < 1e-12f)
        {
            if (c > 0f) return float.PositiveInfinity;
        }
        else
        {
            float h = b * b - a * c;
            if (h < 0f) return float.PositiveInfinity;
            near = (-b - MathF.Sqrt(h)) / a;
            far = (-b + MathF.Sqrt(h)) / a;
        }
        if (MathF.Abs(d.Y) < 1e-9f)
        {
            if (MathF.Abs(o.Y) > 0.5f) return float.PositiveInfinity;
        }
        else
        {
            float p = (-0.5f - o.Y) / d.Y, q = (0.5f - o.Y) / d.Y;
            near = MathF.Max(near, MathF.Min(p, q));
            far = MathF.Min(far, MathF.Max(p, q));
        }
        return near <= far && near >= 0f ? near : float.PositiveInfinity;
    }
}
