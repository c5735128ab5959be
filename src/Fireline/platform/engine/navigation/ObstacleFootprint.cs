using System.Numerics;

namespace Fireline.Engine.Navigation;

/// <summary>
/// The shadow an oriented box casts straight down onto the XZ plane (a convex polygon of up to six
/// corners for a tilted box) together with the height span it occupies.
/// </summary>
internal sealed class ObstacleFootprint
{
    private readonly Vector2[] _hull;

    private ObstacleFootprint(Vector2[] hull, float minY, float maxY)
    {
        _hull = hull;
        MinY = minY;
        MaxY = maxY;
        BoundsMin = hull[0];
        BoundsMax = hull[0];
        foreach (var p in hull)
        {
            BoundsMin = Vector2.Min(BoundsMin, p);
            BoundsMax = Vector2.Max(BoundsMax, p);
        }
    }

    public float MinY { get; }
    public float MaxY { get; }

    /// <summary>XZ bounds of the footprint (X in X, Z in Y).</summary>
    public Vector2 BoundsMin { get; }

    public Vector2 BoundsMax { get; }

    public static ObstacleFootprint Of(NavObstacle obstacle)
    {
        var rotation = obstacle.Rotation.LengthSquared() > 0f ? Quaternion.Normalize(obstacle.Rotation) : Quaternion.Identity;
        var half = Vector3.Abs(obstacle.HalfExtents);
        var corners = new Vector2[8];
        var minY = float.PositiveInfinity;
        var maxY = float.NegativeInfinity;
        for (var i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var world = obstacle.Center + Vector3.Transform(local, rotation);
            corners[i] = new Vector2(world.X, world.Z);
            minY = MathF.Min(minY, world.Y);
            maxY = MathF.Max(maxY, world.Y);
        }

        return new ObstacleFootprint(ConvexHull(corners), minY, maxY);
    }

    /// <summary>Squared distance from p to the footprint; 0 inside it.</summary>
    public float DistanceSquared(Vector2 p)
    {
        if (_hull.Length == 1)
        {
            return Vector2.DistanceSquared(p, _hull[0]);
        }

        var inside = _hull.Length >= 3;
        var best = float.PositiveInfinity;
        for (var i = 0; i < _hull.Length; i++)
        {
            var a = _hull[i];
            var b = _hull[(i + 1) % _hull.Length];
            var edge = b - a;
            if (Cross(edge, p - a) < 0f)
            {
                inside = false;
            }

            var lengthSq = edge.LengthSquared();
            var t = lengthSq > 0f ? Math.Clamp(Vector2.Dot(p - a, edge) / lengthSq, 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.DistanceSquared(p, a + edge * t));
        }

        return inside ? 0f : best;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    // Monotone chain; the result runs counter-clockwise with collinear points dropped.
    private static Vector2[] ConvexHull(Vector2[] points)
    {
        Array.Sort(points, static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var hull = new Vector2[points.Length * 2];
        var count = 0;
        for (var i = 0; i < points.Length; i++)
        {
            count = Extend(hull, count, 2, points[i]);
        }

        var lowerEnd = count + 1;
        for (var i = points.Length - 2; i >= 0; i--)
        {
            count = Extend(hull, count, lowerEnd, points[i]);
        }

        // The last point closes the loop onto the first.
        return hull.AsSpan(0, Math.Max(count - 1, 1)).ToArray();
    }

    private static int Extend(Vector2[] hull, int count, int keep, Vector2 p)
    {
        while (count >= keep && Cross(hull[count - 1] - hull[count - 2], p - hull[count - 2]) <= 0f)
        {
            count--;
        }

        hull[count] = p;
        return count + 1;
    }
}
