using Fireline.Engine;
using Fireline.Engine.Input;

namespace Fireline.Kit.Player;

/// <summary>
/// The desktop's combat controls: the look axes (fed by the host) look, and the actions of
/// <see cref="Bindings"/> fire (while held), toggle zoom (a press, or a trigger held and let go),
/// steady a scope (while held), reload, take a grenade (the next fire throws it) and pause. The cursor is locked while
/// playing, so the mouse looks, and free while paused.
/// </summary>
public sealed class KitControls : Behaviour
{
    private bool _firing;
    private bool _zoomTriggerHeld;

    public ICombatCommands? Commands { get; set; }

    public ControlBindings Bindings { get; set; } = ControlBindings.CreateDefault();

    /// <summary>Shown while paused; may be absent.</summary>
    public SceneObject? PausePanel { get; set; }

    public bool LockCursor { get; set; } = true;

    protected internal override void OnShown() => ApplyCursor();

    protected internal override void OnHidden()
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
        bool fire = Held(CombatAction.Fire, BindingSlot.KeyboardMouse, input) || Held(CombatAction.Fire, BindingSlot.Gamepad, input);
        if (fire && !_firing) commands.FireDown();
        else if (!fire && _firing) commands.FireUp();
        _firing = fire;

        if (ZoomToggled(BindingSlot.KeyboardMouse, input) ^ ZoomToggled(BindingSlot.Gamepad, input)) commands.ToggleZoom();

        if (bindings.WasPressed(CombatAction.Reload, input)) commands.Reload();
        if (bindings.WasPressed(CombatAction.Grenade, input)) commands.Grenade();
    }

    // A mouse button held on a widget is the widget's, not a shot.
    private bool Held(CombatAction action, BindingSlot slot, InputState input)
    {
        var control = Bindings[action, slot];
        return control.IsHeld(input) && !(control.Kind == ControlKind.Pointer && Game.Ui.PointerCaptured);
    }

    // A trigger zooms while it is pulled and lets go with it; any other control toggles the zoom when pressed.
    private bool ZoomToggled(BindingSlot slot, InputState input)
    {
        var control = Bindings[CombatAction.Zoom, slot];
        if (control.Kind != ControlKind.PadTrigger) return control.WasPressed(input);
        bool held = control.IsHeld(input);
        bool changed = held != _zoomTriggerHeld;
        _zoomTriggerHeld = held;
        return changed;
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
