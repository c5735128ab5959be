using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Kit.Combat;
using Fireline.Kit.Effects;
using Fireline.Kit.Hooks;
using Fireline.Kit.Weapons;
using Fireline.Level.Combat;

namespace Fireline.Level.KitHooks;

/// <summary>
/// Flies the final shot. Spawned, it enters the bullet view and drops the game to slow motion; it creeps
/// for a moment, leaves the gun, then flies to its mark while the time scale drifts up very slowly. At
/// the mark it restores normal time, hides its bullet, lets the enemy go and kills it for sure, and ends
/// the bullet view 3 s later. A projectile without <see cref="FollowBullet"/> flies as the kit flies it.
/// The flight's speed is chosen when the creep ends, so that the whole ride takes about
/// <see cref="RideRealSeconds"/> of real time however far the mark is; <see cref="SkipToStrike"/> cuts it short.
/// </summary>
public sealed class FollowBulletFlight : Behaviour, IProjectileHook
{
    private const float KillingDamage = 10000f;
    private const float CreepFactor = 0.04f;
    private const float SlowMotion = 0.1f;
    private const float DriftTarget = 0.75f;
    private const float DriftRate = 0.025f;

    /// <summary>The ride from the shot to the strike, in real seconds: long enough to watch, short enough not to wait for.</summary>
    public const float RideRealSeconds = 3f;

    // Of scaled time, so a tenth of a second of real time each at the slow-motion scale: a beat to see the
    // round leave the muzzle, then the flight.
    private const float LeaveGunSeconds = 0.04f;
    private const float CreepSeconds = 0.06f;

    public bool FollowBullet = true;
    public bool waitToMove = true;
    public bool HitOnce = true;
    public SceneObject? bullet;

    /// <summary>The level controller, handed over by the template; the flight runs without one too.</summary>
    public GamePlay? GP;
    private double _spawnedAt;
    private bool _burst;

    // Seconds of scaled time before the strike at which its blow is shown: a third of a second of real time in slow motion.
    private const float BurstAhead = 0.035f;

    /// <summary>Real seconds from the shot to the strike; 0 until it has struck.</summary>
    public float RideSeconds { get; private set; }

    protected internal override void OnCreate()
    {
        if (!FollowBullet) return;
        var projectile = Get<Projectile>();
        if (projectile is not null) projectile.Travelled = 0f;
        _spawnedAt = Time.UnscaledTime;
        if (GP is not null) GP.SkipRide = SkipToStrike;
        GP?.EnableSlowMotionBullet();
        CallLater(StartMoving, CreepSeconds);
        CallLater(LeaveGun, LeaveGunSeconds);
        Time.TimeScale = SlowMotion;
    }

    // The speed that covers what is left in the rest of the ride at the time scale of the moment.
    private void StartMoving()
    {
        waitToMove = false;
        var projectile = Get<Projectile>();
        if (projectile is null) return;
        float realLeft = MathF.Max(0.5f, RideRealSeconds - (float)(Time.UnscaledTime - _spawnedAt));
        float left = MathF.Max(0f, projectile.Distance - projectile.Travelled);
        projectile.Speed = MathF.Max(0.01f, left / (realLeft * MathF.Max(Time.TimeScale, 0.01f)));
    }

    private void LeaveGun() => SceneObject.SetParent(null);

    public bool Step(Projectile projectile)
    {
        if (!FollowBullet) return false;
        float dt = Time.DeltaTime;
        if (waitToMove)
        {
            Advance(projectile, projectile.Speed * CreepFactor * dt);
            return true;
        }
        // Once it has struck the bullet only waits to be removed: it must not pull the time scale off 1 again, or the
        // level would go on for its last seconds a little slow, and stay so once the bullet is gone.
        if (!HitOnce) return true;
        Time.TimeScale = Lerp(Time.TimeScale, DriftTarget, dt * DriftRate);
        if (projectile.Travelled < projectile.Distance) Advance(projectile, projectile.Speed * dt);
        if (!_burst && projectile.Distance - projectile.Travelled <= projectile.Speed * BurstAhead) Burst(projectile);
        if (projectile.Travelled >= projectile.Distance) Strike(projectile);
        return true;
    }

    /// <summary>Jumps to the strike at once (the player skips the ride); nothing happens once it has struck.</summary>
    public void SkipToStrike()
    {
        var projectile = Get<Projectile>();
        if (!FollowBullet || !HitOnce || projectile is null) return;
        CancelCalls(StartMoving);
        waitToMove = false;
        LeaveGun();
        Advance(projectile, projectile.Distance);
        Strike(projectile);
    }

    private static void Advance(Projectile projectile, float step)
    {
        step = MathF.Min(step, MathF.Max(0f, projectile.Distance - projectile.Travelled));
        projectile.SceneObject.Position += projectile.Direction * step;
        projectile.Travelled += step;
    }

    // The strike begins while time still crawls: the round's blow is seen landing in slow motion.
    private void Burst(Projectile projectile)
    {
        _burst = true;
        if (SceneObject.Exists(projectile.Target))
            CombatEffects.Impact(SceneObject.Scene, projectile.Hit.Point, projectile.Direction, projectile.Hit.Normal, projectile.Target);
    }

    private void Strike(Projectile projectile)
    {
        if (!_burst) Burst(projectile);
        HitOnce = false;
        RideSeconds = (float)(Time.UnscaledTime - _spawnedAt);
        Time.TimeScale = 1f;
        bullet?.SetShown(false);
        if (Attachment.Exists(GP))
        {
            GP!.FinalShotStruck();
            GP.CallLater(GP.DisableSlowMotionBullet, 3f);
        }
        var enemy = SceneObject.Exists(projectile.Target) ? projectile.Target!.FindAbove<CharacterHealth>() : null;
        bool wasAlive = enemy is { IsDead: false };
        if (enemy is not null) LiveEnemy.Unfreeze(enemy);
        projectile.Hit.Damage = KillingDamage;
        projectile.DeliverHit();
        CombatTally.Of(Game)?.FinalShotStruck(RideSeconds, wasAlive && enemy!.IsDead);
        SceneObject.Destroy(3.5f);
        Get<SoundEmitter>()?.Play();
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);
}
