/*
 * Drives the controls page as a player would: open it, click a bind button, press a key or gamepad
 * button, then read the page's message and the stored preference. Each binding is stored under a
 * key made from its action and its slot, so the keyboard and gamepad columns are kept apart. The
 * restart test runs two levels one after the other on the same data folder.
 */
using Fireline.Engine.Input;
using Fireline.Engine.Ui;
using Fireline.Kit.Player;
using Fireline.Scenes.Shared;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Level;

/// <summary>Rebinding on the controls page, stored, read back after a restart and driving the action.</summary>
public class RebindingTests : PlayStateTest
{
    private static void OpenControls(LevelFixture level)
    {
        level.ReachTheFight();
        level.Press(Key.Escape);
        level.Click("ControlsButton");
    }

    private static string Message(LevelFixture level) =>
        level.Play.PausePanel.FindChild("ControlsMessage")!.Get<Label>()!.Text;

    [Fact]
    public void A_key_bound_on_the_controls_page_survives_a_restart_and_drives_the_action()
    {
        var folder = TempFolder.Create();
        // The first level is disposed at the end of this block, before the second opens the same
        // folder. Two grenades are given so that the key has something to bring to hand.
        using (var level = LevelFixture.Start(2, grenades: 2, dataFolder: folder))
        {
            OpenControls(level);
            level.Click(ControlsPanel.BindButton(CombatAction.Grenade, BindingSlot.KeyboardMouse));
            Assert.Contains("Press a key", Message(level));
            level.Press(Key.T);
            Assert.Equal("Grenade: T", Message(level));
            Assert.Equal("T", level.Game.Prefs.GetString(StoredBindings.Key(CombatAction.Grenade, BindingSlot.KeyboardMouse)));
        }

        using var restarted = LevelFixture.Start(2, grenades: 2, dataFolder: folder);
        restarted.ReachTheFight();
        Assert.Contains("T", restarted.Texts());         // the chip shows the new key
        // The old key goes first: once T has put a grenade in hand, a G that still worked would go
        // unnoticed.
        restarted.Press(Key.G);
        Assert.False(restarted.Play.PlayerMotor.HasGrenadeInHand);
        restarted.Press(Key.T);
        Assert.True(restarted.Play.PlayerMotor.HasGrenadeInHand);
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(Key.G, "G is already Grenade. Give Grenade another control first.")]
    [InlineData(Key.F11, "Esc and Start are kept for pausing, F2, F3 and F11 for the window.")]
    [InlineData(Key.Escape, "Reload keeps R.")]       // Esc backs out
    public void A_control_another_action_holds_or_the_window_keeps_is_refused_and_nothing_changes(Key pressed, string message)
    {
        using var level = LevelFixture.Start(2);
        OpenControls(level);
        level.Click(ControlsPanel.BindButton(CombatAction.Reload, BindingSlot.KeyboardMouse));
        level.Press(pressed);
        Assert.Equal(message, Message(level));
        // No entry at all is stored after a refusal or a cancel, so Reload stays on its default R.
        Assert.False(level.Game.Prefs.HasKey(StoredBindings.Key(CombatAction.Reload, BindingSlot.KeyboardMouse)));
        Assert.True(level.Play.PausePanel.FindChild(ControlsPanel.Name)!.IsShown);   // Esc was the listener's, not the page's Back
    }

    [Fact]
    public void A_gamepad_button_binds_the_gamepad_column_and_reset_brings_the_defaults_back()
    {
        using var level = LevelFixture.Start(2);
        OpenControls(level);
        level.Click(ControlsPanel.BindButton(CombatAction.Medic, BindingSlot.Gamepad));
        level.Press(GamepadButton.DPadUp);
        Assert.Equal("Medic pack: D-pad ↑", Message(level));
        level.Click(ControlsPanel.ResetButton);
        // The reset is checked in the stored preference as well as being clicked on the page, so a
        // restart would read RB and not the D-pad.
        Assert.Equal("RB", level.Game.Prefs.GetString(StoredBindings.Key(CombatAction.Medic, BindingSlot.Gamepad)));
    }
}
