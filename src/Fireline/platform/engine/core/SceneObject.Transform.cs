using System.Numerics;
using Fireline.Engine.Collision;

namespace Fireline.Engine;

// The transform: local position, rotation and scale relative to the parent. The world pose is
// cached: a change to the local pose marks the object and its whole subtree dirty, and a read
// recomputes a dirty object from its parent's cached pose, so a read of an unchanged pose is a
// lookup. A dirty object has only dirty descendants, which lets marking stop early.
// Conventions: Y is up, an object looks along its local -Z, its right is local +X.
public sealed partial class SceneObject
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private bool _worldDirty = true;
    private Matrix4x4 _worldMatrix;
    private Vector3 _position;
    private Quaternion _rotation;
    private Vector3 _lossyScale;
    // The inverse of the world matrix, made when first asked for after the world pose changed: placing
    // a child in world space (a particle, a bullet on a holder) then costs a transform, not an inversion.
    private Matrix4x4 _worldInverse;
    private bool _inverseMade, _invertible;
    private int _registeredBounds;

    public Vector3 LocalPosition { get => _localPosition; set => SetLocal(ref _localPosition, value); }
    public Quaternion LocalRotation { get => _localRotation; set => SetLocal(ref _localRotation, value); }
    public Vector3 LocalScale { get => _localScale; set => SetLocal(ref _localScale, value); }

    /// <summary>
    /// Scale, then rotation, then translation, written out rather than multiplied (the rotation's rows scaled, the
    /// position below): the same numbers to the bit as the product of the three, at a third of the work.
    /// </summary>
    public Matrix4x4 LocalMatrix
    {
        get
        {
            var r = Matrix4x4.CreateFromQuaternion(_localRotation);
            var s = _localScale;
            return new Matrix4x4(
                r.M11 * s.X, r.M12 * s.X, r.M13 * s.X, 0f,
                r.M21 * s.Y, r.M22 * s.Y, r.M23 * s.Y, 0f,
                r.M31 * s.Z, r.M32 * s.Z, r.M33 * s.Z, 0f,
                _localPosition.X, _localPosition.Y, _localPosition.Z, 1f);
        }
    }

    public Matrix4x4 WorldMatrix
    {
        get
        {
            RefreshWorld();
            return _worldMatrix;
        }
    }

    public Vector3 Position
    {
        get
        {
            RefreshWorld();
            return _position;
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            RefreshWorld();
            return _rotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The product of the scales up the chain (exact while no parent is rotated and non-uniformly scaled).</summary>
    public Vector3 LossyScale
    {
        get
        {
            RefreshWorld();
            return _lossyScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        RefreshWorld();
        if (!_inverseMade)
        {
            _invertible = Matrix4x4.Invert(_worldMatrix, out _worldInverse);
            _inverseMade = true;
        }
        return _invertible ? Vector3.Transform(world, _worldInverse) : world - _position;
    }

    public void SetPose(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns the object so that its forward points at <paramref name="worldPoint"/>.</summary>
    public void LookAt(Vector3 worldPoint, Vector3? up = null)
    {
        var direction = worldPoint - Position;
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(direction, up ?? Vector3.UnitY);
    }

    // Setting the very same pose again moves nothing: most joints of a still character are set to what
    // they already hold, and their subtrees stay clean.
    private void SetLocal(ref Vector3 field, Vector3 value)
    {
        if (MathUtil.SameBits(field, value)) return;
        field = value;
        MarkMoved();
    }

    private void SetLocal(ref Quaternion field, Quaternion value)
    {
        if (MathUtil.SameBits(field, value)) return;
        field = value;
        MarkMoved();
    }

    /// <summary>AllBounds of this object that physics holds; they hear when the object moves.</summary>
    internal void CountBounds(int change) => _registeredBounds += change;

    // The same sums as working the pose out from the whole chain, so cached and fresh reads agree to the bit.
    private void RefreshWorld()
    {
        if (!_worldDirty) return;
        var local = LocalMatrix;
        var parent = Parent;
        if (parent is null)
        {
            _worldMatrix = local;
            _position = _localPosition;
            _rotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            parent.RefreshWorld();
            _worldMatrix = local * parent._worldMatrix;
            _position = Vector3.Transform(_localPosition, parent._worldMatrix);
            _rotation = parent._rotation * _localRotation;
            _lossyScale = _localScale * parent._lossyScale;
        }
        _worldDirty = false;
        _inverseMade = false;
    }

    /// <summary>The world pose of this object and all below it changed (a local change or a new parent).</summary>
    private void MarkMoved()
    {
        if (_worldDirty) return;
        _worldDirty = true;
        if (_registeredBounds > 0)
        {
            for (int i = 0; i < _attachments.Count; i++)
                if (_attachments[i] is Bounds c) c.ShapeMoved();
        }
        foreach (var child in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_children))
            if (!child._worldDirty) child.MarkMoved();
    }
}
