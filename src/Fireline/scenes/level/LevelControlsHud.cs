using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Kit.Player;
using Fireline.Level;
using Fireline.Level.Hud;
using Fireline.Scenes.Shared;

namespace Fireline.Scenes.Level;

/// <summary>
/// The combat controls of the HUD. On the desktop: a row of key-hint chips at the bottom right (fire,
/// zoom, reload, grenade with its count, medic pack with its count) and, in the first level, every
/// control across the bottom for the first seconds of play. With the touch-buttons setting on: the
/// round FIRE, ZOOM, R, G and + buttons instead. Both call the level controller's handlers.
/// </summary>
internal static class LevelControlsHud
{
    /// <summary>Builds the controls and returns their holder, which the bullet view hides.</summary>
    public static SceneObject Build(SceneObject hud, GamePlay gp, ControlBindings bindings, Label lowHealth)
    {
        var holder = UiFactory.Group(hud, "Controls").Stretch().SceneObject;
        // The chips own the counts the controller writes; the touch buttons' badges show the same.
        var hints = HintRow(holder, gp, bindings, out var medicChip);
        var touch = TouchButtons(holder, gp, out var touchMedic);
        var switcher = holder.Attach<ControlsHud>();
        switcher.TouchButtons = touch;
        switcher.KeyHints = hints;
        FirstLevelBanner(holder, gp, bindings);

        // At low health the medic button or chip swells and the warning shows, on the same cue.
        var pulse = holder.Attach<Poser>();
        pulse.AddMotion(new Pulse(touchMedic)).AddMotion(new Pulse(medicChip)).AddMotion(new ShowWhilePulsing(lowHealth.SceneObject));
        LevelRoles.MedicButton(gp.healthBar, pulse);
        return holder;
    }

    private static SceneObject TouchButtons(SceneObject holder, GamePlay gp, out SceneObject medic)
    {
        var group = UiFactory.Group(holder, "CombatButtons").Stretch().SceneObject;
        var fire = Round(group, "FireButton", Words.Of("Hud.Fire"), Palette.Danger, null, 150, -110, -120, 30);
        fire.Pressed += gp.OnFireDown;
        fire.Released += gp.OnFireUp;
        Round(group, "ZoomButton", Words.Of("Hud.Zoom"), Palette.Quiet, gp.OnClickZoom, 96, -260, -80, 20);
        Round(group, "ReloadButton", Words.Plain("R"), Palette.Quiet, gp.OnClickReload, 84, -110, -290, 30);
        var grenade = Round(group, "GrenadeButton", Words.Plain("G"), Palette.Quiet, gp.OnClickGrenade, 84, -240, -220, 30);
        Badge(grenade.SceneObject, "GrenadeCount").SceneObject.Attach<LabelMirror>().Source = gp.grenadeText;
        var medicButton = Round(group, "MedicButton", Words.Plain("+"), Palette.Medic, gp.OnClickMedic, 84, -360, -140, 40);
        Badge(medicButton.SceneObject, "MedicCount").SceneObject.Attach<LabelMirror>().Source = gp.medicText;
        medic = medicButton.SceneObject;
        return group;
    }

    private static SceneObject HintRow(SceneObject holder, GamePlay gp, ControlBindings bindings, out SceneObject medic)
    {
        var row = UiFactory.Group(holder, "KeyHints").Place(1f, 1f, 914, KeyChips.Height, -24, -24).SceneObject;
        var hints = row.Attach<KeyHints>();
        hints.Bindings = bindings;
        Image[] chips =
        [
            KeyChips.Chip(row, hints, CombatAction.Fire, 136), KeyChips.Chip(row, hints, CombatAction.Zoom, 136),
            KeyChips.Chip(row, hints, CombatAction.Reload, 160), KeyChips.Chip(row, hints, CombatAction.Grenade, 196),
            KeyChips.Chip(row, hints, CombatAction.Medic, 246),
        ];
        KeyChips.Row(chips, gap: 10);
        var (grenade, medicChip) = (chips[3], chips[4]);
        gp.grenadeText = KeyChips.Count(grenade, "GrenadeCount");
        gp.medicText = KeyChips.Count(medicChip, "MedicCount");
        medic = medicChip.SceneObject;
        return row;
    }

    private static void FirstLevelBanner(SceneObject holder, GamePlay gp, ControlBindings bindings)
    {
        var banner = UiFactory.Image(holder, "FirstLevelHints", new Color(0.05f, 0.06f, 0.07f, 0.55f), ImageShape.Rounded);
        banner.Rect.Place(0.5f, 1f, 900, 150, 0, -96);
        banner.CatchesPointer = false;
        UiFactory.Label(banner.SceneObject, "HintsHeading", Words.Of("Hud.Controls"), 20).Rect.Place(0.5f, 0f, 400, 30, 0, 6);
        var rows = UiFactory.Group(banner.SceneObject, "Chips").Place(0.5f, 0f, 860, 96, 0, 42).SceneObject;
        var hints = rows.Attach<KeyHints>();
        hints.Bindings = bindings;
        KeyChips.Row([KeyChips.AimChip(rows, hints, 206), KeyChips.Chip(rows, hints, CombatAction.Fire, 206),
            KeyChips.Chip(rows, hints, CombatAction.Zoom, 206), KeyChips.Chip(rows, hints, CombatAction.Reload, 206)], gap: 12);
        KeyChips.Row([KeyChips.Chip(rows, hints, CombatAction.Grenade, 206), KeyChips.Chip(rows, hints, CombatAction.Medic, 206),
            KeyChips.Chip(rows, hints, CombatAction.SteadyAim, 206, 76), KeyChips.Chip(rows, hints, CombatAction.Pause, 206)], gap: 12, y: 52);
        var timer = holder.Attach<FirstLevelHints>();
        timer.GP = gp;
        timer.Banner = banner.SceneObject;
    }

    private static Button Round(SceneObject parent, string name, Words caption, Color color, Action? onClick, float size, float x, float y, float fontSize) =>
        LevelHud.Button(parent, name, caption, color, onClick, 1f, 1f, size, size, x, y, fontSize, ImageShape.Circle);

    private static Label Badge(SceneObject button, string name)
    {
        var badge = UiFactory.Image(button, name + "Badge", new Color(0.05f, 0.05f, 0.05f, 0.85f), ImageShape.Circle);
        badge.Rect.Place(1f, 0f, 34, 34, -6, 6);
        badge.CatchesPointer = false;
        var count = UiFactory.Label(badge.SceneObject, name, Words.Plain("0"), 18);
        count.Rect.Stretch();
        return count;
    }

    /// <summary>Swells a button or chip while the poser's "Start" is on (low health).</summary>
    private sealed class Pulse(SceneObject target) : IPoserMotion
    {
        public void Apply(Poser poser, float time, float deltaTime)
        {
            float s = poser.GetBool("Start") ? 1f + 0.12f * MathF.Sin(time * 9f) : 1f;
            target.LocalScale = new Vector3(s, s, 1f);
        }
    }

    /// <summary>Shows its target, blinking, while the poser's "Start" is on.</summary>
    private sealed class ShowWhilePulsing(SceneObject target) : IPoserMotion
    {
        public void Apply(Poser poser, float time, float deltaTime) =>
            target.SetShown(poser.GetBool("Start") && (int)(time * 3f) % 3 != 0);
    }
}
