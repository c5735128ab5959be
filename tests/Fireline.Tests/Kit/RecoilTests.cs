using System.Numerics;
using Fireline.Kit;
using Fireline.Tests.Support;

namespace Fireline.Tests.Kit;

/// <summary>A gun's recoil is felt: sustained fire spreads its shots and lifts the view, and both settle when the trigger rests.</summary>
public class RecoilTests
{
    [Theory]
    [InlineData(0f)]      // the AI's guns: dead steady
    [InlineData(0.25f)]
    [InlineData(1.2f)]
    public void Sustained_fire_spreads_by_several_shots_of_recoil_lifts_the_view_and_settles_at_rest(float recoil)
    {
        var gun = GunStats.Rifle with { Recoil = recoil, FireRate = 10f, MagazineSize = 60, Spread = 0.5f };
        using var t = TestGame.With(scene =>
        {
            var player = CharacterFactory.Build(scene, Characters.Blueprint("player", Team.Friendly, CharacterKind.Player, guns: [gun]), Vector3.Zero, 0f);
            player.GetComponent<ThirdPersonInput>()!.Pitch = 0f;
        });
        var controller = t.Game.Get<ThirdPersonController>("player");
        var look = t.Game.Get<ThirdPersonInput>("player");
        t.Step(2);
        controller.FireInput = true;
        t.StepSeconds(1f);
        var fired = controller.CurrentGun!;
        Assert.True(fired.ShotsFired >= 9);
        Assert.InRange(fired.Spread - 0.5f, recoil * 3f, recoil * 6f + 1e-4f);
        Assert.Equal(-recoil * 0.5f * fired.ShotsFired, look.Pitch, 1);

        controller.FireInput = false;
        t.StepSeconds(3f);
        Assert.InRange(fired.Spread - 0.5f, 0f, 0.05f);
    }
}
