using System.Numerics;
using Fireline.Kit.Characters;
using Fireline.Kit.Motor;
using Fireline.Kit.Player;
using Fireline.Kit.Weapons;
using Fireline.Tests.Support;

namespace Fireline.Tests.Kit;

/// <summary>A gun's recoil is felt: sustained fire spreads its shots and kicks the aim up, and both settle when the trigger rests.</summary>
public class RecoilTests
{
    [Theory]
    [InlineData(0f)]      // the AI's guns: dead steady
    [InlineData(0.25f)]
    [InlineData(1.2f)]
    public void Sustained_fire_spreads_by_several_shots_of_recoil_kicks_the_aim_up_and_both_settle_at_rest(float recoil)
    {
        var gun = GunStats.Rifle with { Recoil = recoil, FireRate = 10f, MagazineSize = 60, Spread = 0.5f };
        using var t = TestGame.With(scene =>
        {
            var player = CharacterFactory.Build(scene, Characters.Blueprint("player", Team.Friendly, CharacterKind.Player, guns: [gun]), Vector3.Zero, 0f);
            player.Get<ThirdPersonInput>()!.Pitch = 0f;
        });
        var controller = t.Game.Get<ThirdPersonController>("player");
        var look = t.Game.Get<ThirdPersonInput>("player");
        var aim = t.Game.Get<AimMotion>("player");
        t.Step(2);
        controller.FireInput = true;
        t.StepSeconds(1f);
        var fired = controller.CurrentGun!;
        Assert.True(fired.ShotsFired >= 9);
        Assert.InRange(fired.Spread - 0.5f, recoil * 3f, recoil * 6f + 1e-4f);
        // The kick lifts the aim (the view is drawn higher than the look points) by a recoil a shot, up to a limit.
        Assert.Equal(MathF.Min(9f, recoil * fired.ShotsFired), aim.Kick, 3);
        Assert.Equal(-aim.Kick, aim.Pitch, 3);
        Assert.Equal(0f, look.Pitch);

        controller.FireInput = false;
        t.StepSeconds(3f);
        Assert.InRange(fired.Spread - 0.5f, 0f, 0.05f);
        Assert.Equal(0f, aim.Kick);
    }
}
