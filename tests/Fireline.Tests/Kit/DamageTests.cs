/*
 * Checks how blows turn into lost health and a single death, first by hitting the health component
 * directly and then by firing a gun. A hit counter attached to each target records the damage and
 * kill messages, so the tests see both the health left and how often others were told. The
 * characters are unarmed civilians with 100 health unless a case sets it otherwise.
 */
using System.Numerics;
using Fireline.Engine;
using Fireline.Kit.Characters;
using Fireline.Kit.Combat;
using Fireline.Kit.Motor;
using Fireline.Kit.Weapons;
using Fireline.Tests.Support;

namespace Fireline.Tests.Kit;

public class DamageTests
{
    /// <summary>
    /// The set-up runs while the scene is being built, after the counter is attached, so starting
    /// values are in place before play begins.
    /// </summary>
    private static TestGame OneCharacter(Action<SceneObject>? setUp = null) => TestGame.With(scene =>
    {
        var target = Characters.Civilian(scene, "target", Vector3.Zero);
        target.Attach<HitCounter>();
        setUp?.Invoke(target);
    });

    /// <summary>
    /// Second row traced: 100 − 30 × 2 = 40. A blow that is not a number must leave health as it
    /// was, for once NaN got in, no later comparison with 0 would hold.
    /// </summary>
    [Theory]
    [InlineData(100f, 1f, true, 30f, 70f)]
    [InlineData(100f, 2f, true, 30f, 40f)]      // the multiplier scales the blow
    [InlineData(100f, 0.5f, true, 30f, 85f)]
    [InlineData(100f, 1f, false, 30f, 100f)]    // switched off: no damage at all
    [InlineData(20f, 1f, true, 50f, 0f)]        // overkill stops at 0
    [InlineData(90f, 1f, true, -50f, 100f)]     // a negative blow cannot lift health past the maximum
    [InlineData(100f, 1f, true, float.NaN, 100f)]
    public void The_damage_step_applies_the_multiplier_and_keeps_health_within_0_and_the_maximum(
        float start, float multiplier, bool takesDamage, float damage, float expected)
    {
        using var t = OneCharacter(target =>
        {
            var health = target.Get<CharacterHealth>()!;
            health.Health = start;
            health.DamageMultiplier = multiplier;
            health.IsTakingDamage = takesDamage;
        });
        var health = t.Game.Get<CharacterHealth>("target");
        var counter = t.Game.Get<HitCounter>("target");

        health.TakeHit(new Hit(damage, health.SceneObject, Vector3.Zero, -Vector3.UnitZ));

        Assert.Equal(expected, health.Health, 0.001f);
        // A damage message goes out only when health changes. The negative blow counts too, as it
        // moves health from 90 to 100.
        Assert.Equal(expected != start ? 1 : 0, counter.Damaged);
        Assert.Equal(expected == 0f ? 1 : 0, counter.Killed);
        Assert.Equal(expected > 0f, health.Get<CharacterMotor>()!.IsAlive);
    }

    [Fact]
    public void A_character_dies_once_even_when_struck_again_or_healed_after_death()
    {
        using var t = OneCharacter();
        var health = t.Game.Get<CharacterHealth>("target");
        var counter = t.Game.Get<HitCounter>("target");
        var motor = health.Get<CharacterMotor>()!;
        var lethal = new Hit(150f, health.SceneObject, Vector3.Zero, -Vector3.UnitZ);

        health.TakeHit(lethal);
        health.TakeHit(lethal);
        Assert.Equal(1, counter.Killed);
        Assert.False(motor.IsAlive);
        // Death also switches off the colliders of body and head, so neither is left to be struck.
        Assert.False(motor.Rig!.BodyBounds.Enabled);
        Assert.False(motor.Rig.Head.Enabled);

        // A medic pack used on the body must not bring a second death (a second kill counted).
        health.Health = health.MaxHealth;
        // Health is full again at this point, so only a remembered death can stop the blow from
        // counting; a test for health at 0 would let it through.
        health.TakeHit(lethal);
        Assert.Equal(1, counter.Killed);
        Assert.Equal(1, counter.Damaged);
    }

    [Fact]
    public void Each_character_has_its_own_single_death()
    {
        using var t = TestGame.With(scene =>
        {
            Characters.Civilian(scene, "a", Vector3.Zero).Attach<HitCounter>();
            Characters.Civilian(scene, "b", new Vector3(3f, 0f, 0f)).Attach<HitCounter>();
        });
        // The third pass strikes "a" again. A death flag shared by all characters would leave "b"
        // without its kill, and no flag would give "a" two.
        foreach (var name in new[] { "a", "b", "a" })
        {
            var health = t.Game.Get<CharacterHealth>(name);
            health.TakeHit(new Hit(500f, health.SceneObject, Vector3.Zero, Vector3.UnitX));
        }
        Assert.Equal(1, t.Game.Get<HitCounter>("a").Killed);
        Assert.Equal(1, t.Game.Get<HitCounter>("b").Killed);
    }

    /// <summary>
    /// A headshot multiplies the rifle's 25 by 2.5, so 62.5 is lost and 37.5 left; a body shot
    /// leaves 75.
    /// </summary>
    [Theory]
    [InlineData(true, 25f * 2.5f)]
    [InlineData(false, 25f)]
    public void A_gun_shot_is_a_headshot_only_when_it_strikes_the_head_collider(bool atHead, float damage)
    {
        var stats = GunStats.Rifle with { Spread = 0f };
        using var t = TestGame.With(scene =>
        {
            Characters.Civilian(scene, "target", new Vector3(0f, 0f, -8f)).Attach<HitCounter>();
            // Without visible bullets the hit lands within the call to Fire, which is why the
            // counter can be read with no step in between.
            GunModels.Build(scene.CreateObject("stand"), stats, visibleBullets: false);
        });
        t.Step(10);
        var rig = t.Game.Get<CharacterMotor>("target").Rig!;
        // The head's centre is read from the live rig, while the body shot aims at a fixed height
        // of 1.0, below the head.
        var mark = atHead ? rig.Head.WorldCenter : new Vector3(0f, 1.0f, -8f);
        var stand = t.Game.Find("stand")!;
        stand.Position = new Vector3(0f, mark.Y - 0.01f, 0f);       // the muzzle sits 0.01 above the gun
        // The aim point is lowered by the same 0.01 as the gun, so the line from the muzzle runs
        // level at exactly the mark's height.
        stand.LookAt(mark with { Y = mark.Y - 0.01f });

        Assert.True(stand.FindBelow<Gun>()!.Fire());

        var counter = t.Game.Get<HitCounter>("target");
        Assert.Equal(1, counter.Damaged);
        Assert.Equal(atHead, counter.LastHit.IsHeadshot);
        Assert.Equal(100f - damage, t.Game.Get<CharacterHealth>("target").Health, 0.01f);
    }
}
