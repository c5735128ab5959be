namespace Fireline.Engine.Input;

public enum ControlKind : byte { None, Key, Pointer, PadButton, PadTrigger }

/// <summary>
/// One key, mouse button, gamepad button or gamepad trigger. <see cref="Name"/> is its stable text (for
/// stored bindings and the command line: "R", "MouseLeft", "A", "RT"); <see cref="Label"/> is what a
/// hint shows ("R", "LMB", "A", "RT"). Keyboard and gamepad names overlap ("A"), so each is parsed
/// for its own device.
/// </summary>
public readonly record struct InputControl(ControlKind Kind, int Code)
{
    public static readonly InputControl None = default;

    private static readonly string[] PadNames =
        ["A", "B", "X", "Y", "LB", "RB", "Start", "Back", "Up", "Down", "Left", "Right", "L3", "R3"];

    private static readonly string[] PadLabels =
        ["A", "B", "X", "Y", "LB", "RB", "Start", "Back", "D-pad ↑", "D-pad ↓", "D-pad ←", "D-pad →", "L3", "R3"];

    private static readonly string[] TriggerNames = ["LT", "RT"];
    private static readonly string[] PointerNames = ["MouseLeft", "MouseRight", "MouseMiddle"];
    private static readonly string[] PointerLabels = ["LMB", "RMB", "MMB"];
    // Every key's label made once, so that a key hint written as the fight starts (or a device changes) makes no text.
    private static readonly string[] KeyLabels = [.. Enumerable.Range(0, (int)Key.Count).Select(k => KeyLabel((Key)k))];

    public static InputControl Of(Key key) => key is Key.None or Key.Count ? None : new(ControlKind.Key, (int)key);
    public static InputControl Of(PointerButton button) => new(ControlKind.Pointer, (int)button);
    public static InputControl Of(GamepadButton button) => button == GamepadButton.Count ? None : new(ControlKind.PadButton, (int)button);
    public static InputControl Of(GamepadTrigger trigger) => new(ControlKind.PadTrigger, (int)trigger);

    public bool IsNone => Kind == ControlKind.None;
    public bool IsGamepad => Kind is ControlKind.PadButton or ControlKind.PadTrigger;
    public bool IsKeyboardOrMouse => Kind is ControlKind.Key or ControlKind.Pointer;

    public bool IsHeld(InputState input) => Kind switch
    {
        ControlKind.Key => input.IsKeyDown((Key)Code),
        ControlKind.Pointer => input.IsPointerDown((PointerButton)Code),
        ControlKind.PadButton => input.IsGamepadDown((GamepadButton)Code),
        ControlKind.PadTrigger => input.IsTriggerDown((GamepadTrigger)Code),
        _ => false,
    };

    /// <summary>True on the frame it went down (a trigger: pulled past half way).</summary>
    public bool WasPressed(InputState input) => Kind switch
    {
        ControlKind.Key => input.WasKeyPressed((Key)Code),
        ControlKind.Pointer => input.WasPointerPressed((PointerButton)Code),
        ControlKind.PadButton => input.WasGamepadPressed((GamepadButton)Code),
        ControlKind.PadTrigger => input.WasTriggerPressed((GamepadTrigger)Code),
        _ => false,
    };

    public string Name => Kind switch
    {
        ControlKind.Key => ((Key)Code).ToString(),
        ControlKind.Pointer => PointerNames[Code],
        ControlKind.PadButton => PadNames[Code],
        ControlKind.PadTrigger => TriggerNames[Code],
        _ => "None",
    };

    public string Label => Kind switch
    {
        ControlKind.Key => (uint)Code < (uint)KeyLabels.Length ? KeyLabels[Code] : KeyLabel((Key)Code),
        ControlKind.Pointer => PointerLabels[Code],
        ControlKind.PadButton => PadLabels[Code],
        ControlKind.PadTrigger => TriggerNames[Code],
        _ => "—",
    };

    public override string ToString() => Name;

    /// <summary>A key by its name ("Enter", "r", "F11", "Digit1" or "1"), in any case.</summary>
    public static bool TryParseKey(string text, out Key key)
    {
        key = Key.None;
        text = text.Trim();
        if (text.Length == 1 && char.IsAsciiDigit(text[0])) text = "Digit" + text;
        // Enum parsing would also take a bare number as a key's position; only names are keys.
        if (text.Length == 0 || char.IsAsciiDigit(text[0]) || text[0] is '-' or '+') return false;
        return Enum.TryParse(text, ignoreCase: true, out key) && key is not (Key.None or Key.Count) && Enum.IsDefined(key);
    }

    /// <summary>A key or mouse button by its name.</summary>
    public static bool TryParseKeyboardOrMouse(string text, out InputControl control)
    {
        int pointer = Find(PointerNames, text);
        control = pointer >= 0 ? Of((PointerButton)pointer) : TryParseKey(text, out var key) ? Of(key) : None;
        return !control.IsNone;
    }

    /// <summary>A gamepad button ("A", "Start", "Up" for the D-pad) or trigger ("LT", "RT") by its name.</summary>
    public static bool TryParseGamepad(string text, out InputControl control)
    {
        int button = Find(PadNames, text), trigger = Find(TriggerNames, text);
        control = button >= 0 ? Of((GamepadButton)button) : trigger >= 0 ? Of((GamepadTrigger)trigger) : None;
        return !control.IsNone;
    }

    /// <summary>Every gamepad name, for messages that list them.</summary>
    public static string GamepadNames => string.Join(", ", PadNames.Concat(TriggerNames));

    private static int Find(string[] names, string text)
    {
        text = text.Trim();
        for (int i = 0; i < names.Length; i++)
            if (string.Equals(names[i], text, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    private static string KeyLabel(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.Escape => "Esc",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Left => "←",
        Key.Right => "→",
        _ => key.ToString(),
    };
}
