/*
 * Measures how a squad's leader changes the time a private needs before it fires. Group builds the
 * pair with fixed timings and returns the running game, which the caller disposes; FirstShot then
 * steps it until the private's gun fires and reports the time taken. The tests compare that time
 * with sums of the shared constants, first with a living leader or none, then after the leader has
 * been struck down.
 */
using System.Numerics;
using Fireline.Engine;
using Fireline.Kit.Ai;
using Fireline.Kit.Combat;
using Fireline.Kit.Motor;
using Fireline.Kit.Weapons;
using Fireline.Tests.Support;

namespace Fireline.Tests.Kit;

/// <summary>A group under its leader: quicker while the leader lives, shaken when the leader falls.</summary>
public class SquadTests
{
    /// <summary>
    /// Lead is a factor on Reaction, the others are seconds: a led private fires after 0.5 * 1.2 +
    /// 0.3 = 0.9 s, an unled one after 1.2 + 0.3 = 1.5 s.
    /// </summary>
    private const float Reaction = 1.2f, Raise = 0.3f, Lead = 0.5f, Hesitation = 3f;

    /// <summary>A private and its leader side by side, facing a friendly target that cannot be hurt; the private's gun is the one watched.</summary>
    private static (TestGame T, EnemyAI Private, SceneObject Leader) Group(bool led)
    {
        var t = TestGame.With(scene =>
        {
            var squad = new Squad();
            foreach (var (name, x) in new[] { ("private", 0f), ("leader", 3f) })
            {
                var soldier = Characters.Soldier(scene, name, new Vector3(x, 0f, 0f), Team.Hostile);
                var ai = soldier.Get<EnemyAI>()!;
                ai.ReactionTime = Reaction;
                ai.AimSeconds = Raise;
                ai.MinPause = ai.MaxPause = 1f;
                ai.AimError = 0f;
                ai.FireOrder = name == "private";
                // Without led, the second soldier keeps its default values and is just another
                // member.
                if (name == "leader" && led) (ai.LeadReaction, ai.FallHesitation) = (Lead, Hesitation);
                squad.Add(ai);
            }
            Characters.Civilian(scene, "target", new Vector3(0f, 0f, -10f), Team.Friendly).Health().IsTakingDamage = false;
        });
        return (t, t.Game.Get<EnemyAI>("private"), t.Game.Find("leader")!);
    }

    /// <summary>
    /// Returns the time in whole frames, hence the callers' tolerance of a few frames. If no shot
    /// comes, the result is about the limit itself, which fails a comparison with a shorter
    /// expected time.
    /// </summary>
    private static float FirstShot(TestGame t, Gun gun, float within)
    {
        int before = gun.ShotsFired;
        float waited = 0f;
        while (gun.ShotsFired == before && waited < within)
        {
            t.Step();
            waited += TestGame.Frame;
        }
        return waited;
    }

    [Theory]
    [InlineData(true, Lead * Reaction + Raise)]
    [InlineData(false, Reaction + Raise)]
    public void While_the_leader_lives_the_group_reacts_in_its_share_of_the_time(bool led, float expected)
    {
        var (t, soldier, _) = Group(led);
        using var _t = t;
        var gun = t.Game.Get<CharacterInventory>("private").Current!;
        Assert.Equal(expected, FirstShot(t, gun, 5f), 2 * TestGame.Frame);
    }

    [Fact]
    public void When_the_leader_falls_the_group_holds_its_fire_down_for_the_hesitation_then_reacts_afresh_unled()
    {
        var (t, soldier, leader) = Group(led: true);
        using var _t = t;
        var gun = t.Game.Get<CharacterInventory>("private").Current!;
        // Lets the private finish its first, quickened reaction, so the leader falls in the middle
        // of the fight.
        FirstShot(t, gun, 5f);

        leader.Strike(1000f);
        Assert.True(soldier.IsHesitating);
        Assert.Equal(1, soldier.Squad!.LeadersFallen);
        int shots = gun.ShotsFired;
        t.StepSeconds(Hesitation - 0.1f);
        Assert.Equal(shots, gun.ShotsFired);
        Assert.True(soldier.Motor!.IsCrouching || !soldier.Motor.IsAiming, "a shaken soldier keeps down");
        // The private still has its fire order; the hesitation overrides it.
        Assert.False(soldier.FireAllowed);

        // Then the whole reaction time, no longer quickened, before it fires again.
        float after = FirstShot(t, gun, 5f);
        // The wait above stopped 0.1 s early, so 0.1 + 1.2 + 0.3 = 1.6 s remain; a reaction still
        // quickened would give 1.0 s.
        Assert.Equal(0.1f + Reaction + Raise, after, 3 * TestGame.Frame);
    }
}
