using System.Numerics;
using Fireline.Engine;
using Fireline.Kit.Ai;

namespace Fireline.Kit;

/// <summary>
/// Angles for the kit. A yaw is a heading as <see cref="MathUtil.Yaw"/> has it; a pitch is in
/// degrees, positive looking down.
/// </summary>
public static class KitMath
{
    /// <summary>The rotation that looks along yaw and pitch.</summary>
    public static Quaternion LookRotation(float yaw, float pitch) =>
        MathUtil.Yaw(yaw) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch * MathUtil.Deg2Rad);

    /// <summary>The difference <paramref name="to"/> − <paramref name="from"/> folded into -180..180.</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>Turns an angle towards another along the shorter way, with the kit's exponential approach.</summary>
    public static float ApproachAngle(float current, float target, float rate, float deltaTime) =>
        current + DeltaAngle(current, target) * AIUtil.ApproachFactor(rate, deltaTime);

    /// <summary>The shortest rotation that turns <paramref name="from"/> onto <paramref name="to"/> (both unit vectors).</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float dot = Vector3.Dot(from, to);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitZ, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var cross = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }
}
