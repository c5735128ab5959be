using System.Numerics;

namespace Fireline.Desktop;

/// <summary>
/// The camera's view as a cone test: a shape whose bounding sphere lies wholly outside the view (behind
/// the eye, beyond the far plane or off a side) is not drawn. Conservative: it may draw a few things just
/// out of sight, never skip one in sight. It also says how many pixels a unit of length spans at a depth,
/// for the levels of detail.
/// </summary>
internal readonly struct ViewCone
{
    private readonly float _tanV, _tanH, _secV, _secH, _far, _pixelsPerUnit;

    public ViewCone(Vector3 eye, Vector3 forward, Vector3 up, float fovDegrees, int width, int height, float far)
    {
        Eye = eye;
        Forward = forward;
        Up = up;
        Right = Vector3.Cross(forward, up);
        _tanV = MathF.Tan(fovDegrees * MathF.PI / 360f);
        _tanH = _tanV * width / MathF.Max(1, height);
        _secV = MathF.Sqrt(1f + _tanV * _tanV);
        _secH = MathF.Sqrt(1f + _tanH * _tanH);
        _far = far;
        _pixelsPerUnit = height / 2f / _tanV;
    }

    public Vector3 Eye { get; }
    public Vector3 Forward { get; }
    public Vector3 Up { get; }
    public Vector3 Right { get; }

    /// <summary>Whether a sphere of <paramref name="radius"/> round <paramref name="centre"/> may be seen; gives its depth along the view.</summary>
    public bool MaySee(Vector3 centre, float radius, out float depth)
    {
        var d = centre - Eye;
        float z = Vector3.Dot(d, Forward);
        depth = z;
        if (z < -radius || z - radius > _far) return false;
        if (MathF.Abs(Vector3.Dot(d, Up)) > z * _tanV + radius * _secV) return false;
        return MathF.Abs(Vector3.Dot(d, Right)) <= z * _tanH + radius * _secH;
    }

    /// <summary>The radius on screen, in pixels, of a curve of <paramref name="radius"/> at <paramref name="depth"/> (the nearest stand in for anything up close).</summary>
    public float Pixels(float radius, float depth) => radius * _pixelsPerUnit / MathF.Max(depth, 0.05f);
}
