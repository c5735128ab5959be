using System.Numerics;

namespace Fireline.Engine.Collision;

/// <summary>
/// A round shape of <see cref="Size"/> around <see cref="Center"/> in the object's space, turned and scaled with it
/// as a drawn shape of that size is (<see cref="CylinderBounds"/>, <see cref="EllipsoidBounds"/>). Its maths is done
/// on the unit shape: the ray is carried into the space where the shape has radius 1 and half-height 1, and the
/// distance along it, which that carrying keeps, is the distance along the world ray.
/// </summary>
public abstract class ScaledBounds : Bounds
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center { get => _center; set => Set(ref _center, value); }
    public Vector3 Size { get => _size; set => Set(ref _size, value); }

    /// <summary>The shape's middle in world space.</summary>
    public Vector3 WorldCenter => SceneObject.TransformPoint(Center);

    // The object's pose, then the shape's own place and size: the unit shape's space to the world's.
    private Matrix4x4 UnitToWorld => Matrix4x4.CreateScale(Size / 2f) * Matrix4x4.CreateTranslation(Center) * SceneObject.WorldMatrix;

    public override Aabb WorldBounds()
    {
        var m = UnitToWorld;
        // The unit shape fits in the cube from -1 to 1; each world axis reaches as far as the cube's turned sides add up to.
        var reach = new Vector3(
            MathF.Abs(m.M11) + MathF.Abs(m.M21) + MathF.Abs(m.M31),
            MathF.Abs(m.M12) + MathF.Abs(m.M22) + MathF.Abs(m.M32),
            MathF.Abs(m.M13) + MathF.Abs(m.M23) + MathF.Abs(m.M33));
        return Aabb.Around(m.Translation, reach);
    }

    public override bool CastRay(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var world = UnitToWorld;
        if (!Matrix4x4.Invert(world, out var inverse)) return false;
        var origin = Vector3.Transform(ray.Origin, inverse);
        var direction = Vector3.TransformNormal(ray.Direction, inverse);
        if (!UnitEntry(origin, direction, out distance, out var unitNormal) || distance < 0f || distance > maxDistance) return false;
        normal = Vector3.Normalize(Vector3.TransformNormal(unitNormal, Matrix4x4.Transpose(inverse)));
        return true;
    }

    /// <summary>Not the exact nearest point of a stretched shape, but the unit shape's nearest carried back: close to it, and the point itself when inside.</summary>
    public override Vector3 ClosestPoint(Vector3 point)
    {
        var world = UnitToWorld;
        if (!Matrix4x4.Invert(world, out var inverse)) return SceneObject.Position;
        return Vector3.Transform(UnitClosest(Vector3.Transform(point, inverse)), world);
    }

    /// <summary>Where a ray from <paramref name="origin"/> along <paramref name="direction"/> (not of unit length) enters the unit shape; a ray that starts inside does not.</summary>
    protected abstract bool UnitEntry(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal);

    protected abstract Vector3 UnitClosest(Vector3 point);
}

/// <summary>A cylinder standing along the object's Y: <see cref="ScaledBounds.Size"/> gives its two diameters (X, Z) and its height (Y).</summary>
public sealed class CylinderBounds : ScaledBounds
{
    protected override bool UnitEntry(Vector3 o, Vector3 d, out float distance, out Vector3 normal)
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

    protected override Vector3 UnitClosest(Vector3 p)
    {
        var flat = new Vector2(p.X, p.Z);
        if (flat.LengthSquared() > 1f) flat = Vector2.Normalize(flat);
        return new Vector3(flat.X, Math.Clamp(p.Y, -1f, 1f), flat.Y);
    }
}

/// <summary>An ellipsoid: a sphere stretched to <see cref="ScaledBounds.Size"/> (its three diameters), as a drawn sphere of that size is.</summary>
public sealed class EllipsoidBounds : ScaledBounds
{
    protected override bool UnitEntry(Vector3 o, Vector3 d, out float distance, out Vector3 normal)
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

    protected override Vector3 UnitClosest(Vector3 p) => p.LengthSquared() <= 1f ? p : Vector3.Normalize(p);
}
