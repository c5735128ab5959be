using System.Numerics;
using Fireline.Engine;
using Fireline.Kit.Combat;
using Fireline.Kit.Motor;
using Fireline.Kit.Weapons;

namespace Fireline.Kit.Player;

/// <summary>
/// The player's hands: it turns the inputs (fire held, zoom toggled, scope) and the requests (take and
/// throw a grenade, reload, equip) into the motor's aim and the current gun's fire step. It aims where
/// the crosshair of <see cref="Camera"/> points and raises the gun while firing, zooming or holding a grenade.
/// </summary>
public sealed class ThirdPersonController : Behaviour
{
    private CharacterMotor? _motor;
    private CharacterInventory? _inventory;

    public ThirdPersonCamera? Camera { get; set; }

    /// <summary>Fires the current gun every frame it can while true.</summary>
    public bool FireInput { get; set; }

    /// <summary>Zooms while true (the game toggles it).</summary>
    public bool ZoomInput { get; set; }

    /// <summary>With a sniper's gun, looks through the scope while zoomed.</summary>
    public bool ScopeInput { get; set; }

    /// <summary>Held breath: steadies a swaying scope for a few seconds (see <see cref="AimMotion"/>).</summary>
    public bool SteadyInput { get; set; }

    public bool IsZooming => ZoomInput && IsAlive;

    /// <summary>How far the aim ray reaches when it strikes nothing.</summary>
    public float AimDistance { get; set; } = 200f;

    /// <summary>Where the crosshair points, worked out in the last update.</summary>
    public Vector3 AimPoint { get; private set; }

    // Looked up on first use too: a hidden character can be handed its weapon before it first wakes.
    public CharacterMotor? Motor => _motor ??= Get<CharacterMotor>();
    public CharacterInventory? Inventory => _inventory ??= Get<CharacterInventory>();
    public Gun? CurrentGun => Inventory?.Current;

    private bool IsAlive => Motor is not { IsAlive: false };

    protected internal override void OnCreate()
    {
        _motor = Get<CharacterMotor>();
        _inventory = Get<CharacterInventory>();
    }

    protected internal override void OnUpdate()
    {
        if (_motor is null || !_motor.IsAlive) return;
        var gun = CurrentGun;
        AimPoint = FindAimPoint();
        bool raised = FireInput || IsZooming || _motor.HasGrenadeInHand;
        _motor.AimAt(AimPoint, raised);
        if (gun is null) return;
        gun.AimCamera = Camera?.Camera;
        gun.IsZoomed = IsZooming;
        // Risen from cover first: a shot before the muzzle clears the cover's top would only strike the cover.
        if (FireInput && !_motor.HasGrenadeInHand && !_motor.IsThrowing && _motor.IsRisenToFire) gun.Fire();
    }

    private Vector3 FindAimPoint()
    {
        if (Camera is null) return SceneObject.Position + SceneObject.Forward * AimDistance + Vector3.UnitY * _motor!.EyeHeight;
        var ray = Camera.AimRay;
        var eye = _motor!.EyePosition;
        float along = Vector3.Dot(eye - ray.Origin, ray.Direction);
        if (along > 0f) ray = ray with { Origin = ray.GetPoint(along) };
        if (Game.Physics.CastRay(ray, out var hit, AimDistance, ignore: SceneObject))
        {
            AimedBounds = hit.Bounds;
            AimedHealth = hit.Bounds.FindAbove<CharacterHealth>();
            return hit.Point;
        }
        AimedBounds = null;
        AimedHealth = null;
        return ray.GetPoint(AimDistance);
    }

    /// <summary>The collider the crosshair rests on (a head's, a body's, a wall's); null over open ground and sky.</summary>
    public Engine.Collision.Bounds? AimedBounds { get; private set; }

    /// <summary>The health of what the crosshair rests on; null over the world.</summary>
    public CharacterHealth? AimedHealth { get; private set; }

    /// <summary>True while the crosshair rests on a living character of the other side.</summary>
    public bool AimsAtFoe =>
        AimedHealth is { IsDead: false } aimed && _motor is not null && aimed.Motor is { } other && TeamRules.AreOpposed(_motor.Team, other.Team);

    /// <summary>Takes a grenade in hand; false when the character cannot (none to throw, busy, dead).</summary>
    public bool TakeGrenade() => _motor?.InputTakeGrenade() ?? false;

    /// <summary>Throws the grenade in hand at the crosshair; false with none in hand.</summary>
    public bool ThrowGrenade()
    {
        if (_motor is null) return false;
        return _motor.InputThrowGrenade(Camera is null ? AimPoint : FindAimPoint());
    }

    public bool Reload() => IsAlive && (CurrentGun?.Reload() ?? false);

    /// <summary>Takes the weapon at <paramref name="index"/> of the inventory in hand; false for an index it does not have.</summary>
    public bool EquipWeapon(int index) => IsAlive && (Inventory?.Equip(index) ?? false);
}
