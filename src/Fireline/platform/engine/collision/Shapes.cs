using System.Numerics;

namespace Fireline.Engine.Collision;

/// <summary>Intersection maths shared by the colliders and the navigation helpers.</summary>
public static class Shapes
{
    /// <summary>Entry distance of a ray (unit direction) into a sphere; false when it misses or starts inside.</summary>
    public static bool RaySphere(in Ray ray, Vector3 center, float radius, out float distance)
    {
        distance = 0f;
        var oc = ray.Origin - center;
        float b = Vector3.Dot(oc, ray.Direction);
        float c = oc.LengthSquared() - radius * radius;
        if (c <= 0f) return false;
        float h = b * b - c;
        if (h < 0f) return false;
        distance = -b - MathF.Sqrt(h);
        return distance >= 0f;
    }

    /// <summary>Entry distance of a ray (unit direction) into a capsule around segment a-b.</summary>
    public static bool RayCapsule(in Ray ray, Vector3 a, Vector3 b, float radius, out float distance)
    {
        distance = 0f;
        var ro = ray.Origin;
        var rd = ray.Direction;
        if (Vector3.DistanceSquared(ClosestOnSegment(ro, a, b), ro) <= radius * radius) return false;
        var ba = b - a;
        var oa = ro - a;
        float baba = Vector3.Dot(ba, ba), bard = Vector3.Dot(ba, rd), baoa = Vector3.Dot(ba, oa);
        float rdoa = Vector3.Dot(rd, oa), oaoa = Vector3.Dot(oa, oa);
        float qa = baba - bard * bard;
        if (qa > 1e-8f)
        {
            float qb = baba * rdoa - baoa * bard;
            float qc = baba * oaoa - baoa * baoa - radius * radius * baba;
            float h = qb * qb - qa * qc;
            if (h < 0f) return false;
            float t = (-qb - MathF.Sqrt(h)) / qa;
            float y = baoa + t * bard;
            if (y > 0f && y < baba)
            {
                distance = t;
                return t >= 0f;
            }
        }
        // The ray meets one of the end caps, or runs along the axis.
        bool nearA = RaySphere(ray, a, radius, out float ta);
        bool nearB = RaySphere(ray, b, radius, out float tb);
        if (!nearA && !nearB) return false;
        distance = nearA && nearB ? MathF.Min(ta, tb) : nearA ? ta : tb;
        return true;
    }

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }
}
