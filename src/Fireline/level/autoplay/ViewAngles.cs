using System.Numerics;
using Fireline.Engine;
using Fireline.Kit.Player;

namespace Fireline.Level.Autoplay;

/// <summary>Where the view must point for the crosshair to rest on a point, and how wide a thing there looks, in degrees.</summary>
internal static class ViewAngles
{
    public static (Vector2 YawPitch, float Width) Towards(ThirdPersonCamera camera, Vector3 point, float size)
    {
        var d = point - camera.Camera.SceneObject.Position;
        float flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        float yaw = flat < 1e-4f ? 0f : MathUtil.YawOf(d);
        float pitch = MathF.Atan2(-d.Y, MathF.Max(flat, 1e-4f)) * MathUtil.Rad2Deg;
        float width = 2f * MathF.Atan2(size / 2f, MathF.Max(d.Length(), 0.1f)) * MathUtil.Rad2Deg;
        return (new Vector2(yaw, pitch), width);
    }
}
