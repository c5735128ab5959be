/*
 * Checks what the HUD of a running level shows on the desktop: key or gamepad hints, optional
 * touch buttons, the first level's help, the low-health warning and how the HUD gives way to a
 * panel. Tests read the screen through level.Buttons and level.Texts or look up named objects
 * under the canvas. Changes to settings, bindings or the last device used are made in the live
 * level, and a step or two is run before reading, since the HUD catches up as the game steps.
 */
using Fireline.Engine.Input;
using Fireline.Engine.Ui;
using Fireline.Kit.Player;
using Fireline.Level;
using Fireline.Level.Hud;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Level;

/// <summary>The level's HUD on the desktop: key hints instead of touch buttons, and what they show.</summary>
public class DesktopHudTests : PlayStateTest
{
    private static readonly string[] TouchButtons = ["FireButton", "ZoomButton", "ReloadButton", "GrenadeButton", "MedicButton"];

    [Fact]
    public void A_fresh_install_shows_key_hints_and_no_touch_buttons_until_the_setting_asks_for_them()
    {
        using var level = LevelFixture.Start(2, grenades: 2, medicPacks: 1);
        level.ReachTheFight();
        Assert.Empty(level.Buttons().Intersect(TouchButtons));
        var texts = level.Texts();
        foreach (var hint in new[] { "LMB", "Fire", "RMB", "Zoom", "R", "Reload", "G", "Grenade", "H", "Medic pack" })
            Assert.Contains(hint, texts);
        // Two grenades were given at the start, so the count beside the hint must read 2.
        Assert.Equal("2", level.Play.grenadeText.Text);

        Settings.TouchButtons.Write(level.Game.Prefs, 1);
        level.Step(2);
        // Intersect keeps the order of the level's own list, so the comparison checks the order of
        // the five buttons as well as their presence.
        Assert.Equal(TouchButtons, level.Buttons().Intersect(TouchButtons));
        Assert.DoesNotContain("Medic pack", level.Texts());
        // With touch buttons on, the count is read from the label inside the grenade button.
        Assert.Equal("2", level.Play.canvasObject.FindChild("GrenadeButton")!.FindChild("GrenadeCount")!.Get<Label>()!.Text);
    }

    [Fact]
    public void The_hints_show_the_gamepad_s_buttons_once_it_is_used_and_a_rebinding_at_once()
    {
        using var level = LevelFixture.Start(2);
        level.ReachTheFight();
        // A single gamepad press is enough to swap the hints over; the Tab press further down
        // swaps them back to keys and mouse.
        level.Press(GamepadButton.DPadDown);
        var texts = level.Texts();
        foreach (var hint in new[] { "RT", "LT", "X", "Y", "RB" }) Assert.Contains(hint, texts);
        Assert.DoesNotContain("LMB", texts);

        var controls = level.Play.Get<LevelControls>()!;
        // The rebinding must be accepted before the label is worth checking. One step later the
        // left stick's name, L3, appears without a restart.
        Assert.True(controls.Bindings.TryBind(CombatAction.Reload, BindingSlot.Gamepad, InputControl.Of(GamepadButton.LeftStick)).IsBound);
        level.Step();
        Assert.Contains("L3", level.Texts());
        level.Press(Key.Tab);
        Assert.Contains("LMB", level.Texts());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void The_first_level_shows_every_control_for_its_first_twenty_seconds_of_play(int levelNo, bool shown)
    {
        using var level = LevelFixture.Start(levelNo);
        var banner = level.Play.canvasObject.FindChild("FirstLevelHints")!;
        level.UpToMissionPanel();
        Assert.False(banner.IsShown);                    // not over the mission panel
        level.PressOk();
        level.Step();
        Assert.Equal(shown, banner.IsShown);
        // Level 3 has no hints, so there is no timing to follow.
        if (!shown) return;
        Assert.Contains("Steady aim", level.Texts());

        level.Play.OnClickPause();
        level.StepSeconds(30f);                          // a paused fight does not use up the hints' time
        level.Play.OnClickResume();
        level.Step();
        Assert.True(banner.IsShown);
        // One step of play has already passed since resuming, so a further FirstLevelHints.Seconds
        // takes the hints past their end.
        level.StepSeconds(FirstLevelHints.Seconds);
        Assert.False(banner.IsShown);
    }

    [Fact]
    public void Low_health_is_said_in_words_as_well_as_by_the_bar()
    {
        using var level = LevelFixture.Start(2);
        level.ReachTheFight();
        var warning = level.Play.canvasObject.FindChild("LowHealth")!;
        // Thirty steps at unharmed health give a warning that is wrongly shown the time to appear.
        level.Step(30);
        Assert.False(warning.IsShown);
        level.Play.PlayerHealth.Health = level.Play.PlayerHealth.MaxHealth * 0.2f;
        level.StepUntil(() => warning.IsShown, 1f, "the low-health warning");
        Assert.Contains("▲ LOW HEALTH", level.Texts());
    }

    [Fact]
    public void Under_a_panel_the_hud_steps_aside_while_the_fight_it_reads_runs_on()
    {
        using var level = LevelFixture.Start(2);
        level.ReachTheFight();
        var gp = level.Play;
        // Asks whether the clock is in the draw list, after a fresh layout, because a label can
        // exist and hold text without being drawn.
        bool clockDrawn() { level.Game.Ui.Layout(); return level.Game.Ui.DrawOrder.Contains(gp.timeText); }
        Assert.True(clockDrawn());

        level.Click(nameof(GamePlay.onClickInGameStore));   // the SUPPLIES button: the fight goes on behind the store
        float before = gp.TimeCount;
        gp.PlayerHealth.Health = gp.PlayerHealth.MaxHealth * 0.5f;
        level.StepSeconds(1f);
        Assert.False(clockDrawn());
        Assert.True(gp.TimeCount < before);                  // the clock runs on while out of sight
        // lifeAtEnd is a percentage: half of MaxHealth gives 50, whichever soldier is playing.
        Assert.Equal(50, GameConstantLocal.lifeAtEnd);       // and so does the health the results are paid on

        level.Click("OnClickBlack");
        level.Step();
        Assert.True(clockDrawn());
    }
}
