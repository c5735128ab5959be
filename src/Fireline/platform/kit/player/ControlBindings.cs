using Fireline.Engine.Input;

namespace Fireline.Kit.Player;

/// <summary>The combat actions a player can bind.</summary>
public enum CombatAction { Fire, Zoom, Reload, Grenade, Medic, Pause, SteadyAim, SkipFinalShot }

/// <summary>Each action has one control on the keyboard or mouse and one on the gamepad.</summary>
public enum BindingSlot { KeyboardMouse, Gamepad }

public enum BindOutcome { Bound, Conflict, Reserved, WrongDevice }

/// <summary>What came of a rebinding: bound, or refused because <see cref="Holder"/> already has the control.</summary>
public readonly record struct BindResult(BindOutcome Outcome, CombatAction Holder = default)
{
    public bool IsBound => Outcome == BindOutcome.Bound;
}

/// <summary>
/// Every combat action's keys and buttons in one table; the kit's controls and the level read it,
/// so a change here reaches every place that listens. A control drives one action at most: a rebinding
/// that would give one control two actions is refused and names the action that holds it. Esc and the
/// gamepad's Start only ever pause (they also close panels), and the host keeps F2, F3, F5 and F11.
/// </summary>
public sealed class ControlBindings
{
    public static readonly IReadOnlyList<CombatAction> Actions = Enum.GetValues<CombatAction>();

    private static readonly InputControl[] ReservedForPause = [InputControl.Of(Key.Escape), InputControl.Of(GamepadButton.Start)];
    private static readonly InputControl[] HostKeys = [InputControl.Of(Key.F2), InputControl.Of(Key.F3), InputControl.Of(Key.F5), InputControl.Of(Key.F11)];

    private readonly InputControl[] _keyboard = new InputControl[Actions.Count];
    private readonly InputControl[] _gamepad = new InputControl[Actions.Count];

    private ControlBindings() => Reset();

    /// <summary>Counts every change, so a hint that shows a binding knows when to read it again.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Mouse aims, left button fires, right button zooms; R, G, H, Esc, Shift and Space; on the gamepad
    /// the triggers, X, Y, RB, Start, LB and A.
    /// </summary>
    public static ControlBindings CreateDefault() => new();

    public static InputControl Default(CombatAction action, BindingSlot slot) => slot == BindingSlot.KeyboardMouse
        ? action switch
        {
            CombatAction.Fire => InputControl.Of(PointerButton.Left),
            CombatAction.Zoom => InputControl.Of(PointerButton.Right),
            CombatAction.Reload => InputControl.Of(Key.R),
            CombatAction.Grenade => InputControl.Of(Key.G),
            CombatAction.Medic => InputControl.Of(Key.H),
            CombatAction.Pause => InputControl.Of(Key.Escape),
            CombatAction.SteadyAim => InputControl.Of(Key.LeftShift),
            _ => InputControl.Of(Key.Space),
        }
        : action switch
        {
            CombatAction.Fire => InputControl.Of(GamepadTrigger.Right),
            CombatAction.Zoom => InputControl.Of(GamepadTrigger.Left),
            CombatAction.Reload => InputControl.Of(GamepadButton.West),
            CombatAction.Grenade => InputControl.Of(GamepadButton.North),
            CombatAction.Medic => InputControl.Of(GamepadButton.RightShoulder),
            CombatAction.Pause => InputControl.Of(GamepadButton.Start),
            CombatAction.SteadyAim => InputControl.Of(GamepadButton.LeftShoulder),
            _ => InputControl.Of(GamepadButton.South),
        };

    public InputControl this[CombatAction action, BindingSlot slot] => Slot(slot)[(int)action];

    /// <summary>
    /// Gives <paramref name="control"/> to the action, unless it belongs to the other device, is kept for
    /// pausing or by the host, or another action holds it.
    /// </summary>
    public BindResult TryBind(CombatAction action, BindingSlot slot, InputControl control)
    {
        bool fits = slot == BindingSlot.KeyboardMouse ? control.IsKeyboardOrMouse : control.IsGamepad;
        if (!fits) return new BindResult(BindOutcome.WrongDevice);
        if (Array.IndexOf(HostKeys, control) >= 0) return new BindResult(BindOutcome.Reserved);
        if (Array.IndexOf(ReservedForPause, control) >= 0 && action != CombatAction.Pause)
            return new BindResult(BindOutcome.Reserved, CombatAction.Pause);
        var table = Slot(slot);
        int holder = Array.IndexOf(table, control);
        if (holder >= 0 && holder != (int)action) return new BindResult(BindOutcome.Conflict, (CombatAction)holder);
        if (table[(int)action] != control)
        {
            table[(int)action] = control;
            Version++;
        }
        return new BindResult(BindOutcome.Bound);
    }

    /// <summary>Leaves the action without a control in that slot.</summary>
    public void Unbind(CombatAction action, BindingSlot slot)
    {
        Slot(slot)[(int)action] = InputControl.None;
        Version++;
    }

    /// <summary>Every action back to its default controls.</summary>
    public void Reset()
    {
        foreach (var action in Actions)
        {
            _keyboard[(int)action] = Default(action, BindingSlot.KeyboardMouse);
            _gamepad[(int)action] = Default(action, BindingSlot.Gamepad);
        }
        Version++;
    }

    /// <summary>True on the frame one of the action's controls went down.</summary>
    public bool WasPressed(CombatAction action, InputState input) =>
        _keyboard[(int)action].WasPressed(input) || _gamepad[(int)action].WasPressed(input);

    /// <summary>True while one of the action's controls is held.</summary>
    public bool IsHeld(CombatAction action, InputState input) =>
        _keyboard[(int)action].IsHeld(input) || _gamepad[(int)action].IsHeld(input);

    private InputControl[] Slot(BindingSlot slot) => slot == BindingSlot.KeyboardMouse ? _keyboard : _gamepad;
}
