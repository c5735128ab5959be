using System.Numerics;

namespace Fireline.Engine.Input;

public enum PointerEventKind { Down, Up }

/// <summary>A press or release of the primary pointer at a screen position, in the order they happened.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);

/// <summary>
/// What the host feeds in each frame: the pointer, pointer events, keys, named axes and a gamepad
/// (its half in InputState.Gamepad.cs). Events and "this frame" flags are cleared at the end of each
/// frame. A press that the UI has taken (Enter on a focused button, Esc closing a panel) is consumed:
/// it no longer reads as pressed, so it is not also a game action.
/// </summary>
public sealed partial class InputState
{
    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _pressed = new bool[(int)Key.Count];
    private readonly bool[] _released = new bool[(int)Key.Count];
    private readonly bool[] _pointer = new bool[3];
    private readonly bool[] _pointerPressed = new bool[3];
    private readonly Dictionary<string, float> _axes = new();
    private readonly List<PointerEvent> _events = new();

    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerPresent { get; set; } = true;
    public float Scroll { get; set; }
    public IReadOnlyList<PointerEvent> PointerEvents => _events;

    /// <summary>False while the window is in the background; the host keeps it up to date.</summary>
    public bool WindowFocused { get; set; } = true;

    /// <summary>The device of the last key, click, pointer move, gamepad button or stick push.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.KeyboardMouse;

    public bool IsKeyDown(Key key) => _keys[(int)key];
    public bool WasKeyPressed(Key key) => _pressed[(int)key];
    public bool WasKeyReleased(Key key) => _released[(int)key];
    public bool IsPointerDown(PointerButton button) => _pointer[(int)button];
    public bool WasPointerPressed(PointerButton button) => _pointerPressed[(int)button];

    /// <summary>The first key that went down this frame and is not consumed, or <see cref="Key.None"/>.</summary>
    public Key FirstPressedKey()
    {
        for (int k = 1; k < _pressed.Length; k++)
            if (_pressed[k]) return (Key)k;
        return Key.None;
    }

    /// <summary>Takes this frame's press of <paramref name="key"/>: whoever asks later in the frame sees none (it stays down).</summary>
    public void Consume(Key key) => _pressed[(int)key] = false;

    /// <summary>The raw value of a named axis this frame; 0 for an axis nobody feeds.</summary>
    public float GetAxis(string name) => _axes.TryGetValue(name, out var v) ? v : 0f;

    public void SetAxis(string name, float value) => _axes[name] = value;

    public void SetKey(Key key, bool down)
    {
        int k = (int)key;
        if (down && !_keys[k])
        {
            _pressed[k] = true;
            LastDevice = InputDevice.KeyboardMouse;
        }
        if (!down && _keys[k]) _released[k] = true;
        _keys[k] = down;
    }

    /// <summary>
    /// A press the window queued: it counts as pressed this frame even when the key is up again already (a tap
    /// shorter than a frame, which then also reads as released) or down again after a release between frames.
    /// </summary>
    public void QueuePress(Key key)
    {
        int k = (int)key;
        if (_pressed[k]) return;
        _pressed[k] = true;
        if (!_keys[k]) _released[k] = true;
        LastDevice = InputDevice.KeyboardMouse;
    }

    public void MovePointer(Vector2 position)
    {
        if (position == PointerPosition) return;
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
        LastDevice = InputDevice.KeyboardMouse;
    }

    /// <summary>Presses or releases a pointer button; the primary button also queues a UI pointer event.</summary>
    public void SetPointerButton(PointerButton button, bool down)
    {
        int b = (int)button;
        if (_pointer[b] == down) return;
        _pointer[b] = down;
        if (down)
        {
            _pointerPressed[b] = true;
            LastDevice = InputDevice.KeyboardMouse;
        }
        if (button == PointerButton.Left)
            _events.Add(new PointerEvent(down ? PointerEventKind.Down : PointerEventKind.Up, PointerPosition));
    }

    /// <summary>A full click at a point within one frame, as a quick tap would give.</summary>
    public void Click(Vector2 position)
    {
        MovePointer(position);
        _pointerPressed[(int)PointerButton.Left] = true;
        LastDevice = InputDevice.KeyboardMouse;
        _events.Add(new PointerEvent(PointerEventKind.Down, position));
        _events.Add(new PointerEvent(PointerEventKind.Up, position));
    }

    /// <summary>Takes this frame's pointer presses and events, so no widget and no game action sees them.</summary>
    public void ConsumePointer()
    {
        Array.Clear(_pointerPressed);
        _events.Clear();
    }

    /// <summary>Ends the frame's presses and events; the host calls it itself for a frame the game does not step (a paused replay).</summary>
    public void EndFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        Array.Clear(_pointerPressed);
        EndGamepadFrame();
        _events.Clear();
        PointerDelta = Vector2.Zero;
        Scroll = 0f;
    }
}
