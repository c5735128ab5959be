using Fireline.Engine.Input;

namespace Fireline.Hosting;

/// <summary>
/// A key or gamepad button that goes down during frame <paramref name="Frame"/> and up the frame after,
/// as a person's quick press would (frames count from 1). A trigger is pulled all the way and let go.
/// </summary>
public readonly record struct ScheduledPress(int Frame, InputControl Control)
{
    /// <summary>FRAME:KEY for <c>--key</c> (<paramref name="gamepad"/> false) or FRAME:BUTTON for <c>--pad</c>.</summary>
    public static bool TryParse(string text, bool gamepad, out ScheduledPress press, out string error)
    {
        press = default;
        string option = gamepad ? "--pad" : "--key";
        if (!FrameArgument.TrySplit(text, option, gamepad ? "BUTTON" : "KEY", out int frame, out string name, out error)) return false;
        var control = InputControl.None;
        if (gamepad) InputControl.TryParseGamepad(name, out control);
        else if (InputControl.TryParseKey(name, out var key)) control = InputControl.Of(key);
        if (control.IsNone)
        {
            error = gamepad
                ? $"{option} '{text}': '{name}' is not a gamepad button; give one of {InputControl.GamepadNames}"
                : $"{option} '{text}': '{name}' is not a key; give a key name such as Enter, Escape, Space, Tab, Up, R or F1";
            return false;
        }
        press = new ScheduledPress(frame, control);
        error = "";
        return true;
    }

    /// <summary>Holds the control down (true) or lets it go.</summary>
    public void Apply(InputState input, bool down)
    {
        switch (Control.Kind)
        {
            case ControlKind.Key: input.SetKey((Key)Control.Code, down); break;
            case ControlKind.PadButton: input.SetGamepadButton((GamepadButton)Control.Code, down); break;
            case ControlKind.PadTrigger: input.SetTrigger((GamepadTrigger)Control.Code, down ? 1f : 0f); break;
        }
    }
}
