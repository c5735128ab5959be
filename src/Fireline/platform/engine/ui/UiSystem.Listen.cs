using Fireline.Engine.Input;

namespace Fireline.Engine.Ui;

// Waiting for the player to press the control they want (a rebinding): the next key, mouse button,
// gamepad button or trigger pull goes to the listener and nowhere else, not even to the widgets.
public sealed partial class UiSystem
{
    private Action<InputControl>? _listener;

    /// <summary>True while a listener waits for the next control pressed.</summary>
    public bool IsListening => _listener is not null;

    /// <summary>Hands the next control the player presses to <paramref name="taken"/>, once; until then the UI takes no input.</summary>
    public void ListenForControl(Action<InputControl> taken) => _listener = taken;

    public void StopListening() => _listener = null;

    /// <summary>True when a listener was waiting: this frame's input was its, whether or not a control came.</summary>
    private bool Listen(InputState input)
    {
        if (_listener is null) return false;
        var control = TakePressedControl(input);
        if (control.IsNone) return true;
        var taken = _listener;
        _listener = null;
        try
        {
            taken(control);
        }
        catch (Exception e)
        {
            _game.Runner.Report("control listener", e);
        }
        return true;
    }

    private static InputControl TakePressedControl(InputState input)
    {
        var key = input.FirstPressedKey();
        if (key != Key.None)
        {
            input.Consume(key);
            return InputControl.Of(key);
        }
        for (int b = 0; b < 3; b++)
        {
            if (!input.WasPointerPressed((PointerButton)b)) continue;
            input.ConsumePointer();
            return InputControl.Of((PointerButton)b);
        }
        if (input.FirstPressedGamepadButton() is { } button)
        {
            input.Consume(button);
            return InputControl.Of(button);
        }
        if (input.WasTriggerPressed(GamepadTrigger.Left)) return InputControl.Of(GamepadTrigger.Left);
        if (input.WasTriggerPressed(GamepadTrigger.Right)) return InputControl.Of(GamepadTrigger.Right);
        return InputControl.None;
    }
}
