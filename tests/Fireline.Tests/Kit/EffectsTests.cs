/*
 * Drives CombatEffects directly, with no gun fired, and checks what it draws from the scene's
 * particle and mark pools. Each test builds the same scene with Range, steps once, fetches a pool
 * with In, then calls Impact or Explosion and reads LiveCount. Steps come only where a test asks
 * for them, so counts read between two impacts belong to the effects alone.
 */
using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Rendering;
using Fireline.Kit.Effects;
using Fireline.Tests.Support;

namespace Fireline.Tests.Kit;

/// <summary>The particles and marks of a fight: what a round raises and leaves where it lands, and pools that never grow.</summary>
public class EffectsTests
{
    /// <summary>
    /// The wall's near face lies at z = -5 + 0.15 = -4.85 and the ground's top at y = 0; the impact
    /// points and height checks below rest on these, so move them together.
    /// </summary>
    private static TestGame Range() => TestGame.With(scene =>
    {
        Characters.Civilian(scene, "body", new Vector3(0f, 0f, -5f));
        Characters.Box(scene, "wall", new Vector3(3f, 1f, -5f), new Vector3(2f, 2f, 0.3f), cover: false);
        Characters.Box(scene, "ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), cover: false);
    });

    [Fact]
    public void A_round_raises_blood_on_a_body_and_dust_with_sparks_on_a_wall_each_fading_in_time()
    {
        using var t = Range();
        t.Step();
        var pool = ParticlePool.In(t.Scene);
        CombatEffects.Impact(t.Scene, new Vector3(0f, 1.2f, -4.8f), -Vector3.UnitZ, Vector3.UnitZ, t.Game.Find("body"));
        // Read before the second impact, so that any growth after it can only come from the wall.
        int blood = pool.LiveCount;
        CombatEffects.Impact(t.Scene, new Vector3(3f, 1f, -4.85f), -Vector3.UnitZ, Vector3.UnitZ, t.Game.Find("wall"));
        Assert.InRange(blood, 3, 10);
        Assert.True(pool.LiveCount > blood);
        Assert.Same(pool, ParticlePool.In(t.Scene));

        t.StepSeconds(1.5f);
        Assert.Equal(0, pool.LiveCount);
    }

    [Fact]
    public void A_hole_lies_flat_on_the_wall_it_struck_and_blood_on_the_ground_under_the_body_and_both_stay_a_while_then_go()
    {
        using var t = Range();
        t.Step();
        var marks = MarkPool.In(t.Scene);
        CombatEffects.Impact(t.Scene, new Vector3(3f, 1f, -4.85f), -Vector3.UnitZ, Vector3.UnitZ, t.Game.Find("wall"));
        CombatEffects.Impact(t.Scene, new Vector3(0f, 1.2f, -4.8f), -Vector3.UnitZ, Vector3.UnitZ, t.Game.Find("body"));
        var laid = new List<ShapeView>();
        marks.SceneObject.FindAllBelow(laid);
        Assert.Equal(2, marks.LiveCount);

        // Position alone tells the two marks apart: the hole sits near y = 1 on the wall's face,
        // the stain near y = 0.
        var hole = Assert.Single(laid, v => v.SceneObject.Position.Z > -4.9f && v.SceneObject.Position.Y > 0.5f);
        Assert.Equal(1f, Vector3.Dot(hole.SceneObject.Up, Vector3.UnitZ), 3);
        var stain = Assert.Single(laid, v => v.SceneObject.Position.Y < 0.1f);
        Assert.InRange(stain.SceneObject.Position.Y, 0f, 0.05f);
        Assert.True(stain.SceneObject.Position.Z < -5f, "blood goes down behind the body, the way the round went");
        Assert.True(stain.Color.R > 2f * stain.Color.G);

        // Stops halfway through the fade, with both marks still live; the further step of Fades
        // then ends half a fade past Stays, when both must be gone.
        t.StepSeconds(MarkPool.Stays - MarkPool.Fades / 2f);
        Assert.Equal(2, marks.LiveCount);
        Assert.True(hole.Color.A < 0.7f, "a mark fades before it goes");
        t.StepSeconds(MarkPool.Fades);
        Assert.Equal(0, marks.LiveCount);
    }

    [Fact]
    public void Many_blasts_and_rounds_reuse_the_particles_and_the_marks_and_never_build_more()
    {
        using var t = Range();
        t.Step();
        var pool = ParticlePool.In(t.Scene);
        var marks = MarkPool.In(t.Scene);
        // Counted before any effect, so matching Capacity later shows the pools were built full at
        // the start.
        int objects = pool.SceneObject.ChildCount, markObjects = marks.SceneObject.ChildCount;
        for (int i = 0; i < 20; i++) CombatEffects.Explosion(t.Scene, new Vector3(i - 10f, 0f, 0f), 6f, Color.Grey);
        // Twice the capacity forces marks to be reused, since half the impacts find no unused one.
        for (int i = 0; i < 2 * MarkPool.Capacity; i++)
            CombatEffects.Impact(t.Scene, new Vector3(3f, 1f, -4.85f), -Vector3.UnitZ, Vector3.UnitZ, t.Game.Find("wall"));
        t.Step();
        Assert.Equal(ParticlePool.Capacity, pool.LiveCount);
        Assert.Equal(MarkPool.Capacity, marks.LiveCount);
        Assert.Equal((ParticlePool.Capacity, MarkPool.Capacity), (objects, markObjects));
        Assert.Equal((objects, markObjects), (pool.SceneObject.ChildCount, marks.SceneObject.ChildCount));
    }
}
