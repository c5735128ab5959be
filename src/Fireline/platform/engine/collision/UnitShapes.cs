using System.Numerics;

namespace Fireline.Engine.Collision;

/// <summary>The shapes a drawn part collides as, each in its unit form: half-size 1 along every axis.</summary>
public enum UnitShape
{
    /// <summary>The cube from -1 to 1.</summary>
    Box,

    /// <summary>The cylinder of radius 1 round Y, from -1 to 1 along it.</summary>
    Cylinder,

    /// <summary>The sphere of radius 1.</summary>
    Ellipsoid,
}

/// <summary>
/// The maths of the unit shapes under a matrix that carries the unit shape's space to the world's: a ray is carried
/// into the unit space, where the distance along it (which the carrying keeps) is found, and its answer carried back.
/// </summary>
internal static class UnitShapes
{
    public static Aabb WorldBounds(in Matrix4x4 m)
    {
        // The unit shape fits in the cube from -1 to 1; each world axis reaches as far as the cube's turned sides add up to.
        var reach = new Vector3(
            MathF.Abs(m.M11) + MathF.Abs(m.M21) + MathF.Abs(m.M31),
            MathF.Abs(m.M12) + MathF.Abs(m.M22) + MathF.Abs(m.M32),
            MathF.Abs(m.M13) + MathF.Abs(m.M23) + MathF.Abs(m.M33));
        return Aabb.Around(m.Translation, reach);
    }

    public static bool CastRay(UnitShape shape, in Matrix4x4 unitToWorld, in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (!Matrix4x4.Invert(unitToWorld, out var inverse)) return false;
        var origin = Vector3.Transform(ray.Origin, inverse);
        var direction = Vector3.TransformNormal(ray.Direction, inverse);
        if (!Entry(shape, origin, direction, out distance, out normal) || distance > maxDistance) return false;
        normal = Vector3.Normalize(Vector3.TransformNormal(normal, Matrix4x4.Transpose(inverse)));
        return true;
    }

    /// <summary>Where a ray already carried into the unit space (its direction not of unit length) enters the unit shape; a ray from inside does not.</summary>
    public static bool Entry(UnitShape shape, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        bool entered = shape switch
        {
            UnitShape.Cylinder => CylinderEntry(origin, direction, out distance, out normal),
            UnitShape.Ellipsoid => EllipsoidEntry(origin, direction, out distance, out normal),
            _ => BoxEntry(origin, direction, out distance, out normal),
        };
        return entered && distance >= 0f;
    }

    /// <summary>The unit shape's nearest point carried back (close to the stretched shape's own); null when the matrix cannot be undone.</summary>
    public static Vector3? ClosestPoint(UnitShape shape, in Matrix4x4 unitToWorld, Vector3 point)
    {
        if (!Matrix4x4.Invert(unitToWorld, out var inverse)) return null;
        var p = Vector3.Transform(point, inverse);
        var nearest = shape switch
        {
            UnitShape.Cylinder => CylinderClosest(p),
            UnitShape.Ellipsoid => p.LengthSquared() <= 1f ? p : Vector3.Normalize(p),
            _ => Vector3.Clamp(p, -Vector3.One, Vector3.One),
        };
        return Vector3.Transform(nearest, unitToWorld);
    }

    internal static bool BoxEntry(Vector3 o, Vector3 d, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        float enter = float.NegativeInfinity, leave = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            if (MathF.Abs(d[i]) < 1e-12f)
            {
                if (MathF.Abs(o[i]) > 1f) return false;
                continue;
            }
            float t1 = (-1f - o[i]) / d[i], t2 = (1f - o[i]) / d[i];
            if (MathF.Min(t1, t2) > enter)
            {
                enter = MathF.Min(t1, t2);
                normal = Vector3.Zero;
                normal[i] = d[i] > 0f ? -1f : 1f;
            }
            leave = MathF.Min(leave, MathF.Max(t1, t2));
        }
        if (enter > leave || enter < 0f) return false;
        distance = enter;
        return true;
    }

    private static bool CylinderEntry(Vector3 o, Vector3 d, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (o.X * o.X + o.Z * o.Z <= 1f && MathF.Abs(o.Y) <= 1f) return false;
        // The slab between the caps.
        float enter = float.NegativeInfinity, leave = float.PositiveInfinity;
        var enterNormal = Vector3.Zero;
        if (MathF.Abs(d.Y) < 1e-12f)
        {
            if (MathF.Abs(o.Y) > 1f) return false;
        }
        else
        {
            float t1 = (-1f - o.Y) / d.Y, t2 = (1f - o.Y) / d.Y;
            enter = MathF.Min(t1, t2);
            leave = MathF.Max(t1, t2);
            enterNormal = new Vector3(0f, d.Y > 0f ? -1f : 1f, 0f);
        }
        // The round side.
        float a = d.X * d.X + d.Z * d.Z;
        float b = o.X * d.X + o.Z * d.Z;
        float c = o.X * o.X + o.Z * o.Z - 1f;
        if (a < 1e-12f)
        {
            if (c > 0f) return false;
        }
        else
        {
            float h = b * b - a * c;
            if (h < 0f) return false;
            float root = MathF.Sqrt(h);
            float s1 = (-b - root) / a, s2 = (-b + root) / a;
            if (s1 > enter)
            {
                enter = s1;
                enterNormal = new Vector3(o.X + s1 * d.X, 0f, o.Z + s1 * d.Z);
            }
            leave = MathF.Min(leave, s2);
        }
        if (enter > leave || enter < 0f) return false;
        distance = enter;
        normal = enterNormal;
        return true;
    }

    private static bool EllipsoidEntry(Vector3 o, Vector3 d, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        float a = Vector3.Dot(d, d), b = Vector3.Dot(o, d), c = Vector3.Dot(o, o) - 1f;
        if (c <= 0f || a < 1e-12f) return false;
        float h = b * b - a * c;
        if (h < 0f) return false;
        distance = (-b - MathF.Sqrt(h)) / a;
        normal = o + d * distance;
        return distance >= 0f;
    }

    private static Vector3 CylinderClosest(Vector3 p)
    {
        var flat = new Vector2(p.X, p.Z);
        if (flat.LengthSquared() > 1f) flat = Vector2.Normalize(flat);
        return new Vector3(flat.X, Math.Clamp(p.Y, -1f, 1f), flat.Y);
    }
}
