using System.Numerics;

namespace Fireline.Engine.Collision;

/// <summary>A shape that ray casts and overlap queries can hit while it is enabled and its object shown.</summary>
public abstract class Bounds : Behaviour
{
    // Physics' book-keeping: the broadphase leaf (-1 while not held), the order of registration
    // (ties between equal hits go to the earlier one) and whether the box awaits an update.
    internal int Leaf = -1;
    internal long Order;
    internal bool AwaitsUpdate;

    /// <summary>Triggers are skipped by ray casts and overlap queries unless asked for.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>A box in world space that holds the whole shape.</summary>
    public abstract Aabb WorldBounds();

    /// <summary>The entry distance along a ray with a unit direction; rays that start inside do not hit.</summary>
    public abstract bool CastRay(in Ray ray, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);

    protected internal override void OnShown() => Game.Physics.Register(this);
    protected internal override void OnHidden() => Game.Physics.Unregister(this);

    /// <summary>The shape moved or changed size: the broadphase box is brought up to date before the next query.</summary>
    internal void ShapeMoved()
    {
        if (Leaf >= 0) Game.Physics.AwaitUpdate(this);
    }

    /// <summary>For the shape's own settings: a changed value means a changed box.</summary>
    protected void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        ShapeMoved();
    }
}

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/> in the object's space (turned and scaled with it).</summary>
public sealed class BoxBounds : Bounds
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center { get => _center; set => Set(ref _center, value); }
    public Vector3 Size { get => _size; set => Set(ref _size, value); }

    public override Aabb WorldBounds()
    {
        var m = SceneObject.WorldMatrix;
        var half = Size / 2f;
        // Each world axis of the box reaches as far as its three turned and scaled half sides add up to.
        var reach = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return Aabb.Around(Vector3.Transform(Center, m), reach);
    }

    public override bool CastRay(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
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
public sealed class SphereBounds : Bounds
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center { get => _center; set => Set(ref _center, value); }
    public float Radius { get => _radius; set => Set(ref _radius, value); }

    public override Aabb WorldBounds() => Aabb.Around(WorldCenter, new Vector3(WorldRadius));

    public Vector3 WorldCenter => SceneObject.TransformPoint(Center);
    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(SceneObject.LossyScale);
            return Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public override bool CastRay(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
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
public sealed class CapsuleBounds : Bounds
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;

    public Vector3 Center { get => _center; set => Set(ref _center, value); }
    public float Radius { get => _radius; set => Set(ref _radius, value); }
    public float Height { get => _height; set => Set(ref _height, value); }

    public override Aabb WorldBounds()
    {
        var (a, b) = Segment;
        var r = new Vector3(WorldRadius);
        return new Aabb(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
    }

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

    public override bool CastRay(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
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
