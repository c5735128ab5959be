using Fireline.Engine;
using Fireline.Kit;

namespace Fireline.Level;

/// <summary>
/// Flies the final shot. Spawned, it enters the bullet view and drops the game to slow motion; it creeps
/// for a moment, leaves the gun, then flies to its mark while the time scale drifts up very slowly. At
/// the mark it restores normal time, hides its bullet, lets the enemy go and kills it for sure, and ends
/// the bullet view 3 s later. A projectile without <see cref="FollowBullet"/> flies as the kit flies it.
/// </summary>
public sealed class FollowBulletFlight : Behaviour, IProjectileHook
{
    private const float KillingDamage = 10000f;
    private const float CreepFactor = 0.04f;
    private const float SlowMotion = 0.1f;
    private const float DriftTarget = 0.75f;
    private const float DriftRate = 0.025f;

    public bool FollowBullet = true;
    public bool waitToMove = true;
    public bool HitOnce = true;
    public SceneObject? bullet;

    private GamePlay? GP;

    protected internal override void OnCreate()
    {
        if (!FollowBullet) return;
        var projectile = GetComponent<Projectile>();
        if (projectile is not null) projectile.Travelled = 0f;
        GP = Game.FindComponent<GamePlay>();
        GP?.EnableSlowMotionBullet();
        CallLater(StartMoving, 0.25f);
        CallLater(LeaveGun, 0.15f);
        Time.TimeScale = SlowMotion;
    }

    private void StartMoving() => waitToMove = false;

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
        // Once it has struck the bullet only waits to be removed: it must not pull the time scale off 1 again.
        if (!HitOnce) return true;
        Time.TimeScale = Lerp(Time.TimeScale, DriftTarget, dt * DriftRate);
        if (projectile.Travelled < projectile.Distance) Advance(projectile, projectile.Speed * dt);
        if (projectile.Travelled >= projectile.Distance) Strike(projectile);
        return true;
    }

    private static void Advance(Projectile projectile, float step)
    {
        step = MathF.Min(step, MathF.Max(0f, projectile.Distance - projectile.Travelled));
        projectile.SceneObject.Position += projectile.Direction * step;
        projectile.Travelled += step;
    }

    private void Strike(Projectile projectile)
    {
        HitOnce = false;
        Time.TimeScale = 1f;
        bullet?.SetShown(false);
        if (Component.Exists(GP)) GP!.CallLater(GP.DisableSlowMotionBullet, 3f);
        var enemy = SceneObject.Exists(projectile.Target) ? projectile.Target!.GetComponentInParent<CharacterHealth>() : null;
        if (enemy is not null) LiveEnemy.Unfreeze(enemy);
        projectile.Hit.Damage = KillingDamage;
        projectile.DeliverHit();
        SceneObject.Destroy(3.5f);
        GetComponent<AudioSource>()?.Play();
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);
}
