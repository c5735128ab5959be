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

    public override Aabb WorldBounds() => UnitShapes.WorldBounds(UnitToWorld);

    public override bool CastRay(in Ray ray, float maxDistance, out float distance, out Vector3 normal) =>
        UnitShapes.CastRay(Shape, UnitToWorld, ray, maxDistance, out distance, out normal);

    /// <summary>Not the exact nearest point of a stretched shape, but the unit shape's nearest carried back: close to it, and the point itself when inside.</summary>
    public override Vector3 ClosestPoint(Vector3 point) => UnitShapes.ClosestPoint(Shape, UnitToWorld, point) ?? SceneObject.Position;

    /// <summary>Which unit shape this is.</summary>
    protected abstract UnitShape Shape { get; }
}

/// <summary>A cylinder standing along the object's Y: <see cref="ScaledBounds.Size"/> gives its two diameters (X, Z) and its height (Y).</summary>
public sealed class CylinderBounds : ScaledBounds
{
    protected override UnitShape Shape => UnitShape.Cylinder;
}

/// <summary>An ellipsoid: a sphere stretched to <see cref="ScaledBounds.Size"/> (its three diameters), as a drawn sphere of that size is.</summary>
public sealed class EllipsoidBounds : ScaledBounds
{
    protected override UnitShape Shape => UnitShape.Ellipsoid;
}
