/*
 * Run is the per-frame entry point: it first invokes the calls that have come due, then advances
 * the routines that are ready, so routines see what this frame's calls did. Code invoked along the
 * way may schedule or cancel, so cancelling only marks an entry and removal waits until a pass is
 * over. Start runs a routine's first step immediately, and Step records the wait that IsReady
 * tests on later frames. The owner's HasScheduled flag lets cleanup skip the list scans.
 */
using System.Collections;

namespace Fireline.Engine.Scheduling;

/// <summary>
/// Delayed calls, repeating calls and stepwise routines, all on scaled game time unless a routine
/// waits in real seconds. Run once per frame after the frame updates. A behaviour's calls end when it
/// is destroyed; its routines end when it is disabled or destroyed. Nothing here allocates per frame.
/// </summary>
public sealed class Scheduler
{
    private struct Call
    {
        public Behaviour Owner;
        public Action? Method;   // null once run or cancelled
        public double Due;
        /// <summary>
        /// Seconds between repeats; zero or less makes the call run once.
        /// </summary>
        public float Rate;
        public long Order;
    }

    private readonly Game _game;
    private readonly List<Call> _calls = new();
    private readonly List<int> _due = new();
    private readonly List<Routine> _routines = new();
    private long _nextOrder;
    private bool _hasDeadCalls;

    internal Scheduler(Game game)
    {
        _game = game;
    }

    public int PendingCalls
    {
        get
        {
            // Cancelled entries stay in the list until the next pass, so its length could
            // overcount.
            int n = 0;
            foreach (var c in _calls) if (c.Method is not null) n++;
            return n;
        }
    }

    public int RunningRoutines => _routines.Count;

    internal void Schedule(Behaviour owner, Action method, float delay, float rate)
    {
        ArgumentNullException.ThrowIfNull(method);
        if (owner.IsDestroyed) return;
        owner.HasScheduled = true;
        _calls.Add(new Call { Owner = owner, Method = method, Due = _game.Time.Time + MathF.Max(0f, delay), Rate = rate, Order = _nextOrder++ });
    }

    internal void Cancel(Behaviour owner, Action? method)
    {
        if (!owner.HasScheduled) return;
        // The span gives access to the stored structs themselves; the list's indexer would hand
        // back a copy, and clearing Method on that would cancel nothing.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_calls);
        for (int i = 0; i < span.Length; i++)
        {
            ref var c = ref span[i];
            // A null method matches all of the owner's live calls. Delegates compare by target and
            // method, so a freshly made delegate to the same instance method still matches.
            if (c.Owner == owner && c.Method is not null && (method is null || c.Method.Equals(method)))
            {
                c.Method = null;
                _hasDeadCalls = true;
            }
        }
    }

    internal bool IsScheduled(Behaviour owner, Action method)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && c.Method is not null && c.Method.Equals(method)) return true;
        return false;
    }

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        owner.HasScheduled = true;
        var routine = new Routine(owner, body);
        // A routine that ends within its first step is never listed and comes back already done.
        if (Step(routine)) _routines.Add(routine);
        return routine;
    }

    internal void Stop(Routine routine) => routine.IsDone = true;

    internal void StopRoutines(Behaviour owner)
    {
        if (!owner.HasScheduled) return;
        for (int i = 0; i < _routines.Count; i++)
            if (_routines[i].Owner == owner) _routines[i].IsDone = true;
    }

    /// <summary>Drops everything a destroyed behaviour had scheduled.</summary>
    internal void Forget(Behaviour owner)
    {
        if (!owner.HasScheduled) return;
        Cancel(owner, null);
        StopRoutines(owner);
    }

    internal void Run()
    {
        RunDueCalls();
        RunRoutines();
    }

    private void RunDueCalls()
    {
        double now = _game.Time.Time;
        _due.Clear();
        // Positions are gathered before anything runs, so a call scheduled during this pass waits
        // for the next one, even with zero delay.
        for (int i = 0; i < _calls.Count; i++)
            if (_calls[i].Method is not null && _calls[i].Due <= now) _due.Add(i);
        InsertionSort.Sort(_due, new DueOrder(_calls));

        for (int k = 0; k < _due.Count; k++)
        {
            // Taken anew each round, because the previous method may have grown the list and moved
            // its storage.
            var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_calls);
            ref var call = ref span[_due[k]];
            var method = call.Method;
            if (method is null) continue;   // cancelled by an earlier call of this pass
            var owner = call.Owner;
            // Updated before invoking, since the reference may be stale afterwards. Adding to the
            // old due time avoids drift, and a late call catches up one run per pass: due 1.0,
            // rate 0.5, now 2.2 runs once and becomes due at 1.5.
            if (call.Rate > 0f) call.Due += call.Rate;
            else
            {
                call.Method = null;
                _hasDeadCalls = true;
            }
            try { method(); }
            catch (Exception e) { _game.Runner.Report(owner, "delayed call " + method.Method.Name, e); }
        }

        if (_hasDeadCalls)
        {
            _calls.RemoveAll(static c => c.Method is null);
            _hasDeadCalls = false;
        }
    }

    private void RunRoutines()
    {
        // Routines started during this loop land beyond the count; Start has already run their
        // first step.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || !IsReady(r)) continue;
            if (!Step(r)) r.IsDone = true;
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    /// <summary>
    /// Step resets the waits it doesn't use, so only the latest one holds. ResumeFrame makes even a
    /// zero-second wait last until the next frame.
    /// </summary>
    private bool IsReady(Routine r)
    {
        var time = _game.Time;
        if (time.FrameCount < r.ResumeFrame) return false;
        if (time.Time < r.ResumeAt || time.UnscaledTime < r.ResumeAtReal) return false;
        return r.WaitingFor is null || r.WaitingFor.IsDone;
    }

    /// <summary>Runs the routine to its next wait; false when it has ended.</summary>
    private bool Step(Routine r)
    {
        var time = _game.Time;
        r.WaitingFor = null;
        r.ResumeAt = double.NegativeInfinity;
        r.ResumeAtReal = double.NegativeInfinity;
        r.ResumeFrame = time.FrameCount + 1;
        while (true)
        {
            bool moved;
            try { moved = r.Body.MoveNext(); }
            catch (Exception e)
            {
                // A throw inside a nested enumerator ends the whole routine; the enclosing ones
                // are not resumed.
                _game.Runner.Report(r.Owner, "routine", e);
                r.IsDone = true;
                return false;
            }
            if (r.IsDone) return false;   // stopped from inside its own step
            if (!moved)
            {
                // The enclosing enumerator continues in the same frame its nested one finishes.
                if (r.Outer is { Count: > 0 })
                {
                    r.Body = r.Outer[^1];
                    r.Outer.RemoveAt(r.Outer.Count - 1);
                    continue;
                }
                r.IsDone = true;
                return false;
            }
            switch (r.Body.Current)
            {
                case WaitSeconds w: r.ResumeAt = time.Time + w.Seconds; return true;
                case WaitRealSeconds w: r.ResumeAtReal = time.UnscaledTime + w.Seconds; return true;
                case Routine other: r.WaitingFor = other; return true;
                case IEnumerator nested:
                    (r.Outer ??= new List<IEnumerator>()).Add(r.Body);
                    r.Body = nested;
                    continue;
                default: return true;     // null or anything else: the next frame
            }
        }
    }

    private readonly struct DueOrder(List<Call> calls) : IComparer<int>
    {
        /// <summary>
        /// Calls due at the same time run in scheduling order: orders 4 and 7, both due at 2.0, run
        /// 4 first.
        /// </summary>
        public int Compare(int x, int y)
        {
            int byDue = calls[x].Due.CompareTo(calls[y].Due);
            return byDue != 0 ? byDue : calls[x].Order.CompareTo(calls[y].Order);
        }
    }
}
