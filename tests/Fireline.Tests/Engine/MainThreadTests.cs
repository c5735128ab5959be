/*
 * Covers how work finished on other threads rejoins the game through Game.MainThread, and how a
 * hold on Game.Time freezes scaled time. The tests step the game themselves, so the test's own
 * thread plays the main thread. Work is posted or completed first, then Step lets the game run it,
 * and the thread, frame number and counters are checked afterwards.
 */
using Fireline.Engine;
using Fireline.Tests.Support;

namespace Fireline.Tests.Engine;

/// <summary>Work that finishes on other threads comes back at the start of a frame; a hold stops scaled time.</summary>
public class MainThreadTests
{
    private sealed class Watcher : Behaviour
    {
        /// <summary>
        /// Starts at -1, which is no frame number, so a watcher that was never updated can be told
        /// apart.
        /// </summary>
        public int UpdatedInFrame = -1;
        protected internal override void OnUpdate() => UpdatedInFrame = Game.FrameCount;
    }

    /// <summary>
    /// Join waits for the thread to end, so whatever it posts is in place before the test goes on
    /// and the outcome does not depend on timing.
    /// </summary>
    private static void OnOtherThread(Action action)
    {
        var thread = new Thread(() => action());
        thread.Start();
        thread.Join();
    }

    [Fact]
    public void Posted_work_runs_on_the_main_thread_before_the_frame_updates()
    {
        Watcher watcher = null!;
        using var t = TestGame.With(scene => watcher = scene.CreateObject("watcher").Attach<Watcher>());
        t.Step();
        int ranOn = -1, seenUpdateFrame = 0;
        // BeginWork and EndWork form a pair. EndWork only queues the action when called from the
        // other thread, so work counts as in flight until the next step has run it.
        t.Game.MainThread.BeginWork();
        OnOtherThread(() => t.Game.MainThread.EndWork(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            seenUpdateFrame = watcher.UpdatedInFrame;
        }));
        Assert.True(t.Game.MainThread.HasWorkInFlight);
        t.Step();
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
        // In the second frame the action still sees the watcher's number from the first, which
        // proves that it ran ahead of the updates.
        Assert.Equal(t.Game.FrameCount - 1, seenUpdateFrame);   // before this frame's updates
        Assert.False(t.Game.MainThread.HasWorkInFlight);
    }

    [Fact]
    public void An_awaiting_method_resumes_on_the_main_thread_one_frame_at_a_time()
    {
        using var t = TestGame.With(_ => { });
        var resumedIn = new List<(int Thread, int Frame)>();
        var first = new TaskCompletionSource();
        var second = new TaskCompletionSource();
        async Task Body()
        {
            await first.Task;
            resumedIn.Add((Environment.CurrentManagedThreadId, t.Game.FrameCount));
            await second.Task;
            resumedIn.Add((Environment.CurrentManagedThreadId, t.Game.FrameCount));
        }
        var body = t.Game.MainThread.Run(Body);
        // Completing a task can resume its awaiter on the completing thread; the empty list
        // checked next shows that the method waits for a frame instead.
        OnOtherThread(first.SetResult);
        Assert.Empty(resumedIn);
        t.Step();
        OnOtherThread(second.SetResult);
        t.Step();
        Assert.True(body.IsCompletedSuccessfully);
        // Each step carries the method over one await, so it resumes in frame 1 and then in frame
        // 2, both times on this thread.
        Assert.Equal([(Environment.CurrentManagedThreadId, 1), (Environment.CurrentManagedThreadId, 2)], resumedIn);
    }

    [Fact]
    public void A_posted_action_that_throws_is_counted_and_the_next_still_runs()
    {
        using var t = TestGame.With(_ => { });
        bool next = false;
        t.Game.MainThread.Post(() => throw new InvalidOperationException("broken completion"));
        t.Game.MainThread.Post(() => next = true);
        t.Step();
        Assert.True(next);
        // A failed action goes into the same counter as exceptions thrown by behaviours.
        Assert.Equal(1, t.Game.Runner.ExceptionCount);
    }

    [Fact]
    public void A_hold_stops_scaled_time_and_a_scale_set_meanwhile_applies_when_it_ends()
    {
        using var t = TestGame.With(_ => { });
        var time = t.Game.Time;
        time.Hold();
        // A scale set during a hold is remembered but reads as 0 until the release, while unscaled
        // time runs on.
        time.TimeScale = 0.1f;
        double before = time.Time;
        t.Step(30);
        Assert.Equal(before, time.Time);
        Assert.Equal(0f, time.TimeScale);
        Assert.True(time.UnscaledTime > 0.4);

        time.Release();
        Assert.Equal(0.1f, time.TimeScale);
        time.Release();   // one release too many does not unfreeze anything twice
        t.Step();
        // The step after the release moves time by a tenth of a frame, so the surplus release
        // changed neither the scale nor the hold.
        Assert.Equal(before + 0.1 * TestGame.Frame, time.Time, 5);
    }
}
