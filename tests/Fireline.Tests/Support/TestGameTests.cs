/*
 * Checks the wait and key helpers of TestGame by running them on tiny scenes. The waits are
 * measured against the game's own frame counter, and the key press through a behaviour that
 * records what it sees in each update.
 */
using Fireline.Engine;
using Fireline.Engine.Input;
using Xunit.Sdk;

namespace Fireline.Tests.Support;

/// <summary>The script helpers themselves: a wait that cannot fail or a press that is not a press would hide faults.</summary>
public class TestGameTests
{
    /// <summary>Notes, each frame, what the game sees of one key.</summary>
    private sealed class KeyWatch : Behaviour
    {
        public readonly List<string> Frames = new();

        protected internal override void OnUpdate()
        {
            // Pressed and released are asked before down, so the frame of the press is not noted
            // as plain "down".
            var input = Game.Input;
            Frames.Add(input.WasKeyPressed(Key.G) ? "pressed" : input.WasKeyReleased(Key.G) ? "released" : input.IsKeyDown(Key.G) ? "down" : "up");
        }
    }

    [Fact]
    public void A_wait_counts_frames_whatever_the_time_scale_and_a_wait_in_vain_names_what_and_how_long()
    {
        using var t = TestGame.With(_ => { });
        Assert.Equal(0, t.StepUntil(() => true, 1f, "nothing"));
        int start = t.Game.FrameCount;
        Assert.Equal(30, t.StepUntil(() => t.Game.FrameCount - start == 30, 1f, "thirty frames"));

        // With game time stopped, frames still count, so the wait must still give up after 0.5 ×
        // 60 = 30 of them.
        t.Game.Time.TimeScale = 0f;
        start = t.Game.FrameCount;
        var failure = Assert.Throws<FailException>(() => t.StepUntil(() => false, 0.5f, "the sky to fall"));
        Assert.Equal("Waited 0.5 s (30 frames) for the sky to fall, in vain", failure.Message);
        Assert.Equal(30, t.Game.FrameCount - start);
    }

    [Fact]
    public void A_pressed_key_is_down_for_one_frame_and_up_the_next()
    {
        KeyWatch watch = null!;
        using var t = TestGame.With(scene => watch = scene.CreateObject("Watch").Attach<KeyWatch>());
        t.Step();

        t.Press(Key.G);
        t.Step();

        // One entry for each frame: the step before, the two steps inside Press, and the step
        // after.
        Assert.Equal(["up", "pressed", "released", "up"], watch.Frames);
    }
}
