/*
 * Checks a built roof and its stairs through both navigation and physics, then follows the intro
 * camera of a running level. The first test hands the same obstacle and walkable lists to both
 * prop builds and makes the navigation mesh from them afterwards, so paths and rays are tried on
 * the same two props. The second steps a started level and measures the camera against that
 * level's start marker.
 */
using System.Numerics;
using Fireline.Content;
using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Engine.Navigation;
using Fireline.Kit.Combat;
using Fireline.Scenes.Props;
using Fireline.Tests.Support;

namespace Fireline.Tests.Level;

/// <summary>The places a level is built of: roofs held from behind their parapets, the stairs up to them, and the intro's look at it all.</summary>
public class LevelPlacesTests : PlayStateTest
{
    private static readonly Color Stone = new(0.7f, 0.7f, 0.6f);

    [Fact]
    public void A_roof_is_reached_up_its_stairs_from_their_foot_and_its_parapet_is_cover()
    {
        // The roof lies at 3.15 + 6.3 / 2 = 6.3 and spans z -4 to 4. The stairs, 12.6 long about z
        // 10.3, run from that back wall at z 4 to a foot at z 16.6.
        var building = new PropLayout(PropKind.Building, new Vector3(0f, 3.15f, 0f), new Vector3(10f, 6.3f, 8f), 0f, false, true, Stone);
        var stairs = new PropLayout(PropKind.Stairs, new Vector3(0f, 3.15f, 10.3f), new Vector3(2.2f, 6.3f, 12.6f), 0f, false, true, Stone);
        var obstacles = new List<NavObstacle>();
        var walkable = new List<NavArea> { new(new Vector3(-20f, -1f, -20f), new Vector3(20f, 0f, 30f)) };
        SceneObject root = null!;
        using var t = TestGame.With(scene =>
        {
            root = scene.CreateObject("props");
            PropBuilder.Build(root, building, Vector3.Zero, obstacles, walkable);
            PropBuilder.Build(root, stairs, Vector3.Zero, obstacles, walkable);
        });
        var mesh = NavMesh.Build(walkable, obstacles);

        // From beside the flight, the way up goes round to its foot and climbs straight, never up its side.
        var path = new NavPath();
        var onRoof = new Vector3(0f, 6.3f, -2.8f);
        Assert.Equal(NavPathStatus.Complete, mesh.CalculatePath(new Vector3(6f, 0f, 12f), onRoof, path));
        var corners = new Vector3[64];
        int n = path.GetCorners(corners);
        Assert.Equal(onRoof, corners[n - 1]);
        // The start and the goal are left out. A corner off the ground must lie within 1.1 of x 0,
        // half the stairs' width.
        Assert.All(corners[1..(n - 1)], c => Assert.True(c.Y < 0.05f || (MathF.Abs(c.X) < 1.1f && c.Z > -4f), $"corner {c} climbs from the side"));
        Assert.True(mesh.SamplePosition(onRoof, 0.1f, out var roof) && MathF.Abs(roof.Y - 6.3f) < 0.01f);

        // Rounds meet the parapet on every side of the roof (the back on both sides of the stairs' opening) as cover,
        // and the walls below as no cover.
        var physics = t.Game.Physics;
        // Height 6.8 is half a metre above the roof, and x -3 and 3 clear the stairs' opening. The
        // near parapet is 10 - 4 = 6 or 10 - 5 = 5 away, so a ray that slipped over it to the far
        // side would fall out of range.
        foreach (var (from, along) in new[]
        {
            (new Vector3(0f, 6.8f, -10f), Vector3.UnitZ), (new Vector3(-10f, 6.8f, 0f), Vector3.UnitX), (new Vector3(10f, 6.8f, 0f), -Vector3.UnitX),
            (new Vector3(-3f, 6.8f, 10f), -Vector3.UnitZ), (new Vector3(3f, 6.8f, 10f), -Vector3.UnitZ),
        })
        {
            Assert.True(physics.CastRay(new Ray(from, along), out var hit, 20f), $"nothing from {from}");
            Assert.True(Cover.Marks(hit.Bounds) && hit.Point.Y > 6.3f, $"from {from} the ray meets {hit.SceneObject.Name} at {hit.Point}");
            Assert.InRange(hit.Distance, 4.5f, 6f);
        }
        Assert.True(physics.CastRay(new Ray(new Vector3(2f, 2f, -10f), Vector3.UnitZ), out var wall, 20f));
        Assert.False(Cover.Marks(wall.Bounds));
        Assert.Equal(6f, wall.Distance, 0.2f);
    }

    [Fact]
    public void The_intro_glides_high_out_over_the_field_then_comes_down_round_the_soldier()
    {
        using var level = LevelFixture.Start(3);
        int opening = level.Game.FrameCount;
        level.Step();
        var camera = level.Game.Find("CutsceneCamera")!;
        var start = level.Play.positionManager.GetChild(2).Position;

        level.StepSeconds(1.3f);
        Assert.True(camera.Position.Y > start.Y + 12f, $"the glide flies at {camera.Position.Y - start.Y:0.0} m");
        Assert.True(camera.Position.Z < start.Z - 5f, "the glide heads out towards the enemy");

        var last = camera.Position;
        level.StepUntil(() =>
        {
            // Only positions seen while the camera is shown count, so the last one is where the
            // sweep ended.
            if (camera.IsShown) last = camera.Position;
            return level.Play.ObjectivePanel.ShownSelf;
        }, 6f, "the mission panel after the intro");
        Assert.True(Vector3.Distance(last, start) < 4f, $"the sweep ends {Vector3.Distance(last, start):0.0} m from the soldier");
        // The frame count was taken before the first step, so this is the whole intro.
        Assert.InRange((level.Game.FrameCount - opening) * TestGame.Frame, 4.4f, 4.6f);
    }
}
