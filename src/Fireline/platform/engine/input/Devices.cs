namespace Fireline.Engine.Input;

public enum PointerButton { Left, Right, Middle }

/// <summary>The keys the game knows; the host maps its own key codes to these by name.</summary>
public enum Key
{
    None, Escape, Enter, Space, Tab, Backspace,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Up, Down, Left, Right,
    Count,
}

/// <summary>A gamepad's buttons by where they sit (south is the bottom face button: A on most pads).</summary>
public enum GamepadButton
{
    South, East, West, North, LeftShoulder, RightShoulder, Start, Select,
    DPadUp, DPadDown, DPadLeft, DPadRight, LeftStick, RightStick,
    Count,
}

public enum GamepadTrigger { Left, Right }

/// <summary>Which kind of device the player touched last: the HUD shows that device's keys or buttons.</summary>
public enum InputDevice { KeyboardMouse, Gamepad }
