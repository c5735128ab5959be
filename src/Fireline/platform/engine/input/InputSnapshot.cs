using System.Numerics;

namespace Fireline.Engine.Input;

/// <summary>
/// Everything an <see cref="InputState"/> holds between the host feeding it and the frame reading it: the keys,
/// the pointer and its events, the scroll, the look axes, the gamepad and the window's focus. Made once and
/// filled again every frame, so taking one costs no allocation.
/// </summary>
public sealed class InputSnapshot
{
    public const int KeyCount = (int)Key.Count;
    public const int PadButtonCount = (int)GamepadButton.Count;
    public const int PointerButtons = 3;

    public readonly bool[] Keys = new bool[KeyCount];
    public readonly bool[] Pressed = new bool[KeyCount];
    public readonly bool[] Released = new bool[KeyCount];
    public readonly bool[] Pointer = new bool[PointerButtons];
    public readonly bool[] PointerPressed = new bool[PointerButtons];
    public readonly List<PointerEvent> Events = new(8);
    public readonly bool[] Pad = new bool[PadButtonCount];
    public readonly bool[] PadPressed = new bool[PadButtonCount];
    public readonly float[] Triggers = new float[2];
    public readonly bool[] TriggerPressed = new bool[2];

    public Vector2 PointerPosition;
    public Vector2 PointerDelta;
    public bool PointerPresent = true;
    public bool WindowFocused = true;
    public bool GamepadAvailable;
    public InputDevice LastDevice;
    public float Scroll;
    public Vector2 Look;
    public Vector2 LeftStick;
    public Vector2 RightStick;

    public void CopyTo(InputSnapshot other)
    {
        Keys.CopyTo(other.Keys, 0);
        Pressed.CopyTo(other.Pressed, 0);
        Released.CopyTo(other.Released, 0);
        Pointer.CopyTo(other.Pointer, 0);
        PointerPressed.CopyTo(other.PointerPressed, 0);
        other.Events.Clear();
        for (int i = 0; i < Events.Count; i++) other.Events.Add(Events[i]);
        Pad.CopyTo(other.Pad, 0);
        PadPressed.CopyTo(other.PadPressed, 0);
        Triggers.CopyTo(other.Triggers, 0);
        TriggerPressed.CopyTo(other.TriggerPressed, 0);
        other.PointerPosition = PointerPosition;
        other.PointerDelta = PointerDelta;
        other.PointerPresent = PointerPresent;
        other.WindowFocused = WindowFocused;
        other.GamepadAvailable = GamepadAvailable;
        other.LastDevice = LastDevice;
        other.Scroll = Scroll;
        other.Look = Look;
        other.LeftStick = LeftStick;
        other.RightStick = RightStick;
    }
}

// Taking and giving back what the host fed, for a recording of the frames and for playing one back.
public sealed partial class InputState
{
    /// <summary>Copies what the host has fed this frame into <paramref name="into"/>.</summary>
    public void Take(InputSnapshot into)
    {
        _keys.CopyTo(into.Keys, 0);
        _pressed.CopyTo(into.Pressed, 0);
        _released.CopyTo(into.Released, 0);
        _pointer.CopyTo(into.Pointer, 0);
        _pointerPressed.CopyTo(into.PointerPressed, 0);
        into.Events.Clear();
        for (int i = 0; i < _events.Count; i++) into.Events.Add(_events[i]);
        _pad.CopyTo(into.Pad, 0);
        _padPressed.CopyTo(into.PadPressed, 0);
        _triggers.CopyTo(into.Triggers, 0);
        _triggerPressed.CopyTo(into.TriggerPressed, 0);
        into.PointerPosition = PointerPosition;
        into.PointerDelta = PointerDelta;
        into.PointerPresent = PointerPresent;
        into.WindowFocused = WindowFocused;
        into.GamepadAvailable = GamepadAvailable;
        into.LastDevice = LastDevice;
        into.Scroll = Scroll;
        into.Look = new Vector2(GetAxis(MouseX), GetAxis(MouseY));
        into.LeftStick = LeftStick;
        into.RightStick = RightStick;
    }

    /// <summary>Makes this frame's input exactly <paramref name="from"/>, whatever the host fed.</summary>
    public void Give(InputSnapshot from)
    {
        from.Keys.CopyTo(_keys, 0);
        from.Pressed.CopyTo(_pressed, 0);
        from.Released.CopyTo(_released, 0);
        from.Pointer.CopyTo(_pointer, 0);
        from.PointerPressed.CopyTo(_pointerPressed, 0);
        _events.Clear();
        for (int i = 0; i < from.Events.Count; i++) _events.Add(from.Events[i]);
        from.Pad.CopyTo(_pad, 0);
        from.PadPressed.CopyTo(_padPressed, 0);
        from.Triggers.CopyTo(_triggers, 0);
        from.TriggerPressed.CopyTo(_triggerPressed, 0);
        PointerPosition = from.PointerPosition;
        PointerDelta = from.PointerDelta;
        PointerPresent = from.PointerPresent;
        WindowFocused = from.WindowFocused;
        GamepadAvailable = from.GamepadAvailable;
        LastDevice = from.LastDevice;
        Scroll = from.Scroll;
        SetAxis(MouseX, from.Look.X);
        SetAxis(MouseY, from.Look.Y);
        LeftStick = from.LeftStick;
        RightStick = from.RightStick;
    }
}
