using System.Numerics;
using Fireline.Engine;

namespace Fireline.Kit.Characters;

/// <summary>
/// Bends a two-part limb (joint, then its child joint, both hanging along -Y) so its end reaches a point.
/// One per limb: it remembers its last solution, and a limb asked for the same reach while it still holds
/// that pose (an arm on a gun held still) is left as it is.
/// </summary>
internal sealed class TwoBoneIk
{
    private Vector3 _root, _target, _pole;
    private Quaternion _upper, _lower;
    private float _upperLength, _lowerLength;
    private bool _solved;

    /// <param name="upper">The first joint; its local position is the limb's root in the parent's space.</param>
    /// <param name="lower">The child joint, at (0, -upperLength, 0) in the first joint's space.</param>
    /// <param name="target">Where the limb's end should be, in the first joint's parent space.</param>
    /// <param name="pole">The way the middle joint bends towards (the elbow out and down).</param>
    public void Solve(SceneObject upper, SceneObject lower, Vector3 target, Vector3 pole, float upperLength, float lowerLength)
    {
        var root = upper.LocalPosition;
        if (_solved && upperLength == _upperLength && lowerLength == _lowerLength && MathUtil.SameBits(root, _root) && MathUtil.SameBits(target, _target) && MathUtil.SameBits(pole, _pole)
            && MathUtil.SameBits(upper.LocalRotation, _upper) && MathUtil.SameBits(lower.LocalRotation, _lower))
            return;
        var reach = target - root;
        float distance = reach.Length();
        var direction = distance > 1e-5f ? reach / distance : -Vector3.UnitY;
        distance = Math.Clamp(distance, MathF.Abs(upperLength - lowerLength) + 1e-3f, upperLength + lowerLength - 1e-3f);

        float cos = (upperLength * upperLength + distance * distance - lowerLength * lowerLength) / (2f * upperLength * distance);
        cos = Math.Clamp(cos, -1f, 1f);
        float sin = MathF.Sqrt(1f - cos * cos);
        var bend = pole - direction * Vector3.Dot(pole, direction);
        bend = bend.LengthSquared() > 1e-8f ? Vector3.Normalize(bend) : Vector3.Normalize(Vector3.Cross(direction, Vector3.UnitX + Vector3.UnitZ));

        var middle = root + direction * (upperLength * cos) + bend * (upperLength * sin);
        var end = root + direction * distance;
        var upperRotation = KitMath.FromTo(-Vector3.UnitY, Vector3.Normalize(middle - root));
        upper.LocalRotation = upperRotation;
        var lowerDirection = Vector3.Transform(Vector3.Normalize(end - middle), Quaternion.Conjugate(upperRotation));
        lower.LocalRotation = KitMath.FromTo(-Vector3.UnitY, lowerDirection);

        (_root, _target, _pole, _upperLength, _lowerLength, _solved) = (root, target, pole, upperLength, lowerLength, true);
        (_upper, _lower) = (upper.LocalRotation, lower.LocalRotation);
    }
}
