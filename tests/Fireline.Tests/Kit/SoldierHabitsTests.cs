/*
 * Runs small staged scenes to check how a soldier's AI chooses between waiting, throwing a
 * grenade, looking out and picking a target. The grenade tests share Standoff, which puts a foe in
 * cover at a chosen distance from a grenadier and hands back the running game, which the caller
 * must dispose. The targeting tests place two candidates at different distances and read the AI's
 * Target after some frames. Timing matters throughout: the waits are chosen around the values in
 * Grenadier and a rate of 60 frames a second.
 */
using System.Numerics;
using Fireline.Kit.Ai;
using Fireline.Kit.Characters;
using Fireline.Kit.Combat;
using Fireline.Kit.Motor;
using Fireline.Kit.Weapons;
using Fireline.Tests.Support;

namespace Fireline.Tests.Kit;

/// <summary>What sets kinds of soldier apart: a grenadier's grenades, and whom a soldier shoots when civilians are about.</summary>
public class SoldierHabitsTests
{
    /// <summary>
    /// Equal minimum and maximum values leave burst and pause no random range, and a zero aim error
    /// keeps shots steady, so timings repeat. The tests lean on GrenadeAfter and ThrowRange: a wait
    /// of 2.5 s falls short of 3 s, and distances of 15 and 35 lie either side of 20.
    /// </summary>
    private static readonly AiSettings Grenadier = new()
    {
        SightRange = 80f, ReactionTime = 0.3f, MinBurst = 2, MaxBurst = 2, MinPause = 1f, MaxPause = 1f, AimError = 0f, TakesCover = false,
        GrenadeAfter = 3f, ThrowRange = 20f,
    };

    /// <summary>A grenadier at the origin facing a foe crouched behind a crate <paramref name="distance"/> away.</summary>
    private static (TestGame T, EnemyGrenades Grenades, CharacterMotor Foe) Standoff(float distance)
    {
        var t = TestGame.With(scene =>
        {
            CharacterFactory.Build(scene, Characters.Blueprint("grenadier", Team.Hostile, CharacterKind.Soldier, guns: [GunStats.AiRifle]) with { Ai = Grenadier },
                Vector3.Zero, 180f);
            // The huge health keeps the foe alive under rifle fire, so it is still there when the
            // grenade is due.
            var foe = Characters.Civilian(scene, "foe", new Vector3(0f, 0f, -distance), Team.Friendly, maxHealth: 10000f);
            // At distance 15 the crate is centred at z -14.1 and is 0.8 deep, so its back face at
            // -14.5 leaves 0.5 to the foe, close enough for the cover search below to succeed.
            Characters.Box(scene, "crate", new Vector3(0f, 0.55f, -distance + 0.9f), new Vector3(2f, 1.1f, 0.8f), cover: true);
        });
        var foe = t.Game.Get<CharacterMotor>("foe");
        t.Step();
        Assert.True(foe.InputImmediateCover());
        return (t, t.Game.Get<EnemyGrenades>("grenadier"), foe);
    }

    [Fact]
    public void A_grenadier_lobs_a_grenade_at_a_foe_who_stays_behind_one_cover_too_long()
    {
        var (t, grenades, foe) = Standoff(15f);
        using var _ = t;
        t.StepSeconds(2.5f);
        Assert.Equal(0, grenades.Thrown);

        var grenadier = t.Game.Get<CharacterMotor>("grenadier");
        t.StepUntil(() => grenadier.LastGrenade is { HasExploded: true }, 6f, "the grenade's blast");
        var grenade = grenadier.LastGrenade!;
        Assert.Equal(1, grenades.Thrown);
        // The grenade's height is dropped so that the distance is measured along the ground.
        Assert.True(Vector3.Distance(grenade.SceneObject.Position with { Y = 0f }, foe.SceneObject.Position) < 3.5f);
        Assert.True(foe.Get<CharacterHealth>()!.Health < 10000f);

        // Then it keeps its distance in time: no second grenade straight away.
        t.StepSeconds(3f);
        Assert.Equal(1, grenades.Thrown);
    }

    /// <summary>
    /// Sits on the grenadier's own object and answers from a field, so a test can hold and release
    /// the fire in mid-run. It starts open, which lets the grenadier get as far as taking a
    /// grenade.
    /// </summary>
    private sealed class Gate : Fireline.Engine.Behaviour, Fireline.Kit.Hooks.IEnemyFireGate
    {
        public bool Open = true;
        public bool MayFire(EnemyAI enemy) => Open;
    }

    [Fact]
    public void A_grenade_already_in_hand_waits_for_the_gate_that_holds_the_fire()
    {
        var (t, grenades, _) = Standoff(15f);
        using var __ = t;
        var grenadier = t.Game.Get<CharacterMotor>("grenadier");
        var gate = grenadier.SceneObject.Attach<Gate>();
        t.StepUntil(() => grenadier.HasGrenadeInHand, 6f, "the grenadier to take a grenade");

        gate.Open = false;
        t.StepSeconds(2f);
        // Two seconds behind a closed gate neither throw the grenade nor put it away.
        Assert.True(grenadier.HasGrenadeInHand);
        Assert.Equal(0, grenades.Thrown);

        gate.Open = true;
        t.StepUntil(() => grenades.Thrown == 1, 1f, "the throw once the gate opens");
    }

    [Fact]
    public void A_foe_out_of_throwing_reach_gets_no_grenade_and_the_grenadier_wants_to_close_in()
    {
        var (t, grenades, _) = Standoff(35f);
        using var __ = t;
        // Six seconds is twice GrenadeAfter, so it is the distance, 35 against a range of 20, that
        // rules the throw out.
        t.StepSeconds(6f);
        Assert.Equal(0, grenades.Thrown);
        Assert.True(grenades.WantsCloser);
    }

    [Fact]
    public void A_foe_hidden_from_a_soldier_does_not_blind_it_to_one_further_off_that_it_sees()
    {
        // The nearer foe stands behind a wall (not cover), the further one in the open.
        using var t = TestGame.With(scene =>
        {
            Characters.Soldier(scene, "soldier", Vector3.Zero, Team.Hostile, 180f);
            Characters.Civilian(scene, "hidden", new Vector3(0f, 0f, -8f), Team.Friendly).Health().IsTakingDamage = false;
            Characters.Box(scene, "wall", new Vector3(0f, 1.5f, -6.5f), new Vector3(3f, 3f, 0.3f), cover: false);
            // The line from the soldier to this foe passes the wall's depth at about x 5.6, well
            // clear of its edge at 1.5. Neither foe takes damage, so the choice cannot be settled
            // by one of them dying.
            Characters.Civilian(scene, "open", new Vector3(12f, 0f, -14f), Team.Friendly).Health().IsTakingDamage = false;
        });
        var ai = t.Game.Get<EnemyAI>("soldier");
        t.StepUntil(() => ai.Target is not null, 2f, "the soldier to find a foe");
        Assert.Equal("open", ai.Target!.SceneObject.Name);
    }

    [Fact]
    public void A_soldier_with_nobody_in_sight_rises_now_and_then_to_look_out()
    {
        using var t = TestGame.With(scene => Characters.Soldier(scene, "soldier", Vector3.Zero, Team.Hostile, 180f));
        var motor = t.Game.Get<CharacterMotor>("soldier");
        bool roseEarly = false, roseLater = false;
        for (int f = 0; f < 60 * 12; f++)
        {
            t.Step();
            // One aiming frame is enough to set a flag: none may occur in the first 4 seconds, and
            // at least one must in the 8 that follow.
            if (f < 60 * 4) roseEarly |= motor.IsAiming;
            else roseLater |= motor.IsAiming;
        }
        Assert.False(roseEarly, "a soldier only now lost sight of its foe keeps down");
        Assert.True(roseLater, "a soldier long without a foe looks out");
    }

    public static TheoryData<CivilianTargeting, bool, string> Targets => new()
    {
        { CivilianTargeting.Never, true, "soldier" },
        { CivilianTargeting.Walking, false, "soldier" },
        { CivilianTargeting.Walking, true, "civilian" },
        { CivilianTargeting.First, false, "civilian" },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Whom_a_soldier_shoots_depends_on_how_it_treats_civilians(CivilianTargeting civilians, bool civilianRuns, string expected)
    {
        // The civilian is nearer than the soldier of the other side.
        using var t = TestGame.With(scene =>
        {
            var shooter = Characters.Soldier(scene, "shooter", Vector3.Zero, Team.Hostile, 180f);
            shooter.Get<EnemyAI>()!.Civilians = civilians;
            Characters.Civilian(scene, "civilian", new Vector3(2f, 0f, -10f));
            // Built by the same helper as the civilian; the Friendly team is what marks it as the
            // other side.
            Characters.Civilian(scene, "soldier", new Vector3(-2f, 0f, -20f), Team.Friendly);
        });
        var civilian = t.Game.Get<CharacterMotor>("civilian");
        for (int f = 0; f < 40; f++)
        {
            // The movement is given again before each step. Magnitude 0.5 is a walk, so in 40
            // frames the civilian shifts by roughly one metre and stays the nearer of the two.
            if (civilianRuns) civilian.InputMovement(new CharacterMovement(Vector3.UnitX, 0.5f));
            t.Step();
        }
        Assert.Equal(expected, t.Game.Get<EnemyAI>("shooter").Target?.SceneObject.Name);
    }
}
