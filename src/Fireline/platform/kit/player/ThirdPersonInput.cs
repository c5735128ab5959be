using Fireline.Engine;
using Fireline.Engine.Input;
using Fireline.Kit.Hooks;
using Fireline.Kit.Motor;
using Fireline.Touch;

namespace Fireline.Kit.Player;

/// <summary>
/// The player's look: yaw and pitch of the over-the-shoulder view, turned each frame by the raw look
/// axes "Mouse X" and "Mouse Y" of the touch controls. A <see cref="ICameraLookHook"/> on this object
/// replaces the default step (sensitivity × turn speed × zoom factor). While
/// <see cref="RotateWhenUnlocked"/> is on the look axes are not read: the view eases round to the
/// character's heading, as when the character runs on its own.
/// </summary>
public sealed class ThirdPersonInput : Behaviour
{
    private TouchControls? _touch;
    private CharacterMotor? _motor;

    public bool RotateWhenUnlocked { get; set; }

    /// <summary>Degrees of turn per unit of the horizontal and vertical look axes.</summary>
    public float TurnSpeedHorizontal { get; set; } = 2.4f;
    public float TurnSpeedVertical { get; set; } = 1.8f;

    /// <summary>Narrower views turn slower: the camera sets this to its field of view over the normal one.</summary>
    public float ZoomFactor { get; set; } = 1f;

    public float Sensitivity { get; set; } = 1f;

    /// <summary>Rate at which the view follows the heading while <see cref="RotateWhenUnlocked"/> is on.</summary>
    public float FollowRate { get; set; } = 2.5f;

    public float MinPitch { get; set; } = -45f;
    public float MaxPitch { get; set; } = 55f;

    /// <summary>The view's heading in degrees, clockwise from -Z (see <see cref="KitMath"/>).</summary>
    public float Yaw { get; set; }

    /// <summary>The view's tilt in degrees, positive looking down.</summary>
    public float Pitch { get; set; } = 6f;

    /// <summary>The look axes read in the last step.</summary>
    public float AxisX { get; private set; }
    public float AxisY { get; private set; }

    public TouchControls Touch => _touch ??= TouchControls.Of(Game);

    protected internal override void OnCreate()
    {
        _motor = Get<CharacterMotor>();
        Yaw = MathUtil.YawOf(SceneObject.Forward);
    }

    protected internal override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        AxisX = Touch.GetAxisRaw(InputState.MouseX);
        AxisY = Touch.GetAxisRaw(InputState.MouseY);

        // A frozen game (paused, a panel open) holds the view where it is.
        if (Time.TimeScale <= 0f) return;
        if (RotateWhenUnlocked)
        {
            if (_motor is not null) Yaw = KitMath.ApproachAngle(Yaw, _motor.Yaw, FollowRate, dt);
        }
        else if (!HookedLook()) DefaultLook();
        Pitch = Math.Clamp(Pitch, MinPitch, MaxPitch);
        Yaw = KitMath.DeltaAngle(0f, Yaw);
    }

    private bool HookedLook()
    {
        foreach (var hook in KitHook.On<ICameraLookHook>(SceneObject))
        {
            try
            {
                hook.Look(this, AxisX, AxisY);
                return true;
            }
            catch (Exception e)
            {
                KitHook.Report(this, "camera look hook", e);
                return true;
            }
        }
        return false;
    }

    /// <summary>The default look step: the horizontal angle grows and the vertical one shrinks with the axes.</summary>
    public void DefaultLook()
    {
        Yaw += AxisX * Sensitivity * TurnSpeedHorizontal * ZoomFactor;
        Pitch -= AxisY * Sensitivity * TurnSpeedVertical * ZoomFactor;
    }
}
