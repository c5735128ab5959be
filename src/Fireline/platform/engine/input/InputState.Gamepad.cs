using System.Numerics;

namespace Fireline.Engine.Input;

// The gamepad: buttons, triggers, the two sticks with their dead zone, and the look axes that the
// mouse and the right stick feed together.
public sealed partial class InputState
{
    /// <summary>Mouse travel in pixels per unit of the look axes, as a phone's drag gives them.</summary>
    public const float PixelsPerLookUnit = 10f;

    /// <summary>A trigger counts as pulled past this.</summary>
    public const float TriggerDown = 0.5f;

    // A stick or trigger pushed this far is the player reaching for the gamepad, not drift.
    private const float DeviceSwitch = 0.3f;

    private readonly bool[] _pad = new bool[(int)GamepadButton.Count];
    private readonly bool[] _padPressed = new bool[(int)GamepadButton.Count];
    private readonly bool[] _triggerPressed = new bool[2];
    private readonly float[] _triggers = new float[2];
    private float _deadZone = 0.18f;
    private float _lookSpeed = 1.2f;

    public bool GamepadAvailable { get; set; }

    /// <summary>The sticks after the dead zone: 0 inside it, then rising smoothly to full length.</summary>
    public Vector2 LeftStick { get; private set; }
    public Vector2 RightStick { get; private set; }

    public float LeftTrigger => _triggers[(int)GamepadTrigger.Left];
    public float RightTrigger => _triggers[(int)GamepadTrigger.Right];

    /// <summary>The share of a stick's travel, from the centre, that counts as rest (0 to 0.9).</summary>
    public float GamepadDeadZone
    {
        get => _deadZone;
        set => _deadZone = float.IsFinite(value) ? Math.Clamp(value, 0f, 0.9f) : 0.18f;
    }

    /// <summary>Look-axis units per frame (at 60 frames a second) that the right stick gives at full tilt.</summary>
    public float GamepadLookSpeed
    {
        get => _lookSpeed;
        set => _lookSpeed = float.IsFinite(value) ? Math.Clamp(value, 0f, 10f) : 1.2f;
    }

    public bool IsGamepadDown(GamepadButton button) => _pad[(int)button];
    public bool WasGamepadPressed(GamepadButton button) => _padPressed[(int)button];
    public bool IsTriggerDown(GamepadTrigger trigger) => _triggers[(int)trigger] > TriggerDown;
    public bool WasTriggerPressed(GamepadTrigger trigger) => _triggerPressed[(int)trigger];

    /// <summary>Takes this frame's press of the button: it no longer reads as pressed (it stays down).</summary>
    public void Consume(GamepadButton button) => _padPressed[(int)button] = false;

    /// <summary>The first gamepad button that went down this frame and is not consumed, if any.</summary>
    public GamepadButton? FirstPressedGamepadButton()
    {
        for (int b = 0; b < _padPressed.Length; b++)
            if (_padPressed[b]) return (GamepadButton)b;
        return null;
    }

    public void SetGamepadButton(GamepadButton button, bool down)
    {
        int b = (int)button;
        if (down && !_pad[b])
        {
            _padPressed[b] = true;
            LastDevice = InputDevice.Gamepad;
        }
        _pad[b] = down;
    }

    /// <summary>A trigger's pull from 0 (released) to 1; crossing half way is a press.</summary>
    public void SetTrigger(GamepadTrigger trigger, float pull)
    {
        int t = (int)trigger;
        pull = float.IsFinite(pull) ? Math.Clamp(pull, 0f, 1f) : 0f;
        if (pull > TriggerDown && _triggers[t] <= TriggerDown) _triggerPressed[t] = true;
        if (pull > DeviceSwitch) LastDevice = InputDevice.Gamepad;
        _triggers[t] = pull;
    }

    /// <summary>The sticks as the pad reports them; the dead zone is taken out here.</summary>
    public void SetSticks(Vector2 rawLeft, Vector2 rawRight)
    {
        LeftStick = Shaped(rawLeft);
        RightStick = Shaped(rawRight);
        if (LeftStick.Length() > DeviceSwitch || RightStick.Length() > DeviceSwitch) LastDevice = InputDevice.Gamepad;
    }

    /// <summary>
    /// Sets the look axes for this frame from the mouse's travel in pixels and the right stick held over
    /// <paramref name="realSeconds"/>. Up on the mouse and on the stick both look up.
    /// </summary>
    public void SetLook(Vector2 mouseDelta, float realSeconds)
    {
        var look = mouseDelta / PixelsPerLookUnit + RightStick * _lookSpeed * 60f * realSeconds;
        SetAxis(MouseX, look.X);
        SetAxis(MouseY, -look.Y);
    }

    // Radial, so a diagonal push is not cut short; rescaled, so the stick still reaches full speed.
    private Vector2 Shaped(Vector2 raw)
    {
        if (!float.IsFinite(raw.X) || !float.IsFinite(raw.Y)) return Vector2.Zero;
        float length = raw.Length();
        if (length <= _deadZone || length <= 1e-6f) return Vector2.Zero;
        return raw / length * MathF.Min(1f, (length - _deadZone) / (1f - _deadZone));
    }

    private void EndGamepadFrame()
    {
        Array.Clear(_padPressed);
        Array.Clear(_triggerPressed);
    }
}
