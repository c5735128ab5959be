using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Rendering;

namespace Fireline.Scenes.Props;

/// <summary>Small helpers for laying out lit primitives under a parent object.</summary>
internal static class Shapes3D
{
    public static SceneObject Part(SceneObject parent, string name, Primitive shape, Vector3 localPosition, Vector3 size, Color color,
        Quaternion? rotation = null, bool unlit = false)
    {
        var obj = new SceneObject(name, parent) { LocalPosition = localPosition, LocalRotation = rotation ?? Quaternion.Identity };
        var renderer = obj.Attach<ShapeView>();
        renderer.Shape = shape;
        renderer.Color = color;
        renderer.Size = size;
        renderer.Unlit = unlit;
        return obj;
    }

    public static Quaternion Yaw(float degrees) => MathUtil.Yaw(degrees);

    /// <summary>A colour a little lighter or darker, for the parts of one prop.</summary>
    public static Color Shade(Color c, float factor) => new(Math.Clamp(c.R * factor, 0, 1), Math.Clamp(c.G * factor, 0, 1), Math.Clamp(c.B * factor, 0, 1), c.A);
}
