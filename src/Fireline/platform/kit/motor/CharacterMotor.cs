using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Kit.Characters;

namespace Fireline.Kit.Motor;

/// <summary>
/// Moves, turns and poses one character: it takes a movement each frame (<see cref="InputMovement"/>),
/// keeps the character on the scene's navigation mesh, faces where it goes or aims, takes cover and
/// dies. It sits on the character's root object, whose position is the feet and whose forward is the
/// body's heading. Switched off it does nothing at all, which is how a character is frozen.
/// A movement given after the motor's own update is applied in its next update, so the order of the
/// behaviours never drops one.
/// </summary>
public sealed partial class CharacterMotor : Behaviour
{
    private CharacterMovement _movement;
    private bool _hasMovement;
    private double _holdUntil = double.NegativeInfinity;
    private MovingBody? _body;

    public float WalkSpeed { get; set; } = 1.6f;
    public float RunSpeed { get; set; } = 3.6f;
    public float SprintSpeed { get; set; } = 5.5f;

    /// <summary>Rate of the exponential approach of the body's heading to where it should face.</summary>
    public float TurnRate { get; set; } = 7f;

    public Team Team { get; set; } = Team.Neutral;

    /// <summary>The parts of a built character (bones, colliders, hand); null for a bare motor.</summary>
    public CharacterRig? Rig { get; set; }

    public bool IsAlive { get; private set; } = true;

    /// <summary>Seconds of game time since death; 0 while alive.</summary>
    public float TimeDead { get; private set; }

    /// <summary>The horizontal velocity applied in the last update.</summary>
    public Vector3 Velocity { get; private set; }
    public float Speed => Velocity.Length();
    public Gait Gait { get; private set; }
    public bool IsMoving => Gait != Gait.Idle;

    /// <summary>The body's heading in degrees (see <see cref="KitMath"/>).</summary>
    public float Yaw { get; private set; }

    /// <summary>The point the character looks and points its gun at.</summary>
    public Vector3 AimTarget { get; set; }
    public bool HasAimTarget { get; set; }

    /// <summary>Raised guns: a character in cover stands up while this is on.</summary>
    public bool IsAiming { get; set; }

    /// <summary>The head's height above the feet, standing; the eye of aim rays and the aim point of foes.</summary>
    public float EyeHeight { get; set; } = 1.6f;

    protected internal override void OnCreate()
    {
        _body = Get<MovingBody>();
        Yaw = MathUtil.YawOf(SceneObject.Forward);
        CharacterRoster.Of(Game).Add(this);
    }

    protected internal override void OnRemoved() => CharacterRoster.Of(Game).Remove(this);

    /// <summary>Asks for this frame's movement; ignored while the motor is off or the character is dead.</summary>
    public void InputMovement(CharacterMovement movement)
    {
        if (!IsActiveAndEnabled || !IsAlive) return;
        _movement = movement;
        _hasMovement = true;
        if (movement.MinDuration > 0f) _holdUntil = Time.Time + movement.MinDuration;
    }

    /// <summary>Aims at a point (and raises the gun while <paramref name="raise"/> is on).</summary>
    public void AimAt(Vector3 point, bool raise)
    {
        AimTarget = point;
        HasAimTarget = true;
        IsAiming = raise;
    }

    /// <summary>Where the character's eyes are now (lower while crouched).</summary>
    public Vector3 EyePosition => Rig?.Head is { } head ? head.SceneObject.Position : SceneObject.Position + Vector3.UnitY * EyeHeight;

    protected internal override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (!IsAlive)
        {
            TimeDead += dt;
            Velocity = Vector3.Zero;
            return;
        }
        UpdateTimers(dt);
        var movement = TakeMovement();
        Gait = movement.Gait;
        Velocity = Gait == Gait.Idle ? Vector3.Zero : FlatDirection(movement.Direction) * SpeedOf(movement);
        if (Gait == Gait.Sprint) LeaveCover();
        if (_body is null || _body.CanMove) Step(Velocity * dt);
        if (_body is null || _body.CanTurn) Turn(dt);
        KeepCover();
    }

    private CharacterMovement TakeMovement()
    {
        if (_hasMovement)
        {
            _hasMovement = false;
            return _movement;
        }
        return Time.Time < _holdUntil ? _movement : default;
    }

    private float SpeedOf(in CharacterMovement m)
    {
        float speed = m.Gait switch { Gait.Sprint => SprintSpeed, Gait.Run => RunSpeed, _ => WalkSpeed };
        if (m.IsSlowedDown) speed *= 0.5f;
        if (IsInCover && m.Gait != Gait.Sprint) speed = MathF.Min(speed, WalkSpeed);
        return speed;
    }

    private void Step(Vector3 delta)
    {
        if (delta.LengthSquared() < 1e-12f) return;
        var from = SceneObject.Position;
        var mesh = SceneObject.Scene.NavMesh;
        SceneObject.Position = mesh is null ? from + delta : NavStep.Move(mesh, from, delta);
    }

    private void Turn(float dt)
    {
        float target = Yaw;
        if (IsAiming && HasAimTarget) target = YawTowards(AimTarget);
        else if (IsMoving) target = MathUtil.YawOf(Velocity);
        else if (IsInCover) target = MathUtil.YawOf(-CoverNormal);
        else if (HasAimTarget) target = YawTowards(AimTarget);
        Yaw = KitMath.ApproachAngle(Yaw, target, TurnRate, dt);
        SceneObject.Rotation = MathUtil.Yaw(Yaw);
    }

    private float YawTowards(Vector3 point)
    {
        var d = point - SceneObject.Position;
        return new Vector3(d.X, 0f, d.Z).LengthSquared() < 1e-4f ? Yaw : MathUtil.YawOf(d);
    }

    /// <summary>Turns the body at once (a character placed by a level, a respawn).</summary>
    public void FaceYaw(float yaw)
    {
        Yaw = yaw;
        SceneObject.Rotation = MathUtil.Yaw(yaw);
    }

    private static Vector3 FlatDirection(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        float length = flat.Length();
        return length > 1e-6f ? flat / length : Vector3.Zero;
    }
}
