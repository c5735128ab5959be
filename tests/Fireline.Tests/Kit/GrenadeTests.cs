/*
 * Checks who a grenade hurts, what cover does to the blast and how far a throw carries. Two tests
 * go the player's way: take the grenade, throw it, then step until the motor's LastGrenade has
 * exploded. The cover test spawns one from the template and explodes it by hand, so the blast's
 * place is exact. Damage is read from hit counters or from health lost.
 */
using System.Numerics;
using Fireline.Kit.Characters;
using Fireline.Kit.Combat;
using Fireline.Kit.Motor;
using Fireline.Kit.Weapons;
using Fireline.Tests.Support;

namespace Fireline.Tests.Kit;

public class GrenadeTests
{
    [Fact]
    public void A_blast_hurts_everyone_in_range_once_the_thrower_included_and_nobody_beyond()
    {
        // The grenade lands about 3 units in front of the thrower; its radius is 6.
        var landing = new Vector3(0f, 0f, -3f);
        using var t = TestGame.With(scene =>
        {
            var thrower = CharacterFactory.Build(scene, new CharacterBlueprint
            {
                Name = "thrower", Look = CharacterLook.Player, Team = Team.Friendly, Kind = CharacterKind.Civilian, CarriesGrenades = true,
            }, Vector3.Zero, 0f);
            thrower.Attach<HitCounter>();
            // Flat distances from the landing point are 3 for the thrower, 1.5 for near, about
            // 4.46 for edge, 7.5 for far and 9 for behind. The grenade may stray up to 1.5 from
            // it, which still leaves edge inside the radius of 6 and far outside it; moving anyone
            // can break that margin.
            foreach (var (name, x, z) in new[] { ("near", 1.5f, -3f), ("edge", 4.2f, -1.5f), ("far", 7.5f, -3f), ("behind", 0f, 6f) })
                Characters.Civilian(scene, name, new Vector3(x, 0f, z)).Attach<HitCounter>();
        });
        var motor = t.Game.Get<CharacterMotor>("thrower");
        t.Step();
        Assert.True(motor.InputTakeGrenade());
        Assert.True(motor.InputThrowGrenade(landing));
        // The pattern is false while LastGrenade is null, so this waits through the throw as well
        // as the flight.
        t.StepUntil(() => motor.LastGrenade is { HasExploded: true }, 5f, "the grenade to explode");
        var grenade = motor.LastGrenade!;

        // Height is flattened out because only the distance along the ground matters here.
        Assert.True(Vector3.Distance(landing, grenade.SceneObject.Position with { Y = 0f }) < 1.5f);
        foreach (var (name, hurt) in new[] { ("thrower", true), ("near", true), ("edge", true), ("far", false), ("behind", false) })
        {
            var counter = t.Game.Get<HitCounter>(name);
            // Exactly one hit is wanted: a blast must not count again for a second part of the
            // same body.
            Assert.True(counter.Damaged == (hurt ? 1 : 0), $"{name} was hit {counter.Damaged} times");
            if (hurt) Assert.False(counter.LastHit.IsHeadshot);
        }
        // Less health left means more damage taken, so the blast weakens with distance.
        Assert.True(t.Game.Get<CharacterHealth>("near").Health < t.Game.Get<CharacterHealth>("edge").Health);

        t.StepSeconds(1f);
        Assert.True(grenade.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Cover_between_the_blast_and_a_body_takes_most_of_the_damage_and_the_open_side_takes_it_whole()
    {
        using var t = TestGame.With(scene =>
        {
            // Open and covered mirror each other, both about 3.9 from the blast, so only the
            // sandbags can account for a difference in damage.
            Characters.Civilian(scene, "open", new Vector3(-3f, 0f, -2.5f));
            Characters.Civilian(scene, "covered", new Vector3(3f, 0f, -2.5f));
            Characters.Box(scene, "sandbags", new Vector3(3f, 0.55f, -1.3f), new Vector3(2.2f, 1.1f, 0.8f), cover: true);
            Characters.Box(scene, "wall", new Vector3(0f, 1.5f, -5f), new Vector3(6f, 3f, 0.3f), cover: false);
            Characters.Civilian(scene, "walled", new Vector3(0f, 0f, -6f));
        });
        t.Step();
        var blast = KitTemplates.Grenade.Spawn(t.Scene, new Vector3(0f, 0.1f, 0f), Quaternion.Identity).Get<Grenade>()!;
        blast.Explode();

        // Counts on a civilian starting with 100 health.
        float Lost(string name) => 100f - t.Game.Get<CharacterHealth>(name).Health;
        Assert.True(Lost("open") > 20f, $"open lost {Lost("open")}");
        // The lower bound matters too: low cover softens the blast but must let some through,
        // while the body behind the wall may lose nothing.
        Assert.InRange(Lost("covered"), 0.01f, Lost("open") * 0.5f);
        Assert.InRange(Lost("walled"), 0f, Lost("open") * 0.5f);
    }

    [Theory]
    [InlineData(12f, 12f)]
    [InlineData(60f, 30f)]
    public void A_grenade_flies_no_further_than_its_throwing_range(float aimedAt, float landsAt)
    {
        using var t = TestGame.With(scene => CharacterFactory.Build(scene, new CharacterBlueprint
        {
            Name = "thrower", Look = CharacterLook.Player, Team = Team.Friendly, Kind = CharacterKind.Civilian, CarriesGrenades = true,
        }, Vector3.Zero, 0f));
        var motor = t.Game.Get<CharacterMotor>("thrower");
        t.Step();
        Assert.Equal(30f, motor.MaxThrowDistance);
        motor.InputTakeGrenade();
        // Thrown straight along -Z, so the negated Z is the distance covered. An aim of 12 must
        // end between 11 and 15; an aim of 60 is cut to 30 and must end between 29 and 37.5.
        motor.InputThrowGrenade(new Vector3(0f, 0f, -aimedAt));
        t.StepUntil(() => motor.LastGrenade is { HasExploded: true }, 5f, "the grenade to explode");
        // It comes down at the mark (or at the range) and rolls on a little.
        Assert.InRange(-motor.LastGrenade!.SceneObject.Position.Z, landsAt - 1f, landsAt * 1.25f);
    }
}
