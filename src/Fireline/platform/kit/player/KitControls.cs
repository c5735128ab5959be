using Fireline.Engine;

namespace Fireline.Kit;

/// <summary>
/// The desktop's combat controls: the look axes (fed by the host) look, and the actions of
/// <see cref="Bindings"/> fire (while held), toggle zoom (a pointer press, or a trigger held and
/// let go), steady a scope (while held), reload, take a grenade (the next fire throws it) and pause. The cursor is locked while
/// playing, so the mouse looks, and free while paused.
/// </summary>
public sealed class KitControls : Behaviour
{
    private bool _firing;
    private bool _zoomTriggerHeld;
    private bool _zoomPointerHeld;

    public ICombatCommands? Commands { get; set; }

    public ControlBindings Bindings { get; set; } = ControlBindings.CreateDefault();

    /// <summary>Shown while paused; may be absent.</summary>
    public SceneObject? PausePanel { get; set; }

    public bool LockCursor { get; set; } = true;

    protected internal override void OnEnable() => ApplyCursor();

    protected internal override void OnDisable()
    {
        if (LockCursor) Game.Platform.CursorLocked = false;
    }

    protected internal override void OnUpdate()
    {
        var commands = Commands;
        if (commands is null) return;
        var input = Input;
        var bindings = Bindings;
        if (bindings.WasPressed(CombatAction.Pause, input)) TogglePause();
        if (commands.IsPaused)
        {
            if (_firing) commands.FireUp();
            _firing = false;
            commands.HoldSteady(false);
            return;
        }
        commands.HoldSteady(bindings.IsHeld(CombatAction.SteadyAim, input));
        bool fire = (bindings.IsPointerHeld(CombatAction.Fire, input) && !Game.Ui.PointerCaptured) || bindings.IsTriggerHeld(CombatAction.Fire, input);
        if (fire && !_firing) commands.FireDown();
        else if (!fire && _firing) commands.FireUp();
        _firing = fire;

        bool zoomTrigger = bindings.IsTriggerHeld(CombatAction.Zoom, input);
        if (WasZoomPointerPressed(input) || zoomTrigger != _zoomTriggerHeld) commands.ToggleZoom();
        _zoomTriggerHeld = zoomTrigger;

        if (bindings.WasPressed(CombatAction.Reload, input)) commands.Reload();
        if (bindings.WasPressed(CombatAction.Grenade, input)) commands.Grenade();
    }

    private bool WasZoomPointerPressed(InputState input)
    {
        bool down = Bindings.IsPointerHeld(CombatAction.Zoom, input);
        bool pressed = down && !_zoomPointerHeld;
        _zoomPointerHeld = down;
        return pressed;
    }

    /// <summary>Pauses or resumes (the pause panel's button calls it too).</summary>
    public void TogglePause()
    {
        Commands?.TogglePause();
        ApplyCursor();
    }

    private void ApplyCursor()
    {
        bool paused = Commands?.IsPaused ?? false;
        if (PausePanel is not null) PausePanel.SetShown(paused);
        if (LockCursor) Game.Platform.CursorLocked = !paused;
    }
}
