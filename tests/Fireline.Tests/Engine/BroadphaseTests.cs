/*
 * Fills a scene with a seeded crowd of boxes, spheres and capsules, then puts the same questions
 * to the game's physics and to a plain search over the list of colliders. Between rounds colliders
 * are moved, hidden, shown, resized and scaled without stepping the game, so the physics has to
 * take in each change by the next query. The plain search in Everything defines the right answer,
 * including which of two equally near hits comes first.
 */
using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Tests.Support;

namespace Fireline.Tests.Engine;

/// <summary>The broadphase must give exactly what trying every collider in the order it was enabled gives.</summary>
public class BroadphaseTests
{
    private static TestGame Crowd(List<Bounds> all) => TestGame.With(scene =>
    {
        // The fixed seed makes each run build the same crowd. The values are drawn in sequence, so
        // one more or one fewer draw changes everything after it.
        var random = new Random(3);
        for (int i = 0; i < 240; i++)
        {
            var obj = scene.CreateObject($"thing{i}");
            obj.Position = new Vector3(random.NextSingle() * 80f - 40f, random.NextSingle() * 4f, random.NextSingle() * 80f - 40f);
            obj.LocalRotation = MathUtil.Yaw(random.NextSingle() * 360f);
            // The kinds take turns, 80 of each; with the 15 nested spheres below, the list ends up
            // with 255 colliders.
            Bounds c = (i % 3) switch
            {
                0 => obj.Attach(new BoxBounds { Size = new Vector3(0.5f + random.NextSingle() * 4f, 1f + random.NextSingle() * 2f, 0.5f + random.NextSingle()) }),
                1 => obj.Attach(new SphereBounds { Radius = 0.2f + random.NextSingle() }),
                _ => obj.Attach(new CapsuleBounds { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) }),
            };
            // A few nested ones, so a parent's move has to reach them.
            if (i % 17 == 0)
            {
                var part = new SceneObject("part", obj) { LocalPosition = new Vector3(0f, 2f, 0f) };
                all.Add(part.Attach(new SphereBounds { Radius = 0.4f }));
            }
            all.Add(c);
        }
    });

    [Fact]
    public void Rays_filtered_rays_and_overlaps_find_what_a_search_of_every_collider_finds_while_things_move_hide_and_change_size()
    {
        var all = new List<Bounds>();
        using var t = Crowd(all);
        var physics = t.Game.Physics;
        var random = new Random(9);
        var found = new List<Bounds>();
        for (int round = 0; round < 60; round++)
        {
            // One collider can be picked several times in a round, and the resize does nothing
            // unless it is a sphere.
            for (int k = 0; k < 20; k++)
            {
                var c = all[random.Next(all.Count)];
                switch (random.Next(4))
                {
                    case 0: c.SceneObject.Position += new Vector3(random.NextSingle() - 0.5f, 0f, random.NextSingle() - 0.5f) * 6f; break;
                    case 1: c.SceneObject.SetShown(!c.SceneObject.ShownSelf); break;
                    case 2: if (c is SphereBounds s) s.Radius = 0.2f + random.NextSingle() * 2f; break;
                    default: c.SceneObject.LocalScale = new Vector3(0.5f + random.NextSingle()); break;
                }
            }
            for (int q = 0; q < 20; q++)
            {
                var origin = new Vector3(random.NextSingle() * 100f - 50f, 1f, random.NextSingle() * 100f - 50f);
                // The height part is scaled down to at most 0.05 either way before normalising, so
                // rays run nearly level through the crowd instead of leaving it at once.
                var direction = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, (random.NextSingle() - 0.5f) * 0.1f, random.NextSingle() - 0.5f));
                // Even queries have no limit and odd ones stop at 30, so hits beyond the reach
                // have to be dropped too.
                float reach = q % 2 == 0 ? float.PositiveInfinity : 30f;
                var ray = new Ray(origin, direction);

                var expected = Everything(all, ray, reach);
                bool hit = physics.CastRay(ray, out var nearest, reach);
                Assert.Equal(expected.Count > 0, hit);
                if (hit) Assert.Same(expected[0].Bounds, nearest.Bounds);

                // A ray that passes through spheres stops at the nearest of the rest.
                var solid = expected.FirstOrDefault(h => h.Bounds is not SphereBounds).Bounds;
                // If the ray meets only spheres or nothing, FirstOrDefault gives a default RayHit,
                // whose Bounds is null, and the filtered ray must then report no hit.
                Assert.Equal(solid is not null, physics.CastRay(ray, new NoSpheres(), out var stopped, reach));
                if (solid is not null) Assert.Same(solid, stopped.Bounds);

                found.Clear();
                physics.OverlapSphere(origin, 6f, found);
                // The sequence counts as well as the contents: overlaps must come back in the
                // colliders' Order.
                Assert.Equal(all.Where(c => c.IsActiveAndEnabled && Vector3.Distance(c.ClosestPoint(origin), origin) <= 6f).OrderBy(c => c.Order), found);
            }
        }
    }

    [Fact]
    public void A_ray_never_finds_a_collider_where_it_stood_before_it_moved()
    {
        var all = new List<Bounds>();
        using var t = Crowd(all);
        // Despite its name this is the small sphere nested in thing0, because Crowd adds a part to
        // the list before its parent's own collider. Moving it leaves the parent where it is.
        var box = all[0];
        var before = box.SceneObject.Position;
        var down = new Ray(before + Vector3.UnitY * 20f, -Vector3.UnitY);
        Assert.True(t.Game.Physics.CastRay(down, out var hit) && hit.Bounds == box);

        // The crowd spans about 40 either way, so 200 along X is clear of everything else.
        box.SceneObject.Position = before + new Vector3(200f, 0f, 0f);
        // The old ray may still hit something else, such as the parent below; only a hit on the
        // moved collider is wrong.
        Assert.False(t.Game.Physics.CastRay(down, out hit) && hit.Bounds == box);
        Assert.True(t.Game.Physics.CastRay(new Ray(box.SceneObject.Position + Vector3.UnitY * 20f, -Vector3.UnitY), out hit) && hit.Bounds == box);
    }

    private readonly struct NoSpheres : IRayStop
    {
        public bool StopsAt(Bounds collider) => collider is not SphereBounds;
    }

    // Every enabled collider tried in order: hits nearest first, the earlier of two equal ones first.
    private static List<RayHit> Everything(List<Bounds> all, Ray ray, float reach)
    {
        var hits = new List<RayHit>();
        // The list isn't in Order, since nested parts were added ahead of their parents, so it is
        // sorted first.
        foreach (var c in all.Where(c => c.IsActiveAndEnabled).OrderBy(c => c.Order))
            if (c.CastRay(ray, reach, out float d, out var normal)) hits.Add(new RayHit(c, ray.GetPoint(d), normal, d));
        // OrderBy is stable, so hits at equal distance keep the Order they were tried in.
        return hits.OrderBy(h => h.Distance).ToList();
    }
}
