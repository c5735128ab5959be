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
}

/// <summary>Draws one lit primitive with a colour at the object's pose, shifted and sized by <see cref="Offset"/> and <see cref="Size"/>.</summary>
public sealed class ShapeView : Behaviour
{
    public Primitive Shape { get; set; } = Primitive.Cube;
    public Color Color { get; set; } = Color.White;
    public Vector3 Offset { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The renderer's place in the game's list while enabled (-1 otherwise).</summary>
    internal int Slot = -1;

    /// <summary>Shapes that glow ignore the light (muzzle flashes, tracers).</summary>
    public bool Unlit { get; set; }

    /// <summary>Model matrix of the shape: its own offset and size inside the object's pose.</summary>
    public Matrix4x4 ModelMatrix => Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Offset) * SceneObject.WorldMatrix;

    /// <summary>
    /// Gives the object a collider of this shape, at its offset and of its size, so that what is drawn is what is
    /// struck: a box, a cylinder or a stretched sphere; a capsule as the upright capsule it is drawn as. A flat
    /// square has no body to strike and gets none (null).
    /// </summary>
    public Bounds? AttachBounds()
    {
        switch (Shape)
        {
            case Primitive.Cube:
                var box = SceneObject.Attach<BoxBounds>();
                (box.Center, box.Size) = (Offset, Size);
                return box;
            case Primitive.Cylinder:
                var cylinder = SceneObject.Attach<CylinderBounds>();
                (cylinder.Center, cylinder.Size) = (Offset, Size);
                return cylinder;
            case Primitive.Sphere:
                var ellipsoid = SceneObject.Attach<EllipsoidBounds>();
                (ellipsoid.Center, ellipsoid.Size) = (Offset, Size);
                return ellipsoid;
            case Primitive.Capsule:
                var capsule = SceneObject.Attach<CapsuleBounds>();
                (capsule.Center, capsule.Radius, capsule.Height) = (Offset, MathF.Max(Size.X, Size.Z) / 2f, 2f * Size.Y);
                return capsule;
            default:
                return null;
        }
    }

    protected internal override void OnShown() => Game.Renderers.Add(this);
    protected internal override void OnHidden() => Game.Renderers.Remove(this);
}
