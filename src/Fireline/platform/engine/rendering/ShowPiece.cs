using System.Numerics;

namespace Fireline.Engine.Rendering;

/// <summary>
/// Marks a thing of the 3-D view that a screen shows off (a weapon turning on its stand, the soldier
/// being chosen) with the upright cylinder it fills in every turn, so a layout check can see where it
/// lands on the window and whether a widget hides it. The cylinder stands centred <see cref="Centre"/>
/// above the object's origin.
/// </summary>
public sealed class ShowPiece : Attachment
{
    public Vector3 Centre { get; set; }
    public float Radius { get; set; } = 0.5f;
    public float HalfHeight { get; set; } = 0.5f;

    /// <summary>The window rectangle the cylinder covers as <paramref name="camera"/> sees it, at its centre's depth; false when it is behind the camera.</summary>
    public bool TryScreenRect(Camera camera, out RectF rect)
    {
        rect = default;
        var centre = SceneObject.Position + Centre;
        float depth = Vector3.Dot(centre - camera.SceneObject.Position, camera.SceneObject.Forward);
        if (depth <= camera.Near || !camera.WorldToScreenPoint(centre, out var middle)) return false;
        float pixelsPerUnit = Game.Screen.Height / (2f * depth * MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad / 2f));
        float halfWidth = Radius * pixelsPerUnit, halfHeight = HalfHeight * pixelsPerUnit;
        rect = new RectF(middle.X - halfWidth, middle.Y - halfHeight, 2f * halfWidth, 2f * halfHeight);
        return true;
    }
}
