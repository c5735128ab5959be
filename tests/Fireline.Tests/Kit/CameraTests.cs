/*
 * Puts a player soldier and its third-person camera into small scenes and measures what the camera
 * would show. A shared helper builds the scene, links camera and controller both ways and hands
 * back the running game, which each test must dispose. The tests then set a stance or a zoom, step
 * until the view has come to rest, and check the camera's place, the projected sizes of figures on
 * the screen or the strength of the view's effects. One test needs no scene and compares the
 * fields of view in the shipped weapon records.
 */
using System.Numerics;
using Fireline.Content;
using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Engine.Rendering;
using Fireline.Kit.Characters;
using Fireline.Kit.Motor;
using Fireline.Kit.Player;
using Fireline.Kit.Weapons;
using Fireline.Tests.Support;

namespace Fireline.Tests.Kit;

/// <summary>The player's over-the-shoulder camera among walls, and what its zoom does to a distant soldier.</summary>
public class CameraTests
{
    /// <summary>
    /// Camera and player are caught in locals from inside the scene callback, so they are set only
    /// because the callback has run by the time the game is returned. Without a gun given, the
    /// player carries the plain rifle.
    /// </summary>
    private static (TestGame Game, ThirdPersonCamera Camera, CharacterMotor Player) Shoulder(Action<Scene> walls, GunStats? gun = null)
    {
        ThirdPersonCamera camera = null!;
        CharacterMotor player = null!;
        var t = TestGame.With(scene =>
        {
            var soldier = CharacterFactory.Build(scene, Characters.Blueprint("player", Team.Friendly, CharacterKind.Player, guns: [gun ?? GunStats.Rifle]), Vector3.Zero, 0f);
            player = soldier.Get<CharacterMotor>()!;
            walls(scene);
            camera = scene.CreateObject("Camera").Attach<ThirdPersonCamera>();
            camera.Target = player;
            // The link runs both ways: the camera follows the motor, and the controller needs the
            // camera to pass on its zoom and scope inputs.
            soldier.Get<ThirdPersonController>()!.Camera = camera;
        });
        return (t, camera, player);
    }

    /// <summary>
    /// The names double as switches: the test looks for "behind", "close", "right" and "crouched"
    /// in them to pick the scenery, so rewording one changes what is built.
    /// </summary>
    public static TheoryData<string> Places => new() { "open ground", "wall behind", "wall close behind", "walls behind and right", "crouched, wall behind" };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_camera_never_sits_inside_a_wall_or_the_soldier(string place)
    {
        var (t, camera, player) = Shoulder(scene =>
        {
            // The soldier looks along −Z, so its back is towards +Z. The wall is 0.3 thick:
            // centred at 0.75 its face is 0.6 behind the soldier, centred at 0.45 only 0.3.
            if (place.Contains("behind")) Characters.Box(scene, "back wall", new Vector3(0f, 1.5f, place.Contains("close") ? 0.45f : 0.75f), new Vector3(8f, 3f, 0.3f), cover: false);
            if (place.Contains("right")) Characters.Box(scene, "side wall", new Vector3(0.65f, 1.5f, -1f), new Vector3(0.3f, 3f, 6f), cover: false);
            if (place.StartsWith("crouched")) Characters.Box(scene, "sandbags", new Vector3(0f, 0.55f, -1.15f), new Vector3(2.2f, 1.1f, 0.8f), cover: true);
        });
        using var _ = t;
        // The sandbags' near face is 0.75 ahead of the soldier, and the call must succeed, or the
        // case would quietly test a standing soldier.
        if (place.StartsWith("crouched")) Assert.True(player.InputImmediateCover());
        t.StepSeconds(1f);

        var at = camera.SceneObject.Position;
        var touching = new List<Bounds>();
        // A sphere of 0.12 rather than a point, so a camera that only grazes a surface fails too.
        t.Game.Physics.OverlapSphere(at, 0.12f, touching);
        Assert.True(touching.Count == 0, $"the camera at {at} touches {string.Join(", ", touching.Select(c => c.SceneObject.Name))}");
        // The distance can be pinned only here, since walls may pull the camera in. It is measured
        // from a point 1.62 above the feet.
        if (place == "open ground") Assert.InRange(Vector3.Distance(at, player.SceneObject.Position + Vector3.UnitY * 1.62f), 3.2f, 3.5f);
        // The view is the soldier's, not the back of its head: it looks on past the soldier.
        Assert.True(Vector3.Dot(camera.SceneObject.Forward, -Vector3.UnitZ) > 0.9f);
        var head = player.Rig!.Head;
        Assert.True(Vector3.Distance(at, head.ClosestPoint(at)) > 0.3f, $"the camera at {at} is {Vector3.Distance(at, head.ClosestPoint(at)):0.00} m from the head");
        // Running into a wall within 5 units is allowed; the check fails only when the first thing
        // struck belongs, through its parents, to the player's own motor.
        Assert.False(t.Game.Physics.CastRay(camera.AimRay, out var seen, 5f) && seen.Bounds.FindAbove<CharacterMotor>() == player,
            "the crosshair's ray runs into the soldier");
    }

    [Fact]
    public void Every_shipped_weapon_zooms_in_from_the_shoulder_view_and_a_scope_further()
    {
        // The fields of view are the view's own angles: one wider than the shoulder view would zoom out.
        float normal = new ThirdPersonCamera().NormalFov;
        foreach (var weapon in RecordsReader.Weapons(RecordsReader.WeaponsFile, ShippedContent.Text(RecordsReader.WeaponsFile)))
        {
            // A narrower angle is a closer view. With a shoulder view of 60 degrees, for example,
            // a zoom view could be at most 50, as 60 / 50 = 1.2.
            Assert.True(normal / weapon.Gun.ZoomFov >= 1.2f, $"{weapon.Gun.Name} zooms {normal / weapon.Gun.ZoomFov:0.00} times");
            if (weapon.Gun.IsSniper) Assert.True(weapon.Gun.ScopeFov < weapon.Gun.ZoomFov, $"{weapon.Gun.Name}'s scope is no closer than its zoom");
        }
    }

    [Fact]
    public void Zoom_magnifies_a_soldier_fifty_metres_off_by_the_weapons_field_of_view()
    {
        // The test sets its own zoom angle, so the expected magnification does not shift when the
        // rifle's figures are tuned.
        var gun = GunStats.Rifle with { ZoomFov = 20f };
        var (t, camera, player) = Shoulder(scene => Characters.Civilian(scene, "far", new Vector3(0f, 0f, -50f)), gun);
        using var _ = t;
        var controller = player.Get<ThirdPersonController>()!;
        t.StepSeconds(1f);
        float normal = HeightOnScreen(t, camera);

        controller.ZoomInput = true;
        t.StepSeconds(1f);
        float zoomed = HeightOnScreen(t, camera);

        Assert.Equal(20f, camera.Camera.FieldOfView, 0.5f);
        // Height on the screen goes with 1 / tan(half the angle), not with the angle itself. From
        // 60 to 20 degrees, for example, that is 0.577 / 0.176, or about 3.3 times, where the
        // plain ratio would say 3.
        float expected = MathF.Tan(camera.NormalFov / 2f * MathUtil.Deg2Rad) / MathF.Tan(10f * MathUtil.Deg2Rad);
        Assert.InRange(zoomed / normal, expected * 0.9f, expected * 1.15f);
        Assert.True(normal >= 16f, $"a soldier 50 m off stands {normal:0} pixels tall at 1280 x 720");
    }

    [Theory]
    [InlineData("standing")]
    [InlineData("crouched")]
    [InlineData("zoomed")]
    public void The_soldier_takes_at_most_a_fifth_of_the_view_and_a_foe_at_fighting_distance_shows_its_head(string stance)
    {
        var (t, camera, player) = Shoulder(scene =>
        {
            Characters.Civilian(scene, "far", new Vector3(2f, 0f, -30f));
            if (stance == "crouched") Characters.Box(scene, "sandbags", new Vector3(0f, 0.55f, -1.15f), new Vector3(2.2f, 1.1f, 0.8f), cover: true);
        });
        using var _ = t;
        if (stance == "crouched") Assert.True(player.InputImmediateCover());
        if (stance == "zoomed") player.Get<ThirdPersonController>()!.ZoomInput = true;
        t.StepSeconds(1.5f);

        // The box round everything the soldier is drawn with, as it lands on the screen: more than the soldier covers.
        var screen = t.Game.Screen;
        // The edges start inside out, so the first projected corner sets all four.
        float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue;
        var views = new List<ShapeView>();
        player.SceneObject.FindAllBelow(views);
        var cam = camera.SceneObject;
        foreach (var view in views)
        {
            // Marks are left out of the measure; the box covers only the other shapes.
            if (view.Blend == ShapeBlend.Mark) continue;
            var model = view.ModelMatrix;
            // The lengths of the matrix's first three rows are the scales along the shape's own
            // axes. The largest is taken, so a shape stretched one way is still enclosed by its
            // reach.
            float scale = MathF.Max(new Vector3(model.M11, model.M12, model.M13).Length(),
                MathF.Max(new Vector3(model.M21, model.M22, model.M23).Length(), new Vector3(model.M31, model.M32, model.M33).Length()));
            float reach = view.DrawnGeometry.Reach * scale;
            // The corners of a square that faces the camera, with the reach as half its side,
            // stand in for the shape whichever way it is turned.
            foreach (var (across, up) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
            {
                // Corners that do not project are skipped, and the rest are held to the screen's
                // edges: one at X = −40 counts as 0, so parts out of view add nothing to the
                // share.
                if (!camera.Camera.WorldToScreenPoint(model.Translation + (cam.Right * across + cam.Up * up) * reach, out var p)) continue;
                (left, right) = (MathF.Min(left, MathF.Max(0f, p.X)), MathF.Max(right, MathF.Min(screen.Width, p.X)));
                (top, bottom) = (MathF.Min(top, MathF.Max(0f, p.Y)), MathF.Max(bottom, MathF.Min(screen.Height, p.Y)));
            }
        }
        float share = (right - left) * (bottom - top) / (screen.Width * screen.Height);
        Assert.True(share <= 0.2f, $"{stance}: the soldier's box covers {share:P0} of the view");

        var foe = t.Game.Find("far")!.Get<CharacterMotor>()!.Rig!.Head;
        // The head as drawn, chin to crown.
        var drawnHead = foe.SceneObject.Get<ShapeView>()!.DrawnGeometry.Surface;
        camera.Camera.WorldToScreenPoint(foe.SceneObject.TransformPoint(Vector3.UnitY * drawnHead.Max.Y), out var crown);
        camera.Camera.WorldToScreenPoint(foe.SceneObject.TransformPoint(Vector3.UnitY * drawnHead.Min.Y), out var chin);
        // Screen Y grows downwards, so the chin has the larger value and the difference is the
        // head's height in pixels.
        Assert.True(chin.Y - crown.Y >= 6.4f, $"{stance}: a foe's head 30 m off is {chin.Y - crown.Y:0.0} pixels tall at {screen.Width} x {screen.Height}");
    }

    [Fact]
    public void The_view_flushes_at_a_wound_fades_pulses_near_death_and_is_seen_through_the_scope_of_a_sniper_rifle()
    {
        // Zoom and scope share one angle here, so only the scope effect tells the two views apart.
        var sniper = GunStats.Rifle with { IsSniper = true, ScopeFov = 10f, ZoomFov = 10f };
        var (t, camera, player) = Shoulder(_ => { }, sniper);
        using var _ = t;
        var view = camera.Camera;
        t.StepSeconds(0.5f);
        Assert.Equal((0f, 0f, 0f), (view.HitFlash, view.LowHealth, view.ScopeView));

        // This leaves 80 of 100 health: enough for the flash, yet too much for the near-death
        // pulse, which must stay at 0.
        player.SceneObject.Strike(20f);
        // The flash fades, so it is read one step after the blow; a second later it must be gone.
        t.Step();
        Assert.True(view.HitFlash > 0.3f, $"flash {view.HitFlash}");
        Assert.Equal(0f, view.LowHealth);
        t.StepSeconds(1f);
        Assert.Equal(0f, view.HitFlash);

        player.SceneObject.Strike(65f);
        t.StepSeconds(1f);
        Assert.InRange(view.LowHealth, 0.4f, 0.6f);                 // 15 % of its health left

        var controller = player.Get<ThirdPersonController>()!;
        controller.ZoomInput = true;
        controller.ScopeInput = true;
        t.StepSeconds(0.5f);
        Assert.True(camera.IsScoped);
        Assert.InRange(view.ScopeView, 0.99f, 1f);
        controller.ZoomInput = false;
        controller.ScopeInput = false;
        t.StepSeconds(0.5f);
        Assert.True(view.ScopeView < 0.01f);
    }

    /// <summary>
    /// Projects the feet of the object named "far" and a point 1.8 above them. The results of the
    /// projection are not checked, so the figure has to stand in front of the camera.
    /// </summary>
    private static float HeightOnScreen(TestGame t, ThirdPersonCamera camera)
    {
        var feet = t.Game.Find("far")!.Position;
        camera.Camera.WorldToScreenPoint(feet, out var bottom);
        camera.Camera.WorldToScreenPoint(feet + Vector3.UnitY * 1.8f, out var top);
        return bottom.Y - top.Y;
    }
}
