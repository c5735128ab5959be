using Fireline.Engine;
using Fireline.Kit;
using Fireline.Level;
using Fireline.Menus;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Level;

/// <summary>The HUD's combat handlers in a live level: consumables, the store, the banners and the bullet view.</summary>
public class CombatHandlerTests : PlayStateTest
{
    /// <summary>Level 1 past its mission panel; with <paramref name="autoplay"/> the built-in player presses OK and fights.</summary>
    private static (TestGame Game, GamePlay GP) LiveLevel(int grenades = 0, int medics = 0, bool autoplay = false)
    {
        GameConstantLocal.LevelNo = 1;
        var t = TestGame.AtGameScene(SceneFlow.Splash);
        t.Game.Prefs.SetInt(StoredKeys.Grenade, grenades);
        t.Game.Prefs.SetInt(StoredKeys.MedicsBox, medics);
        if (autoplay) AutoPlayer.Attach(t.Game);
        t.Game.Scenes.LoadNow(SceneFlow.Level);
        t.Step(2);
        var gp = t.Game.FindComponent<GamePlay>()!;
        for (int i = 0; i < 600 && !gp.ObjectivePanel.ShownSelf && gp.IsEnd; i++) t.Step();
        if (!autoplay) gp.OnClickObjectivePanelOk();
        t.Step(2);
        Assert.False(gp.IsEnd);
        return (t, gp);
    }

    /// <summary>Steps until the soldier stands at a waypoint, where the look is the player's.</summary>
    private static ThirdPersonInput Standing(TestGame t, GamePlay gp)
    {
        var input = gp.player!.GetComponent<ThirdPersonInput>()!;
        for (int i = 0; i < 1200 && input.RotateWhenUnlocked; i++) t.Step();
        Assert.False(input.RotateWhenUnlocked);
        return input;
    }

    private static void AssertStoreOpen(TestGame t, GamePlay gp)
    {
        Assert.True(gp.inGameStore.ShownSelf);
        Assert.Equal(0f, t.Game.Time.TimeScale);
        Assert.False(gp.crosshair.IsSwitchedOn);
    }

    [Fact]
    public void The_medic_button_heals_only_the_hurt_and_an_empty_box_opens_the_store()
    {
        var (t, gp) = LiveLevel(medics: 1);
        using var _ = t;
        gp.OnClickMedic();
        Assert.Equal(1, t.Game.Prefs.GetInt(StoredKeys.MedicsBox));

        gp.PlayerHealth.Health = gp.PlayerHealth.MaxHealth * 0.3f;
        t.Step();
        gp.OnClickMedic();
        Assert.Equal(gp.PlayerHealth.MaxHealth, gp.PlayerHealth.Health);
        Assert.Equal(0, t.Game.Prefs.GetInt(StoredKeys.MedicsBox));
        Assert.False(gp.inGameStore.ShownSelf);

        gp.OnClickMedic();
        AssertStoreOpen(t, gp);
        gp.OnClickCloseStore();
        Assert.Equal(1f, t.Game.Time.TimeScale);
        Assert.True(gp.crosshair.IsSwitchedOn);
    }

    [Fact]
    public void A_grenade_is_spent_only_when_thrown_and_none_left_opens_the_store()
    {
        var (t, gp) = LiveLevel(grenades: 2);
        using var _ = t;
        gp.OnClickGrenade();
        Assert.True(gp.PlayerMotor.HasGrenadeInHand);
        Assert.Equal(2, t.Game.Prefs.GetInt(StoredKeys.Grenade));
        gp.OnFireDown();
        Assert.True(gp.Controller.FireInput);
        Assert.False(gp.PlayerMotor.HasGrenadeInHand);
        Assert.Equal(1, t.Game.Prefs.GetInt(StoredKeys.Grenade));
        gp.OnFireUp();

        t.Game.Prefs.SetInt(StoredKeys.Grenade, 0);
        gp.OnClickGrenade();
        AssertStoreOpen(t, gp);
        Assert.False(gp.PlayerMotor.HasGrenadeInHand);
    }

    [Fact]
    public void Two_headshots_half_a_second_apart_show_two_banners_and_buzz_twice()
    {
        var (t, gp) = LiveLevel();
        using var _ = t;
        var platform = (HeadlessPlatform)t.Game.Platform;
        int banners() => gp.canvasObject.Children.Count(c => c.Name == "HeadshotBanner");
        gp.PlayHeadshotAnimation();
        t.StepSeconds(0.5f);
        gp.PlayHeadshotAnimation();
        Assert.Equal(2, banners());
        t.StepSeconds(1.2f);
        Assert.Equal(2, platform.Vibrations);
        t.StepSeconds(0.6f);
        Assert.Equal(0, banners());
    }

    [Fact]
    public void The_bullet_view_hides_the_listed_HUD_and_shows_every_entry_again_afterwards()
    {
        var (t, gp) = LiveLevel();
        using var _ = t;
        var alreadyHidden = gp.enableDisableObjects[1]!;
        alreadyHidden.SetShown(false);
        gp.OnFireDown();
        gp.EnableSlowMotionBullet();
        Assert.False(gp.Controller.FireInput);
        Assert.False(gp.crosshair.IsSwitchedOn);
        Assert.All(gp.enableDisableObjects, o => Assert.False(o!.ShownSelf));
        Assert.False(gp.thirdPersonCamera.Camera.Enabled);

        gp.DisableSlowMotionBullet();
        Assert.True(gp.crosshair.IsSwitchedOn);
        Assert.All(gp.enableDisableObjects, o => Assert.True(o!.ShownSelf));
        Assert.True(gp.thirdPersonCamera.Camera.Enabled);
    }

    [Fact]
    public void The_desktop_keys_reach_the_same_handlers_as_the_buttons()
    {
        var (t, gp) = LiveLevel(grenades: 1, medics: 1);
        using var _ = t;
        t.Game.Input.SetKey(Key.G, true);
        t.Step();
        t.Game.Input.SetKey(Key.G, false);
        Assert.True(gp.PlayerMotor.HasGrenadeInHand);

        gp.PlayerHealth.Health = 10f;
        t.Step();
        t.Game.Input.SetKey(Key.H, true);
        t.Step();
        t.Game.Input.SetKey(Key.H, false);
        Assert.Equal(gp.PlayerHealth.MaxHealth, gp.PlayerHealth.Health);

        t.Game.Input.SetKey(Key.Escape, true);
        t.Step();
        t.Game.Input.SetKey(Key.Escape, false);
        Assert.True(gp.PausePanel.ShownSelf);
        Assert.Equal(0f, t.Game.Time.TimeScale);
    }

    [Theory]
    [InlineData(null, 0.92f)]   // a fresh install: the value the slider shows is stored at set-up
    [InlineData(2f, 2f)]
    public void The_sensitivity_slider_is_stored_and_steers_the_look_at_once(float? moved, float expected)
    {
        var (t, gp) = LiveLevel();
        using var _ = t;
        if (moved is { } value) gp.senstivitySlider.Value = value;
        Assert.Equal(expected, t.Game.Prefs.GetFloat(StoredKeys.SenstivitySlider));
        var input = Standing(t, gp);
        float yaw = input.Yaw;
        t.Game.Input.SetAxis(InputState.MouseX, 1f);
        t.Step();
        t.Game.Input.SetAxis(InputState.MouseX, 0f);
        Assert.Equal(yaw + expected * input.TurnSpeedHorizontal * input.ZoomFactor, input.Yaw, 3);
    }

    [Fact]
    public void The_built_in_player_presses_on_and_uses_a_pack_when_badly_hurt()
    {
        var (t, gp) = LiveLevel(medics: 1, autoplay: true);
        using var _ = t;

        gp.PlayerHealth.Health = gp.PlayerHealth.MaxHealth * 0.5f;
        t.Step(2);
        Assert.Equal(1, t.Game.Prefs.GetInt(StoredKeys.MedicsBox));
        gp.PlayerHealth.Health = gp.PlayerHealth.MaxHealth * 0.2f;
        t.Step(2);
        Assert.Equal(0, t.Game.Prefs.GetInt(StoredKeys.MedicsBox));
        Assert.True(gp.PlayerHealth.Fraction > 0.9f);

        gp.OnClickPause();
        t.Step(2);
        Assert.False(gp.PausePanel.ShownSelf);
        Assert.Equal(1f, t.Game.Time.TimeScale);
    }

    [Fact]
    public void The_built_in_player_throws_a_grenade_at_a_packed_group()
    {
        var (t, gp) = LiveLevel(grenades: 2, autoplay: true);
        using var _ = t;
        Standing(t, gp);

        // Three foes huddled in the open 15 units ahead of the soldier.
        var ahead = gp.player!.Position + gp.player.Forward * 15f;
        var foes = CharacterRoster.Of(t.Game).Motors.Where(m => m.Team == Team.Hostile && m.IsAlive && m.SceneObject.IsShown).Take(3).ToList();
        Assert.Equal(3, foes.Count);
        for (int i = 0; i < foes.Count; i++) foes[i].SceneObject.Position = ahead + new System.Numerics.Vector3(i - 1f, 0f, 0f);

        for (int i = 0; i < 240 && t.Game.Prefs.GetInt(StoredKeys.Grenade) == 2; i++) t.Step();
        Assert.Equal(1, t.Game.Prefs.GetInt(StoredKeys.Grenade));
    }
}
