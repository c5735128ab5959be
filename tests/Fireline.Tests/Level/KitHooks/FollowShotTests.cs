/*
 * Covers the slow-motion bullet that replaces an ordinary shot when the gun strikes the last
 * living enemy. Range builds one enemy and one gun with a FollowShot, and its LastOne field stands
 * for the level's answer about who is still alive. Firing slows time, freezes the enemy and hangs
 * a FollowBullet under the gun, which later detaches, flies, strikes and removes itself. The tests
 * follow that sequence through the time scale, the parent of the bullet, the enemy's components
 * and the log, so the order of steps and asserts matters.
 */
using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Collision;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Kit.Characters;
using Fireline.Kit.Combat;
using Fireline.Kit.Motor;
using Fireline.Kit.Weapons;
using Fireline.Level.KitHooks;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Level.KitHooks;

public class FollowShotTests : PlayStateTest
{
    /// <summary>
    /// Owns the running game, so a test must dispose it. The enemy stands straight ahead of the
    /// gun, which means an unrotated shot hits.
    /// </summary>
    private sealed class Range : IDisposable
    {
        public readonly TestGame T;
        public readonly SceneObject Enemy;
        public readonly Gun Gun;
        public readonly FollowShot Shot;

        /// <summary>What the level's chain would say of the struck enemy: the last one standing of the last group.</summary>
        public bool LastOne = true;

        public Range(float enemyHealth = 100f, bool enemyRole = true, float distance = 10f)
        {
            SceneObject enemy = null!;
            T = TestGame.With(scene => enemy = Characters.Stand(scene, "Enemy", new Vector3(0f, 0f, -distance), r => r.IsEnemy = enemyRole, enemyHealth));
            Enemy = enemy;
            (Gun, Shot) = ShooterGun(T.Scene);
            // The lambda reads the field when it is called, so a test can change LastOne after
            // construction and still affect the next shot.
            Shot.IsLastEnemy = _ => LastOne;
            T.Step();
        }

        /// <summary>A bare gun at eye height shooting along -Z, with visible bullets, and the follow shot on it.</summary>
        private static (Gun Gun, FollowShot Shot) ShooterGun(Scene scene)
        {
            var obj = new SceneObject("PlayerGun", scene) { LocalPosition = new Vector3(0f, 1.2f, 0f) };
            var gun = obj.Attach<Gun>();
            gun.Stats = Characters.SteadyRifle;
            gun.BulletTemplate = KitTemplates.Bullet;
            var shot = obj.Attach<FollowShot>();
            shot.BulletFollow = FollowBulletTemplate.Create();
            return (gun, shot);
        }

        /// <summary>
        /// The bullet begins as a child of the gun and loses its parent in flight, so both places
        /// are searched. Null means that no follow bullet exists.
        /// </summary>
        public SceneObject? FollowBullet => Gun.SceneObject.FindChild("FollowBullet") ?? T.Scene.Find("FollowBullet");

        public void Dispose() => T.Dispose();
    }

    /// <summary>
    /// Columns are the case, the answer of IsLastEnemy, the group's count and whether a follow
    /// bullet is expected. The opening word of the case also drives the setup, so renaming a row
    /// that starts with miss, dead or not changes what it tests.
    /// </summary>
    public static TheoryData<string, bool, int, bool> Shots => new()
    {
        { "live enemy, last one", true, 1, true },
        // The group's count lags 2 s behind a death: the chain's word on the living decides, not the count.
        { "live enemy, last one, a comrade fallen a moment ago", true, 2, true },
        { "live enemy, another still standing", false, 1, false },
        { "miss, last one", true, 1, false },
        { "dead enemy, last one", true, 1, false },
        { "not an enemy, last one", true, 1, false },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void Only_a_shot_that_strikes_the_last_living_enemy_becomes_the_follow_bullet(string shot, bool lastOne, int count, bool follows)
    {
        using var r = new Range(enemyRole: !shot.StartsWith("not"));
        // Turning by 0.5 radians, about 29 degrees, carries the shot some 5.5 units past an enemy
        // 10 units away.
        if (shot.StartsWith("miss")) r.Gun.SceneObject.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        if (shot.StartsWith("dead")) r.Enemy.Strike(1000f);
        r.LastOne = lastOne;
        GameConstantLocal.lastEnemyCount = count;

        // The gun must really shoot in every row, so a missing follow bullet comes from the rule
        // and not from a gun that failed to fire.
        Assert.True(r.Gun.Fire());

        Assert.Equal(follows, r.FollowBullet is not null);
        // The check starts true and turns false once the follow bullet has been used, so a refused
        // shot leaves it available.
        Assert.Equal(follows, !r.Shot.shootOnceCheck);
        Assert.Equal(follows ? 1 : 0, r.T.Game.Log.Count("Follow Camera"));
        var motor = r.Enemy.Get<CharacterMotor>()!;
        // The motor stays enabled even in the dead enemy's row, so a disabled motor here marks the
        // freeze and not a death.
        Assert.Equal(follows, !motor.Enabled);
    }

    [Fact]
    public void The_follow_bullet_leaves_a_gun_once_and_freezes_the_enemy_it_flies_at()
    {
        using var r = new Range();

        r.Gun.Fire();
        var bullet = r.Gun.SceneObject.FindChild("FollowBullet");

        Assert.NotNull(bullet);
        Assert.True(bullet!.ShownSelf);
        // The projectile may aim at a part beneath the character, so the test climbs to the object
        // that holds the health before comparing.
        Assert.Equal(r.Enemy, bullet.Get<Projectile>()!.Target?.FindAbove<CharacterHealth>()?.SceneObject);
        var poser = r.Enemy.Get<Poser>()!;
        Assert.False(poser.Enabled);
        Assert.Equal(0f, poser.Speed);
        Assert.Equal(BodyLocks.FreezeAll, r.Enemy.Get<MovingBody>()!.Constraints);

        // Firing again 60 frames later must not log a second Follow Camera, even though LastOne
        // still answers true.
        r.T.Step(60);
        r.Gun.Fire();
        Assert.Equal(1, r.T.Game.Log.Count("Follow Camera"));
    }

    [Fact]
    public void A_gun_without_visible_bullets_never_fires_the_follow_bullet()
    {
        using var r = new Range();
        // Without a bullet template the shot still takes health, but it neither creates the follow
        // bullet nor uses up the single chance.
        r.Gun.BulletTemplate = null;

        r.Gun.Fire();

        Assert.Null(r.FollowBullet);
        Assert.True(r.Shot.shootOnceCheck);
        Assert.True(r.Enemy.Health().Health < 100f);
    }

    /// <summary>
    /// The same time window has to hold at 6 and at 140 units, so the speed must adapt to the
    /// distance.
    /// </summary>
    [Theory]
    [InlineData(6f)]
    [InlineData(55f)]
    [InlineData(140f)]
    public void The_follow_bullet_creeps_then_flies_in_slow_motion_for_about_three_real_seconds_and_kills_for_sure(float distance)
    {
        // Healthier than any ordinary shot could kill: only the follow bullet's blow can.
        using var r = new Range(enemyHealth: 9000f, distance: distance);
        var time = r.T.Game.Time;

        r.Gun.Fire();
        var bullet = r.FollowBullet!;
        var flight = bullet.Get<FollowBulletFlight>()!;
        var projectile = bullet.Get<Projectile>()!;
        Assert.Equal(0.1f, time.TimeScale);
        Assert.True(flight.waitToMove);
        Assert.Same(r.Gun.SceneObject, bullet.Parent);

        // By now the wait is over and the bullet has left the gun, but it may have covered at most
        // 5 % of the way: 0.3 units of 6, or 7 of 140.
        r.T.StepSeconds(0.7f);
        Assert.Null(bullet.Parent);
        Assert.False(flight.waitToMove);
        Assert.InRange(projectile.Travelled, 0f, 0.05f * distance);

        int frames = r.T.StepUntil(() => !flight.HitOnce, 10f, "the follow bullet to strike");
        // The 0.7 s already stepped is added to the frames counted since, so the window is
        // measured from the shot itself.
        Assert.InRange(0.7f + frames * TestGame.Frame, 2.7f, 3.3f);
        Assert.InRange(flight.RideSeconds, 2.7f, 3.3f);
        Assert.True(r.Enemy.Health().IsDead);
        Assert.Equal(1, GameConstantLocal.killsCount);
        Assert.Equal(1f, time.TimeScale);
        Assert.False(bullet.FindChild(FollowBulletTemplate.BulletPartName)!.ShownSelf);
        Assert.True(bullet.Get<SoundEmitter>()!.IsPlaying);
        // The strike undoes the freeze as well, so the dead enemy's poser and body can move again.
        Assert.True(r.Enemy.Get<Poser>()!.Enabled);
        Assert.Equal(BodyLocks.None, r.Enemy.Get<MovingBody>()!.Constraints);

        // The spent bullet remains for about 3.5 s after the strike: present at 3.4 s, gone at 3.6
        // s. Its removal must leave the time scale at 1.
        r.T.StepSeconds(3.4f);
        Assert.False(bullet.IsDestroyed);
        Assert.Equal(1f, time.TimeScale);
        r.T.StepSeconds(0.2f);
        Assert.True(bullet.IsDestroyed);
        Assert.Equal(1f, time.TimeScale);
        Assert.Equal(0, r.T.Game.Runner.ExceptionCount);
    }

    [Fact]
    public void While_the_follow_bullet_flies_no_other_blow_reaches_the_frozen_enemy_and_a_skip_strikes_at_once()
    {
        using var r = new Range(distance: 40f);
        r.Gun.Fire();
        var flight = r.FollowBullet!.Get<FollowBulletFlight>()!;
        r.T.Step();

        // Either blow would kill an enemy with 100 health, so an untouched 100 shows that both
        // were refused.
        r.Enemy.Strike(500f);
        r.Enemy.Strike(500f, head: true);
        Assert.Equal(100f, r.Enemy.Health().Health);

        // Nothing is stepped between the skip and the asserts, so the strike has to happen inside
        // the call. Skipping again must not add a second kill.
        flight.SkipToStrike();
        Assert.False(flight.HitOnce);
        Assert.True(r.Enemy.Health().IsDead);
        Assert.Equal(1f, r.T.Game.Time.TimeScale);
        Assert.True(flight.RideSeconds < 0.5f);
        flight.SkipToStrike();
        Assert.Equal(1, GameConstantLocal.killsCount);
    }

    [Fact]
    public void The_follow_camera_shows_only_while_the_level_camera_is_off()
    {
        using var r = new Range();
        var levelCamera = r.T.Scene.CreateObject("LevelCamera").Attach<Camera>();

        r.Gun.Fire();
        var followCamera = r.FollowBullet!.FindChild(FollowBulletTemplate.CameraName)!.Get<Camera>()!;

        // Both cameras are enabled at this point and the level's wins. The follow camera takes
        // over only when the other is switched off, and gives way again when it returns.
        Assert.Same(levelCamera, r.T.Game.RenderingCamera);
        levelCamera.Enabled = false;                              // what the bullet view does
        Assert.Same(followCamera, r.T.Game.RenderingCamera);
        Assert.Equal(r.FollowBullet!.Forward, followCamera.SceneObject.Forward);
        levelCamera.Enabled = true;
        Assert.Same(levelCamera, r.T.Game.RenderingCamera);
    }
}
