using System.Numerics;
using Fireline.Engine.Input;

namespace Fireline.Engine.Ui;

// The keys and gamepad buttons that work the focus, read from a frame's input. A press the focus uses
// is taken from the frame, so nothing later in it (the fight's pause, a skip) sees it too.
public sealed partial class UiSystem
{
    private const float StickPush = 0.5f;

    private static bool WasBack(InputState input) =>
        Take(input, Key.Escape) | Take(input, GamepadButton.East);

    // Alt+Enter belongs to the window (full screen), not to the focused button.
    private static bool WasPress(InputState input)
    {
        bool alt = input.IsKeyDown(Key.LeftAlt) || input.IsKeyDown(Key.RightAlt);
        return (!alt && Take(input, Key.Enter)) | Take(input, Key.Space) | Take(input, GamepadButton.South);
    }

    private static bool Take(InputState input, Key key)
    {
        if (!input.WasKeyPressed(key)) return false;
        input.Consume(key);
        return true;
    }

    private static bool Take(InputState input, GamepadButton button)
    {
        if (!input.WasGamepadPressed(button)) return false;
        input.Consume(button);
        return true;
    }

    private static Vector2 HeldDirection(InputState input)
    {
        if (input.IsKeyDown(Key.Up) || input.IsGamepadDown(GamepadButton.DPadUp)) return -Vector2.UnitY;
        if (input.IsKeyDown(Key.Down) || input.IsGamepadDown(GamepadButton.DPadDown)) return Vector2.UnitY;
        if (input.IsKeyDown(Key.Left) || input.IsGamepadDown(GamepadButton.DPadLeft)) return -Vector2.UnitX;
        if (input.IsKeyDown(Key.Right) || input.IsGamepadDown(GamepadButton.DPadRight)) return Vector2.UnitX;
        var stick = input.LeftStick;
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickPush) return Vector2.Zero;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
    }

    private static void ConsumeDirectionPresses(InputState input)
    {
        input.Consume(Key.Up);
        input.Consume(Key.Down);
        input.Consume(Key.Left);
        input.Consume(Key.Right);
        input.Consume(GamepadButton.DPadUp);
        input.Consume(GamepadButton.DPadDown);
        input.Consume(GamepadButton.DPadLeft);
        input.Consume(GamepadButton.DPadRight);
    }
}
