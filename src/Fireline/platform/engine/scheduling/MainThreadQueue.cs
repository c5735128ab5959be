using System.Collections.Concurrent;

namespace Fireline.Engine.Scheduling;

/// <summary>
/// The way back to the game's main thread for work that finishes elsewhere (a download, a file
/// read). Any thread may post; the game runs what was posted at the start of its next frame, before
/// the frame's updates, so a completion is seen by the whole frame and never interrupts one. An
/// asynchronous method started through <see cref="Run"/> resumes every await on the main thread too.
/// Work that will post later is counted as in flight, so a host can tell that an answer is on its way.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly SemaphoreSlim _signal = new(0);
    private readonly FrameContext _context;
    private int _inFlight;

    internal MainThreadQueue() => _context = new FrameContext(this);

    /// <summary>True while posted work waits or work that will post has not finished yet.</summary>
    public bool HasWorkInFlight => Volatile.Read(ref _inFlight) > 0 || !_posted.IsEmpty;

    /// <summary>Queues <paramref name="action"/> for the start of the next frame; safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _posted.Enqueue(action);
        _signal.Release();
    }

    /// <summary>Counts a piece of work that will post its result; the count drops when it has posted it.</summary>
    public void BeginWork() => Interlocked.Increment(ref _inFlight);

    /// <summary>Posts the result of work counted by <see cref="BeginWork"/> and counts it as finished.</summary>
    public void EndWork(Action result)
    {
        Post(result);
        Interlocked.Decrement(ref _inFlight);
    }

    /// <summary>
    /// Starts an asynchronous method whose awaits all resume on the main thread, at the start of a frame.
    /// It runs at once up to its first await that does not complete straight away.
    /// </summary>
    public Task Run(Func<Task> body)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_context);
        try { return body(); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
    }

    /// <summary>Blocks until something is posted or <paramref name="timeout"/> passes; for tests that wait on a real answer.</summary>
    public bool WaitForPost(TimeSpan timeout)
    {
        if (!_posted.IsEmpty) return true;
        return _signal.Wait(timeout);
    }

    /// <summary>Runs what was posted before this call; what those actions post waits for the next frame.</summary>
    internal void RunPending(Action<Exception> report)
    {
        if (_posted.IsEmpty) return;
        int count = _posted.Count;
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_context);
        try
        {
            for (int i = 0; i < count && _posted.TryDequeue(out var action); i++)
            {
                _signal.Wait(0);
                try { action(); }
                catch (Exception e) { report(e); }
            }
        }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
    }

    /// <summary>Sends every continuation of an awaiting method back through the queue.</summary>
    private sealed class FrameContext(MainThreadQueue queue) : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state) => queue.Post(() => d(state));

        public override void Send(SendOrPostCallback d, object? state) =>
            throw new NotSupportedException("the main thread never waits on itself; post instead");

        public override SynchronizationContext CreateCopy() => this;
    }
}
