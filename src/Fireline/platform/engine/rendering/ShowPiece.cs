using System.Numerics;

namespace Fireline.Engine.Rendering;

/// <summary>
/// Marks a thing of the 3-D view that a screen shows off (a weapon turning on its stand, the soldier being
/// chosen), so a layout check can see where it lands on the window and whether a widget hides it. Its room is
/// the upright cylinder round the object's origin that holds every shape drawn under it in every turn.
/// </summary>
public sealed class ShowPiece : Attachment
{
    private readonly List<ShapeView> _shapes = new();

    /// <summary>The window rectangle that the cylinder covers as <paramref name="camera"/> sees it; false when it has no shape shown or some of it is behind the camera.</summary>
    public bool TryScreenRect(Camera camera, out RectF rect)
    {
        rect = default;
        if (!Room(out float radius, out float low, out float high)) return false;
        var origin = SceneObject.Position;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int k = 0; k < 32; k++)
        {
            float angle = k * MathF.PI / 8f;
            var point = origin + new Vector3(MathF.Cos(angle) * radius, k < 16 ? low : high, MathF.Sin(angle) * radius);
            if (!camera.WorldToScreenPoint(point, out var at)) return false;
            (x0, y0, x1, y1) = (MathF.Min(x0, at.X), MathF.Min(y0, at.Y), MathF.Max(x1, at.X), MathF.Max(y1, at.Y));
        }
        rect = new RectF(x0, y0, x1 - x0, y1 - y0);
        return true;
    }

    /// <summary>How far the shown shapes under the object reach from its origin sideways, in world units: the radius of its turn.</summary>
    public float Reach() => Room(out float radius, out _, out _) ? radius : 0f;

    // How far the shown shapes reach from the origin sideways, and how low and high, in world units.
    private bool Room(out float radius, out float low, out float high)
    {
        (radius, low, high) = (0f, float.MaxValue, float.MinValue);
        _shapes.Clear();
        SceneObject.FindAllBelow(_shapes);
        var origin = SceneObject.Position;
        foreach (var shape in _shapes)
        {
            // The corners of the box round what the shape draws; the shadow laid under a soldier is no part of it.
            if (shape.Blend == ShapeBlend.Mark) continue;
            var drawn = shape.DrawnGeometry.Surface;
            for (int corner = 0; corner < 8; corner++)
            {
                var unit = new Vector3(corner & 1, (corner >> 1) & 1, (corner >> 2) & 1);
                var p = Vector3.Transform(drawn.Min + (drawn.Max - drawn.Min) * unit, shape.ModelMatrix) - origin;
                (radius, low, high) = (MathF.Max(radius, new Vector2(p.X, p.Z).Length()), MathF.Min(low, p.Y), MathF.Max(high, p.Y));
            }
        }
        return _shapes.Count > 0;
    }
}
