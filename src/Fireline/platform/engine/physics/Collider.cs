using System.Numerics;

namespace Fireline.Engine;

/// <summary>A shape that ray casts and overlap queries can hit while it is enabled and its object shown.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>Triggers are skipped by ray casts and overlap queries unless asked for.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The entry distance along a ray with a unit direction; rays that start inside do not hit.</summary>
    public abstract bool Raycast(in Ray ray, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);

    protected internal override void OnEnable() => Game.Physics.Register(this);
    protected internal override void OnDisable() => Game.Physics.Unregister(this);
}

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/> in the object's space (turned and scaled with it).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    public override bool Raycast(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var world = SceneObject.WorldMatrix;
        if (!Matrix4x4.Invert(world, out var inverse)) return false;
        var origin = Vector3.Transform(ray.Origin, inverse) - Center;
        var direction = Vector3.TransformNormal(ray.Direction, inverse);
        var half = Size / 2f;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float o = origin[i], d = direction[i], h = half[i];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            float t1 = (-h - o) / d, t2 = (h - o) / d;
            float s = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            if (t1 > tMin) { tMin = t1; axis = i; sign = s; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        if (axis < 0 || tMin < 0f || tMin > maxDistance) return false;
        distance = tMin;
        var localNormal = Vector3.Zero;
        localNormal[axis] = sign;
        normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(inverse)));
        return true;
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var world = SceneObject.WorldMatrix;
        if (!Matrix4x4.Invert(world, out var inverse)) return SceneObject.Position;
        var local = Vector3.Transform(point, inverse) - Center;
        var half = Size / 2f;
        var clamped = Vector3.Clamp(local, -half, half);
        return Vector3.Transform(clamped + Center, world);
    }
}

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>; the radius grows with the largest scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    public Vector3 WorldCenter => SceneObject.TransformPoint(Center);
    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(SceneObject.LossyScale);
            return Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public override bool Raycast(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        var c = WorldCenter;
        bool hit = Shapes.RaySphere(ray, c, WorldRadius, out distance) && distance <= maxDistance;
        normal = hit ? Vector3.Normalize(ray.GetPoint(distance) - c) : default;
        return hit;
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var c = WorldCenter;
        var offset = point - c;
        float r = WorldRadius;
        return offset.LengthSquared() <= r * r ? point : c + Vector3.Normalize(offset) * r;
    }
}

/// <summary>An upright capsule (along the object's Y) of total <see cref="Height"/> and <see cref="Radius"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;

    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(SceneObject.LossyScale);
            return Radius * MathF.Max(s.X, s.Z);
        }
    }

    /// <summary>The ends of the capsule's inner segment in world space.</summary>
    public (Vector3 Bottom, Vector3 Top) Segment
    {
        get
        {
            float halfInner = MathF.Max(0f, Height / 2f - Radius);
            return (SceneObject.TransformPoint(Center - Vector3.UnitY * halfInner), SceneObject.TransformPoint(Center + Vector3.UnitY * halfInner));
        }
    }

    public override bool Raycast(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        var (a, b) = Segment;
        bool hit = Shapes.RayCapsule(ray, a, b, WorldRadius, out distance) && distance <= maxDistance;
        normal = default;
        if (hit)
        {
            var p = ray.GetPoint(distance);
            normal = Vector3.Normalize(p - Shapes.ClosestOnSegment(p, a, b));
        }
        return hit;
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var (a, b) = Segment;
        var axis = Shapes.ClosestOnSegment(point, a, b);
        var offset = point - axis;
        float r = WorldRadius;
        return offset.LengthSquared() <= r * r ? point : axis + Vector3.Normalize(offset) * r;
    }
}
