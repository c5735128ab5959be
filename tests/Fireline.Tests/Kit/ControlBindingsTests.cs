/*
 * Checks how controls are rebound: a control serves one action per device, some controls are
 * reserved, and a refused change leaves the old binding in place. Every test starts from a fresh
 * default set, as binding changes the set itself. The table goes through the outcomes one by one;
 * the second test chains two changes, reads them back through the input state and then resets.
 */
using Fireline.Engine.Input;
using Fireline.Kit.Player;

namespace Fireline.Tests.Kit;

public class ControlBindingsTests
{
    /// <summary>
    /// The conflicts rest on the default layout: G is refused for Reload because Grenade holds it.
    /// An action's own control is no conflict, so R for Reload counts as bound.
    /// </summary>
    [Theory]
    [InlineData(CombatAction.Reload, BindingSlot.KeyboardMouse, "T", BindOutcome.Bound, null)]
    [InlineData(CombatAction.Reload, BindingSlot.KeyboardMouse, "G", BindOutcome.Conflict, CombatAction.Grenade)]
    [InlineData(CombatAction.Fire, BindingSlot.KeyboardMouse, "MouseRight", BindOutcome.Conflict, CombatAction.Zoom)]
    [InlineData(CombatAction.Medic, BindingSlot.Gamepad, "Y", BindOutcome.Conflict, CombatAction.Grenade)]
    [InlineData(CombatAction.Reload, BindingSlot.KeyboardMouse, "R", BindOutcome.Bound, null)]     // its own control again
    [InlineData(CombatAction.Reload, BindingSlot.KeyboardMouse, "Escape", BindOutcome.Reserved, null)]
    [InlineData(CombatAction.Medic, BindingSlot.Gamepad, "Start", BindOutcome.Reserved, null)]
    [InlineData(CombatAction.Pause, BindingSlot.KeyboardMouse, "F11", BindOutcome.Reserved, null)]
    [InlineData(CombatAction.Pause, BindingSlot.KeyboardMouse, "P", BindOutcome.Bound, null)]
    [InlineData(CombatAction.Fire, BindingSlot.Gamepad, "RB", BindOutcome.Conflict, CombatAction.Medic)]
    public void A_rebinding_that_would_give_one_control_two_actions_is_refused_naming_the_holder(
        CombatAction action, BindingSlot slot, string name, BindOutcome outcome, CombatAction? holder)
    {
        var bindings = ControlBindings.CreateDefault();
        var before = bindings[action, slot];
        // The slot decides which parser reads the name; either one fills the same variable, so the
        // rest of the test is alike for both devices.
        bool parsed = slot == BindingSlot.Gamepad ? InputControl.TryParseGamepad(name, out var control) : InputControl.TryParseKeyboardOrMouse(name, out control);
        Assert.True(parsed);

        var result = bindings.TryBind(action, slot, control);

        Assert.Equal(outcome, result.Outcome);
        // The holder is compared only where a row names one; for the other outcomes it is left
        // open.
        if (holder is { } h) Assert.Equal(h, result.Holder);
        // A refusal must change nothing, so the slot still has to hold the control read before the
        // attempt.
        Assert.Equal(result.IsBound ? control : before, bindings[action, slot]);
    }

    [Fact]
    public void A_control_of_the_other_device_is_refused_and_reset_brings_back_every_default()
    {
        var bindings = ControlBindings.CreateDefault();
        Assert.Equal(BindOutcome.WrongDevice, bindings.TryBind(CombatAction.Fire, BindingSlot.KeyboardMouse, InputControl.Of(GamepadButton.South)).Outcome);
        // The order matters: Grenade moves to T first, which frees G. Binding Reload to G before
        // that would be refused as a conflict.
        Assert.True(bindings.TryBind(CombatAction.Grenade, BindingSlot.KeyboardMouse, InputControl.Of(Key.T)).IsBound);
        Assert.True(bindings.TryBind(CombatAction.Reload, BindingSlot.KeyboardMouse, InputControl.Of(Key.G)).IsBound);

        var input = new InputState();
        // With G down, the new owner must answer and the former one must not, which shows that
        // presses are read from the changed bindings.
        input.SetKey(Key.G, true);
        Assert.True(bindings.WasPressed(CombatAction.Reload, input));
        Assert.False(bindings.WasPressed(CombatAction.Grenade, input));

        bindings.Reset();
        foreach (var action in ControlBindings.Actions)
            foreach (var slot in new[] { BindingSlot.KeyboardMouse, BindingSlot.Gamepad })
                Assert.Equal(ControlBindings.Default(action, slot), bindings[action, slot]);
    }
}
