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

    /// <summary>True when <paramref name="point"/> shows on screen, and where (window pixels).</summary>
    public static bool OnScreen(Game game, Camera camera, Vector3 point, out Vector2 at)
    {
        at = default;
        if (Vector3.Dot(point - camera.SceneObject.Position, camera.SceneObject.Forward) <= 0f) return false;
        if (!camera.WorldToScreenPoint(point, out at)) return false;
        var screen = game.Screen;
        return at.X >= 0f && at.Y >= 0f && at.X <= screen.Width && at.Y <= screen.Height;
    }
}
