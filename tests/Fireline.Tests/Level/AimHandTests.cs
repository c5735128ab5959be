using System.Numerics;
using Fireline.Kit.Player;
using Fireline.Level.Autoplay;
using Fireline.Tests.Support;

namespace Fireline.Tests.Level;

/// <summary>The built-in player's hand: it sets off only once the mark is seen, goes past it first, and settles on it as fast as its skill allows.</summary>
public class AimHandTests
{
    private const float Dt = 1f / 60f;

    private sealed record Trace(float SetOff, float Furthest, float Settled);

    // A mark 20 degrees to the right, 1 degree wide; the view's heading is followed frame by frame.
    private static Trace Turn(PlayerSkill skill, int seed)
    {
        using var t = TestGame.With(scene => scene.CreateObject("look").Attach<ThirdPersonInput>());
        var input = t.Game.Find("look")!.Get<ThirdPersonInput>()!;
        input.Yaw = 0f;
        input.Pitch = 0f;
        var limits = SkillLimits.Of(skill);
        var hand = new AimHand(limits, new Random(seed));
        var mark = new Vector2(20f, 0f);
        hand.NewMark(limits.Reaction);
        float setOff = float.NaN, furthest = 0f, settled = float.NaN;
        for (int frame = 1; frame <= 600 && float.IsNaN(settled); frame++)
        {
            hand.Step(input, null, mark, 1f, Dt);
            float time = frame * Dt;
            if (float.IsNaN(setOff) && input.Yaw > 1f) setOff = time;
            furthest = MathF.Max(furthest, input.Yaw);
            if (!hand.Busy && hand.Error <= limits.OnMark + 3f * limits.Tremor) settled = time;
        }
        return new Trace(setOff, furthest, settled);
    }

    [Fact]
    public void The_hand_waits_its_reaction_goes_past_a_new_mark_and_settles_on_it_slower_the_less_skilled_it_is()
    {
        var settle = new Dictionary<PlayerSkill, float>();
        foreach (var skill in new[] { PlayerSkill.Expert, PlayerSkill.Average, PlayerSkill.Novice })
        {
            var limits = SkillLimits.Of(skill);
            var runs = Enumerable.Range(1, 20).Select(seed => Turn(skill, seed)).ToList();
            // A degree of the way is covered soon after the reaction: the hand starts smoothly, not before it has seen the mark.
            Assert.All(runs, r => Assert.InRange(r.SetOff, limits.Reaction + Dt, limits.Reaction + 0.35f));
            Assert.All(runs, r => Assert.False(float.IsNaN(r.Settled), $"{skill} never settled on the mark"));
            // The first movement lands past the mark on average by about the skill's overshoot (its spread scatters it).
            float overshoot = runs.Average(r => r.Furthest) / 20f - 1f;
            Assert.InRange(overshoot, limits.Overshoot * 0.5f, limits.Overshoot + 2f * limits.EndSpread);
            settle[skill] = runs.Average(r => r.Settled);
        }
        Assert.True(settle[PlayerSkill.Expert] < settle[PlayerSkill.Average] && settle[PlayerSkill.Average] < settle[PlayerSkill.Novice],
            $"settled after {settle[PlayerSkill.Expert]:0.00}, {settle[PlayerSkill.Average]:0.00} and {settle[PlayerSkill.Novice]:0.00} s");
        // No snap: even the expert takes a human while to get there.
        Assert.True(settle[PlayerSkill.Expert] > 0.4f, $"the expert settled after {settle[PlayerSkill.Expert]:0.00} s");
    }
}
