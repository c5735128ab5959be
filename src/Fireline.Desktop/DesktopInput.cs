using System.Numerics;
using Fireline.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GamepadButton = Fireline.Engine.Input.GamepadButton;
using Key = Fireline.Engine.Input.Key;

namespace Fireline.Desktop;

/// <summary>
/// Feeds the mouse, the keyboard and the gamepad last used into the game's input each frame. Keys come from both
/// the keyboard's state and the window's queue of key presses, so a key pressed and let go between two frames
/// (a quick tap, or a tool's) is still one press.
/// </summary>
internal static class DesktopInput
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = MapKeys();
    private static readonly Dictionary<KeyboardKey, Key> GameKeyOf = Keys.ToDictionary(k => k.Raylib, k => k.Key);
    private static readonly Gamepads Pads = new();

    /// <summary>
    /// Face buttons are paired by position, not by the letter printed on them: South is the lower
    /// one.
    /// </summary>
    private static readonly (GamepadButton Button, Raylib_cs.GamepadButton Raylib)[] PadButtons =
    [
        (GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown), (GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft), (GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1), (GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight), (GamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
        (GamepadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp), (GamepadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft), (GamepadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
        (GamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb), (GamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
    ];

    public static void Feed(InputState input, float realSeconds, bool cursorJumped)
    {
        input.WindowFocused = IsWindowFocused();
        input.PointerPresent = IsCursorOnScreen() || IsCursorHidden();
        input.MovePointer(GetMousePosition());
        input.SetPointerButton(PointerButton.Left, IsMouseButtonDown(MouseButton.Left));
        input.SetPointerButton(PointerButton.Right, IsMouseButtonDown(MouseButton.Right));
        input.SetPointerButton(PointerButton.Middle, IsMouseButtonDown(MouseButton.Middle));
        input.Scroll = GetMouseWheelMove();
        FeedKeys(input, RaylibKeys.Instance);

        Pads.Update(RaylibPads.Instance);
        int pad = Pads.Active;
        input.GamepadAvailable = pad >= 0;
        if (input.GamepadAvailable)
        {
            input.SetSticks(Stick(pad, GamepadAxis.LeftX, GamepadAxis.LeftY), Stick(pad, GamepadAxis.RightX, GamepadAxis.RightY));
            input.SetTrigger(GamepadTrigger.Left, Trigger(pad, GamepadAxis.LeftTrigger));
            input.SetTrigger(GamepadTrigger.Right, Trigger(pad, GamepadAxis.RightTrigger));
            foreach (var (button, raylib) in PadButtons) input.SetGamepadButton(button, IsGamepadButtonDown(pad, raylib));
        }
        input.SetLook(cursorJumped ? Vector2.Zero : GetMouseDelta(), realSeconds);
    }

    /// <summary>The keys' state, then every press the window queued that the state does not show.</summary>
    internal static void FeedKeys(InputState input, IKeyboard keyboard)
    {
        foreach (var (key, raylib) in Keys) input.SetKey(key, keyboard.IsDown(raylib));
        for (var queued = keyboard.NextPressed(); queued != KeyboardKey.Null; queued = keyboard.NextPressed())
            if (GameKeyOf.TryGetValue(queued, out var key)) input.QueuePress(key);
    }

    // The game's keys carry raylib's names, but for the digits.
    private static (Key, KeyboardKey)[] MapKeys()
    {
        var map = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            // None and Count are markers rather than keys and have no raylib counterpart.
            if (key is Key.None or Key.Count) continue;
            // Digits are mapped by offset, since both enums number them in a row: Digit3 gives
            // Zero + 3, which is Three. Any other key added to the game's enum must be spelled
            // exactly as in KeyboardKey.
            var raylib = key is >= Key.Digit0 and <= Key.Digit9
                ? KeyboardKey.Zero + (key - Key.Digit0)
                : Enum.Parse<KeyboardKey>(key.ToString());
            map.Add((key, raylib));
        }
        return [.. map];
    }

    private static Vector2 Stick(int pad, GamepadAxis x, GamepadAxis y) => new(GetGamepadAxisMovement(pad, x), GetGamepadAxisMovement(pad, y));

    // raylib reports triggers from -1 (released) to 1 (pressed).
    private static float Trigger(int pad, GamepadAxis axis) => Math.Clamp((GetGamepadAxisMovement(pad, axis) + 1f) / 2f, 0f, 1f);
}

/// <summary>The keyboard as the window tells it: which keys are down, and the queue of presses since the last frame.</summary>
internal interface IKeyboard
{
    bool IsDown(KeyboardKey key);

    /// <summary>The next queued press, or <see cref="KeyboardKey.Null"/> once the queue is empty.</summary>
    KeyboardKey NextPressed();
}

internal sealed class RaylibKeys : IKeyboard
{
    public static readonly RaylibKeys Instance = new();

    public bool IsDown(KeyboardKey key) => IsKeyDown(key);

    public KeyboardKey NextPressed() => (KeyboardKey)GetKeyPressed();
}
