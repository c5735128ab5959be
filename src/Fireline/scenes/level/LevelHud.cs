using System.Numerics;
using Fireline.Content;
using Fireline.Engine;
using Fireline.Kit;
using Fireline.Level;
using Fireline.Scenes.Menus;
using Fireline.State;

namespace Fireline.Scenes.Level;

/// <summary>
/// The level's HUD: time, kills, consumables, health, ammunition, crosshair, the combat buttons,
/// the sensitivity slider and the extra-time offer, with the panels of <see cref="LevelPanels"/> over
/// it. Every button calls a handler of the level controller.
/// </summary>
internal static class LevelHud
{
    private static readonly Color Ink = Palette.Ink;
    internal static readonly Color Accent = Palette.Accent;
    internal static readonly Color Quiet = Palette.Quiet;
    private static readonly Color Health = Palette.Health;

    /// <summary>Builds the screen and returns the allied soldier's health bar (hidden until an ally binds it).</summary>
    public static HealthBar Build(Scene scene, GamePlay gp, IReadOnlyList<(string Name, Color Uniform)> characters, PackRecords? packs)
    {
        var canvas = UiFactory.Canvas(scene, "Canvas").SceneObject;
        gp.canvasObject = canvas;
        var hud = UiFactory.Group(canvas, "Hud").Stretch().SceneObject;

        FoeMarkers(hud, gp);
        TopBar(hud, gp, characters);
        CombatButtons(hud, gp);
        Crosshair(hud, gp);

        gp.ObjectivePanel = LevelPanels.MissionPanel(canvas, gp);
        gp.PausePanel = LevelPanels.PausePanel(canvas, gp);
        var click = canvas.AddComponent<AudioSource>();
        click.Clip = MenuSounds.Click;
        gp.inGameStore = StorePanel.Build(canvas, packs, click, gp.crosshair).SceneObject;
        gp.watchVideoForTimeButton = Button(hud, "ExtraTimeButton", "+2:00 for a video", Accent, gp.OnGetMore_Time, 0.5f, 0f, 300, 54, 0, 140, 22);
        gp.watchVideoForTimeButton.AddComponent<HideMe>();
        gp.watchVideoForTimeButton.SetShown(false);
        hud.AddComponent<TimeWarning>().GP = gp;
        (gp.loadingScreen, gp.loadingBar) = LoadingOverlay.Build(canvas);
        gp.headshotAnim = LevelPanels.HeadshotBanner;
        gp.enableDisableObjects.Add(hud.FindChild("CombatButtons"));
        gp.enableDisableObjects.Add(hud.FindChild("TopBar"));
        var allyBar = AllyBar(hud);
        gp.enableDisableObjects.Add(allyBar.SceneObject);
        return allyBar;
    }

    private static HealthBar AllyBar(SceneObject hud)
    {
        var back = UiFactory.Image(hud, "AllyHealth", Ink, ImageShape.Rounded);
        back.Rect.Place(0f, 0f, 200, 18, 200, 112);
        UiFactory.Label(back.SceneObject, "AllyLabel", "ALLY", 16, TextAlign.MiddleLeft).Rect.Place(0f, 0.5f, 60, 18, -34, 0);
        var fill = UiFactory.Image(back.SceneObject, "AllyFill", new Color(0.3f, 0.7f, 1f), ImageShape.Rounded);
        fill.Rect.Stretch(2, 2, 2, 2);
        fill.FillMethod = FillMethod.Horizontal;
        var bar = back.SceneObject.AddComponent<HealthBar>();
        bar.Fill = fill;
        LevelRoles.AllyHealthBar(bar);
        back.SceneObject.SetShown(false);
        return bar;
    }

    private static void TopBar(SceneObject hud, GamePlay gp, IReadOnlyList<(string Name, Color Uniform)> characters)
    {
        var bar = UiFactory.Group(hud, "TopBar").Stretch().SceneObject;

        var time = UiFactory.Label(bar, "Time", "", 42);
        time.Rect.Place(0.5f, 0f, 220, 56, 0, 36);
        time.SceneObject.AddComponent<Animator>().AddMotion(new Blink(time));
        time.SceneObject.GetComponent<Animator>()!.Enabled = false;
        time.SceneObject.AddComponent<AudioSource>().Clip = Synth.Beeps("TimeWarning", [880f, 880f, 880f]);
        gp.timeText = time;

        var kills = UiFactory.Label(bar, "Kills", "✕0", 38, TextAlign.MiddleRight);
        kills.Rect.Place(1f, 0f, 200, 56, -130, 36);
        gp.enemyCount = kills;
        Button(bar, "PauseButton", "II", Quiet, gp.OnClickPause, 1f, 0f, 64, 64, -48, 40, 28, ImageShape.Circle);
        Button(bar, nameof(GamePlay.onClickInGameStore), "SUPPLIES", Quiet, gp.onClickInGameStore, 1f, 0f, 132, 44, -48, 100, 20);

        var portraits = UiFactory.Group(bar, "PlayerImages").Place(0f, 0f, 76, 76, 52, 50).SceneObject;
        for (int i = 0; i < characters.Count; i++)
        {
            var portrait = UiFactory.Image(portraits, $"Portrait{i}", characters[i].Uniform, ImageShape.Circle);
            portrait.Rect.Stretch();
            portrait.Outline = 3f;
            portrait.OutlineColor = Color.White;
            UiFactory.Label(portrait.SceneObject, "Initial", characters[i].Name[..1], 34).Rect.Stretch();
            portrait.SceneObject.SetShown(false);
        }
        gp.PlayerImages = portraits;

        var back = UiFactory.Image(bar, "HealthBack", Ink, ImageShape.Rounded);
        back.Rect.Place(0f, 0f, 260, 24, 230, 36);
        var fill = UiFactory.Image(back.SceneObject, "HealthFill", Health, ImageShape.Rounded);
        fill.Rect.Stretch(3, 3, 3, 3);
        fill.FillMethod = FillMethod.Horizontal;
        var percent = UiFactory.Label(back.SceneObject, "HealthPercent", "100%", 18);
        percent.Rect.Stretch();
        var healthBar = back.SceneObject.AddComponent<HealthBar>();
        healthBar.Fill = fill;
        gp.healthBar = healthBar;
        LevelRoles.PlayerHealthBar(healthBar, fill, percent);

        var ammo = UiFactory.Label(bar, "Ammo", "", 30, TextAlign.MiddleRight);
        ammo.Rect.Place(0f, 0f, 60, 34, 230, 70);
        var reserve = UiFactory.Label(bar, "AmmoReserve", "", 22, TextAlign.MiddleLeft);
        reserve.Rect.Place(0f, 0f, 200, 34, 296, 72);
        var ammoDisplay = ammo.SceneObject.AddComponent<AmmoDisplay>();
        ammoDisplay.Text = ammo;
        ammoDisplay.ReserveText = reserve;
        gp.gunAmmo = ammoDisplay;

        var foe = UiFactory.Image(bar, "EnemyHealth", Ink, ImageShape.Rounded);
        foe.Rect.Place(0.5f, 0f, 180, 14, 0, 76);
        var foeFill = UiFactory.Image(foe.SceneObject, "Fill", new Color(0.9f, 0.22f, 0.18f), ImageShape.Rounded);
        foeFill.Rect.Stretch(2, 2, 2, 2);
        foeFill.FillMethod = FillMethod.Horizontal;
        var display = bar.AddComponent<EnemyHealthDisplay>();
        display.Fill = foeFill;
        display.Visual = foe.SceneObject;
        foe.SceneObject.SetShown(false);
        gp.enemyHealth = display;
    }

    private static void CombatButtons(SceneObject hud, GamePlay gp)
    {
        var group = UiFactory.Group(hud, "CombatButtons").Stretch().SceneObject;
        var fire = Button(group, "FireButton", "FIRE", Palette.Danger, null, 1f, 1f, 150, 150, -110, -120, 30, ImageShape.Circle);
        var fireButton = fire.GetComponent<Button>()!;
        fireButton.OnPointerDown.AddListener(gp.OnFireDown);
        fireButton.OnPointerUp.AddListener(gp.OnFireUp);
        Button(group, "ZoomButton", "ZOOM", Quiet, gp.OnClickZoom, 1f, 1f, 96, 96, -260, -80, 20, ImageShape.Circle);
        Button(group, "ReloadButton", "R", Quiet, gp.OnClickReload, 1f, 1f, 84, 84, -110, -290, 30, ImageShape.Circle);

        var grenade = Button(group, "GrenadeButton", "G", Quiet, gp.OnClickGrenade, 1f, 1f, 84, 84, -240, -220, 30, ImageShape.Circle);
        gp.grenadeText = Count(grenade, "GrenadeCount");
        var medic = Button(group, "MedicButton", "+", Palette.Medic, gp.OnClickMedic, 1f, 1f, 84, 84, -360, -140, 40, ImageShape.Circle);
        gp.medicText = Count(medic, "MedicCount");
        var pulse = medic.AddComponent<Animator>();
        pulse.AddMotion(new Pulse(medic));
        LevelRoles.MedicButton(gp.healthBar, pulse);

        UiFactory.Label(group, "SensitivityLabel", "Look sensitivity", 18, TextAlign.MiddleLeft).Rect.Place(0f, 1f, 260, 26, 160, -82);
        // The slider starts at the bottom of its range: showing the stored (or default) value at set-up is a
        // change, so the value is stored too and the look works from the very first level of a fresh install.
        var range = SettingRange.Sensitivity;
        var slider = UiFactory.Slider(group, "SensitivitySlider", range.Min, range.Max, range.Min, Accent);
        slider.Rect().Place(0f, 1f, 260, 22, 160, -52);
        slider.OnValueChanged.AddListener(_ => gp.onSensetivitySliderChange());
        gp.senstivitySlider = slider;
    }

    private static void Crosshair(SceneObject hud, GamePlay gp)
    {
        var holder = UiFactory.Group(hud, "Crosshair").Place(0.5f, 0.5f, 48, 48).SceneObject;
        var mark = UiFactory.Image(holder, "Mark", Color.White, ImageShape.Crosshair);
        mark.Rect.Stretch();
        mark.RaycastTarget = false;
        var crosshair = holder.AddComponent<Fireline.Kit.Crosshair>();
        crosshair.Mark = mark;
        gp.crosshair = crosshair;
        gp.hitMarker = HitMarker.Build(holder, null);
    }

    // Chevrons over distant foes; they step aside with the rest of the HUD for the bullet view.
    private static void FoeMarkers(SceneObject hud, GamePlay gp)
    {
        var group = UiFactory.Group(hud, "FoeMarkers").Stretch().SceneObject;
        gp.foeMarkers = group.AddComponent<FoeMarkers>();
        gp.enableDisableObjects.Add(group);
    }

    internal static SceneObject Button(SceneObject parent, string name, string text, Color color, Action? onClick,
        float ax, float ay, float w, float h, float x, float y, float fontSize, ImageShape shape = ImageShape.Rounded)
    {
        var button = UiFactory.Button(parent, name, text, color, onClick, shape, fontSize);
        button.Rect().Place(ax, ay, w, h, x, y);
        return button.SceneObject;
    }

    private static Label Count(SceneObject button, string name)
    {
        var badge = UiFactory.Image(button, name + "Badge", new Color(0.05f, 0.05f, 0.05f, 0.85f), ImageShape.Circle);
        badge.Rect.Place(1f, 0f, 34, 34, -6, 6);
        badge.RaycastTarget = false;
        var count = UiFactory.Label(badge.SceneObject, name, "0", 18);
        count.Rect.Stretch();
        return count;
    }

    /// <summary>Flashes a label red and white (the last seconds of the timer).</summary>
    private sealed class Blink(Label label) : IAnimatorMotion
    {
        public void Apply(Animator animator, float time, float deltaTime) =>
            label.Color = (int)(time * 4f) % 2 == 0 ? new Color(1f, 0.25f, 0.2f) : Color.White;
    }

    /// <summary>Swells a button while the animator's "Start" is on (the medic button at low health).</summary>
    private sealed class Pulse(SceneObject button) : IAnimatorMotion
    {
        public void Apply(Animator animator, float time, float deltaTime)
        {
            float s = animator.GetBool("Start") ? 1f + 0.12f * MathF.Sin(time * 9f) : 1f;
            button.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
