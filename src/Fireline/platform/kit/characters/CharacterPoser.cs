/*
 * Turns the motor's state into joint rotations, frame by frame. Apply first eases the crouch, aim,
 * speed and aim-angle values toward what the motor reports, then poses the rig from the hips
 * outward, so the helpers share those eased fields and one gait phase. The order matters:
 * PoseUpperBody places the gun mount, and PoseArmsOnGun then reads that placement to bring the
 * hands to the gun. Without a gun the arms swing with the gait instead. Death is handed to
 * DeathFall, which tips the whole body while the legs add their own buckling.
 */
using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Ui;
using Fireline.Kit.Ai;
using Fireline.Kit.Motor;
using Fireline.Kit.Weapons;

namespace Fireline.Kit.Characters;

/// <summary>
/// The procedural animation of a character, run by the engine's <see cref="Poser"/> on the root
/// (so that switching that poser off or to speed 0 freezes the pose): a gait matched to the speed,
/// the crouch behind cover, rising and aiming, recoil, reloads, throws, flinches and the death fall.
/// </summary>
public sealed class CharacterPoser(CharacterMotor motor, CharacterRig rig, CharacterInventory? inventory) : IPoserMotion
{
    private const float Deg = MathUtil.Deg2Rad;

    private readonly TwoBoneIk _rightArm = new(), _leftArm = new();

    /// <summary>
    /// Carried from frame to frame so the pose never jumps: the phase is in radians within one
    /// stride cycle, crouch and aim run 0 to 1, move is 1 at run speed and at most 1.6, and pitch
    /// and twist are in degrees.
    /// </summary>
    private float _phase;
    private float _crouch;
    private float _aim;
    private float _move;
    private float _pitch;
    private float _twist;
    private readonly DeathFall _fall = new();

    public CharacterMotor Motor => motor;
    public float Crouch => _crouch;
    public float Aim => _aim;

    public void Apply(Poser poser, float time, float deltaTime)
    {
        float dt = deltaTime;
        var gun = inventory?.Current;
        // A throw raises the upper body just as aiming does, and death lowers it again.
        bool raise = motor.IsAlive && (motor.IsAiming || motor.IsThrowing);
        // Down behind cover at a steady pace, up out of it quickly: a soldier rises to fire in a quarter second.
        _crouch = Blend(_crouch, motor.IsCrouching ? 1f : 0f, motor.IsCrouching ? 6f : 12f, dt);
        // The motor gets the eased value, not the on/off crouch order, so it follows the height
        // actually shown.
        motor.CrouchAmount = _crouch;
        _aim = Blend(_aim, raise ? 1f : 0f, 9f, dt);
        float speed = motor.Speed;
        // The floor of 0.1 keeps a zero run speed from dividing by zero.
        _move = Blend(_move, Math.Clamp(speed / MathF.Max(0.1f, motor.RunSpeed), 0f, 1.6f), 8f, dt);
        // One full cycle covers 1.25 + 0.15 × speed units of ground, so strides lengthen with
        // speed: at speed 4 a cycle spans 1.85. Wrapping at a full turn leaves the sines unbroken.
        _phase = (_phase + dt * speed * MathF.Tau / (1.25f + 0.15f * speed)) % MathF.Tau;
        AimAngles(dt);

        PoseBody();
        PoseLegs();
        var mountPosition = PoseUpperBody(gun);
        if (gun is not null) PoseArmsOnGun(gun, mountPosition);
        else PoseArmsFree();
        FitBounds();
        // The grenade leaves the hand at 0.46 of the throw, just after LeftHandTarget starts the
        // forward swing at 0.45.
        if (rig.HeldGrenade is not null) rig.HeldGrenade.SetShown(motor.HasGrenadeInHand || (motor.IsThrowing && motor.ThrowProgress < 0.46f));
    }

    private static float Blend(float current, float target, float rate, float dt) => AIUtil.ExponentialApproach(current, target, rate, dt);

    /// <summary>
    /// A positive turn about X swings a hanging limb forward, toward -Z, but tips the upright spine
    /// backward. That is why forward leans and knee bends are negative below.
    /// </summary>
    private static Quaternion X(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Deg);
    private static Quaternion Y(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Deg);
    private static Quaternion Z(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Deg);

    private void AimAngles(float dt)
    {
        float pitch = 0f, twist = 0f;
        if (motor.HasAimTarget)
        {
            // The pelvis height is the one left by the previous pose, since PoseBody runs after
            // this.
            var chest = rig.Root.Position + Vector3.UnitY * (rig.Pelvis.LocalPosition.Y + 0.4f);
            var to = motor.AimTarget - chest;
            float flat = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
            // A target almost straight above or below gives no steady heading, so both angles ease
            // back to 0.
            if (flat > 0.2f)
            {
                // Upward is negative: a target 1 up and 1 away gives -45.
                pitch = Math.Clamp(-MathF.Atan2(to.Y, flat) * MathUtil.Rad2Deg, -70f, 70f);
                twist = Math.Clamp(KitMath.DeltaAngle(motor.Yaw, MathUtil.YawOf(to)), -60f, 60f);
            }
        }
        _pitch = Blend(_pitch, pitch, 12f, dt);
        _twist = Blend(_twist, twist, 12f, dt);
    }

    private void PoseBody()
    {
        // Clearing the fall while alive lets a later death choose its side and tilt afresh.
        if (motor.IsAlive)
        {
            rig.Body.LocalRotation = Quaternion.Identity;
            rig.Body.LocalPosition = Vector3.Zero;
            _fall.Reset();
        }
        else
        {
            // Each body twists its own way as it goes down, by where it fell (so a run repeats).
            var at = rig.Root.Position;
            // Start runs once per death, because it makes Started true; later frames only advance
            // the pose. The twist stays within 18 degrees either way.
            if (!_fall.Started) _fall.Start(rig.Root, motor.FlinchDirection, rig.BackDepth, rig.FrontDepth, MathF.Sin(at.X * 1.7f + at.Z * 2.3f) * 18f);
            _fall.Pose(rig.Body, motor.TimeDead);
        }
        float walk = MathF.Min(_move, 1f);
        // The hips sink twice per cycle, lowest when the legs are furthest apart and highest as
        // they pass.
        float bob = -MathF.Abs(MathF.Sin(_phase)) * 0.045f * walk;
        float crouchedHip = 0.36f;
        float y = MathUtil.Lerp(rig.HipHeight, crouchedHip, _crouch) + bob * (1f - _crouch);
        rig.Pelvis.LocalPosition = new Vector3(0f, y, 0f);
        rig.Pelvis.LocalRotation = Y(MathF.Sin(_phase) * 5f * walk);
    }

    private void PoseLegs()
    {
        float walk = MathF.Min(_move, 1.5f);
        // The last factor fades the swing out at a standstill and reaches full strength at a third
        // of run speed. At run speed the thighs swing 36 degrees each way.
        float amplitude = (20f + 16f * walk) * MathF.Min(1f, _move * 3f);
        float swing = MathF.Sin(_phase) * amplitude;
        // Cosine is positive while the left thigh moves forward, so a shin folds only on its own
        // leg's forward swing and the foot clears the ground.
        float liftLeft = MathF.Max(0f, MathF.Cos(_phase)) * (20f + 40f * walk) * MathF.Min(1f, _move * 3f);
        float liftRight = MathF.Max(0f, -MathF.Cos(_phase)) * (20f + 40f * walk) * MathF.Min(1f, _move * 3f);
        float c = _crouch;
        // Dead, the knees give first and then the legs trail the body as it goes over.
        float knees = motor.IsAlive ? 0f : DeathFall.Knees(motor.TimeDead);
        float dead = motor.IsAlive ? 0f : DeathFall.Progress(motor.TimeDead);
        // Fully crouched, the character kneels on the right knee: the right shin ends at 56 - 150
        // = -94 degrees, about level behind it, while the left ends at 109 - 124 = -15, nearly
        // upright.
        rig.ThighLeft.LocalRotation = X(MathUtil.Lerp(swing, 109f, c) + 35f * knees + 14f * dead);
        rig.ShinLeft.LocalRotation = X(MathUtil.Lerp(-liftLeft - 4f, -124f, c) - 60f * knees - 20f * dead);
        rig.ThighRight.LocalRotation = X(MathUtil.Lerp(-swing, 56f, c) + 25f * knees + 4f * dead);
        rig.ShinRight.LocalRotation = X(MathUtil.Lerp(-liftRight - 4f, -150f, c) - 45f * knees - 8f * dead);
    }

    /// <summary>Poses spine, head and gun mount; returns the mount's position in spine space.</summary>
    private Vector3 PoseUpperBody(Gun? gun)
    {
        // Crouching folds the spine forward by up to 58 degrees, and aiming cancels that so the
        // chest comes up to fire.
        float lean = 5f * MathF.Min(_move, 1.6f) + 58f * _crouch * (1f - _aim);
        // The spine takes 35% of the aim pitch at rest and 90% when aiming; the neck adds the
        // remainder, so the head still looks at the target.
        float pitch = _pitch * (0.35f + 0.55f * _aim);
        float kick = motor.Recoil;
        float flinch = motor.Flinch;
        float spineX = -(lean + pitch) + 3f * kick + 14f * flinch;
        // The gait term turns the shoulders against the hips' 5 degree swing. The aim twist counts
        // only as far as the aim is raised.
        rig.Spine.LocalRotation = Y(-_twist * _aim + MathF.Sin(_phase) * -6f * MathF.Min(_move, 1f)) * X(spineX);
        rig.Neck.LocalRotation = X(-(_pitch - pitch) + lean * 0.6f - 10f * flinch);

        float reload = gun is not null ? Bump(gun.ReloadProgress) : 0f;
        float ready = gun is null ? 0f : _aim;
        var low = new Vector3(0.09f, 0.24f, -0.26f);
        var aimed = new Vector3(0.13f, 0.41f, -0.22f);
        // On the move the gun rides the gait: it bobs with each step and rocks from side to side.
        float gait = MathF.Min(_move, 1.5f) * (1f - 0.8f * _aim);
        var sway = new Vector3(MathF.Sin(_phase) * 0.014f, (MathF.Abs(MathF.Cos(_phase)) - 0.5f) * 0.03f, 0f) * gait;
        var position = Vector3.Lerp(low, aimed, ready) + new Vector3(0f, -0.05f * reload, 0.06f * kick) + sway;
        var rotation = X(MathUtil.Lerp(-38f, 0f, ready) + 6f * kick) * Y(MathUtil.Lerp(14f, 0f, ready)) * Z(-28f * reload + MathF.Sin(_phase) * 5f * gait);
        rig.GunMount.LocalPosition = position;
        rig.GunMount.LocalRotation = rotation;
        return position;
    }

    private void PoseArmsOnGun(Gun gun, Vector3 mount)
    {
        // Grip and support points are in the gun's own space; turning them by the mount and adding
        // its position brings them into spine space for the arm solvers.
        var rotation = rig.GunMount.LocalRotation;
        var grip = mount + Vector3.Transform(gun.GripPoint, rotation);
        var support = mount + Vector3.Transform(gun.SupportPoint, rotation);
        var left = LeftHandTarget(gun, support, mount, rotation);
        _rightArm.Solve(rig.ShoulderRight, rig.ElbowRight, grip, new Vector3(1f, -1f, 0.3f), rig.UpperArmLength, rig.ForearmLength);
        _leftArm.Solve(rig.ShoulderLeft, rig.ElbowLeft, left, new Vector3(-1f, -1f, 0.2f), rig.UpperArmLength, rig.ForearmLength);
    }

    private Vector3 LeftHandTarget(Gun gun, Vector3 support, Vector3 mount, Quaternion rotation)
    {
        // This matches the throw's starting point below, so the hand does not jump when the throw
        // begins. A grenade takes precedence over a reload.
        if (motor.HasGrenadeInHand) return new Vector3(-0.24f, 0.62f, 0.06f);
        if (motor.IsThrowing)
        {
            float p = motor.ThrowProgress;
            var back = new Vector3(-0.22f, 0.72f, 0.22f);
            var forward = new Vector3(-0.14f, 0.58f, -0.55f);
            // Wind back, swing forward, then return to the gun; each stretch starts where the last
            // ended. At 0.575 the hand is halfway through the forward swing.
            if (p < 0.45f) return Vector3.Lerp(new Vector3(-0.24f, 0.62f, 0.06f), back, p / 0.45f);
            if (p < 0.7f) return Vector3.Lerp(back, forward, (p - 0.45f) / 0.25f);
            return Vector3.Lerp(forward, support, (p - 0.7f) / 0.3f);
        }
        if (gun.IsReloading)
        {
            float p = gun.ReloadProgress;
            var magazine = mount + Vector3.Transform(new Vector3(0f, -0.12f, -0.1f), rotation);
            var belt = new Vector3(-0.14f, 0.06f, -0.12f);
            // Four equal quarters: to the magazine, down to the belt, back to the magazine, back
            // to the support point. The magazine point tilts with the gun, while the belt point
            // stays fixed to the spine.
            if (p < 0.25f) return Vector3.Lerp(support, magazine, p / 0.25f);
            if (p < 0.5f) return Vector3.Lerp(magazine, belt, (p - 0.25f) / 0.25f);
            if (p < 0.75f) return Vector3.Lerp(belt, magazine, (p - 0.5f) / 0.25f);
            return Vector3.Lerp(magazine, support, (p - 0.75f) / 0.25f);
        }
        return support;
    }

    private void PoseArmsFree()
    {
        float walk = MathF.Min(_move, 1.5f);
        float swing = MathF.Sin(_phase) * (18f + 22f * walk) * MathF.Min(1f, _move * 3f);
        // Each arm swings against the leg on its own side.
        rig.ShoulderLeft.LocalRotation = Z(-6f) * X(-swing + 10f * _crouch);
        rig.ElbowLeft.LocalRotation = X(14f + 30f * walk);
        rig.ShoulderRight.LocalRotation = Z(6f) * X(swing + 10f * _crouch);
        rig.ElbowRight.LocalRotation = X(14f + 30f * walk);
    }

    private void FitBounds()
    {
        // The collider follows the eased crouch with its bottom fixed at 0.1. With the rig's
        // default tops its height goes from 1.4 standing to 0.9 crouched.
        float top = MathUtil.Lerp(rig.StandingTop, rig.CrouchedTop, _crouch);
        const float bottom = 0.1f;
        rig.BodyBounds.Height = top - bottom;
        rig.BodyBounds.Center = new Vector3(0f, (top + bottom) / 2f, 0f);
    }

    // 0 at both ends of a motion, 1 in its middle.
    private static float Bump(float p) => p <= 0f || p >= 1f ? 0f : MathF.Sin(p * MathF.PI);
}
