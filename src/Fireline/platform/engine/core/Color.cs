/*
 * Small immutable values for drawing: colours, pixel rectangles and text anchors. Colour
 * arithmetic does not clamp, so results can leave the 0 to 1 range, and rectangles treat their
 * right and bottom edges as outside.
 */
namespace Fireline.Engine;

/// <summary>A colour with components from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(0.9f, 0.15f, 0.12f);
    public static readonly Color Green = new(0.2f, 0.8f, 0.25f);
    public static readonly Color Blue = new(0.15f, 0.35f, 0.95f);
    public static readonly Color Cyan = new(0.1f, 0.9f, 0.95f);
    public static readonly Color Yellow = new(0.98f, 0.85f, 0.2f);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Alpha is kept, so this changes brightness without changing opacity.
    /// </summary>
    public Color Scaled(float factor) => new(R * factor, G * factor, B * factor, A);

    /// <summary>
    /// A t outside 0 to 1 extrapolates past the two colours.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}

/// <summary>A rectangle in screen pixels, origin at the top left, y growing downwards.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public System.Numerics.Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>
    /// Rectangles side by side never both claim a point on their shared edge: with X 0 and Width
    /// 10, 0 is inside and 10 is not.
    /// </summary>
    public bool Contains(System.Numerics.Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;

    public bool Overlaps(RectF other) => X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

    /// <summary>The part the two share; empty (zero size) when they do not meet.</summary>
    public RectF Intersect(RectF other)
    {
        float x = MathF.Max(X, other.X), y = MathF.Max(Y, other.Y);
        // Each axis is clamped separately: spans 0 to 10 and 20 to 30 give X 20 and Width 0, while
        // Height may stay positive.
        return new RectF(x, y, MathF.Max(0f, MathF.Min(Right, other.Right) - x), MathF.Max(0f, MathF.Min(Bottom, other.Bottom) - y));
    }
}

/// <summary>
/// Ordered row by row, so value / 3 is the row and value % 3 the column: MiddleRight is 5, row 1,
/// column 2.
/// </summary>
public enum TextAlign
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
