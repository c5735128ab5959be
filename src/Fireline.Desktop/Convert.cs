using System.Numerics;
using EColor = Fireline.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Fireline.Desktop;

/// <summary>Conversions between the game's value types and raylib's.</summary>
internal static class Convert
{
    public static RColor ToRaylib(this EColor c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    public static EColor Times(this EColor a, EColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Raylib_cs.Rectangle ToRaylib(this Engine.RectF r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>raylib reads matrices for column vectors; System.Numerics writes them for row vectors.</summary>
    public static Matrix4x4 ForRaylib(this Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static Vector3 Vec3(this EColor c) => new(c.R, c.G, c.B);

    /// <summary>The colour in 8 bits a channel, as raylib would pass it on, back in 0..1 for a shader.</summary>
    public static Vector4 Quantized(this EColor c)
    {
        var r = c.ToRaylib();
        return new Vector4(r.R, r.G, r.B, r.A) / 255f;
    }
}
