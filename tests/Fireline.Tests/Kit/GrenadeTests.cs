using System.Numerics;
using Fireline.Engine;
using Fireline.Kit;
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
            thrower.AddComponent<HitCounter>();
            foreach (var (name, x, z) in new[] { ("near", 1.5f, -3f), ("edge", 4.2f, -1.5f), ("far", 7.5f, -3f), ("behind", 0f, 6f) })
                Characters.Civilian(scene, name, new Vector3(x, 0f, z)).AddComponent<HitCounter>();
        });
        var motor = t.Game.Get<CharacterMotor>("thrower");
        t.Step();
        Assert.True(motor.InputTakeGrenade());
        Assert.True(motor.InputThrowGrenade(landing));
        t.StepUntil(() => motor.LastGrenade is { HasExploded: true }, 5f, "the grenade to explode");
        var grenade = motor.LastGrenade!;

        Assert.True(Vector3.Distance(landing, grenade.SceneObject.Position with { Y = 0f }) < 1.5f);
        foreach (var (name, hurt) in new[] { ("thrower", true), ("near", true), ("edge", true), ("far", false), ("behind", false) })
        {
            var counter = t.Game.Get<HitCounter>(name);
            Assert.True(counter.Damaged == (hurt ? 1 : 0), $"{name} was hit {counter.Damaged} times");
            if (hurt) Assert.False(counter.LastHit.IsHeadshot);
        }
        Assert.True(t.Game.Get<CharacterHealth>("near").Health < t.Game.Get<CharacterHealth>("edge").Health);

        t.StepSeconds(1f);
        Assert.True(grenade.SceneObject.IsDestroyed);
    }
}
