/*
 * Checks two rules that level components lay over the kit's characters: EnemyFireGate withholds an
 * enemy's fire according to a global flag, and LookSensitivity scales the player's look by a
 * stored preference. Both tests build a small scene in TestGame.With, change an input once the
 * scene exists, step the game and read the result from the gun, the AI or the input component. The
 * fire flag is static state on GameConstantLocal, so it has to be set before the steps that depend
 * on it.
 */
using System.Numerics;
using Fireline.Engine.Input;
using Fireline.Kit.Ai;
using Fireline.Kit.Characters;
using Fireline.Kit.Motor;
using Fireline.Kit.Player;
using Fireline.Kit.Weapons;
using Fireline.Level.KitHooks;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Level.KitHooks;

public class CombatRuleTests : PlayStateTest
{
    [Fact]
    public void Enemies_hold_fire_while_the_player_walks_and_resume_when_it_stops()
    {
        Gun gun = null!;
        EnemyAI ai = null!;
        using var t = TestGame.With(scene =>
        {
            var player = Characters.Stand(scene, "Player", Vector3.Zero, r => r.IsPlayer = true, team: Team.Friendly);
            // The enemy's shots could otherwise kill its target during the firing phase, and the
            // silence after it would prove nothing about the gate.
            player.Health().IsTakingDamage = false;
            var enemy = Characters.Soldier(scene, "Enemy", new Vector3(0f, 0f, -12f), Team.Hostile, 180f, Characters.SteadyRifle);
            enemy.Attach<EnemyFireGate>();
            ai = enemy.Get<EnemyAI>()!;
            ai.TakesCover = false;
            gun = enemy.Get<CharacterInventory>()!.Weapons[0];
        });

        GameConstantLocal.OnliFireWhenPlayerIsNotMoving = false;
        t.StepSeconds(6f);
        Assert.Equal(0, gun.ShotsFired);
        Assert.False(ai.FireAllowed);
        Assert.Equal(0f, ai.CycleTime);
        Assert.NotNull(ai.Target);                      // aiming goes on

        GameConstantLocal.OnliFireWhenPlayerIsNotMoving = true;
        t.StepSeconds(6f);
        int fired = gun.ShotsFired;
        Assert.True(fired > 0);

        GameConstantLocal.OnliFireWhenPlayerIsNotMoving = false;
        // One frame passes before the baseline is taken, so a shot let off while the flag takes
        // effect is counted in it and does not fail the test.
        t.Step();
        fired = gun.ShotsFired;
        t.StepSeconds(5f);
        Assert.Equal(fired, gun.ShotsFired);
    }

    /// <summary>
    /// The second row works out as yaw 1 * 2.4 * 0.5 = 1.2 and pitch 0.5 * 1.8 * 0.5 = 0.45, taken
    /// off because mouse up lowers the pitch value. A zoom factor of 0.5 halves both.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 1f, 0f, 0f)]        // nothing stored: the view does not turn
    [InlineData(true, 0.5f, 1f, 1.2f, -0.45f)]
    [InlineData(true, 0.5f, 0.5f, 0.6f, -0.225f)]
    [InlineData(true, 2f, 1f, 4.8f, -1.8f)]
    public void The_look_turns_by_the_stored_sensitivity_times_turn_speed_and_zoom(bool stored, float sensitivity, float zoom, float yawTurn, float pitchTurn)
    {
        ThirdPersonInput input = null!;
        using var t = TestGame.With(scene =>
        {
            var player = CharacterFactory.Build(scene, Characters.Blueprint("Player", Team.Friendly, CharacterKind.Player), Vector3.Zero, 0f);
            player.Attach<LookSensitivity>();
            input = player.Get<ThirdPersonInput>()!;
            input.TurnSpeedHorizontal = 2.4f;
            input.TurnSpeedVertical = 1.8f;
        });
        if (stored) t.Game.Prefs.SetFloat(StoredKeys.SenstivitySlider, sensitivity);
        t.Step();
        input.ZoomFactor = zoom;
        float yaw = input.Yaw, pitch = input.Pitch;

        t.Game.Input.SetAxis(InputState.MouseX, 1f);
        t.Game.Input.SetAxis(InputState.MouseY, 0.5f);
        t.Step();

        Assert.Equal(yaw + yawTurn, input.Yaw, 3);
        Assert.Equal(pitch + pitchTurn, input.Pitch, 3);
    }
}
