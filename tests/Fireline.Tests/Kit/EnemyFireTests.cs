/*
 * Times an enemy soldier's trigger: the reaction delay, the bursts and pauses, the spread of looks
 * in a crowd, and the hold of a fire gate. Duel narrows the pause and burst ranges to single
 * values, so shot times can be compared with the constants here. ShotTimes steps the game and
 * notes the frames in which the gun's shot count rises. Its clock starts at the call, so each test
 * first brings the soldier to the moment it wants to measure from.
 */
using System.Numerics;
using Fireline.Engine;
using Fireline.Kit.Ai;
using Fireline.Kit.Combat;
using Fireline.Kit.Hooks;
using Fireline.Kit.Motor;
using Fireline.Kit.Weapons;
using Fireline.Tests.Support;

namespace Fireline.Tests.Kit;

public class EnemyFireTests
{
    private const float Reaction = 0.5f;
    private const float Pause = 1.0f;
    /// <summary>
    /// Duel does not set this one on the soldier: it is the time expected between raising the gun
    /// and the first shot, so it has to follow the kit's own aim time.
    /// </summary>
    private const float Raise = 0.3f;
    private const int Burst = 3;

    /// <summary>
    /// Sits on the enemy beside its EnemyAI and starts open, so tests that leave it alone see an
    /// unhindered soldier.
    /// </summary>
    private sealed class Gate : Behaviour, IEnemyFireGate
    {
        public bool Open = true;
        public bool MayFire(EnemyAI enemy) => Open;
    }

    /// <summary>A hostile soldier with a steady, predictable burst cycle and a friendly target that cannot be hurt.</summary>
    private static TestGame Duel(bool targetPresent = true) => TestGame.With(scene =>
    {
        var enemy = Characters.Soldier(scene, "enemy", Vector3.Zero, Team.Hostile);
        var ai = enemy.Get<EnemyAI>()!;
        ai.ReactionTime = Reaction;
        // Equal ends leave the range a single value, which makes the gap between bursts
        // predictable.
        ai.MinPause = ai.MaxPause = Pause;
        ai.MinBurst = ai.MaxBurst = Burst;
        ai.AimError = 0f;
        enemy.Attach<Gate>();
        var target = Characters.Civilian(scene, "target", new Vector3(0f, 0f, -10f), Team.Friendly);
        target.Get<CharacterHealth>()!.IsTakingDamage = false;
        // Hidden rather than left out, so a test can reveal the same object mid-run.
        target.SetShown(targetPresent);
    });

    /// <summary>Steps and returns the times (seconds after the first step) at which the enemy's gun fired.</summary>
    private static List<float> ShotTimes(TestGame t, float seconds)
    {
        var gun = t.Game.Get<CharacterInventory>("enemy").Current!;
        var times = new List<float>();
        int frames = (int)(seconds / TestGame.Frame);
        // Counting from 1 gives a shot in the first step the time of one frame, not zero.
        for (int f = 1; f <= frames; f++)
        {
            int before = gun.ShotsFired;
            t.Step();
            // Compares counts across one step, so several shots within the same frame would give a
            // single time.
            if (gun.ShotsFired > before) times.Add(f * TestGame.Frame);
        }
        return times;
    }

    [Fact]
    public void A_crowd_of_soldiers_looks_for_its_foe_on_their_own_beats_never_all_in_one_frame()
    {
        const int crowd = 48;
        using var t = TestGame.With(scene =>
        {
            for (int i = 0; i < crowd; i++) Characters.Soldier(scene, $"soldier{i}", new Vector3(i * 1.5f - 36f, 0f, 0f), Team.Hostile);
            Characters.Civilian(scene, "target", new Vector3(0f, 0f, -20f), Team.Friendly).Health().IsTakingDamage = false;
        });
        var soldiers = Enumerable.Range(0, crowd).Select(i => t.Game.Get<EnemyAI>($"soldier{i}")).ToList();
        var seenAt = new Dictionary<EnemyAI, int>();
        for (int frame = 1; frame <= 30; frame++)
        {
            t.Step();
            // TryAdd keeps the first frame for each soldier; later frames with the same target
            // change nothing.
            foreach (var s in soldiers)
                if (s.Target is not null) seenAt.TryAdd(s, frame);
        }

        // Every soldier sees the foe within one period of 0.4 s (24 frames), two or three of them a frame.
        Assert.Equal(crowd, seenAt.Count);
        Assert.True(seenAt.Values.Max() <= 25, $"the last soldier saw the foe at frame {seenAt.Values.Max()}");
        // 48 soldiers over 24 frames make two a frame on average; the limit of three leaves room
        // for an uneven spread.
        Assert.True(seenAt.Values.GroupBy(f => f).Max(g => g.Count()) <= 3, "too many soldiers looked in one frame");
    }

    [Fact]
    public void The_first_burst_waits_for_the_reaction_time_and_later_ones_for_a_moment_risen_and_the_pause()
    {
        using var t = Duel();
        var shots = ShotTimes(t, 4f);

        Assert.True(shots.Count >= 2 * Burst, $"{shots.Count} shots");
        // 0.5 + 0.3 = 0.8 s, give or take two frames.
        Assert.Equal(Reaction + Raise, shots[0], 2 * TestGame.Frame);
        // With bursts of three, shots[2] ends the first and shots[3] opens the second, so the gap
        // holds the linger, the 1 s pause and the 0.3 s raise.
        Assert.Equal(EnemyAI.LingerSeconds + Pause + Raise, shots[Burst] - shots[Burst - 1], 3 * TestGame.Frame);
    }

    [Fact]
    public void A_foe_that_shows_up_later_is_answered_after_the_reaction_time_from_when_it_is_seen()
    {
        using var t = Duel(targetPresent: false);
        t.StepSeconds(2f);
        Assert.Null(t.Game.Get<EnemyAI>("enemy").Target);

        t.Scene.Roots.Find(o => o.Name == "target")!.SetShown(true);
        var ai = t.Game.Get<EnemyAI>("enemy");
        // Waits for the sighting itself, so the delay below is measured from then and not from
        // when the target was shown.
        t.StepUntil(() => ai.Target is not null, 1f, "the enemy to see the newcomer");

        var shots = ShotTimes(t, 2f);
        Assert.NotEmpty(shots);
        Assert.Equal(Reaction + Raise, shots[0], 2 * TestGame.Frame);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_closed_gate_holds_the_trigger_not_the_aim(bool risen)
    {
        using var t = Duel();
        var ai = t.Game.Get<EnemyAI>("enemy");
        var gun = t.Game.Get<CharacterInventory>("enemy").Current!;
        // Shut mid-burst, with the gun up; or in the pause after it, down behind cover.
        t.StepUntil(() => ai.BurstShotsFired > 0, 3f, "the first burst");
        if (!risen) t.StepUntil(() => !ai.IsBursting, 3f, "the pause after the burst");
        var motor = ai.Motor!;

        t.Game.Get<Gate>("enemy").Open = false;
        var target = t.Game.Find("target")!;
        int shots = gun.ShotsFired;
        // 180 frames are about 3 s, well past the 1.3 s of pause and raise, so an ungated soldier
        // would have fired again.
        for (int f = 0; f < 180; f++)
        {
            target.Position = new Vector3(f * 0.05f, 0f, -10f);
            t.Step();
            Assert.False(ai.FireAllowed);
            Assert.Equal(0, ai.BurstShotsFired);
            Assert.Equal(risen, motor.IsAiming);
        }
        Assert.Equal(shots, gun.ShotsFired);
        // The target ends at x = 179 * 0.05 = 8.95; the aim point must have followed it there,
        // even for the soldier that is down.
        Assert.Equal(target.Position.X, motor.AimTarget.X, 0.01f);
        Assert.True(motor.HasAimTarget);

        // Opened again, a fresh burst: at once after the aim time for the soldier whose gun stayed on the foe,
        // after a whole pause for the one that waited down.
        t.Game.Get<Gate>("enemy").Open = true;
        var after = ShotTimes(t, 2.5f);
        Assert.True(after.Count >= Burst, $"{after.Count} shots");
        Assert.Equal(risen ? Raise : Pause + Raise, after[0], 2 * TestGame.Frame);
    }

    [Fact]
    public void A_switched_off_gate_no_longer_holds_the_fire()
    {
        using var t = Duel();
        var gate = t.Game.Get<Gate>("enemy");
        gate.Open = false;
        // Two seconds would be ample for a first shot at 0.8 s, so the silence is the gate's
        // doing.
        Assert.Empty(ShotTimes(t, 2f));

        // Open stays false; only the behaviour is switched off, which shows that a disabled gate
        // is not asked.
        gate.Enabled = false;
        Assert.NotEmpty(ShotTimes(t, 2f));
    }
}
