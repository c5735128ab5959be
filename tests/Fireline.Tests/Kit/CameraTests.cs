using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Kit.Characters;
using Fireline.Kit.Motor;
using Fireline.Kit.Player;
using Fireline.Kit.Weapons;
using Fireline.Tests.Support;

namespace Fireline.Tests.Kit;

/// <summary>The player's over-the-shoulder camera among walls, and what its zoom does to a distant soldier.</summary>
public class CameraTests
{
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
            soldier.Get<ThirdPersonController>()!.Camera = camera;
        });
        return (t, camera, player);
    }

    public static TheoryData<string> Places => new() { "open ground", "wall behind", "wall close behind", "walls behind and right", "crouched, wall behind" };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_camera_never_sits_inside_a_wall_or_the_soldier(string place)
    {
        var (t, camera, player) = Shoulder(scene =>
        {
            if (place.Contains("behind")) Characters.Box(scene, "back wall", new Vector3(0f, 1.5f, place.Contains("close") ? 0.45f : 0.75f), new Vector3(8f, 3f, 0.3f), cover: false);
            if (place.Contains("right")) Characters.Box(scene, "side wall", new Vector3(0.65f, 1.5f, -1f), new Vector3(0.3f, 3f, 6f), cover: false);
            if (place.StartsWith("crouched")) Characters.Box(scene, "sandbags", new Vector3(0f, 0.55f, -1.15f), new Vector3(2.2f, 1.1f, 0.8f), cover: true);
        });
        using var _ = t;
        if (place.StartsWith("crouched")) Assert.True(player.InputImmediateCover());
        t.StepSeconds(1f);

        var at = camera.SceneObject.Position;
        var touching = new List<Bounds>();
        t.Game.Physics.OverlapSphere(at, 0.12f, touching);
        Assert.True(touching.Count == 0, $"the camera at {at} touches {string.Join(", ", touching.Select(c => c.SceneObject.Name))}");
        if (place == "open ground") Assert.InRange(Vector3.Distance(at, player.SceneObject.Position + Vector3.UnitY * 1.62f), 2.8f, 3.1f);
        // The view is the soldier's, not the back of its head: it looks on past the soldier.
        Assert.True(Vector3.Dot(camera.SceneObject.Forward, -Vector3.UnitZ) > 0.9f);
        var head = player.Rig!.Head;
        Assert.True(Vector3.Distance(at, head.ClosestPoint(at)) > 0.3f, $"the camera at {at} is {Vector3.Distance(at, head.ClosestPoint(at)):0.00} m from the head");
        Assert.False(t.Game.Physics.CastRay(camera.AimRay, out var seen, 5f) && seen.Bounds.FindAbove<CharacterMotor>() == player,
            "the crosshair's ray runs into the soldier");
    }

    [Fact]
    public void Zoom_magnifies_a_soldier_fifty_metres_off_by_the_weapons_field_of_view()
    {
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
        float expected = MathF.Tan(30f * MathUtil.Deg2Rad) / MathF.Tan(10f * MathUtil.Deg2Rad);
        Assert.InRange(zoomed / normal, expected * 0.9f, expected * 1.15f);
        Assert.True(normal >= 16f, $"a soldier 50 m off stands {normal:0} pixels tall at 1280 x 720");
    }

    private static float HeightOnScreen(TestGame t, ThirdPersonCamera camera)
    {
        var feet = t.Game.Find("far")!.Position;
        camera.Camera.WorldToScreenPoint(feet, out var bottom);
        camera.Camera.WorldToScreenPoint(feet + Vector3.UnitY * 1.8f, out var top);
        return bottom.Y - top.Y;
    }
}
