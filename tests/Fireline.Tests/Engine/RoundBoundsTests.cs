using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Tests.Support;

namespace Fireline.Tests.Engine;

/// <summary>The round shapes a drawn cylinder or sphere collides as: struck where the drawn shape is, missed where it is not.</summary>
public class RoundBoundsTests
{
    // A bale lying on its side, its round faces to the front (±Z): a cylinder of diameter 1.2 and length 1.6, turned
    // so that its axis runs along Z; and an egg-shaped stone stretched to 2 x 1 x 1.
    private static TestGame Yard() => TestGame.With(scene =>
    {
        var bale = scene.CreateObject("bale");
        bale.Position = new Vector3(0f, 0.6f, -10f);
        bale.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        bale.Attach<CylinderBounds>().Size = new Vector3(1.2f, 1.6f, 1.2f);

        var stone = scene.CreateObject("stone");
        stone.Position = new Vector3(10f, 0.5f, -10f);
        stone.Attach<EllipsoidBounds>().Size = new Vector3(2f, 1f, 1f);
    });

    public static TheoryData<string, Vector3, Vector3, string?, float> Rays => new()
    {
        // Into the bale's face along its axis: struck at the face, 0.8 before its middle.
        { "bale face", new Vector3(0f, 0.6f, 0f), -Vector3.UnitZ, "bale", 9.2f },
        // The corner of its box, outside the round face: a box would stop it, the bale does not.
        { "past the face's rim", new Vector3(0.55f, 1.15f, 0f), -Vector3.UnitZ, null, 0f },
        // From the side across the round: struck 0.6 before the axis.
        { "bale side", new Vector3(-5f, 0.6f, -10f), Vector3.UnitX, "bale", 4.4f },
        // From above onto the round: the top of the lying cylinder at 1.2.
        { "bale top", new Vector3(0f, 5f, -10f), -Vector3.UnitY, "bale", 3.8f },
        { "over the bale", new Vector3(-5f, 1.25f, -10f), Vector3.UnitX, null, 0f },
        // The stone's long axis: struck at x = 9, its short one at z = -9.5.
        { "stone end", new Vector3(0f, 0.5f, -10f), Vector3.UnitX, "stone", 9f },
        { "stone front", new Vector3(10f, 0.5f, 0f), -Vector3.UnitZ, "stone", 9.5f },
        // Inside the stone's box but outside the stone: a box would stop it.
        { "by the stone's corner", new Vector3(10.85f, 0.9f, 0f), -Vector3.UnitZ, null, 0f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_ray_strikes_the_round_shape_where_it_is_drawn_and_passes_where_it_is_not(string ray, Vector3 from, Vector3 direction, string? struck, float distance)
    {
        using var t = Yard();
        bool hit = t.Game.Physics.CastRay(new Ray(from, direction), out var result);
        Assert.True(hit == (struck is not null), $"{ray}: {(hit ? "struck " + result.SceneObject.Name : "missed")}");
        if (struck is null) return;
        Assert.Equal(struck, result.SceneObject.Name);
        Assert.Equal(distance, result.Distance, 0.01f);
        Assert.True(Vector3.Dot(result.Normal, direction) < 0f, $"{ray}: the normal faces the ray");
    }

    [Fact]
    public void A_ray_from_inside_strikes_nothing_and_the_nearest_point_of_a_point_inside_is_itself()
    {
        using var t = Yard();
        var bale = t.Game.Find("bale")!.Get<CylinderBounds>()!;
        Assert.False(t.Game.Physics.CastRay(new Ray(new Vector3(0f, 0.6f, -10f), Vector3.UnitX), out _, 0.5f));
        Assert.Equal(new Vector3(0.1f, 0.6f, -10.2f), bale.ClosestPoint(new Vector3(0.1f, 0.6f, -10.2f)), new Vector3Near(1e-4f));
        // From the front, the nearest point lies on the face, 0.8 along the axis from the middle.
        Assert.Equal(-9.2f, bale.ClosestPoint(new Vector3(0f, 0.6f, 0f)).Z, 0.01f);
        var box = bale.WorldBounds();
        Assert.Equal(new Vector3(-0.6f, 0f, -10.8f), box.Min, new Vector3Near(0.01f));
        Assert.Equal(new Vector3(0.6f, 1.2f, -9.2f), box.Max, new Vector3Near(0.01f));
    }

    [Fact]
    public void A_group_is_struck_at_the_nearest_of_its_shapes_and_passed_between_them()
    {
        // A hat: a dome over a brim, on a head turned a quarter round, the brim set on a tilted part.
        using var t = TestGame.With(scene =>
        {
            var head = scene.CreateObject("head");
            head.Position = new Vector3(0f, 1.7f, -10f);
            head.LocalRotation = MathUtil.Yaw(90f);
            var group = head.Attach<GroupBounds>();
            group.Add(UnitShape.Ellipsoid, new Vector3(0f, 0.06f, 0f), new Vector3(0.3f, 0.22f, 0.3f), Matrix4x4.Identity);
            group.Add(UnitShape.Cylinder, Vector3.Zero, new Vector3(0.44f, 0.02f, 0.44f), Matrix4x4.CreateTranslation(0f, 0.04f, 0f));
            group.Add(UnitShape.Box, new Vector3(0.5f, 0f, 0f), new Vector3(0.1f, 0.1f, 0.1f), Matrix4x4.Identity);
        });
        var physics = t.Game.Physics;
        // Level with the brim, wider than the dome: struck at the brim's rim, 0.22 before the middle.
        Assert.True(physics.CastRay(new Ray(new Vector3(-5f, 1.74f, -10f), Vector3.UnitX), out var brim));
        Assert.Equal(5f - 0.22f, brim.Distance, 0.01f);
        // Above the brim, through the dome: 0.15 before the middle.
        Assert.True(physics.CastRay(new Ray(new Vector3(-5f, 1.76f, -10f), Vector3.UnitX), out var dome));
        Assert.Equal(5f - 0.15f, dome.Distance, 0.01f);
        // The box turns with the head; between it and the dome there is nothing.
        var head = t.Game.Find("head")!;
        var boxAt = head.TransformPoint(new Vector3(0.5f, 0f, 0f));
        var between = head.TransformPoint(new Vector3(0.35f, 0f, 0f));
        Assert.False(physics.CastRay(new Ray(between + Vector3.UnitY * 0.2f, -Vector3.UnitY), out _, 1f));
        Assert.True(physics.CastRay(new Ray(boxAt + Vector3.UnitY * 1.3f, -Vector3.UnitY), out var box));
        Assert.Equal(1.3f - 0.05f, box.Distance, 0.01f);
        var bounds = head.Get<GroupBounds>()!.WorldBounds();
        Assert.True(Vector3.Clamp(boxAt, bounds.Min, bounds.Max) == boxAt && bounds.Max.Y >= 1.87f, $"{bounds} holds every part");
    }

    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
