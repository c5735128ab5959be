/*
 * Checks when a bullet's damage arrives: in the frame its flight covers the distance, not at the
 * shot. The first test sets up a bare projectile whose hit is already decided; the second fires a
 * built gun and works out the flight from the gun's own origin and end point. Both step to one
 * frame short of the landing, see no hit on the target's HitCounter, then step once more.
 */
using System.Numerics;
using Fireline.Kit.Characters;
using Fireline.Kit.Combat;
using Fireline.Kit.Weapons;
using Fireline.Tests.Support;

namespace Fireline.Tests.Kit;

public class ProjectileTests
{
    /// <summary>
    /// The frame count is distance over movement per frame, rounded up. At 60 frames a second,
    /// speed 6 covers 0.1 a frame, so 0.95 is still ahead after nine frames (0.9) and is reached in
    /// the tenth.
    /// </summary>
    [Theory]
    [InlineData(60f, 2.5f, 3)]      // 1 unit a frame: covered during the third frame
    [InlineData(30f, 1.2f, 3)]
    [InlineData(120f, 0.5f, 1)]     // a step longer than the flight lands at once
    [InlineData(6f, 0.95f, 10)]
    public void A_bullet_delivers_its_hit_in_the_frame_it_covers_the_distance_and_not_before(float speed, float distance, int frames)
    {
        using var t = TestGame.With(scene =>
        {
            var target = Characters.Civilian(scene, "target", new Vector3(0f, 0f, -distance));
            target.Attach<HitCounter>();
            var bullet = scene.CreateObject("bullet");
            bullet.Position = new Vector3(0f, 1f, 0f);
            var p = bullet.Attach<Projectile>();
            p.Speed = speed;
            p.Distance = distance;
            p.Direction = -Vector3.UnitZ;
            p.Target = target;
            p.Hit = new Hit(10f, null, new Vector3(0f, 1f, -distance), -Vector3.UnitZ);
        });
        var counter = t.Game.Get<HitCounter>("target");
        var bullet = t.Game.Get<Projectile>("bullet");

        // In the one-frame case this steps zero frames, so the checks below see the bullet at its
        // start.
        t.Step(frames - 1);
        Assert.Equal(0, counter.Damaged);
        Assert.False(bullet.HasArrived);
        Assert.Equal(speed * TestGame.Frame * (frames - 1), bullet.Travelled, 1e-4f);

        t.Step();
        Assert.Equal(1, counter.Damaged);
        Assert.Equal(90f, t.Game.Get<CharacterHealth>("target").Health);
        // The bullet ends exactly on the hit point: three full steps of 1 would overshoot a
        // distance of 2.5.
        Assert.Equal(new Vector3(0f, 1f, -distance), bullet.SceneObject.Position);

        t.Step(30);
        Assert.Equal(1, counter.Damaged);
        Assert.False(bullet.SceneObject.ShownSelf);
    }

    [Fact]
    public void A_gun_bullet_lands_after_its_flight_time_and_sustained_fire_builds_no_bullets_beyond_the_pool_made_with_the_gun()
    {
        var stats = GunStats.Rifle with { Spread = 0f, BulletSpeed = 30f };
        using var t = TestGame.With(scene =>
        {
            Characters.Civilian(scene, "target", new Vector3(0f, 0f, -12f)).Attach<HitCounter>();
            var stand = scene.CreateObject("stand");
            stand.Position = new Vector3(0f, 1f, 0f);
            GunModels.Build(stand, stats);
        });
        var gun = t.Game.Find("stand")!.FindBelow<Gun>()!;
        var counter = t.Game.Get<HitCounter>("target");
        int Bullets() => t.Scene.Roots.Count(o => o.Name == "Bullet");
        // The pool is full as soon as the gun comes to life, before any shot: no shot builds one.
        int built = Bullets();
        Assert.True(built > 1, $"{built} bullets before the first shot");

        Assert.True(gun.Fire());
        // Speed 30 covers 0.5 a frame, so a flight of 11.7, for example, takes 24 frames.
        float flight = Vector3.Distance(gun.FiringOrigin, gun.LastEndPoint);
        int frames = (int)MathF.Ceiling(flight / (stats.BulletSpeed * TestGame.Frame));
        t.Step(frames - 1);
        Assert.Equal(0, counter.Damaged);
        t.Step();
        Assert.Equal(1, counter.Damaged);

        // Misses fly the whole range: the most bullets in the air at once, all built before the first shot.
        gun.SceneObject.Parent!.LookAt(new Vector3(0f, 1f, 50f));
        for (int f = 0; f < 600; f++)
        {
            // The result is ignored because a call need not give a shot; 50 shots over the 600
            // frames are enough.
            gun.Fire();
            t.Step();
        }
        Assert.True(gun.ShotsFired >= 50, $"{gun.ShotsFired} shots");
        Assert.Equal(built, Bullets());
    }
}
