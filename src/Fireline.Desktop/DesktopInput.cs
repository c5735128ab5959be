using System.Numerics;
using Fireline.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Key = Fireline.Engine.Key;
using GamepadButton = Fireline.Engine.GamepadButton;

namespace Fireline.Desktop;

/// <summary>Feeds the mouse, the keyboard and the first gamepad into the game's input each frame.</summary>
internal static class DesktopInput
{
    // Mouse travel in pixels per unit of the look axes, as on a phone's drag.
    private const float PixelsPerAxisUnit = 10f;
    private const float StickDeadZone = 0.18f;
    private const float StickLookSpeed = 1.2f;

    private static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    [
        (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
        (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
        (Key.R, KeyboardKey.R), (Key.G, KeyboardKey.G), (Key.H, KeyboardKey.H), (Key.F, KeyboardKey.F),
        (Key.Q, KeyboardKey.Q), (Key.E, KeyboardKey.E), (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A),
        (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D), (Key.P, KeyboardKey.P), (Key.M, KeyboardKey.M),
        (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F5, KeyboardKey.F5),
        (Key.F9, KeyboardKey.F9), (Key.F10, KeyboardKey.F10), (Key.F11, KeyboardKey.F11),
        (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        (Key.LeftShift, KeyboardKey.LeftShift), (Key.LeftControl, KeyboardKey.LeftControl),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
    ];

    private static readonly (GamepadButton Button, Raylib_cs.GamepadButton Raylib)[] PadButtons =
    [
        (GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown), (GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft), (GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1), (GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight), (GamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
        (GamepadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp), (GamepadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft), (GamepadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    public static void Feed(InputState input, float realSeconds)
    {
        input.PointerPresent = IsCursorOnScreen() || IsCursorHidden();
        input.MovePointer(GetMousePosition());
        input.SetPointerButton(PointerButton.Left, IsMouseButtonDown(MouseButton.Left));
        input.SetPointerButton(PointerButton.Right, IsMouseButtonDown(MouseButton.Right));
        input.SetPointerButton(PointerButton.Middle, IsMouseButtonDown(MouseButton.Middle));
        input.Scroll = GetMouseWheelMove();
        foreach (var (key, raylib) in Keys) input.SetKey(key, IsKeyDown(raylib));

        var look = GetMouseDelta() / PixelsPerAxisUnit;
        input.GamepadAvailable = IsGamepadAvailable(0);
        if (input.GamepadAvailable)
        {
            input.LeftStick = Stick(GamepadAxis.LeftX, GamepadAxis.LeftY);
            input.RightStick = Stick(GamepadAxis.RightX, GamepadAxis.RightY);
            input.LeftTrigger = Trigger(GamepadAxis.LeftTrigger);
            input.RightTrigger = Trigger(GamepadAxis.RightTrigger);
            foreach (var (button, raylib) in PadButtons) input.SetGamepadButton(button, IsGamepadButtonDown(0, raylib));
            look += input.RightStick * StickLookSpeed * 60f * realSeconds;
        }
        input.SetAxis(InputState.MouseX, look.X);
        input.SetAxis(InputState.MouseY, -look.Y);
    }

    private static Vector2 Stick(GamepadAxis x, GamepadAxis y)
    {
        var v = new Vector2(GetGamepadAxisMovement(0, x), GetGamepadAxisMovement(0, y));
        float length = v.Length();
        if (length < StickDeadZone) return Vector2.Zero;
        return v / length * MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
    }

    // raylib reports triggers from -1 (released) to 1 (pressed).
    private static float Trigger(GamepadAxis axis) => Math.Clamp((GetGamepadAxisMovement(0, axis) + 1f) / 2f, 0f, 1f);
}
