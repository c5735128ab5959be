using Fireline.Engine;

namespace Fireline.Kit;

/// <summary>
/// The desktop's combat controls in one place. Mouse: look (the look axes, fed by the host), left
/// button fires while held, right button toggles zoom. Keys: R reloads, G takes a grenade (the next
/// left click throws it), Esc pauses. Gamepad: right stick looks, right trigger fires, left trigger
/// zooms while held, X reloads, Y takes a grenade, Start pauses. The cursor is locked while playing,
/// so the mouse looks, and free while paused.
/// </summary>
public sealed class KitControls : Behaviour
{
    private const float TriggerDown = 0.5f;

    private bool _firing;
    private bool _leftTriggerHeld;
    private bool _rightHeld;

    public ICombatCommands? Commands { get; set; }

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
        if (input.WasKeyPressed(Key.Escape) || input.WasGamepadPressed(GamepadButton.Start)) TogglePause();
        if (commands.IsPaused)
        {
            if (_firing) commands.FireUp();
            _firing = false;
            return;
        }
        bool fire = (input.IsPointerDown(PointerButton.Left) && !Game.Ui.PointerCaptured) || input.RightTrigger > TriggerDown;
        if (fire && !_firing) commands.FireDown();
        else if (!fire && _firing) commands.FireUp();
        _firing = fire;

        bool leftTrigger = input.LeftTrigger > TriggerDown;
        if (WasRightButtonPressed(input) || leftTrigger != _leftTriggerHeld) commands.ToggleZoom();
        _leftTriggerHeld = leftTrigger;

        if (input.WasKeyPressed(Key.R) || input.WasGamepadPressed(GamepadButton.West)) commands.Reload();
        if (input.WasKeyPressed(Key.G) || input.WasGamepadPressed(GamepadButton.North)) commands.Grenade();
    }

    private bool WasRightButtonPressed(InputState input)
    {
        bool down = input.IsPointerDown(PointerButton.Right);
        bool pressed = down && !_rightHeld;
        _rightHeld = down;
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
