using System.Numerics;
using Fireline.Engine;
using Fireline.Kit;
using Fireline.Tests.Support;

namespace Fireline.Tests.Kit;

/// <summary>How a gun feels in the player's hands: spread that blooms and settles, a kick that climbs and recovers, a scope that sways unless steadied.</summary>
public class GunFeelTests
{
    private static readonly GunStats Carbine = GunStats.Rifle with { Spread = 1f, Bloom = 0.3f, MaxBloom = 1.5f, Recovery = 5f, Kick = 0.6f };
    private static readonly GunStats Scoped = GunStats.Sniper with { ScopeSway = 0.5f };

    private static (TestGame T, ThirdPersonController Hands, AimMotion Aim) Shooter(GunStats gun)
    {
        var t = TestGame.With(scene =>
        {
            var soldier = CharacterFactory.Build(scene, Characters.Blueprint("player", Team.Friendly, CharacterKind.Player, guns: [gun]), Vector3.Zero, 0f);
            var camera = scene.CreateObject("Camera").AddComponent<ThirdPersonCamera>();
            camera.Target = soldier.GetComponent<CharacterMotor>();
            soldier.GetComponent<ThirdPersonController>()!.Camera = camera;
        });
        return (t, t.Game.Get<ThirdPersonController>("player"), t.Game.Get<AimMotion>("player"));
    }

    [Fact]
    public void Sustained_fire_opens_the_spread_and_kicks_the_aim_up_and_both_settle_once_the_trigger_rests()
    {
        var (t, hands, aim) = Shooter(Carbine);
        using var _ = t;
        t.Step();
        var gun = hands.CurrentGun!;
        Assert.Equal(1f, gun.Spread, 1e-4f);

        hands.FireInput = true;
        t.StepSeconds(0.5f);
        int shots = gun.ShotsFired;
        Assert.InRange(shots, 3, 5);
        Assert.Equal(MathF.Min(1.5f, 0.3f * shots), gun.CurrentBloom, 1e-3f);
        Assert.True(aim.Kick >= 0.6f * (shots - 1), $"kick {aim.Kick} after {shots} shots");
        Assert.True(aim.Pitch < 0f, "the view climbs");
        float kicked = aim.Kick;

        hands.FireInput = false;
        t.StepSeconds(0.4f);
        Assert.True(aim.Kick < kicked, "the kick recovers at rest");
        t.StepSeconds(1.5f);
        Assert.Equal(0f, aim.Kick);
        Assert.Equal(0f, gun.CurrentBloom);
        Assert.Equal(1f, gun.Spread, 1e-4f);
    }

    [Fact]
    public void A_scope_sways_a_held_breath_steadies_it_for_a_few_seconds_and_then_it_shakes_until_let_go()
    {
        var (t, hands, aim) = Shooter(Scoped);
        using var _ = t;
        t.Step();
        Assert.Equal(0f, Wander(t, aim));                          // no sway from the hip

        hands.ZoomInput = hands.ScopeInput = true;
        float free = Wander(t, aim);
        Assert.InRange(free, 0.2f, 1f);

        hands.SteadyInput = true;
        float steady = Wander(t, aim, 2f);
        Assert.True(aim.IsSteadied);
        Assert.True(steady < free * 0.3f, $"steadied {steady} against {free}");

        t.StepSeconds(2.5f);                                        // past the breath
        Assert.False(aim.IsSteadied);
        Assert.True(Wander(t, aim) > free, "winded, it shakes harder");

        hands.SteadyInput = false;
        t.StepSeconds(4f);
        hands.SteadyInput = true;
        t.Step();
        Assert.True(aim.IsSteadied, "let go and breathed, it steadies again");
    }

    // How far the view wanders over a while, in degrees, peak to peak.
    private static float Wander(TestGame t, AimMotion aim, float seconds = 3f)
    {
        float minYaw = float.MaxValue, maxYaw = float.MinValue;
        for (int f = 0; f < (int)(seconds * 60f); f++)
        {
            t.Step();
            minYaw = MathF.Min(minYaw, aim.Yaw + aim.Pitch);
            maxYaw = MathF.Max(maxYaw, aim.Yaw + aim.Pitch);
        }
        return maxYaw - minYaw;
    }
}
