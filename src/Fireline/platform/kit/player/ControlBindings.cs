using Fireline.Engine;

namespace Fireline.Kit;

/// <summary>The combat actions a player can bind.</summary>
public enum CombatAction { Fire, Zoom, Reload, Grenade, Medic, Pause, SteadyAim, Skip }

/// <summary>Which trigger of the gamepad holds an action.</summary>
public enum GamepadTrigger { None, Left, Right }

/// <summary>What drives one action: a key, a pointer button, a gamepad button and a gamepad trigger, each optional.</summary>
public readonly record struct InputBinding(
    Key Key = Key.None,
    PointerButton? Pointer = null,
    GamepadButton? Pad = null,
    GamepadTrigger Trigger = GamepadTrigger.None);

/// <summary>
/// Every combat action's keys and buttons in one table; the kit's controls and the level read it,
/// so a change here reaches every place that listens.
/// </summary>
public sealed class ControlBindings
{
    private const float TriggerDown = 0.5f;

    private readonly InputBinding[] _bindings = new InputBinding[Enum.GetValues<CombatAction>().Length];

    private ControlBindings() { }

    /// <summary>
    /// Mouse aims, left button fires, right button zooms; R, G, H and Esc; Shift (or the left shoulder) holds a
    /// scope steady; a click, Space or A skips a cut-in; the gamepad's triggers, X, Y and Start.
    /// </summary>
    public static ControlBindings CreateDefault()
    {
        var table = new ControlBindings();
        table[CombatAction.Fire] = new(Pointer: PointerButton.Left, Trigger: GamepadTrigger.Right);
        table[CombatAction.Zoom] = new(Pointer: PointerButton.Right, Trigger: GamepadTrigger.Left);
        table[CombatAction.Reload] = new(Key.R, Pad: GamepadButton.West);
        table[CombatAction.Grenade] = new(Key.G, Pad: GamepadButton.North);
        table[CombatAction.Medic] = new(Key.H);
        table[CombatAction.Pause] = new(Key.Escape, Pad: GamepadButton.Start);
        table[CombatAction.SteadyAim] = new(Key.LeftShift, Pad: GamepadButton.LeftShoulder);
        table[CombatAction.Skip] = new(Key.Space, PointerButton.Left, GamepadButton.South);
        return table;
    }

    public InputBinding this[CombatAction action]
    {
        get => _bindings[(int)action];
        set => _bindings[(int)action] = value;
    }

    /// <summary>True on the frame the action's key, gamepad button or primary pointer button went down.</summary>
    public bool WasPressed(CombatAction action, InputState input)
    {
        var b = this[action];
        return (b.Key != Key.None && input.WasKeyPressed(b.Key)) || (b.Pad is { } pad && input.WasGamepadPressed(pad))
            || (b.Pointer == PointerButton.Left && input.WasPointerPressed);
    }

    /// <summary>True while any of the action's key, pointer button, gamepad button or trigger is held.</summary>
    public bool IsHeld(CombatAction action, InputState input)
    {
        var b = this[action];
        return (b.Key != Key.None && input.IsKeyDown(b.Key)) || (b.Pad is { } pad && input.IsGamepadDown(pad))
            || IsPointerHeld(action, input) || IsTriggerHeld(action, input);
    }

    /// <summary>True while the action's pointer button is held (not counting the gamepad).</summary>
    public bool IsPointerHeld(CombatAction action, InputState input) =>
        this[action].Pointer is { } button && input.IsPointerDown(button);

    /// <summary>True while the action's gamepad trigger is pulled past half way.</summary>
    public bool IsTriggerHeld(CombatAction action, InputState input) => this[action].Trigger switch
    {
        GamepadTrigger.Left => input.LeftTrigger > TriggerDown,
        GamepadTrigger.Right => input.RightTrigger > TriggerDown,
        _ => false,
    };
}
