using Fireline.Content;
using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Kit.Hud;
using Fireline.Level;
using Fireline.Level.Hud;
using Fireline.Level.Support;
using Fireline.Scenes.Shared;

namespace Fireline.Scenes.Level;

/// <summary>
/// The level's HUD: time, kills, consumables, health, ammunition, crosshair, the combat controls (key
/// hints on the desktop, touch buttons when asked for, see <see cref="LevelControlsHud"/>) and the
/// extra-time offer, with the panels of <see cref="LevelPanels"/> over it. Every button calls a handler
/// of the level controller.
/// </summary>
internal static class LevelHud
{
    private static readonly Color Ink = Palette.Ink;
    private static readonly Color Health = Palette.Health;

    /// <summary>Builds the screen and returns the allied soldier's health bar (hidden until an ally binds it).</summary>
    public static HealthBar Build(Scene scene, GamePlay gp, IReadOnlyList<(string Name, Color Uniform)> characters, LevelControls controls, PackRecords? packs)
    {
        var uiLayer = UiFactory.Layer(scene, "UiLayer").SceneObject;
        gp.canvasObject = uiLayer;
        var hud = UiFactory.Group(uiLayer, "Hud").Stretch().SceneObject;

        FoeMarkers(hud, gp);
        var lowHealth = TopBar(hud, gp, characters);
        var combat = LevelControlsHud.Build(hud, gp, controls.Bindings, lowHealth);
        Crosshair(hud, gp);
        // Over the fight but under every panel, so a line spoken as the game pauses never sits on the pause menu.
        LevelSubtitles.Build(uiLayer);

        gp.messageStack = MessageStack(hud);

        gp.ObjectivePanel = LevelPanels.MissionPanel(uiLayer, gp);
        gp.PausePanel = LevelPanels.PausePanel(uiLayer, gp, controls.Bindings);
        var click = uiLayer.Attach<SoundEmitter>();
        click.Clip = MenuSounds.Click;
        gp.inGameStore = StorePanel.Build(uiLayer, packs, click, gp.crosshair).SceneObject;
        var steppingAside = uiLayer.Attach<HudUnderPanels>();
        steppingAside.Hud.AddRange([hud.Get<UiBox>()!, uiLayer.FindChild(LevelSubtitles.Name)!.Get<UiBox>()!]);
        steppingAside.Panels.AddRange([gp.ObjectivePanel, gp.PausePanel, gp.inGameStore]);
        // Under the clock and the foe's health, above the subtitles: each message of the HUD has a place of its own.
        gp.watchVideoForTimeButton = Button(hud, "ExtraTimeButton", Words.Of("Hud.ExtraTime"), Palette.Accent, gp.OnGetMore_Time, 0.5f, 0f, 300, 50, 0, 136, 22).SceneObject;
        gp.watchVideoForTimeButton.Attach<HideMe>();
        gp.watchVideoForTimeButton.SetShown(false);
        hud.Attach<TimeWarning>().GP = gp;
        (gp.loadingScreen, gp.loadingBar) = LoadingOverlay.Build(uiLayer);
        gp.headshotAnim = LevelPanels.HeadshotBanner;
        gp.enableDisableObjects.Add(combat);
        gp.enableDisableObjects.Add(hud.FindChild("TopBar"));
        var allyBar = AllyBar(hud);
        gp.enableDisableObjects.Add(allyBar.SceneObject);
        return allyBar;
    }

    private static HealthBar AllyBar(SceneObject hud)
    {
        var back = UiFactory.Image(hud, "AllyHealth", Ink, ImageShape.Rounded);
        back.Rect.Place(0f, 0f, 200, 18, 230, 144);
        Readable(UiFactory.Label(back.SceneObject, "AllyLabel", Words.Of("Hud.Ally"), 16, TextAlign.MiddleRight)).Rect.Place(0f, 0.5f, 96, 18, -104, 0);
        var fill = UiFactory.Image(back.SceneObject, "AllyFill", new Color(0.3f, 0.7f, 1f), ImageShape.Rounded);
        fill.Rect.Stretch(2, 2, 2, 2);
        fill.FillMethod = FillMethod.Horizontal;
        var bar = back.SceneObject.Attach<HealthBar>();
        bar.Fill = fill;
        LevelRoles.AllyHealthBar(bar);
        back.SceneObject.SetShown(false);
        return bar;
    }

    /// <summary>The top bar; returns the low-health warning under the health bar, hidden until health runs low.</summary>
    private static Label TopBar(SceneObject hud, GamePlay gp, IReadOnlyList<(string Name, Color Uniform)> characters)
    {
        var bar = UiFactory.Group(hud, "TopBar").Stretch().SceneObject;

        // The clock keeps clear of the top banner's place (320 x 50 at the top centre).
        var time = Readable(UiFactory.Label(bar, "Time", Words.None, 42));
        time.Rect.Place(0.5f, 0f, 220, 52, 0, 56);
        time.SceneObject.Attach<Poser>().AddMotion(new Blink(time));
        time.SceneObject.Get<Poser>()!.Enabled = false;
        time.SceneObject.Attach<SoundEmitter>().Clip = Synth.Beeps("TimeWarning", [880f, 880f, 880f]);
        gp.timeText = time;

        var kills = Readable(UiFactory.Label(bar, "Kills", Words.Plain("✕0"), 38, TextAlign.MiddleRight));
        kills.Rect.Place(1f, 0f, 200, 56, -130, 36);
        gp.enemyCount = kills;
        Button(bar, "PauseButton", Words.Plain("II"), Palette.Quiet, gp.OnClickPause, 1f, 0f, 64, 64, -48, 40, 28, ImageShape.Circle);
        Button(bar, nameof(GamePlay.onClickInGameStore), Words.Of("Hud.Supplies"), Palette.Quiet, gp.onClickInGameStore, 1f, 0f, 132, 44, -48, 114, 20);

        var portraits = UiFactory.Group(bar, "PlayerImages").Place(0f, 0f, 76, 76, 52, 50).SceneObject;
        for (int i = 0; i < characters.Count; i++)
        {
            var portrait = UiFactory.Image(portraits, $"Portrait{i}", characters[i].Uniform, ImageShape.Circle);
            portrait.Rect.Stretch();
            portrait.Outline = 3f;
            portrait.OutlineColor = Color.White;
            UiFactory.Label(portrait.SceneObject, "Initial", Words.Plain(characters[i].Name[..1]), 34).Rect.Stretch();
            portrait.SceneObject.SetShown(false);
        }
        gp.PlayerImages = portraits;

        var back = UiFactory.Image(bar, "HealthBack", Ink, ImageShape.Rounded);
        back.Rect.Place(0f, 0f, 260, 24, 230, 36);
        var fill = UiFactory.Image(back.SceneObject, "HealthFill", Health, ImageShape.Rounded);
        fill.Rect.Stretch(3, 3, 3, 3);
        fill.FillMethod = FillMethod.Horizontal;
        var percent = UiFactory.Label(back.SceneObject, "HealthPercent", Words.Plain("100%"), 18);
        percent.Rect.Stretch();
        var healthBar = back.SceneObject.Attach<HealthBar>();
        healthBar.Fill = fill;
        gp.healthBar = healthBar;
        LevelRoles.PlayerHealthBar(healthBar, fill, percent);

        var ammo = Readable(UiFactory.Label(bar, "Ammo", Words.None, 30, TextAlign.MiddleRight));
        ammo.Rect.Place(0f, 0f, 60, 34, 230, 70);
        var reserve = Readable(UiFactory.Label(bar, "AmmoReserve", Words.None, 22, TextAlign.MiddleLeft));
        reserve.Rect.Place(0f, 0f, 200, 34, 296, 72);
        var ammoDisplay = ammo.SceneObject.Attach<AmmoDisplay>();
        ammoDisplay.ReloadingWords = Words.Of("Hud.Reloading");
        ammoDisplay.Text = ammo;
        ammoDisplay.ReserveText = reserve;
        gp.gunAmmo = ammoDisplay;

        var foe = UiFactory.Image(bar, "EnemyHealth", Ink, ImageShape.Rounded);
        foe.Rect.Place(0.5f, 0f, 180, 14, 0, 114);
        var foeFill = UiFactory.Image(foe.SceneObject, "Fill", new Color(0.9f, 0.22f, 0.18f), ImageShape.Rounded);
        foeFill.Rect.Stretch(2, 2, 2, 2);
        foeFill.FillMethod = FillMethod.Horizontal;
        var display = bar.Attach<EnemyHealthDisplay>();
        display.Fill = foeFill;
        display.Visual = foe.SceneObject;
        foe.SceneObject.SetShown(false);
        gp.enemyHealth = display;

        // Said in words and shown by shape, not only by the bar's colour: under the health it speaks of, away from the clock.
        var low = Readable(UiFactory.Label(bar, "LowHealth", Words.Of("Hud.LowHealth"), 20, TextAlign.MiddleLeft));
        low.Rect.Place(0f, 0f, 260, 26, 230, 108);
        low.Color = new Color(1f, 0.32f, 0.26f);
        low.SceneObject.SetShown(false);
        return low;
    }

    /// <summary>
    /// Where the headshot messages stand, at the right below the store button and the subtitles' line: the newest on top, the older ones
    /// moving down a row each, so two that come together never cover each other.
    /// </summary>
    private static SceneObject MessageStack(SceneObject hud)
    {
        var stack = UiFactory.Group(hud, "Messages").Place(1f, 0f, 320, 200, -48, 280).SceneObject;
        stack.Attach<StackedRows>().RowHeight = 50f;
        return stack;
    }

    /// <summary>A label that stands on the 3-D view itself: an edge round its glyphs keeps it readable on a bright sky or snow.</summary>
    internal static Label Readable(Label label)
    {
        label.Outline = true;
        return label;
    }

    /// <summary>A HUD button placed in its parent: anchor (<paramref name="ax"/>, <paramref name="ay"/>), size and offset in reference pixels.</summary>
    internal static Button Button(SceneObject parent, string name, Words caption, Color color, Action? onClick,
        float ax, float ay, float w, float h, float x, float y, float fontSize, ImageShape shape = ImageShape.Rounded)
    {
        var button = UiFactory.Button(parent, name, caption, color, onClick, shape, fontSize);
        button.Rect().Place(ax, ay, w, h, x, y);
        return button;
    }

    private static void Crosshair(SceneObject hud, GamePlay gp)
    {
        var holder = UiFactory.Group(hud, "Crosshair").Place(0.5f, 0.5f, 48, 48).SceneObject;
        var mark = UiFactory.Image(holder, "Mark", Color.White, ImageShape.Crosshair);
        mark.Rect.Stretch();
        mark.CatchesPointer = false;
        var ring = UiFactory.Image(holder, "FoeRing", new Color(1f, 0.25f, 0.2f, 0.95f), ImageShape.Ring);
        ring.Rect.Place(0.5f, 0.5f, 70, 70);
        ring.CatchesPointer = false;
        ring.SceneObject.SetShown(false);
        var crosshair = holder.Attach<Crosshair>();
        crosshair.Mark = mark;
        crosshair.FoeMark = ring;
        gp.crosshair = crosshair;
        gp.hitMarker = HitMarker.Build(holder, null);
    }

    // Chevrons over distant foes; they step aside with the rest of the HUD for the bullet view.
    private static void FoeMarkers(SceneObject hud, GamePlay gp)
    {
        var group = UiFactory.Group(hud, "FoeMarkers").Stretch().SceneObject;
        gp.foeMarkers = group.Attach<FoeMarkers>();
        gp.enableDisableObjects.Add(group);
    }

    /// <summary>Flashes a label red and white (the last seconds of the timer).</summary>
    private sealed class Blink(Label label) : IPoserMotion
    {
        public void Apply(Poser poser, float time, float deltaTime) =>
            label.Color = (int)(time * 4f) % 2 == 0 ? new Color(1f, 0.25f, 0.2f) : Color.White;
    }
}
