/*
 * Drives a running level through its HUD handlers, button clicks and keys, then reads back the
 * stored counts, the panels shown and the time scale. Tests start a LevelFixture with chosen
 * supplies, usually call ReachTheFight, and then act through level.Play. Counts of packs and
 * grenades are read from the game's preferences, which the handlers share with the shops.
 * AssertStoreOpen and AssertLookTurnsBy hold the checks that several tests need.
 */
using Fireline.Engine.Ui;
using Fireline.Engine.Input;
using Fireline.Engine.Services;
using Fireline.Kit.Motor;
using Fireline.Level;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Level;

/// <summary>The HUD's combat handlers in a live level: consumables, the store, the banners and the bullet view.</summary>
public class CombatHandlerTests : PlayStateTest
{
    /// <summary>
    /// A store opened for want of a pack or grenade also stops time and takes the crosshair away,
    /// so the three are checked together.
    /// </summary>
    private static void AssertStoreOpen(LevelFixture level)
    {
        Assert.True(level.Play.inGameStore.ShownSelf);
        Assert.Equal(0f, level.Game.Time.TimeScale);
        Assert.False(level.Play.crosshair.IsSwitchedOn);
    }

    [Fact]
    public void The_medic_button_heals_only_the_hurt_and_an_empty_box_opens_the_store()
    {
        using var level = LevelFixture.Start(1, medicPacks: 1);
        level.ReachTheFight();
        var gp = level.Play;
        // At full health the press is refused and the pack stays in the box.
        gp.OnClickMedic();
        Assert.Equal(1, level.Game.Prefs.GetInt(StoredKeys.MedicsBox));

        gp.PlayerHealth.Health = gp.PlayerHealth.MaxHealth * 0.3f;
        level.Step();
        gp.OnClickMedic();
        Assert.Equal(gp.PlayerHealth.MaxHealth, gp.PlayerHealth.Health);
        Assert.Equal(0, level.Game.Prefs.GetInt(StoredKeys.MedicsBox));
        Assert.False(gp.inGameStore.ShownSelf);

        // The soldier is at full health again and the box is empty, yet the store opens: an empty
        // box is dealt with ahead of the check for a wound.
        gp.OnClickMedic();
        AssertStoreOpen(level);
        level.Click(nameof(InGameStore.OnClickBlack));
        Assert.Equal(1f, level.Game.Time.TimeScale);
        Assert.True(gp.crosshair.IsSwitchedOn);
    }

    [Fact]
    public void A_grenade_is_spent_only_when_thrown_and_none_left_opens_the_store()
    {
        using var level = LevelFixture.Start(1, grenades: 2);
        level.ReachTheFight();
        var gp = level.Play;
        // Taking a grenade in hand costs nothing. The stored count drops from 2 to 1 on the
        // trigger press that throws it.
        gp.OnClickGrenade();
        Assert.True(gp.PlayerMotor.HasGrenadeInHand);
        Assert.Equal(2, level.Game.Prefs.GetInt(StoredKeys.Grenade));
        gp.OnFireDown();
        Assert.True(gp.Controller.FireInput);
        Assert.False(gp.PlayerMotor.HasGrenadeInHand);
        Assert.Equal(1, level.Game.Prefs.GetInt(StoredKeys.Grenade));
        gp.OnFireUp();

        // The count is set behind the handler's back, so this also shows that the stored number
        // decides at the moment of the click.
        level.Game.Prefs.SetInt(StoredKeys.Grenade, 0);
        gp.OnClickGrenade();
        AssertStoreOpen(level);
        Assert.False(gp.PlayerMotor.HasGrenadeInHand);
    }

    [Fact]
    public void Two_headshots_half_a_second_apart_stack_two_banners_the_newest_on_top_and_buzz_twice()
    {
        using var level = LevelFixture.Start(1);
        level.ReachTheFight();
        var gp = level.Play;
        var platform = (HeadlessPlatform)level.Game.Platform;
        int banners() => gp.messageStack!.Children.Count(c => c.Name == "HeadshotBanner");
        gp.PlayHeadshotAnimation();
        level.StepSeconds(0.5f);
        gp.PlayHeadshotAnimation();
        Assert.Equal(2, banners());
        level.Step();
        // Screen rectangles come from the layout pass, so it is run by hand before they are read.
        level.Game.Ui.Layout();
        var (older, newer) = (gp.messageStack!.GetChild(0).Get<UiBox>()!.ScreenRect, gp.messageStack.GetChild(1).Get<UiBox>()!.ScreenRect);
        Assert.Equal(50f, older.Center.Y - newer.Center.Y, 1);   // a row above, however it pops
        level.StepSeconds(1.2f);
        Assert.Equal(2, platform.Vibrations);
        // The newer banner is now about 1.8 seconds old and the older one about 2.3, by which time
        // both must have removed themselves.
        level.StepSeconds(0.6f);
        Assert.Equal(0, banners());
    }

    [Fact]
    public void The_bullet_view_hides_the_listed_HUD_and_the_trigger_and_shows_every_entry_again_afterwards()
    {
        using var level = LevelFixture.Start(1);
        level.ReachTheFight();
        var gp = level.Play;
        // One entry is hidden beforehand to pin down what happens at the end: the bullet view
        // shows the whole list again and does not bring back the state each entry had before.
        var alreadyHidden = gp.enableDisableObjects[1]!;
        alreadyHidden.SetShown(false);
        // The trigger is held as the view begins, so the assertion below proves that starting the
        // view lets go of it. A later press during the view must be ignored as well.
        gp.OnFireDown();
        gp.EnableSlowMotionBullet();
        Assert.False(gp.Controller.FireInput);
        Assert.False(gp.crosshair.IsSwitchedOn);
        Assert.Contains(gp.enableDisableObjects, o => o!.Name == "AllyHealth");
        Assert.All(gp.enableDisableObjects, o => Assert.False(o!.ShownSelf));
        Assert.False(gp.thirdPersonCamera.Camera.Enabled);
        gp.OnFireDown();
        Assert.False(gp.Controller.FireInput);

        gp.DisableSlowMotionBullet();
        Assert.True(gp.crosshair.IsSwitchedOn);
        Assert.All(gp.enableDisableObjects, o => Assert.True(o!.ShownSelf));
        Assert.True(gp.thirdPersonCamera.Camera.Enabled);
        gp.OnFireDown();
        Assert.True(gp.Controller.FireInput);
    }

    [Fact]
    public void The_desktop_keys_reach_the_same_handlers_as_the_buttons()
    {
        using var level = LevelFixture.Start(1, grenades: 1, medicPacks: 1);
        level.ReachTheFight();
        var gp = level.Play;
        level.Press(Key.G);
        Assert.True(gp.PlayerMotor.HasGrenadeInHand);

        // The wound comes first because a pack is refused at full health.
        gp.PlayerHealth.Health = 10f;
        level.Step();
        level.Press(Key.H);
        Assert.Equal(gp.PlayerHealth.MaxHealth, gp.PlayerHealth.Health);

        level.Press(Key.Escape);
        Assert.True(gp.PausePanel.ShownSelf);
        Assert.Equal(0f, level.Game.Time.TimeScale);
    }

    [Theory]
    [InlineData(null, 0.92f)]   // a fresh install: the value the slider shows is stored at set-up
    [InlineData(2f, 2f)]
    public void The_sensitivity_slider_is_stored_and_steers_the_look_at_once(float? moved, float expected)
    {
        using var level = LevelFixture.Start(1);
        level.ReachTheFight();
        var gp = level.Play;
        // A null leaves the slider untouched, which tests the value stored by set-up alone.
        if (moved is { } value) gp.senstivitySlider.Value = value;
        Assert.Equal(expected, level.Game.Prefs.GetFloat(StoredKeys.SenstivitySlider));
        AssertLookTurnsBy(level, expected);
    }

    [Theory]
    [InlineData(float.NaN, 0.92f)]               // near nothing: the screens' default
    [InlineData(float.PositiveInfinity, 3f)]
    [InlineData(float.NegativeInfinity, 0.1f)]   // the slider already shows its bottom, so the bad value stays stored
    [InlineData(-5f, 0.1f)]
    [InlineData(1e30f, 3f)]
    public void A_stored_sensitivity_out_of_range_shows_and_steers_as_the_nearest_valid_value(float stored, float used)
    {
        using var level = LevelFixture.Start(1);
        // The value is written before ReachTheFight so that the level's set-up meets it already
        // stored. Infinities and large numbers end at the slider's limits of 0.1 and 3, but NaN
        // has no nearest value and becomes 0.92.
        level.Game.Prefs.SetFloat(StoredKeys.SenstivitySlider, stored);
        level.ReachTheFight();
        Assert.Equal(used, level.Play.senstivitySlider.Value);
        AssertLookTurnsBy(level, used);
    }

    [Theory]
    [InlineData("FireButton")]
    [InlineData("ZoomButton")]
    [InlineData("ReloadButton")]
    [InlineData("GrenadeButton")]
    [InlineData("MedicButton")]
    [InlineData("PauseButton")]
    public void A_HUD_button_pressed_on_the_level_s_first_frame_finds_the_controller_set_up(string button)
    {
        // ReachTheFight is left out on purpose, so the click lands before the level has run on.
        // Touch buttons are switched on because a desktop level does not show them by default.
        using var level = LevelFixture.Start(1, touchButtons: true);
        level.Click(button);
        level.Step(3);
        // The runner counts exceptions thrown during a step, so a handler that failed is noticed
        // through this number.
        Assert.Equal(0, level.Game.Runner.ExceptionCount);
    }

    /// <summary>
    /// Turns the mouse axis by 1 for a single step and compares the change in yaw with sensitivity
    /// times turn speed times zoom factor. With the other two equal, a sensitivity of 2 must turn
    /// twice as far as 1.
    /// </summary>
    private static void AssertLookTurnsBy(LevelFixture level, float sensitivity)
    {
        var input = level.Standing();
        float yaw = input.Yaw;
        // A NaN yaw would be NaN on both sides of the last comparison, so it is ruled out before
        // the look is turned.
        Assert.True(float.IsFinite(yaw), $"the look is broken before it is turned: yaw {yaw}");
        level.Game.Input.SetAxis(InputState.MouseX, 1f);
        level.Step();
        // The axis keeps its value until it is set again, so it is put back to zero to stop the
        // look turning in later steps.
        level.Game.Input.SetAxis(InputState.MouseX, 0f);
        Assert.Equal(yaw + sensitivity * input.TurnSpeedHorizontal * input.ZoomFactor, input.Yaw, 3);
    }

    [Fact]
    public void The_built_in_player_presses_on_and_uses_a_pack_when_badly_hurt()
    {
        using var level = LevelFixture.Start(1, medicPacks: 1, autoplay: true);
        level.ReachTheFight();
        var gp = level.Play;

        // Half its health is not yet worth a pack to an expert; a fifth is, after its moment to decide.
        gp.PlayerHealth.Health = gp.PlayerHealth.MaxHealth * 0.5f;
        level.StepSeconds(1f);
        Assert.Equal(1, level.Game.Prefs.GetInt(StoredKeys.MedicsBox));
        gp.PlayerHealth.Health = gp.PlayerHealth.MaxHealth * 0.2f;
        // Two steps are shorter than the expert's time to decide, so the pack must still be there;
        // it goes once Decide has passed as well.
        level.Step(2);
        Assert.Equal(1, level.Game.Prefs.GetInt(StoredKeys.MedicsBox));
        level.StepSeconds(Fireline.Level.Autoplay.SkillLimits.Expert.Decide);
        Assert.Equal(0, level.Game.Prefs.GetInt(StoredKeys.MedicsBox));
        // The fight goes on after the pack is used and a hit may land, so a little less than full
        // health is accepted.
        Assert.True(gp.PlayerHealth.Fraction > 0.9f);

        // Nobody presses resume here: the built-in player must close the pause panel by itself
        // within two steps.
        gp.OnClickPause();
        level.Step(2);
        Assert.False(gp.PausePanel.ShownSelf);
        Assert.Equal(1f, level.Game.Time.TimeScale);
    }

    [Fact]
    public void The_built_in_player_throws_a_grenade_at_a_packed_group()
    {
        using var level = LevelFixture.Start(1, grenades: 2, autoplay: true);
        level.ReachTheFight();
        var gp = level.Play;
        level.Standing();

        // Three foes huddled in the open 15 units ahead of the soldier.
        var ahead = gp.player!.Position + gp.player.Forward * 15f;
        var foes = CharacterRoster.Of(level.Game).Motors.Where(m => m.Team == Team.Hostile && m.IsAlive && m.SceneObject.IsShown).Take(3).ToList();
        Assert.Equal(3, foes.Count);
        // The offsets along X are -1, 0 and 1, which puts the foes one unit apart.
        for (int i = 0; i < foes.Count; i++) foes[i].SceneObject.Position = ahead + new System.Numerics.Vector3(i - 1f, 0f, 0f);

        // The wait ends on any change from 2, and the next line then demands exactly 1, so
        // throwing both at once would fail.
        level.StepUntil(() => level.Game.Prefs.GetInt(StoredKeys.Grenade) != 2, 4f, "a grenade to be thrown");
        Assert.Equal(1, level.Game.Prefs.GetInt(StoredKeys.Grenade));
    }
}
