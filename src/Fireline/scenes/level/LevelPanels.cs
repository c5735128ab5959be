using System.Numerics;
using Fireline.Engine;
using Fireline.Kit;
using Fireline.Level;
using Fireline.Menus;

namespace Fireline.Scenes.Level;

/// <summary>The panels over the level's HUD: the mission statement, pause (with settings, controls and quit), the store, the loading overlay, and the headshot banner.</summary>
internal static class LevelPanels
{
    public const string OkButton = "OkButton";
    public const string QuitPanel = "QuitPanel";
    public const string QuitYesButton = "QuitYesButton";
    public const string QuitNoButton = "QuitNoButton";

    public static SceneObject MissionPanel(SceneObject canvas, GamePlay gp)
    {
        var (panel, box) = PanelStyle.Dialog(canvas, "ObjectivePanel", 760, 360);
        panel.GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0.55f);
        PanelStyle.Heading(box, "MISSION");
        var statement = UiFactory.Label(box, "MissionStatement", "", 30);
        statement.Rect.Place(0.5f, 0.5f, 680, 150, 0, -10);
        gp.missionStatement = statement;
        var ok = PanelStyle.Button(box, OkButton, "OK", PanelStyle.Accent, gp.OnClickObjectivePanelOk, 0.5f, 1f, 220, 70, 0, -55, 32);
        // Enter, Space and A answer OK; there is no going back from a mission, so Esc and B do nothing here.
        panel.AddComponent<FocusGroup>().First = ok;
        panel.SetShown(false);
        return panel;
    }

    /// <summary>
    /// The pause panel: resume, restart, settings, the controls page, the main menu and quit (after a
    /// question), and the look sensitivity slider. Esc and B resume, as Resume does.
    /// </summary>
    public static SceneObject PausePanel(SceneObject canvas, GamePlay gp, ControlBindings bindings)
    {
        var panel = UiFactory.Panel(canvas, "PausePanel", PanelStyle.Dim).SceneObject;
        UiFactory.Label(panel, "Heading", "PAUSED", 64).Rect.Place(0.5f, 0f, 600, 90, 0, 78);
        var menu = panel.AddComponent<PauseMenu>();
        var resume = Column(panel, "ResumeButton", "Resume", PanelStyle.Accent, gp.OnClickResume, 0);
        Column(panel, "RestartButton", "Restart", PanelStyle.Quiet, gp.OnClickRestart, 1);
        Column(panel, "SettingsButton", "Settings", PanelStyle.Quiet, menu.OnClickSettings, 2);
        Column(panel, "ControlsButton", "Controls", PanelStyle.Quiet, menu.OnClickControls, 3);
        Column(panel, "MainMenuButton", "Main menu", PanelStyle.Quiet, gp.OnClickMainMenu, 4);
        Column(panel, "QuitButton", "Quit", PanelStyle.Quiet, menu.OnClickQuit, 5);
        SensitivitySlider(panel, gp);

        var settings = SettingsPanel.Build(panel);
        menu.SettingsPanel = settings.Panel;
        menu.ControlsPanel = ControlsPanel.Build(panel, bindings);
        settings.KeyBindings.OnClick.AddListener(menu.OnClickControls);
        menu.QuitDialog = ConfirmDialog.Build(panel, QuitPanel, "QUIT", "Quit the game? This level will not count.",
            QuitYesButton, QuitNoButton, menu.OnClickQuitYes);

        var group = panel.AddComponent<FocusGroup>();
        group.First = resume;
        group.Back = resume;
        panel.SetShown(false);
        return panel;
    }

    private static Button Column(SceneObject panel, string name, string text, Color color, Action onClick, int row) =>
        PanelStyle.Button(panel, name, text, color, onClick, 0.5f, 0f, 300, 56, 0, 160 + row * 68, 28);

    // The level's own sensitivity slider and handler, as before, now out of the fight's way.
    private static void SensitivitySlider(SceneObject panel, GamePlay gp)
    {
        UiFactory.Label(panel, "SensitivityLabel", "Look sensitivity", 22, TextAlign.MiddleRight).Rect.Place(0.5f, 1f, 260, 30, -330, -110);
        // The slider starts at the bottom of its range: showing the stored (or default) value at set-up is a
        // change, so the value is stored too and the look works from the very first level of a fresh install.
        var range = State.Settings.LookSensitivity;
        var slider = UiFactory.Slider(panel, "SensitivitySlider", range.Min, range.Max, range.Min, PanelStyle.Accent);
        slider.Rect().Place(0.5f, 1f, 360, 22, 0, -110);
        slider.Step = range.Step;
        slider.OnValueChanged.AddListener(_ => gp.onSensetivitySliderChange());
        gp.senstivitySlider = slider;
        var value = UiFactory.Label(panel, "SensitivityValue", "", 22, TextAlign.MiddleLeft);
        value.Rect.Place(0.5f, 1f, 100, 30, 250, -110);
        var view = panel.AddComponent<SettingView>();
        view.Setting = range;
        view.Slider = slider;
        view.ValueText = value;
        view.StoresChanges = false;
    }

    // The pack store is its own screen later; for now it says so and closes again.
    public static SceneObject StorePanel(SceneObject canvas, GamePlay gp)
    {
        var panel = UiFactory.Panel(canvas, "InGameStore", new Color(0f, 0f, 0f, 0.7f)).SceneObject;
        UiFactory.Label(panel, "Heading", "OUT OF SUPPLIES", 56).Rect.Place(0.5f, 0.32f, 800, 80);
        UiFactory.Label(panel, "Statement", "The pack store opens here in a coming update.", 28).Rect.Place(0.5f, 0.45f, 900, 50);
        var close = PanelStyle.Button(panel, "CloseStoreButton", "Back to the fight", PanelStyle.Accent, gp.OnClickCloseStore, 0.5f, 0.6f, 320, 70, 0, 0, 28);
        var group = panel.AddComponent<FocusGroup>();
        group.First = close;
        group.Back = close;
        panel.SetShown(false);
        return panel;
    }

    public static (SceneObject, Image) LoadingOverlay(SceneObject canvas)
    {
        var overlay = UiFactory.Panel(canvas, "LoadingScreen", new Color(0.06f, 0.07f, 0.08f, 1f)).SceneObject;
        UiFactory.Label(overlay, "Loading", "Loading…", 40).Rect.Place(0.5f, 0.5f, 600, 60, 0, -50);
        var track = UiFactory.Image(overlay, "Track", PanelStyle.Quiet, ImageShape.Rounded);
        track.Rect.Place(0.5f, 0.5f, 600, 22, 0, 20);
        var bar = UiFactory.Image(track.SceneObject, "Bar", PanelStyle.Accent, ImageShape.Rounded);
        bar.Rect.Stretch(3, 3, 3, 3);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        overlay.SetShown(false);
        return (overlay, bar);
    }

    public static readonly Template HeadshotBanner = new("HeadshotBanner", static banner =>
    {
        banner.AddComponent<RectTransform>().Place(0.5f, 0.3f, 600, 90);
        var label = banner.AddComponent<Label>();
        label.Text = "HEADSHOT!";
        label.FontSize = 64;
        label.Color = new Color(1f, 0.3f, 0.2f);
        banner.AddComponent<Animator>().AddMotion(new Pop(banner));
    });

    /// <summary>The banner pops in large and settles.</summary>
    private sealed class Pop(SceneObject banner) : IAnimatorMotion
    {
        public void Apply(Animator animator, float time, float deltaTime)
        {
            float s = 1f + 0.6f * MathF.Exp(-time * 8f);
            banner.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
