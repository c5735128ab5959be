using System.Numerics;
using Fireline.Engine.Collision;

namespace Fireline.Engine.Rendering;

/// <summary>The primitive shapes the host can draw, each a unit shape scaled by the object's scale.</summary>
public enum Primitive
{
    /// <summary>A 1 x 1 x 1 box centred on the object.</summary>
    Cube,
    /// <summary>A sphere of diameter 1.</summary>
    Sphere,
    /// <summary>An upright cylinder of diameter 1 and height 1.</summary>
    Cylinder,
    /// <summary>An upright capsule of diameter 1 and height 2.</summary>
    Capsule,
    /// <summary>A flat 1 x 1 square facing up.</summary>
    Plane,
    /// <summary>A 1 x 1 square that always faces the camera, drawn as a soft round puff (smoke, dust, glows).</summary>
    Billboard,
}

/// <summary>
/// Draws one lit shape with a colour at the object's pose, shifted and sized by <see cref="Offset"/> and
/// <see cref="Size"/>: a <see cref="Primitive"/>, or a <see cref="Geometry"/> made in code.
/// </summary>
public sealed class ShapeView : Behaviour
{
    public Primitive Shape { get; set; } = Primitive.Cube;

    /// <summary>A shape made in code, drawn instead of <see cref="Shape"/> when set.</summary>
    public Geometry? Geometry { get; set; }

    /// <summary>What it is made of, for the detail laid over its colour.</summary>
    public Surface Surface { get; set; }

    public ShapeBlend Blend { get; set; }

    /// <summary>Whether it throws a shadow in the sun; the ground, water and flat marks need not.</summary>
    public bool CastsShadow { get; set; } = true;

    /// <summary>Sets apart shapes of one kind that would otherwise look alike (the turn of a puff's pattern); 0 to 1.</summary>
    public float Variant { get; set; }
    public Color Color { get; set; } = Color.White;
    public Vector3 Offset { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The renderer's place in the game's list while enabled (-1 otherwise).</summary>
    internal int Slot = -1;

    /// <summary>Shapes that keep their own colour whatever the light (a lamp, a screen).</summary>
    public bool Unlit { get; set; }

    /// <summary>The geometry drawn: <see cref="Geometry"/>, or the primitive's.</summary>
    public Geometry DrawnGeometry => Geometry ?? Primitives.Of(Shape);

    /// <summary>Model matrix of the shape: its own offset and size inside the object's pose.</summary>
    public Matrix4x4 ModelMatrix => Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Offset) * SceneObject.WorldMatrix;

    /// <summary>
    /// Adds this shape, at its offset and of its size, to <paramref name="group"/>, the part it is drawn on placed at
    /// <paramref name="partPose"/> in the group's object, so that what is drawn is what is struck: a box, a cylinder
    /// or a stretched sphere, or the triangles of a shape made in code. False for a shape with no body to strike (a flat square) or none of those forms (a capsule).
    /// </summary>
    public bool AddTo(GroupBounds group, Matrix4x4 partPose)
    {
        if (Geometry is { } made)
        {
            group.Add(made.Surface, Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Offset) * partPose);
            return true;
        }
        UnitShape? unit = Shape switch
        {
            Primitive.Cube => UnitShape.Box,
            Primitive.Cylinder => UnitShape.Cylinder,
            Primitive.Sphere => UnitShape.Ellipsoid,
            _ => null,
        };
        if (unit is not { } form) return false;
        group.Add(form, Offset, Size, partPose);
        return true;
    }

    protected internal override void OnShown() => Game.Renderers.Add(this);
    protected internal override void OnHidden() => Game.Renderers.Remove(this);
}
