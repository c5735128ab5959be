using System.Numerics;

namespace Fireline.Engine;

public enum PointerButton { Left, Right, Middle }

public enum PointerEventKind { Down, Up }

/// <summary>A press or release of the primary pointer at a screen position, in the order they happened.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);

/// <summary>The keys the game knows; the host maps its own key codes to these.</summary>
public enum Key
{
    None, Escape, Enter, Space, Tab, Backspace,
    R, G, H, F, Q, E, W, A, S, D, P, M,
    F1, F2, F3, F5, F9, F10, F11,
    LeftAlt, RightAlt, LeftShift, LeftControl,
    Up, Down, Left, Right,
    Count,
}

public enum GamepadButton { South, East, West, North, LeftShoulder, RightShoulder, Start, Select, DPadUp, DPadDown, DPadLeft, DPadRight, Count }

/// <summary>
/// What the host feeds in each frame: the pointer, pointer events, keys, named axes and a gamepad.
/// Events and "this frame" flags are cleared at the end of each frame.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _pressed = new bool[(int)Key.Count];
    private readonly bool[] _released = new bool[(int)Key.Count];
    private readonly bool[] _pointer = new bool[3];
    private readonly bool[] _pad = new bool[(int)GamepadButton.Count];
    private readonly bool[] _padPressed = new bool[(int)GamepadButton.Count];
    private readonly Dictionary<string, float> _axes = new();
    private readonly List<PointerEvent> _events = new();

    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerPresent { get; set; } = true;
    public float Scroll { get; set; }
    public IReadOnlyList<PointerEvent> PointerEvents => _events;

    public bool GamepadAvailable { get; set; }
    public Vector2 LeftStick { get; set; }
    public Vector2 RightStick { get; set; }
    public float LeftTrigger { get; set; }
    public float RightTrigger { get; set; }

    public bool IsKeyDown(Key key) => _keys[(int)key];
    public bool WasKeyPressed(Key key) => _pressed[(int)key];
    public bool WasKeyReleased(Key key) => _released[(int)key];
    public bool IsPointerDown(PointerButton button) => _pointer[(int)button];
    public bool IsGamepadDown(GamepadButton button) => _pad[(int)button];
    public bool WasGamepadPressed(GamepadButton button) => _padPressed[(int)button];

    /// <summary>True on a frame in which the primary pointer button went down (a press or a whole click).</summary>
    public bool WasPointerPressed
    {
        get
        {
            for (int i = 0; i < _events.Count; i++)
                if (_events[i].Kind == PointerEventKind.Down) return true;
            return false;
        }
    }

    /// <summary>Takes this frame's press of <paramref name="key"/>: whoever asks later in the frame sees none.</summary>
    public void Consume(Key key) => _pressed[(int)key] = false;

    /// <summary>Takes this frame's press of a gamepad button, as <see cref="Consume(Key)"/> does a key's.</summary>
    public void Consume(GamepadButton button) => _padPressed[(int)button] = false;

    /// <summary>The raw value of a named axis this frame; 0 for an axis nobody feeds.</summary>
    public float GetAxis(string name) => _axes.TryGetValue(name, out var v) ? v : 0f;

    public void SetAxis(string name, float value) => _axes[name] = value;

    public void SetKey(Key key, bool down)
    {
        int k = (int)key;
        if (down && !_keys[k]) _pressed[k] = true;
        if (!down && _keys[k]) _released[k] = true;
        _keys[k] = down;
    }

    public void SetGamepadButton(GamepadButton button, bool down)
    {
        int b = (int)button;
        if (down && !_pad[b]) _padPressed[b] = true;
        _pad[b] = down;
    }

    public void MovePointer(Vector2 position)
    {
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
    }

    /// <summary>Presses or releases a pointer button; the primary button also queues a UI pointer event.</summary>
    public void SetPointerButton(PointerButton button, bool down)
    {
        int b = (int)button;
        if (_pointer[b] == down) return;
        _pointer[b] = down;
        if (button == PointerButton.Left)
            _events.Add(new PointerEvent(down ? PointerEventKind.Down : PointerEventKind.Up, PointerPosition));
    }

    /// <summary>A full click at a point within one frame, as a quick tap would give.</summary>
    public void Click(Vector2 position)
    {
        MovePointer(position);
        _events.Add(new PointerEvent(PointerEventKind.Down, position));
        _events.Add(new PointerEvent(PointerEventKind.Up, position));
    }

    internal void EndFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        Array.Clear(_padPressed);
        _events.Clear();
        PointerDelta = Vector2.Zero;
        Scroll = 0f;
    }
}
