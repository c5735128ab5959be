namespace Fireline.Engine.Rendering;

/// <summary>
/// The geometry of each <see cref="Primitive"/>. Round ones come in levels of detail, chosen by how big the
/// shape's curve looks on screen: the finest is the one the game always drew, and each coarser one is used
/// only where its polygon edges stay within about half a pixel of the true curve, so the picture does not
/// change while the triangle count falls.
/// </summary>
public static class Primitives
{
    /// <summary>Radii on screen, in pixels, from which each level of a round shape is used: finest first.</summary>
    public static readonly float[] FromPixels = [40f, 14f, 4f, 0f];

    /// <summary>Slices around and stacks from pole to pole of each level (a capsule's half spheres take half the stacks).</summary>
    public static readonly (int Slices, int Stacks)[] Levels = [(18, 14), (12, 8), (8, 6), (6, 4)];

    private static readonly Geometry[] Table = Enum.GetValues<Primitive>().Select(Build).ToArray();

    public static Geometry Of(Primitive shape) => Table[(int)shape];

    /// <summary>Whether the shape has levels of detail at all: boxes and squares have one form.</summary>
    public static bool IsRound(Primitive shape) => shape is Primitive.Sphere or Primitive.Cylinder or Primitive.Capsule;

    private static Geometry Build(Primitive shape)
    {
        if (!IsRound(shape))
        {
            var flat = shape switch
            {
                Primitive.Cube => GeometryBuilder.Cube(),
                Primitive.Plane => GeometryBuilder.Plane(),
                Primitive.Billboard => GeometryBuilder.Billboard(),
                _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "a primitive without geometry"),
            };
            return new Geometry(shape.ToString(), [flat]);
        }
        var levels = Levels.Select(l => shape switch
        {
            Primitive.Sphere => GeometryBuilder.Sphere(l.Slices, l.Stacks),
            Primitive.Cylinder => GeometryBuilder.Cylinder(l.Slices),
            _ => GeometryBuilder.Capsule(l.Slices, l.Stacks / 2),
        }).ToArray();
        return new Geometry(shape.ToString(), levels, FromPixels);
    }
}
