/*
 * Checks how raw device readings become game input: sticks through a dead zone, look axes fed by
 * stick and mouse together, triggers read as buttons, and control names parsed for each device.
 * The state tests feed a fresh InputState through its Set methods and read the result at once,
 * without a game or a frame. The dead zone and look speed are set before the readings go in.
 */
using System.Numerics;
using Fireline.Engine.Input;

namespace Fireline.Tests.Engine;

public class InputTests
{
    /// <summary>
    /// The travel left outside the dead zone is stretched to the full range: a push of 0.59 gives
    /// (0.59 - 0.18) / (1 - 0.18) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.18f, 0.10f, 0f)]        // drift inside the dead zone is rest
    [InlineData(0.18f, 0.18f, 0f)]
    [InlineData(0.18f, 0.59f, 0.5f)]      // past it the push rises smoothly from 0 ...
    [InlineData(0.18f, 1.00f, 1f)]        // ... to full travel
    [InlineData(0.40f, 0.30f, 0f)]        // a wider dead zone swallows a push that a narrow one takes
    [InlineData(0.00f, 0.35f, 0.35f)]
    public void The_dead_zone_takes_out_drift_and_the_stick_still_reaches_full_travel(float deadZone, float push, float expected)
    {
        var input = new InputState { GamepadDeadZone = deadZone };
        // The left stick is pushed along Y and the right along X, so one case covers both sticks
        // and both axes.
        input.SetSticks(new Vector2(0f, push), new Vector2(push, 0f));
        Assert.Equal(expected, input.LeftStick.Y, 2);
        Assert.Equal(expected, input.RightStick.X, 2);
        // Drift inside the dead zone must not count as using the gamepad, or a resting stick would
        // take over from the keyboard.
        Assert.Equal(expected > 0f ? InputDevice.Gamepad : InputDevice.KeyboardMouse, input.LastDevice);
    }

    [Fact]
    public void The_right_stick_looks_at_its_speed_and_up_on_stick_or_mouse_looks_up()
    {
        var input = new InputState { GamepadDeadZone = 0f, GamepadLookSpeed = 2f };
        input.SetSticks(Vector2.Zero, new Vector2(0.6f, -0.8f));
        input.SetLook(new Vector2(0f, -20f), 1f / 60f);
        Assert.Equal(0.6f * 2f, input.GetAxis(InputState.MouseX), 3);
        // Both devices report up as negative, and the axis turns the sign: -0.8 at speed 2 gives
        // 1.6, to which the mouse adds its 20 pixels in look units.
        Assert.Equal(0.8f * 2f + 20f / InputState.PixelsPerLookUnit, input.GetAxis(InputState.MouseY), 3);
    }

    [Fact]
    public void A_trigger_pulled_past_half_way_is_a_press_once()
    {
        var input = new InputState();
        input.SetTrigger(GamepadTrigger.Right, 0.4f);
        Assert.False(input.WasTriggerPressed(GamepadTrigger.Right));
        input.SetTrigger(GamepadTrigger.Right, 0.9f);
        Assert.True(input.WasTriggerPressed(GamepadTrigger.Right));
        Assert.True(input.IsTriggerDown(GamepadTrigger.Right));
        // An unusable reading must release the trigger, not leave it held from the 0.9 before.
        input.SetTrigger(GamepadTrigger.Right, float.NaN);
        Assert.False(input.IsTriggerDown(GamepadTrigger.Right));
    }

    /// <summary>
    /// Letter case is ignored and the control answers with its own spelling: "enter" gives "Enter",
    /// "1" gives "Digit1" and "rt" gives "RT".
    /// </summary>
    [Theory]
    [InlineData("enter", false, "Enter")]
    [InlineData("F11", false, "F11")]
    [InlineData("1", false, "Digit1")]
    [InlineData("MouseRight", false, "MouseRight")]
    [InlineData("3", true, null)]          // a position in the list is not a name
    [InlineData("None", false, null)]
    [InlineData("Count", false, null)]
    [InlineData("a", true, "A")]           // the gamepad's A, not the key
    [InlineData("rt", true, "RT")]
    [InlineData("start", true, "Start")]
    [InlineData("R", true, null)]
    [InlineData("", false, null)]
    public void Controls_are_read_by_name_for_their_own_device(string text, bool gamepad, string? expected)
    {
        // Only one parser runs, but both assign control, so its properties are checked only when a
        // name was expected.
        bool parsed = gamepad ? InputControl.TryParseGamepad(text, out var control) : InputControl.TryParseKeyboardOrMouse(text, out control);
        Assert.Equal(expected is not null, parsed);
        if (expected is not null)
        {
            Assert.Equal(expected, control.Name);
            Assert.Equal(gamepad, control.IsGamepad);
        }
    }
}
