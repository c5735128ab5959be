/*
 * Checks ray casts against colliders in a scene, and the camera's conversion between screen points
 * and world rays. The ray tests each build the same small range, where objects stand in line so
 * that the nearest visible collider decides the result. Rays run along one axis, so expected
 * distances can be worked out from positions and sizes. The camera test uses a scene of its own
 * with nothing to hit.
 */
using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Engine.Rendering;
using Fireline.Tests.Support;

namespace Fireline.Tests.Engine;

public class PhysicsTests
{
    /// <summary>
    /// Seen from the origin along -Z, the trigger comes first, then the ball, then the wall. The
    /// soldier stands six metres to the side.
    /// </summary>
    private static TestGame Range() => TestGame.With(scene =>
    {
        var wall = scene.CreateObject("wall");
        wall.Position = new Vector3(0, 1, -10);
        wall.LocalRotation = MathUtil.Yaw(-30);
        wall.Attach<BoxBounds>().Size = new Vector3(4, 2, 0.5f);

        var ball = scene.CreateObject("ball");
        ball.Position = new Vector3(0, 1, -5);
        ball.LocalScale = new Vector3(2);
        ball.Attach<SphereBounds>().Radius = 0.5f;      // radius 1 once scaled
        ball.Layer = 3;

        var soldier = scene.CreateObject("soldier");
        soldier.Position = new Vector3(6, 0, -5);
        soldier.Attach<CapsuleBounds>().Center = new Vector3(0, 1, 0);
        // The head's centre sits at the capsule's top, 2, so it rises to 2.2.
        var head = new SceneObject("head", soldier) { LocalPosition = new Vector3(0, 2.0f, 0) };
        head.Attach<SphereBounds>().Radius = 0.2f;

        var trigger = scene.CreateObject("trigger");
        trigger.Position = new Vector3(0, 1, -2);
        var t = trigger.Attach<SphereBounds>();
        // It lies in front of the ball on the same ray, so the expected distance of 4 also proves
        // that triggers are passed through.
        t.IsTrigger = true;
    });

    [Theory]
    [InlineData(0f, 0f, -1f, float.PositiveInfinity, Layers.All, "ball", 4f)]
    [InlineData(0f, 0f, -1f, 3.5f, Layers.All, null, 0f)]                    // bounded length stops short
    [InlineData(0f, 0f, -1f, float.PositiveInfinity, ~(1 << 3), "wall", 0f)] // ball's layer masked out: the turned wall
    [InlineData(6f, 0f, -1f, float.PositiveInfinity, Layers.All, "soldier", 4.5f)]
    public void A_ray_reports_the_nearest_hit_it_may_see(float x, float dy, float dz, float maxDistance, int mask, string? expected, float distance)
    {
        using var t = Range();
        var ray = new Ray(new Vector3(x, 1 + dy, 0), new Vector3(0, 0, dz));
        bool hit = t.Game.Physics.CastRay(ray, out var result, maxDistance, mask);
        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, result.SceneObject.Name);
        // A distance of 0 in a row means it is not checked, as for the turned wall.
        if (distance > 0f) Assert.Equal(distance, result.Distance, 0.01f);
        // Holds because the directions used have length 1.
        Assert.Equal(result.Distance, Vector3.Distance(ray.Origin, result.Point), 0.001f);
    }

    [Fact]
    public void The_head_sphere_on_top_of_the_body_capsule_is_hit_first_from_above_and_a_hidden_collider_not_at_all()
    {
        using var t = Range();
        var down = new Ray(new Vector3(6, 5, -5), -Vector3.UnitY);
        Assert.True(t.Game.Physics.CastRay(down, out var hit));
        Assert.Equal("head", hit.SceneObject.Name);
        Assert.Equal(5 - 2.2f, hit.Distance, 0.01f);

        // Hiding the head takes its collider out of the cast but leaves its parent's in, so the
        // ray goes on to the body.
        t.Game.Find("head")!.SetShown(false);
        Assert.True(t.Game.Physics.CastRay(down, out hit));
        Assert.Equal("soldier", hit.SceneObject.Name);
        Assert.Equal(5 - 2.0f, hit.Distance, 0.01f);    // the capsule's top is at 2
    }

    [Fact]
    public void The_camera_ray_through_the_screen_centre_runs_along_its_forward()
    {
        using var t = TestGame.With(scene =>
        {
            var cam = scene.CreateObject("cam");
            cam.Position = new Vector3(1, 2, 3);
            cam.LookAt(new Vector3(1, 2, -10));
            cam.Attach<Camera>();
        });
        t.Step();
        var camera = t.Game.MainCamera!;
        // The centre (640, 360) belongs to a 1280 by 720 screen.
        var ray = camera.ScreenPointToRay(new Vector2(640, 360));
        Assert.Equal(new Vector3(1, 2, 3), ray.Origin);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, ray.Direction) < 1e-4f);
        var right = camera.ScreenPointToRay(new Vector2(1280, 360));
        // On the right edge at mid height the ray must turn clearly sideways but not up or down.
        Assert.True(right.Direction.X > 0.5f && MathF.Abs(right.Direction.Y) < 1e-4f);
        // The reverse conversion: a point eight metres straight ahead must land back on the
        // centre, within half a pixel.
        Assert.True(camera.WorldToScreenPoint(new Vector3(1, 2, -5), out var point));
        Assert.True(Vector2.Distance(new Vector2(640, 360), point) < 0.5f);
    }
}
