using Fireline.Engine.Diagnostics;

namespace Fireline.Engine;

/// <summary>
/// Calls the behaviours of the live scenes in creation order, one phase at a time, and keeps
/// one behaviour's exception from stopping the others. Each phase walks only the behaviours whose
/// type has something to do in it, so the many that only draw or collide cost the frame nothing.
/// </summary>
public sealed class BehaviourRunner
{
    // The calls of each phase, made with the runner: a lambda's delegate would be made the first time its phase
    // comes, and the first behaviour hidden or removed in a run would allocate in the middle of a fight.
    private static readonly Action<Behaviour> CallCreate = static x => x.OnCreate();
    private static readonly Action<Behaviour> CallShown = static x => x.OnShown();
    private static readonly Action<Behaviour> CallHidden = static x => x.OnHidden();
    private static readonly Action<Behaviour> CallRemoved = static x => x.OnRemoved();
    private static readonly Action<Behaviour> CallStart = static x => x.OnStart();

    private readonly Game _game;
    private readonly PhaseList _update = new(FramePhase.Update);
    private readonly PhaseList _afterUpdate = new(FramePhase.AfterUpdate);
    private readonly PhaseList _overlay = new(FramePhase.Overlay);
    private readonly List<Behaviour> _pendingStart = new();

    internal BehaviourRunner(Game game) => _game = game;

    /// <summary>Exceptions caught from behaviour callbacks, scheduled calls and UI handlers since start.</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>Behaviours created and not yet destroyed.</summary>
    public int LiveCount { get; private set; }

    internal void Activate(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (!b.IsCreated)
        {
            b.IsCreated = true;
            LiveCount++;
            if (b.Hooks.Update) _update.Add(b);
            if (b.Hooks.AfterUpdate) _afterUpdate.Add(b);
            if (b.Hooks.Overlay) _overlay.Add(b);
            Guard(b, CallCreate, "create");
            if (b.IsDestroyed || !b.SceneObject.IsShown) return;
        }
        if (b.Enabled) TurnOn(b);
    }

    internal void TurnOn(Behaviour b)
    {
        if (b.IsOn || b.IsDestroyed) return;
        b.IsOn = true;
        Guard(b, CallShown, "enable");
        if (!b.IsStarted && b.IsOn) _pendingStart.Add(b);
    }

    internal void TurnOff(Behaviour b)
    {
        if (!b.IsOn) return;
        b.IsOn = false;
        _game.Scheduler.StopRoutines(b);
        Guard(b, CallHidden, "disable");
    }

    internal void Destroy(Behaviour b)
    {
        if (b.IsDestroyed) return;
        TurnOff(b);
        _game.Scheduler.Forget(b);
        if (b.IsCreated)
        {
            Guard(b, CallRemoved, "destroy");
            _update.Remove(b);
            _afterUpdate.Remove(b);
            _overlay.Remove(b);
            LiveCount--;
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
            Guard(b, CallStart, "start");
        }
        _pendingStart.Clear();
    }

    internal void Update()
    {
        int count = _update.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _update[i];
            if (b is null || !b.IsOn || !b.IsStarted) continue;
            try { b.OnUpdate(); }
            catch (Exception e) { Report(b, "update", e); }
        }
    }

    internal void AfterUpdate()
    {
        int count = _afterUpdate.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _afterUpdate[i];
            if (b is null || !b.IsOn || !b.IsStarted) continue;
            try { b.OnAfterUpdate(); }
            catch (Exception e) { Report(b, "after update", e); }
        }
    }

    internal void Overlay(Overlay overlay)
    {
        int count = _overlay.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _overlay[i];
            if (b is null || !b.IsOn || !b.IsStarted) continue;
            try { b.OnOverlay(overlay); }
            catch (Exception e) { Report(b, "overlay", e); }
        }
    }

    /// <summary>Closes the gaps the destroyed behaviours left; called at the end of a frame.</summary>
    internal void Compact()
    {
        _update.Compact();
        _afterUpdate.Compact();
        _overlay.Compact();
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
