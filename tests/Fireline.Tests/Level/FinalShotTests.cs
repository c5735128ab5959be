/*
 * Lets the built-in player fight level 1 to its last enemy and checks the slow bullet ride that
 * ends it. FinalShotOfLevelOne plays up to the start of that ride and hands back the level, the
 * bullet's flight and the victim's health. From there the tests follow the strike and the combat
 * report, watch the ride's camera frame by frame, or skip the ride with a press. HitOnce reads the
 * other way round from its name: it is true while the bullet flies and turns false when it
 * strikes.
 */
using Fireline.Content;
using Fireline.Engine.Input;
using Fireline.Engine.Rendering;
using Fireline.Hosting;
using Fireline.Kit.Combat;
using Fireline.Kit.Weapons;
using Fireline.Level.KitHooks;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Level;

/// <summary>The final shot in a real level, fired by the built-in player at the last enemy.</summary>
public class FinalShotTests : PlayStateTest
{
    /// <summary>
    /// The caller takes over the level and must dispose of it. The wait allows 300 seconds because
    /// the whole fight has to be played out first.
    /// </summary>
    private static (LevelFixture Level, FollowBulletFlight Flight, CharacterHealth Last) FinalShotOfLevelOne()
    {
        var level = LevelFixture.Start(1, autoplay: true);
        level.ReachTheFight();
        level.StepUntil(() => level.Play.InBulletView, 300f, "the built-in player's final shot");
        var flight = level.Game.FindFirst<FollowBulletFlight>()!;
        // The projectile aims at a part of the body, so the health is looked for further up the
        // tree.
        var last = flight.Get<Projectile>()!.Target!.FindAbove<CharacterHealth>()!;
        return (level, flight, last);
    }

    [Fact]
    public void Only_the_follow_bullet_kills_the_last_enemy_the_trigger_is_dead_until_it_strikes_the_view_ends_and_the_report_tells_it()
    {
        var (level, flight, last) = FinalShotOfLevelOne();
        using var _ = level;
        var gp = level.Play;

        // A head strike of 5000 would normally be deadly; during the ride the last enemy must
        // survive it so that the follow bullet makes the kill.
        last.SceneObject.Strike(5000f, head: true);
        Assert.False(last.IsDead);
        gp.OnFireDown();
        Assert.False(gp.Controller.FireInput);

        level.StepUntil(() => !flight.HitOnce, 4f, "the follow bullet to strike");
        Assert.True(last.IsDead);
        Assert.Equal(1f, level.Game.Time.TimeScale);
        // Struck: the bullet's view lingers, but the trigger is live again.
        Assert.True(gp.InBulletView);
        gp.OnFireDown();
        Assert.True(gp.Controller.FireInput);
        gp.OnFireUp();
        level.StepUntil(() => !gp.InBulletView, 3.5f, "the bullet view to end");
        Assert.True(gp.thirdPersonCamera.Camera.Enabled);
        Assert.Equal(Camera.NormalLook, level.Game.RenderingCamera!.RendererIndex);

        var combat = CombatReport.Section(level.Game)!;
        // The expected number of enemies is added up from the layout's groups, not written out
        // here.
        int enemies = ShippedContent.Json(LevelLayoutReader.FileName(1))["enemyGroups"]!.AsArray().Sum(g => g!.AsArray().Count);
        Assert.Equal(1, (int)combat["level"]!);
        Assert.Equal(enemies, (int)combat["enemies"]!);
        var player = combat["player"]!;
        // Each enemy takes at least one hit, so hits cannot be fewer than enemies, nor can shots
        // be fewer than hits.
        Assert.True((int)player["shots"]! >= (int)player["hits"]! && (int)player["hits"]! >= enemies);
        Assert.True((int)combat["enemy"]!["shots"]! > 0);
        var finalShot = combat["finalShot"]!;
        Assert.True((bool)finalShot["fired"]!);
        Assert.True((bool)finalShot["killedByFollowBullet"]!);
        Assert.InRange((double)finalShot["rideSeconds"]!, 2.5, 3.5);
        level.StepUntil(() => GameConstantLocal.gameState == GameConstantLocal.GameState.LevelCleared, 10f, "the level to be cleared");
        Assert.Equal(0, level.Game.Runner.ExceptionCount);
        // Who played, the clock when it was decided, and the stars the results will give.
        combat = CombatReport.Section(level.Game)!;
        Assert.Equal("expert", (string)combat["skill"]!);
        Assert.True((int)combat["enemy"]!["flanks"]! >= 0);
        Assert.Equal(200.0, (double)combat["timeLimit"]!);
        // The bounds show that the clock had run but not run out when the fight was decided.
        Assert.InRange((double)combat["timeLeft"]!, 1.0, 199.0);
        int stars = Fireline.Menus.GameOver.StarsFor(GameConstantLocal.killsCount, GameConstantLocal.headshotCount, GameConstantLocal.lifeAtEnd);
        Assert.Equal(stars, (int)combat["stars"]!);
    }

    [Fact]
    public void The_ride_keeps_the_mark_in_view_and_the_camera_out_of_scenery_then_holds_where_the_body_is_seen_lying()
    {
        var (level, flight, last) = FinalShotOfLevelOne();
        using var _ = level;
        var view = flight.SceneObject.FindChild(FollowBulletTemplate.CameraName)!;
        var camera = view.Get<Camera>()!;
        var ride = view.Get<FollowBulletCamera>()!;
        // The mask covers all layers except the characters, so bodies close to the camera do not
        // count as scenery.
        var scenery = ~(1 << Fireline.Kit.KitLayers.Characters);
        var touching = new List<Fireline.Engine.Collision.Bounds>();
        int frames = 0;
        // The cap of 600 frames keeps a bullet that never strikes from hanging the test; the
        // assertion after the loop then reports it.
        while (flight.HitOnce && frames++ < 600)
        {
            level.Step();
            // The strike may come in this very step, and the checks below apply to the ride alone.
            if (!flight.HitOnce) break;
            Assert.Same(camera, level.Game.RenderingCamera);
            Assert.True(ride.SeesMark(camera), $"frame {frames} of the ride: the mark is out of view");
            touching.Clear();
            Assert.True(level.Game.Physics.OverlapSphere(view.Position, 0.1f, touching, scenery) == 0,
                $"frame {frames} of the ride: the camera at {view.Position} is inside {string.Join(", ", touching.Select(b => b.SceneObject.Name))}");
        }
        Assert.False(flight.HitOnce);

        level.StepSeconds(1.5f);
        var lying = last.SceneObject.Position + System.Numerics.Vector3.UnitY * 0.35f;
        var look = lying - view.Position;
        // A dot product above 0.8 means that the body lies within about 37 degrees of the centre
        // of the view.
        Assert.True(System.Numerics.Vector3.Dot(System.Numerics.Vector3.Normalize(look), view.Forward) > 0.8f, "the hold looks at the fallen body");
        // The ray stops 0.3 units short of the body so that the ground it lies on is not taken for
        // an obstacle.
        Assert.False(level.Game.Physics.CastRay(new Fireline.Engine.Collision.Ray(view.Position, System.Numerics.Vector3.Normalize(look)), out var _, look.Length() - 0.3f, scenery),
            "scenery hides the fallen body from the hold");
    }

    [Theory]
    [InlineData("Space")]
    [InlineData("A")]
    [InlineData("click")]                   // the fire control, dead during the ride
    public void A_press_after_the_shot_skips_the_ride_to_the_strike(string press)
    {
        var (level, flight, last) = FinalShotOfLevelOne();
        using var _ = level;
        // All three presses must have the same effect within the step that handles them.
        switch (press)
        {
            case "Space": level.Press(Key.Space); break;
            case "A": level.Press(GamepadButton.South); break;
            default:
                level.Game.Input.Click(new System.Numerics.Vector2(640, 360));
                level.Step();
                break;
        }
        Assert.False(flight.HitOnce);
        Assert.True(last.IsDead);
        // A ride left alone lasts between 2.5 and 3.5 seconds, so less than 0.2 shows that it was
        // cut short.
        Assert.True(flight.RideSeconds < 0.2f, $"ride {flight.RideSeconds} s");
        Assert.Equal(1f, level.Game.Time.TimeScale);
    }
}
