using System.Numerics;

namespace Fireline.Engine.Collision;

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

/// <summary>The nearest hit of a ray cast.</summary>
public readonly record struct RayHit(Bounds Bounds, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject SceneObject => Bounds.SceneObject;
}

/// <summary>Bit masks over the 32 object layers.</summary>
public static class Layers
{
    public const int All = ~0;
    public static int Mask(params int[] layers)
    {
        int mask = 0;
        foreach (var l in layers) mask |= 1 << l;
        return mask;
    }
}

/// <summary>Which colliders a ray stops at; it passes through the others as if they were not there.</summary>
public interface IRayStop
{
    bool StopsAt(Bounds collider);
}
