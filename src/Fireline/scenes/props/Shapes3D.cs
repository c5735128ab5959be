using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Rendering;

namespace Fireline.Scenes.Props;

/// <summary>Small helpers for laying out lit shapes under a parent object.</summary>
internal static class Shapes3D
{
    private static readonly Color Contact = new(0f, 0f, 0f, 0.5f);

    public static SceneObject Part(SceneObject parent, string name, Primitive shape, Vector3 localPosition, Vector3 size, Color color,
        Quaternion? rotation = null, bool unlit = false, Surface surface = Surface.Plain)
    {
        var obj = new SceneObject(name, parent) { LocalPosition = localPosition, LocalRotation = rotation ?? Quaternion.Identity };
        var renderer = obj.Attach<ShapeView>();
        renderer.Shape = shape;
        renderer.Color = color;
        renderer.Size = size;
        renderer.Unlit = unlit;
        renderer.Surface = surface;
        return obj;
    }

    /// <summary>A part of a shape made in code (<see cref="PropGeometries"/>).</summary>
    public static SceneObject Part(SceneObject parent, string name, Geometry geometry, Vector3 localPosition, Vector3 size, Color color, Surface surface,
        Quaternion? rotation = null)
    {
        var obj = Part(parent, name, Primitive.Sphere, localPosition, size, color, rotation, surface: surface);
        obj.Get<ShapeView>()!.Geometry = geometry;
        return obj;
    }

    /// <summary>
    /// The soft darkening where a prop meets the ground, a little wider than its <paramref name="footprint"/>
    /// (across and deep), laid at <paramref name="floor"/> in the prop's own space: what the sky's light cannot
    /// reach under and round it.
    /// </summary>
    public static void Grounded(SceneObject root, Vector2 footprint, float floor, float darkness = 0.5f)
    {
        var obj = new SceneObject("Contact", root) { LocalPosition = new Vector3(0f, floor + 0.025f, 0f) };
        var mark = obj.Attach<ShapeView>();
        mark.Shape = Primitive.Plane;
        mark.Blend = ShapeBlend.Mark;
        mark.Surface = Surface.Contact;
        mark.CastsShadow = false;
        mark.Color = Contact.WithAlpha(darkness);
        mark.Size = new Vector3(footprint.X + 0.5f + footprint.X * 0.15f, 1f, footprint.Y + 0.5f + footprint.Y * 0.15f);
    }

    public static Quaternion Yaw(float degrees) => MathUtil.Yaw(degrees);

    /// <summary>A colour a little lighter or darker, for the parts of one prop.</summary>
    public static Color Shade(Color c, float factor) => new(Math.Clamp(c.R * factor, 0, 1), Math.Clamp(c.G * factor, 0, 1), Math.Clamp(c.B * factor, 0, 1), c.A);

    /// <summary>Whether a wall of this colour reads as brick (red-brown) rather than render.</summary>
    public static bool LooksLikeBrick(Color c) => c.R > c.G * 1.25f && c.R > c.B * 1.4f;
}
