using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Kit.Combat;

namespace Fireline.Kit.Motor;

// Cover: a search finds the nearest collider marked as cover within reach; the character stays in
// cover while it keeps close to that collider and does not sprint away.
public sealed partial class CharacterMotor
{
    // Room for a crowded spot from the start: the first search comes as a group joins the fight.
    private readonly List<Bounds> _found = new(16);
    private Bounds? _cover;

    /// <summary>How far from the character a cover object may be to be taken.</summary>
    public float CoverSearchRadius { get; set; } = 1.2f;

    /// <summary>How far the character may drift from its cover before it counts as out of it.</summary>
    public float CoverKeepDistance { get; set; } = 1.4f;

    public bool IsInCover => _cover is not null;

    /// <summary>The cover collider the character hides behind; null out of cover.</summary>
    public Bounds? CurrentCover => _cover;

    /// <summary>Horizontal unit vector from the cover towards the character.</summary>
    public Vector3 CoverNormal { get; private set; }

    /// <summary>Height of the cover's top above the character's feet.</summary>
    public float CoverHeight { get; private set; }

    /// <summary>How far down the body is as it stands now, 0 upright to 1 crouched (the animation sets it; 0 for a bare motor).</summary>
    public float CrouchAmount { get; internal set; }

    /// <summary>Up far enough for the gun to clear the cover's top.</summary>
    public bool IsRisenToFire => CrouchAmount < 0.25f;

    /// <summary>In cover and not aiming: the body ducks below the cover's top.</summary>
    public bool IsCrouching => IsAlive && IsInCover && !IsAiming && !IsThrowing;

    /// <summary>Looks for cover now; true when the character is in cover afterwards.</summary>
    public bool InputImmediateCover()
    {
        if (!IsActiveAndEnabled || !IsAlive) return false;
        var feet = SceneObject.Position;
        _found.Clear();
        Game.Physics.OverlapSphere(feet + Vector3.UnitY * 0.6f, CoverSearchRadius, _found);
        Bounds? best = null;
        float bestSq = float.PositiveInfinity;
        for (int i = 0; i < _found.Count; i++)
        {
            var c = _found[i];
            if (!Cover.Marks(c) || IsOwnBounds(c)) continue;
            var offset = c.ClosestPoint(feet + Vector3.UnitY * 0.6f) - feet;
            float d = offset.X * offset.X + offset.Z * offset.Z;
            if (d < bestSq)
            {
                bestSq = d;
                best = c;
            }
        }
        _found.Clear();
        if (best is not null) TakeCover(best);
        return IsInCover;
    }

    private void TakeCover(Bounds cover)
    {
        _cover = cover;
        Measure(cover);
    }

    /// <summary>Leaves cover (the character stands in the open until it searches again).</summary>
    public void LeaveCover() => _cover = null;

    private void KeepCover()
    {
        if (_cover is null) return;
        if (!_cover.IsActiveAndEnabled || !Measure(_cover)) _cover = null;
    }

    // Works out the normal and height of the cover; false once the character has moved away from it.
    private bool Measure(Bounds cover)
    {
        var feet = SceneObject.Position;
        var near = cover.ClosestPoint(feet + Vector3.UnitY * 0.6f);
        var away = new Vector3(feet.X - near.X, 0f, feet.Z - near.Z);
        float distance = away.Length();
        if (distance > CoverKeepDistance) return false;
        if (distance > 1e-4f) CoverNormal = away / distance;
        var top = cover.ClosestPoint(new Vector3(near.X, feet.Y + 10f, near.Z));
        CoverHeight = top.Y - feet.Y;
        return true;
    }

    private bool IsOwnBounds(Bounds c)
    {
        for (SceneObject? o = c.SceneObject; o is not null; o = o.Parent)
            if (o == SceneObject) return true;
        return false;
    }
}
