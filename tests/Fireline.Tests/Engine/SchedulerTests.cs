/*
 * Checks delayed calls, repeating calls and routines against the game clock: time scale, freezing,
 * cancelling, destroyed or hidden owners, and order within a frame. Start builds a game with one
 * Timed behaviour, the tests schedule work on it and step simulated time, and Timed records when
 * or how often it was reached. Timed stamps unscaled time, so a changed time scale shows up as a
 * longer real delay.
 */
using System.Collections;
using Fireline.Engine;
using Fireline.Engine.Scheduling;
using Fireline.Tests.Support;

namespace Fireline.Tests.Engine;

public class SchedulerTests
{
    private sealed class Timed : Behaviour
    {
        public double? CalledAt;
        public double? ResumedAt;
        public int Repeats;
        public readonly List<int> Frames = new();

        public void Call() => CalledAt = Game.Time.UnscaledTime;
        public void Repeat() => Repeats++;

        /// <summary>
        /// The mark is set only when the scheduler resumes the routine after the wait, so a null
        /// ResumedAt means it is still waiting or has been ended.
        /// </summary>
        public IEnumerator WaitThenMark(float seconds)
        {
            yield return new WaitSeconds(seconds);
            ResumedAt = Game.Time.UnscaledTime;
        }

        public IEnumerator FrameByFrame()
        {
            for (int i = 0; i < 3; i++)
            {
                Frames.Add(Game.Time.FrameCount);
                yield return null;
            }
        }
    }

    /// <summary>
    /// Runs one frame before returning, so tests schedule from a live behaviour. The caller owns
    /// the game and must dispose it, which is why the tests bind it to a using variable.
    /// </summary>
    private static (TestGame Game, Timed Timed) Start()
    {
        Timed timed = null!;
        var t = TestGame.With(scene => timed = scene.CreateObject("timer").Attach<Timed>());
        t.Step();
        return (t, timed);
    }

    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(0.1f, 10.0)]
    public void Delayed_calls_and_routines_run_on_scaled_time(float timeScale, double realSeconds)
    {
        var (t, timed) = Start();
        using var _ = t;
        t.Game.Time.TimeScale = timeScale;
        double start = t.Game.Time.UnscaledTime;
        timed.CallLater(timed.Call, 1f);
        timed.StartRoutine(timed.WaitThenMark(1f));

        // Steps to 95% of the expected delay, then to 105%. At scale 0.1 that is 9.5 and 10.5 real
        // seconds, or 0.95 and 1.05 scaled seconds around the 1 second due time.
        t.StepSeconds((float)realSeconds * 0.95f);
        Assert.Null(timed.CalledAt);
        Assert.Null(timed.ResumedAt);

        t.StepSeconds((float)realSeconds * 0.1f);
        Assert.Equal(realSeconds, timed.CalledAt!.Value - start, 0.05 * realSeconds);
        Assert.Equal(realSeconds, timed.ResumedAt!.Value - start, 0.05 * realSeconds);
    }

    [Fact]
    public void Nothing_scheduled_moves_while_time_is_frozen_and_it_resumes_with_the_time_scale()
    {
        var (t, timed) = Start();
        using var _ = t;
        timed.CallLater(timed.Call, 0.5f);
        timed.StartRoutine(timed.WaitThenMark(0.5f));
        timed.CallRepeating(timed.Repeat, 0.1f, 0.1f);
        t.Game.Time.TimeScale = 0f;
        // Five real seconds are ten times the longest delay, so anything still counting unscaled
        // time would have fired.
        t.StepSeconds(5f);
        Assert.Null(timed.CalledAt);
        Assert.Null(timed.ResumedAt);
        Assert.Equal(0, timed.Repeats);

        t.Game.Time.TimeScale = 1f;
        t.StepSeconds(0.55f);
        Assert.NotNull(timed.CalledAt);
        Assert.NotNull(timed.ResumedAt);
        // Repeats fall due at 0.1, 0.2, 0.3, 0.4 and 0.5 s, so five are expected; the range allows
        // one either way for frame rounding.
        Assert.InRange(timed.Repeats, 4, 6);
    }

    [Fact]
    public void A_routine_yielding_null_resumes_once_per_frame_and_a_zero_wait_resumes_next_frame()
    {
        var (t, timed) = Start();
        using var _ = t;
        int startFrame = t.Game.Time.FrameCount;
        timed.StartRoutine(timed.FrameByFrame());
        timed.StartRoutine(timed.WaitThenMark(0f));
        // Even a zero wait must not finish inside StartRoutine.
        Assert.Null(timed.ResumedAt);
        t.Step(3);
        Assert.Equal([startFrame, startFrame + 1, startFrame + 2], timed.Frames);
        Assert.NotNull(timed.ResumedAt);
    }

    [Fact]
    public void Cancelled_calls_never_run_and_calls_end_with_their_behaviour()
    {
        var (t, timed) = Start();
        using var _ = t;
        timed.CallLater(timed.Call, 0.2f);
        Assert.True(timed.HasPendingCall(timed.Call));
        timed.CancelCalls(timed.Call);
        Assert.False(timed.HasPendingCall(timed.Call));
        t.StepSeconds(0.5f);
        Assert.Null(timed.CalledAt);

        timed.CallLater(timed.Call, 0.2f);
        timed.StartRoutine(timed.WaitThenMark(0.2f));
        // Destroying the owner must also empty the scheduler's own lists, so the counts are
        // checked below as well as the missing marks.
        timed.SceneObject.Destroy();
        t.StepSeconds(0.5f);
        Assert.Null(timed.CalledAt);
        Assert.Null(timed.ResumedAt);
        Assert.Equal(0, t.Game.Scheduler.PendingCalls);
        Assert.Equal(0, t.Game.Scheduler.RunningRoutines);
    }

    [Fact]
    public void Routines_end_when_their_behaviour_is_disabled_but_delayed_calls_still_come()
    {
        var (t, timed) = Start();
        using var _ = t;
        timed.CallLater(timed.Call, 0.2f);
        timed.StartRoutine(timed.WaitThenMark(0.2f));
        timed.SceneObject.SetShown(false);
        t.StepSeconds(0.5f);
        // Showing the object again and waiting past the 0.2 s delay tells a routine that has ended
        // from one that was merely paused.
        timed.SceneObject.SetShown(true);
        t.StepSeconds(0.5f);
        Assert.NotNull(timed.CalledAt);
        Assert.Null(timed.ResumedAt);
    }

    [Fact]
    public void Calls_due_in_the_same_frame_run_in_the_order_of_their_due_time()
    {
        var (t, timed) = Start();
        using var _ = t;
        var order = new List<string>();
        // The later call is registered first, so running in registration order would give late
        // before early. One step has to cover both due times.
        timed.CallLater(() => order.Add("late"), 0.0101f);
        timed.CallLater(() => order.Add("early"), 0.0100f);
        t.Step();
        Assert.Equal(["early", "late"], order);
    }
}
