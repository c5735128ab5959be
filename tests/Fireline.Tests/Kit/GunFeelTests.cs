/*
 * Measures how a scoped rifle's view drifts while free, steadied and winded. Shooter builds a
 * player with a camera, the test sets the controller's inputs as a player would, and Wander
 * returns the drift. Wander steps the game as it measures, so its seconds also use up the held
 * breath.
 */
using System.Numerics;
using Fireline.Kit.Characters;
using Fireline.Kit.Motor;
using Fireline.Kit.Player;
using Fireline.Kit.Weapons;
using Fireline.Tests.Support;

namespace Fireline.Tests.Kit;

/// <summary>A sniper's scope in the player's hands: it sways unless the breath is held, and a held breath lasts a few seconds.</summary>
public class GunFeelTests
{
    /// <summary>
    /// Sets the sway itself, so the bounds below do not hang on the sniper's own figure.
    /// </summary>
    private static readonly GunStats Scoped = GunStats.Sniper with { ScopeSway = 0.5f };

    private static (TestGame T, ThirdPersonController Hands, AimMotion Aim) Shooter(GunStats gun)
    {
        var t = TestGame.With(scene =>
        {
            var soldier = CharacterFactory.Build(scene, Characters.Blueprint("player", Team.Friendly, CharacterKind.Player, guns: [gun]), Vector3.Zero, 0f);
            var camera = scene.CreateObject("Camera").Attach<ThirdPersonCamera>();
            camera.Target = soldier.Get<CharacterMotor>();
            // Camera and controller need each other, so both links are made before the first step.
            soldier.Get<ThirdPersonController>()!.Camera = camera;
        });
        return (t, t.Game.Get<ThirdPersonController>("player"), t.Game.Get<AimMotion>("player"));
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
        // The breath must last these 2 s, yet be spent after the 2.5 s that follow, so it runs out
        // somewhere between 2 and 4.5 s.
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
        // Opposite extremes let the first sample set both ends; a span too short for one frame
        // would return negative infinity.
        float minYaw = float.MaxValue, maxYaw = float.MinValue;
        for (int f = 0; f < (int)(seconds * 60f); f++)
        {
            t.Step();
            // Yaw and pitch are summed into one figure: 0.2 and 0.1 the same way read as 0.3.
            minYaw = MathF.Min(minYaw, aim.Yaw + aim.Pitch);
            maxYaw = MathF.Max(maxYaw, aim.Yaw + aim.Pitch);
        }
        return maxYaw - minYaw;
    }
}
