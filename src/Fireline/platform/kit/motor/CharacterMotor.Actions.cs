using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Kit.Combat;
using Fireline.Kit.Hooks;
using Fireline.Kit.Weapons;

namespace Fireline.Kit.Motor;

// What the character does besides walking: dying, flinching, recoil and the grenade in hand.
public sealed partial class CharacterMotor
{
    private const float ThrowRelease = 0.28f;
    private const float ThrowLength = 0.6f;

    private float _throwTime = -1f;
    private bool _thrownThisThrow;
    private Vector3 _throwTarget;

    /// <summary>The template of the grenades this character throws; null: it has none to throw.</summary>
    public Template? GrenadeTemplate { get; set; }

    /// <summary>The damage at the heart of this character's blasts; null keeps the grenade's own.</summary>
    public float? GrenadeDamage { get; set; }

    /// <summary>How far a grenade can be thrown: an aim point further off brings the throw down at this distance.</summary>
    public float MaxThrowDistance { get; set; } = 30f;

    public bool HasGrenadeInHand { get; private set; }
    public bool IsThrowing => _throwTime >= 0f;

    /// <summary>0 to 1 through the throwing motion; 0 while not throwing.</summary>
    public float ThrowProgress => IsThrowing ? Math.Clamp(_throwTime / ThrowLength, 0f, 1f) : 0f;

    /// <summary>1 right after a shot, fading to 0: the gun's kick.</summary>
    public float Recoil { get; private set; }

    /// <summary>1 right after a hit, fading to 0, and the way the blow came from.</summary>
    public float Flinch { get; private set; }
    public Vector3 FlinchDirection { get; private set; }

    /// <summary>The grenade most recently let go of; null before the first.</summary>
    public Grenade? LastGrenade { get; private set; }

    /// <summary>Drops the character: the motor stops, its colliders stop taking shots, the body falls.</summary>
    public void Die()
    {
        if (!IsAlive) return;
        IsAlive = false;
        TimeDead = 0f;
        Velocity = Vector3.Zero;
        Gait = Gait.Idle;
        IsAiming = false;
        HasGrenadeInHand = false;
        _throwTime = -1f;
        _cover = null;
        if (Rig is not null) Rig.DisableBounds();
        else DisableOwnBounds();
    }

    private void DisableOwnBounds()
    {
        var colliders = new List<Bounds>();
        SceneObject.FindAllBelow(colliders, includeHidden: true);
        foreach (var c in colliders) c.Enabled = false;
    }

    public void NotifyFired() => Recoil = 1f;

    /// <summary>Blows this character has landed on others (each took health off), and what the last one did.</summary>
    public int HitsLanded { get; private set; }
    public bool LastLandedOnHead { get; private set; }
    public bool LastLandedKilled { get; private set; }

    internal void NotifyLanded(in Hit hit, bool killed)
    {
        HitsLanded++;
        LastLandedOnHead = hit.IsHeadshot;
        LastLandedKilled = killed;
    }

    internal void NotifyHit(in Hit hit)
    {
        Flinch = 1f;
        FlinchDirection = hit.Direction;
    }

    /// <summary>Takes a grenade in hand, when the character has a template to throw and is free to.</summary>
    public bool InputTakeGrenade()
    {
        if (!IsAlive || !IsActiveAndEnabled || GrenadeTemplate is null || IsThrowing) return false;
        HasGrenadeInHand = true;
        return true;
    }

    /// <summary>Throws the grenade in hand towards <paramref name="target"/>; it leaves the hand a moment later.</summary>
    public bool InputThrowGrenade(Vector3 target)
    {
        if (!HasGrenadeInHand || !IsAlive || !IsActiveAndEnabled) return false;
        HasGrenadeInHand = false;
        _throwTarget = WithinThrow(target);
        _throwTime = 0f;
        _thrownThisThrow = false;
        AimTarget = target;
        HasAimTarget = true;
        return true;
    }

    private Vector3 WithinThrow(Vector3 target)
    {
        var from = SceneObject.Position;
        var flat = new Vector3(target.X - from.X, 0f, target.Z - from.Z);
        float distance = flat.Length();
        if (distance <= MaxThrowDistance) return target;
        var capped = from + flat * (MaxThrowDistance / distance);
        // Brought down short of the mark: on the ground there rather than in the air above it.
        var mesh = SceneObject.Scene.NavMesh;
        capped.Y = mesh is not null && mesh.SamplePosition(capped, 3f, out var ground) ? ground.Y : from.Y;
        return capped;
    }

    private void UpdateTimers(float dt)
    {
        Recoil = MathF.Max(0f, Recoil - dt * 6f);
        Flinch = MathF.Max(0f, Flinch - dt * 4f);
        if (!IsThrowing) return;
        _throwTime += dt;
        if (!_thrownThisThrow && _throwTime >= ThrowRelease)
        {
            _thrownThisThrow = true;
            Release();
        }
        if (_throwTime >= ThrowLength) _throwTime = -1f;
    }

    private void Release()
    {
        if (GrenadeTemplate is null) return;
        var hand = Rig?.LeftHand is { } h ? h.Position : SceneObject.Position + Vector3.UnitY * 1.7f;
        var copy = GrenadeTemplate.Spawn(SceneObject.Scene, hand, Quaternion.Identity);
        var grenade = copy.Get<Grenade>();
        if (grenade is null)
        {
            Log.Write($"Grenade template '{GrenadeTemplate.Name}' has no Grenade attachment; nothing thrown");
            copy.Destroy();
            return;
        }
        if (GrenadeDamage is { } damage) grenade.MaxDamage = damage;
        grenade.Launch(SceneObject, hand, _throwTarget);
        LastGrenade = grenade;
        KitHook.Notify<IThrowNotice, ThrowCall>(this, SceneObject, "throw notice", new ThrowCall(this, grenade));
    }

    private readonly struct ThrowCall(CharacterMotor thrower, Grenade grenade) : INoticeCall<IThrowNotice>
    {
        public void Tell(IThrowNotice notice) => notice.OnThrown(thrower, grenade);
    }
}
