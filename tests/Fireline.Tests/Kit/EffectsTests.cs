using System.Numerics;
using Fireline.Engine;
using Fireline.Kit.Effects;
using Fireline.Tests.Support;

namespace Fireline.Tests.Kit;

/// <summary>The particles of a fight: what a round raises where it lands, and a pool that never grows.</summary>
public class EffectsTests
{
    [Fact]
    public void A_round_raises_blood_on_a_body_and_dust_with_sparks_on_a_wall_each_fading_in_time()
    {
        using var t = TestGame.With(scene =>
        {
            Characters.Civilian(scene, "body", new Vector3(0f, 0f, -5f));
            Characters.Box(scene, "wall", new Vector3(3f, 1f, -5f), new Vector3(2f, 2f, 0.3f), cover: false);
        });
        t.Step();
        var pool = ParticlePool.In(t.Scene);
        CombatEffects.Impact(t.Scene, new Vector3(0f, 1.2f, -4.8f), -Vector3.UnitZ, t.Game.Find("body"));
        int blood = pool.LiveCount;
        CombatEffects.Impact(t.Scene, new Vector3(3f, 1f, -4.85f), -Vector3.UnitZ, t.Game.Find("wall"));
        Assert.InRange(blood, 3, 8);
        Assert.True(pool.LiveCount > blood);
        Assert.Same(pool, ParticlePool.In(t.Scene));

        t.StepSeconds(1.5f);
        Assert.Equal(0, pool.LiveCount);
    }

    [Fact]
    public void Many_blasts_reuse_the_particles_and_never_build_more()
    {
        using var t = TestGame.With(_ => { });
        t.Step();
        var pool = ParticlePool.In(t.Scene);
        int objects = pool.SceneObject.ChildCount;
        for (int i = 0; i < 20; i++) CombatEffects.Explosion(t.Scene, new Vector3(i, 0f, 0f), 6f, Color.Grey);
        t.Step();
        Assert.Equal(ParticlePool.Capacity, pool.LiveCount);
        Assert.Equal(objects, pool.SceneObject.ChildCount);
        Assert.Equal(ParticlePool.Capacity, objects);
    }
}
