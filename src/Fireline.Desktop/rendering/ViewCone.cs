using System.Numerics;

namespace Fireline.Desktop;

/// <summary>
/// The camera's view as a cone test: a primitive whose bounding sphere lies wholly outside the
/// view (behind the eye, beyond the far plane or off a side) is not drawn. Conservative: it may
/// draw a few things just out of sight, never skip one in sight. It also says how many pixels a
/// unit of length spans at a depth, for the levels of detail.
/// </summary>
internal readonly struct ViewCone
{
    private readonly Vector3 _forward, _right, _up;
    private readonly float _tanV, _tanH, _secV, _secH, _far, _pixelsPerUnit;

    public ViewCone(Vector3 eye, Vector3 forward, Vector3 up, float fovDegrees, int width, int height, float far)
    {
        Eye = eye;
        _forward = forward;
        _up = up;
        _right = Vector3.Cross(forward, up);
        _tanV = MathF.Tan(fovDegrees * MathF.PI / 360f);
        _tanH = _tanV * width / MathF.Max(1, height);
        _secV = MathF.Sqrt(1f + _tanV * _tanV);
        _secH = MathF.Sqrt(1f + _tanH * _tanH);
        _far = far;
        _pixelsPerUnit = height / 2f / _tanV;
    }

    public Vector3 Eye { get; }

    /// <summary>Whether a unit primitive drawn with <paramref name="model"/> may be seen; gives its depth along the view.</summary>
    public bool MaySee(in Matrix4x4 model, out float depth)
    {
        // Unit primitives (a capsule reaches 1 from its centre): the longest axis bounds them.
        float scale = MathF.Max(new Vector3(model.M11, model.M12, model.M13).Length(),
            MathF.Max(new Vector3(model.M21, model.M22, model.M23).Length(), new Vector3(model.M31, model.M32, model.M33).Length()));
        float radius = scale * 1.05f;
        var d = model.Translation - Eye;
        float z = Vector3.Dot(d, _forward);
        depth = z;
        if (z < -radius || z - radius > _far) return false;
        if (MathF.Abs(Vector3.Dot(d, _up)) > z * _tanV + radius * _secV) return false;
        return MathF.Abs(Vector3.Dot(d, _right)) <= z * _tanH + radius * _secH;
    }

    /// <summary>The radius on screen, in pixels, of a curve of <paramref name="radius"/> at <paramref name="depth"/> (the nearest stand in for anything up close).</summary>
    public float Pixels(float radius, float depth) => radius * _pixelsPerUnit / MathF.Max(depth, 0.05f);
}
