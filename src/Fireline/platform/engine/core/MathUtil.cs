using System.Numerics;

namespace Fireline.Engine;

public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>The same value to the bit (so -0 differs from 0 and NaN equals itself): safe to skip recomputing from it.</summary>
    public static bool SameBits(Vector3 a, Vector3 b) => Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y) && Bits(a.Z) == Bits(b.Z);

    public static bool SameBits(Quaternion a, Quaternion b) =>
        Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y) && Bits(a.Z) == Bits(b.Z) && Bits(a.W) == Bits(b.W);

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    /// <summary>The rotation whose forward (-Z) is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var right = Vector3.Cross(f, up);
        if (right.LengthSquared() < 1e-10f)
            right = Vector3.Cross(f, MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ);
        right = Vector3.Normalize(right);
        var trueUp = Vector3.Cross(right, f);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            trueUp.X, trueUp.Y, trueUp.Z, 0,
            -f.X, -f.Y, -f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    // Headings, everywhere in the game: degrees clockwise seen from above (turning right), 0 looking along -Z,
    // 90 along +X. Layouts, characters, cameras and props all use this one convention.

    /// <summary>The rotation that turns -Z to the heading <paramref name="degrees"/>.</summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, -degrees * Deg2Rad);

    /// <summary>The flat unit direction of a heading.</summary>
    public static Vector3 Forward(float degrees) => new(MathF.Sin(degrees * Deg2Rad), 0f, -MathF.Cos(degrees * Deg2Rad));

    /// <summary>The heading of a direction (its height ignored), in -180..180.</summary>
    public static float YawOf(Vector3 direction) => MathF.Atan2(direction.X, -direction.Z) * Rad2Deg;

    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Moves <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxDelta"/>.</summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>The signed angle in degrees of the horizontal heading of <paramref name="v"/>, 0 along -Z.</summary>
    public static float HeadingDegrees(Vector3 v) => MathF.Atan2(-v.X, -v.Z) * Rad2Deg;
}
