using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Rendering;
using Fireline.Kit;

namespace Fireline.Level.Hud;

/// <summary>Where a threat lies from the view: its bearing in degrees (negative to the left) and its distance.</summary>
internal static class ThreatBearing
{
    public static (float Degrees, float Distance) Of(Camera camera, Vector3 threat)
    {
        var eye = camera.SceneObject.Position;
        var to = threat - eye;
        float distance = new Vector2(to.X, to.Z).Length();
        float bearing = KitMath.DeltaAngle(MathUtil.YawOf(camera.SceneObject.Forward), MathUtil.YawOf(to));
        return (bearing, distance);
    }

    /// <summary>True when <paramref name="point"/> lies ahead of the view, and where it falls (window pixels, maybe beyond the screen's edges).</summary>
    public static bool Ahead(Camera camera, Vector3 point, out Vector2 at)
    {
        at = default;
        return Vector3.Dot(point - camera.SceneObject.Position, camera.SceneObject.Forward) > 0.5f && camera.WorldToScreenPoint(point, out at);
    }
}
