namespace Fireline.Engine;

/// <summary>
/// Calls the behaviours of the live scenes in creation order, one phase at a time, and keeps
/// one behaviour's exception from stopping the others.
/// </summary>
public sealed class BehaviourRunner
{
    private readonly Game _game;
    private readonly List<Behaviour?> _live = new();
    private readonly List<Behaviour> _pendingStart = new();
    private int _removed;

    internal BehaviourRunner(Game game) => _game = game;

    /// <summary>Exceptions caught from behaviour callbacks, scheduled calls and UI handlers since start.</summary>
    public int ExceptionCount { get; private set; }

    public int LiveCount => _live.Count - _removed;

    internal void Activate(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (!b.IsCreated)
        {
            b.IsCreated = true;
            b.RunnerSlot = _live.Count;
            _live.Add(b);
            Guard(b, static x => x.OnCreate(), "create");
            if (b.IsDestroyed || !b.SceneObject.IsShown) return;
        }
        if (b.Enabled) TurnOn(b);
    }

    internal void TurnOn(Behaviour b)
    {
        if (b.IsOn || b.IsDestroyed) return;
        b.IsOn = true;
        Guard(b, static x => x.OnEnable(), "enable");
        if (!b.IsStarted && b.IsOn) _pendingStart.Add(b);
    }

    internal void TurnOff(Behaviour b)
    {
        if (!b.IsOn) return;
        b.IsOn = false;
        _game.Scheduler.StopRoutines(b);
        Guard(b, static x => x.OnDisable(), "disable");
    }

    internal void Destroy(Behaviour b)
    {
        if (b.IsDestroyed) return;
        TurnOff(b);
        _game.Scheduler.Forget(b);
        if (b.IsCreated)
        {
            Guard(b, static x => x.OnDestroy(), "destroy");
            if (b.RunnerSlot >= 0)
            {
                _live[b.RunnerSlot] = null;
                b.RunnerSlot = -1;
                _removed++;
            }
        }
        b.IsDestroyed = true;
    }

    internal void StartPending()
    {
        // Starting can enable further behaviours; they start in this same pass.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            if (b.IsStarted || !b.IsOn) continue;
            b.IsStarted = true;
            Guard(b, static x => x.OnStart(), "start");
        }
        _pendingStart.Clear();
    }

    internal void Update()
    {
        int count = _live.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _live[i];
            if (b is null || !b.IsOn || !b.IsStarted || !b.Hooks.Update) continue;
            try { b.OnUpdate(); }
            catch (Exception e) { Report(b, "update", e); }
        }
    }

    internal void AfterUpdate()
    {
        int count = _live.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _live[i];
            if (b is null || !b.IsOn || !b.IsStarted || !b.Hooks.AfterUpdate) continue;
            try { b.OnAfterUpdate(); }
            catch (Exception e) { Report(b, "after update", e); }
        }
    }

    internal void Overlay(Overlay overlay)
    {
        int count = _live.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _live[i];
            if (b is null || !b.IsOn || !b.IsStarted || !b.Hooks.Overlay) continue;
            try { b.OnOverlay(overlay); }
            catch (Exception e) { Report(b, "overlay", e); }
        }
    }

    /// <summary>Drops the slots of destroyed behaviours, keeping the order of the others; called at the end of a frame.</summary>
    internal void Compact()
    {
        if (_removed == 0) return;
        int kept = 0;
        for (int i = 0; i < _live.Count; i++)
        {
            var b = _live[i];
            if (b is null) continue;
            b.RunnerSlot = kept;
            _live[kept++] = b;
        }
        _live.RemoveRange(kept, _live.Count - kept);
        _removed = 0;
    }

    private void Guard(Behaviour b, Action<Behaviour> call, string phase)
    {
        try { call(b); }
        catch (Exception e) { Report(b, phase, e); }
    }

    internal void Report(Behaviour? b, string phase, Exception e)
    {
        ExceptionCount++;
        string where = b is null ? phase : $"{b.GetType().Name} on '{b.SceneObject}' during {phase}";
        _game.Log.Write($"Exception in {where}: {e}");
    }

    internal void Report(string where, Exception e)
    {
        ExceptionCount++;
        _game.Log.Write($"Exception in {where}: {e}");
    }
}
