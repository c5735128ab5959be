/*
 * Builds the test scene's overlay once, on a single UI layer, for a player motor and controller
 * that must already exist. Images and labels are placed first; then a behaviour is attached and
 * handed the objects it drives and the motor or controller it reads. Build keeps no references, so
 * the attached behaviours carry the screen from then on. The pause panel is hidden only after its
 * button and focus are wired.
 */
using Fireline.Engine;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Kit.Hud;
using Fireline.Kit.Motor;
using Fireline.Kit.Player;

namespace Fireline.Scenes.KitTest;

/// <summary>The kit test scene's screen: health, rounds, the crosshair and its hit marker, marks over far foes, the aimed foe's health, a pause panel and the controls.</summary>
internal static class KitTestHud
{
    private static readonly Color Backing = new(0.05f, 0.06f, 0.07f, 0.65f);

    public static void Build(Scene scene, CharacterMotor player, ThirdPersonController controller)
    {
        var uiLayer = UiFactory.Layer(scene, "HUD").SceneObject;

        var healthBack = UiFactory.Image(uiLayer, "HealthBar", Backing, ImageShape.Rounded);
        healthBack.Rect.Place(0f, 0f, 320, 30, 24, 24);
        var healthFill = Fill(healthBack.SceneObject, "Fill", new Color(0.30f, 0.80f, 0.32f));
        UiFactory.Label(healthBack.SceneObject, "Caption", Words.Plain("HEALTH"), 18).Rect.Stretch();
        var health = healthBack.SceneObject.Attach<HealthBar>();
        health.Target = player.SceneObject;
        health.Fill = healthFill;
        health.HideWhenTargetDead = false;

        var ammoBack = UiFactory.Image(uiLayer, "Ammo", Backing, ImageShape.Rounded);
        ammoBack.Rect.Place(1f, 1f, 250, 64, -24, -24);
        var reload = Fill(ammoBack.SceneObject, "ReloadFill", new Color(0.95f, 0.7f, 0.2f, 0.45f));
        var rounds = UiFactory.Label(ammoBack.SceneObject, "Rounds", Words.Plain(""), 34, TextAlign.MiddleRight);
        // The two labels share the 250-wide box: this one ends 140 short of the right edge, at
        // 110, and the reserve starts at 118, which leaves a gap of 8 between the numbers.
        rounds.Rect.Stretch(0, 0, 140, 0);
        var reserve = UiFactory.Label(ammoBack.SceneObject, "Reserve", Words.Plain(""), 24, TextAlign.MiddleLeft);
        reserve.Rect.Stretch(118, 0, 0, 0);
        var ammo = ammoBack.SceneObject.Attach<AmmoDisplay>();
        ammo.Motor = player;
        ammo.Text = rounds;
        ammo.ReserveText = reserve;
        ammo.ReloadFill = reload;

        var mark = UiFactory.Image(uiLayer, "Crosshair", Color.White, ImageShape.Crosshair);
        mark.Rect.Place(0.5f, 0.5f, 34, 34);
        // The mark sits at mid-screen, so it must let the pointer through to whatever lies under
        // it.
        mark.CatchesPointer = false;
        var crosshair = uiLayer.Attach<Crosshair>();
        crosshair.Mark = mark;
        crosshair.Controller = controller;
        var aim = UiFactory.Group(uiLayer, "HitMarker").Place(0.5f, 0.5f, 34, 34).SceneObject;
        HitMarker.Build(aim, player);
        UiFactory.Group(uiLayer, "FoeMarkers").Stretch().SceneObject.Attach<FoeMarkers>().Controller = controller;

        var foeBack = UiFactory.Image(uiLayer, "EnemyHealth", Backing, ImageShape.Rounded);
        foeBack.Rect.Place(0.5f, 0f, 240, 18, 0, 28);
        var foeFill = Fill(foeBack.SceneObject, "Fill", new Color(0.90f, 0.22f, 0.18f));
        // Attached to the layer and not to the bar it gets as Visual, so hiding the bar leaves the
        // behaviour's own object shown.
        var foe = uiLayer.Attach<EnemyHealthDisplay>();
        foe.Motor = player;
        foe.Fill = foeFill;
        foe.Visual = foeBack.SceneObject;

        var help = UiFactory.Label(uiLayer, "Help", Words.Plain("Mouse aim   Left fire   Right zoom   R reload   G grenade   Esc pause"), 20, TextAlign.MiddleLeft);
        help.Rect.Place(0f, 1f, 760, 34, 24, -30);

        var pause = UiFactory.Panel(uiLayer, "PausePanel", new Color(0f, 0f, 0f, 0.55f));
        UiFactory.Label(pause.SceneObject, "Paused", Words.Plain("Paused"), 56).Rect.Place(0.5f, 0.4f, 600, 80);
        var resume = UiFactory.Button(pause.SceneObject, "ResumeButton", Words.Plain("Resume"), new Color(0.9f, 0.55f, 0.15f));
        resume.Rect().Place(0.5f, 0.55f, 260, 70);

        var controls = uiLayer.Attach<KitControls>();
        controls.Commands = new DirectCombatCommands(controller);
        controls.PausePanel = pause.SceneObject;
        resume.Clicked += controls.TogglePause;
        var keys = pause.SceneObject.Attach<FocusGroup>();
        keys.First = resume;
        // Back names the same button as First, so backing out of the panel resumes as well.
        keys.Back = resume;
        pause.SceneObject.SetShown(false);
    }

    /// <summary>
    /// The inset of 3 on each side leaves the backing visible as a rim: the 320 by 30 health bar
    /// gets a fill of 314 by 24.
    /// </summary>
    private static Image Fill(SceneObject parent, string name, Color color)
    {
        var fill = UiFactory.Image(parent, name, color, ImageShape.Rounded);
        fill.Rect.Stretch(3, 3, 3, 3);
        fill.FillMethod = FillMethod.Horizontal;
        fill.CatchesPointer = false;
        return fill;
    }
}
