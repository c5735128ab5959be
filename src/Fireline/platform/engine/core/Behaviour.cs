using System.Collections;
using Fireline.Engine.Diagnostics;
using Fireline.Engine.Input;
using Fireline.Engine.Scheduling;
using Fireline.Engine.Storage;
using Fireline.Engine.Texts;
using Fireline.Engine.Timing;

namespace Fireline.Engine;

/// <summary>
/// A attachment with a lifecycle. The engine calls, for each behaviour:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, the first time its object is shown in the hierarchy of a live scene
/// (at once when added to such an object; when the object is created hidden, the first time it is shown;
/// for a scene being built, when the scene goes live, in hierarchy order);</item>
/// <item><see cref="OnShown"/> right after creation and each time it becomes shown and enabled again;</item>
/// <item><see cref="OnStart"/> once, at the beginning of the first frame in which it is shown and enabled,
/// before any frame update of that frame;</item>
/// <item>every frame while shown and enabled: <see cref="OnUpdate"/>, then (after every behaviour's
/// update and the due delayed calls and routines) <see cref="OnAfterUpdate"/>, then <see cref="OnOverlay"/>;</item>
/// <item><see cref="OnHidden"/> when it stops being shown and enabled (its routines end then);</item>
/// <item><see cref="OnRemoved"/> once, when it or its object is destroyed, if it was ever created.</item>
/// </list>
/// Hidden objects get no callbacks. An exception thrown from a callback is logged and counted;
/// the frame goes on with the next behaviour.
/// </summary>
[System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(BehaviourHooks.Methods)]
public abstract class Behaviour : Attachment
{
    private bool _enabled = true;

    internal bool IsCreated;
    internal bool IsStarted;
    internal bool IsOn;
    internal BehaviourHooks Hooks = null!;

    /// <summary>Looks up which frame phases this behaviour's type takes part in.</summary>
    internal void FindHooks() => Hooks = BehaviourHooks.For(GetType());

    // Where the runner keeps this behaviour in each frame phase (-1: not there), so dropping it needs no search.
    private int _updateSlot = -1, _afterUpdateSlot = -1, _overlaySlot = -1;

    /// <summary>Set once it has scheduled a call or started a routine: only then is there anything to end when it goes.</summary>
    internal bool HasScheduled;

    /// <summary>The behaviour's own switch; it runs only while this is on and its object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsCreated || IsDestroyed) return;
            if (value && SceneObject.IsShown) Game.Runner.TurnOn(this);
            else if (!value) Game.Runner.TurnOff(this);
        }
    }

    public bool IsActiveAndEnabled => IsOn;

    internal ref int SlotIn(FramePhase phase)
    {
        switch (phase)
        {
            case FramePhase.Update: return ref _updateSlot;
            case FramePhase.AfterUpdate: return ref _afterUpdateSlot;
            default: return ref _overlaySlot;
        }
    }

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnShown() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnAfterUpdate() { }
    protected internal virtual void OnOverlay(Overlay overlay) { }
    protected internal virtual void OnHidden() { }
    protected internal virtual void OnRemoved() { }

    // Shortcuts to the engine services a behaviour most often needs.
    protected GameTime Time => Game.Time;
    protected KeyValueStore Prefs => Game.Prefs;
    protected InputState Input => Game.Input;
    protected GameLog Log => Game.Log;
    protected GameTexts Texts => Game.Texts;

    /// <summary>The random numbers of the behaviour's scene (see <see cref="Scene.Random"/>).</summary>
    protected Random Random => SceneObject.Scene.Random;

    /// <summary>Calls <paramref name="method"/> once after <paramref name="delay"/> seconds of scaled game time.</summary>
    public void CallLater(Action method, float delay) => Game.Scheduler.Schedule(this, method, delay, 0f);

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/> seconds and then every <paramref name="rate"/> seconds.</summary>
    public void CallRepeating(Action method, float delay, float rate)
    {
        if (rate <= 0f) throw new ArgumentOutOfRangeException(nameof(rate), "a repeating call needs a positive rate");
        Game.Scheduler.Schedule(this, method, delay, rate);
    }

    public void CancelCalls(Action method) => Game.Scheduler.Cancel(this, method);
    public void CancelCalls() => Game.Scheduler.Cancel(this, null);
    public bool HasPendingCall(Action method) => Game.Scheduler.IsScheduled(this, method);

    /// <summary>
    /// Runs <paramref name="routine"/> at once up to its first wait. It may yield null (one frame),
    /// a <see cref="WaitSeconds"/> (scaled time), a <see cref="WaitRealSeconds"/> (unscaled time),
    /// another enumerator (run to its end first) or a <see cref="Routine"/> (wait until it ends).
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!IsOn) throw new InvalidOperationException($"{GetType().Name} on '{SceneObject.Name}' cannot start a routine while hidden");
        return Game.Scheduler.Start(this, routine);
    }

    public void StopRoutine(Routine routine) => Game.Scheduler.Stop(routine);
    public void StopAllRoutines() => Game.Scheduler.StopRoutines(this);
}
