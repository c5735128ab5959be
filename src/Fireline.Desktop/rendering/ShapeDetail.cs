using Fireline.Engine.Rendering;

namespace Fireline.Desktop;

/// <summary>
/// Levels of detail for the round shapes, chosen by how big the shape's curve looks on screen. The finest
/// level is the one the game always drew; each coarser one is used only where its polygon edges stay within
/// about half a pixel of the true curve, so the picture does not change while the triangle count falls.
/// </summary>
internal static class ShapeDetail
{
    /// <summary>Radii on screen, in pixels, from which each level is used: finest first.</summary>
    public static readonly float[] FromPixels = [40f, 14f, 4f, 0f];

    /// <summary>Slices around and stacks from pole to pole of each level (a capsule's half spheres take half the stacks).</summary>
    public static readonly (int Slices, int Stacks)[] Levels = [(18, 14), (12, 8), (8, 6), (6, 4)];

    public static int Count => Levels.Length;

    /// <summary>Whether the shape has levels of detail at all: boxes and squares have one form.</summary>
    public static bool IsRound(Primitive shape) => shape is Primitive.Sphere or Primitive.Cylinder or Primitive.Capsule;

    /// <summary>The level for a curve of <paramref name="pixels"/> radius on screen.</summary>
    public static int For(float pixels)
    {
        for (int level = 0; level < FromPixels.Length - 1; level++)
            if (pixels >= FromPixels[level]) return level;
        return FromPixels.Length - 1;
    }

    public static ShapeGeometry Build(Primitive shape, int level)
    {
        var (slices, stacks) = Levels[level];
        return shape switch
        {
            Primitive.Cube => ShapeGeometry.Cube(),
            Primitive.Plane => ShapeGeometry.Plane(),
            Primitive.Sphere => ShapeGeometry.Sphere(slices, stacks),
            Primitive.Cylinder => ShapeGeometry.Cylinder(slices),
            Primitive.Capsule => ShapeGeometry.Capsule(slices, stacks / 2),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "a primitive the renderer has no mesh for"),
        };
    }
}
