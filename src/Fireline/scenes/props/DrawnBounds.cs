using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Engine.Rendering;

namespace Fireline.Scenes.Props;

/// <summary>Marks a drawn part that rounds pass through: leaves and boughs.</summary>
internal sealed class Foliage : Attachment
{
}

/// <summary>Gives each drawn part of a prop a collider of its own drawn shape, size and place; foliage gets none.</summary>
internal static class DrawnBounds
{
    public static void Add(SceneObject part)
    {
        if (part.Get<Foliage>() is not null) return;
        if (part.Get<ShapeView>() is { } view) Collide(part, view);
        for (int i = 0; i < part.ChildCount; i++) Add(part.GetChild(i));
    }

    private static void Collide(SceneObject part, ShapeView view)
    {
        switch (view.Shape)
        {
            case Primitive.Cube:
                var box = part.Attach<BoxBounds>();
                box.Center = view.Offset;
                box.Size = view.Size;
                break;
            case Primitive.Cylinder:
                var cylinder = part.Attach<CylinderBounds>();
                cylinder.Center = view.Offset;
                cylinder.Size = view.Size;
                break;
            case Primitive.Sphere:
                var ellipsoid = part.Attach<EllipsoidBounds>();
                ellipsoid.Center = view.Offset;
                ellipsoid.Size = view.Size;
                break;
        }
    }
}
