using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Kit.Player;
using Fireline.Level;
using Fireline.Level.Hud;
using Fireline.Menus.Options;
using Fireline.Scenes.Shared;

namespace Fireline.Scenes.Level;

/// <summary>The panels over the level's HUD: the mission statement, pause (with settings, controls and quit), and the headshot banner.</summary>
internal static class LevelPanels
{
    public const string OkButton = "OkButton";
    public const string QuitYesButton = "QuitYesButton";
    public const string QuitNoButton = "QuitNoButton";
    public const string QuitRetryButton = "QuitRetryButton";

    public static SceneObject MissionPanel(SceneObject uiLayer, GamePlay gp)
    {
        var (panel, card) = MenuStyle.Popup(uiLayer, "ObjectivePanel", Words.Of("Mission.Title"), 760f, 360f);
        var statement = MenuStyle.Text(card, "MissionStatement", Words.None, 30f);
        statement.Rect.Place(0.5f, 0.5f, 680f, 150f, 0f, -4f);
        gp.missionStatement = statement;
        // Enter, Space and A answer OK; there is no going back from a mission, so Esc and B do nothing here.
        MenuStyle.Button(card, OkButton, Words.Of("Common.Ok"), ButtonKind.Primary, gp.OnClickObjectivePanelOk).AsFirst().Rect().Place(0.5f, 1f, 220f, 70f, 0f, -30f);
        return panel;
    }

    /// <summary>
    /// The pause panel: resume, restart, settings, the controls page, the main menu and quit (after a
    /// question), the look sensitivity slider and the maker's other games. Esc and B resume, as Resume does.
    /// </summary>
    public static SceneObject PausePanel(SceneObject uiLayer, GamePlay gp, ControlBindings bindings)
    {
        var panel = MenuStyle.ModalLayer(uiLayer, "PausePanel");
        MenuStyle.Heading(panel, "Heading", Words.Of("Pause.Title"), 60f).Rect.Place(0.5f, 0f, 600f, 70f, 0f, 96f);
        MenuStyle.Stripe(panel, "Stripe").Rect.Place(0.5f, 0f, 120f, 4f, 0f, 170f);
        var menu = panel.Attach<PauseMenu>();
        Column(panel, "ResumeButton", "Pause.Resume", ButtonKind.Primary, gp.OnClickResume, 0).AsBack().AsFirst();
        Column(panel, "RestartButton", "Pause.Restart", ButtonKind.Secondary, gp.OnClickRestart, 1);
        Column(panel, "SettingsButton", "Pause.Settings", ButtonKind.Secondary, menu.OnClickSettings, 2);
        Column(panel, "ControlsButton", "Pause.Controls", ButtonKind.Secondary, menu.OnClickControls, 3);
        Column(panel, "MainMenuButton", "Pause.MainMenu", ButtonKind.Secondary, gp.OnClickMainMenu, 4);
        Column(panel, "QuitButton", "Pause.Quit", ButtonKind.Secondary, menu.OnClickQuit, 5);
        SensitivitySlider(panel, gp);
        MoreGames(panel, gp);

        var settings = SettingsPanel.Build(panel, new("SettingsBackButton", menu.OnClickSettingsBack), click: null, bindings);
        menu.SettingsPanel = settings.Panel;
        menu.ControlsPanel = settings.Controls;
        (menu.QuitDialog, _, menu.Question) = QuitPanel.Build(panel, new(QuitYesButton, menu.OnClickQuitYes), new(QuitNoButton, menu.OnClickQuitNo),
            new(QuitRetryButton, menu.OnClickQuitRetry), "Quit.LevelStatement");
        panel.SetShown(false);
        return panel;
    }

    private static Button Column(SceneObject panel, string name, string captionKey, ButtonKind kind, Action onClick, int row)
    {
        var button = MenuStyle.Button(panel, name, Words.Of(captionKey), kind, onClick);
        button.Rect().Place(0.5f, 0f, 300f, 52f, 0f, 190f + row * 62f);
        return button;
    }

    // The maker's two other games down the left of the pause panel, each behind its promotion picture.
    private static void MoreGames(SceneObject panel, GamePlay gp)
    {
        var column = UiFactory.Group(panel, "MoreGames").Place(0f, 0f, 240f, 330f, 48f, 190f).SceneObject;
        MenuStyle.Text(column, "Heading", Words.Of("Pause.MoreGames"), MenuStyle.SmallSize, TextAlign.MiddleLeft, Palette.Accent).Rect.Place(0f, 0f, 240f, 28f);
        var resources = panel.Game.Resources;
        MenuStyle.PictureButton(column, nameof(gp.app_1_link), resources.LoadPicture("Ads/Ad1"), gp.app_1_link).Rect().Place(0f, 0f, 240f, 135f, 0f, 36f);
        MenuStyle.PictureButton(column, nameof(gp.app_2_link), resources.LoadPicture("Ads/Ad2"), gp.app_2_link).Rect().Place(0f, 0f, 240f, 135f, 0f, 183f);
    }

    // The level's own sensitivity slider and handler, as before, now out of the fight's way.
    private static void SensitivitySlider(SceneObject panel, GamePlay gp)
    {
        MenuStyle.Text(panel, "SensitivityLabel", Words.Of("Pause.LookSensitivity"), MenuStyle.SmallSize + 3f, TextAlign.MiddleRight).Rect.Place(0.5f, 1f, 260f, 30f, -330f, -96f);
        // The slider starts at the bottom of its range: showing the stored (or default) value at set-up is a
        // change, so the value is stored too and the look works from the very first level of a fresh install.
        var range = State.Settings.LookSensitivity;
        var slider = UiFactory.Slider(panel, "SensitivitySlider", range.Min, range.Max, range.Min, Palette.Accent);
        slider.Rect().Place(0.5f, 1f, 360f, 22f, 0f, -96f);
        slider.Step = range.Step;
        slider.ValueChanged += _ => gp.onSensetivitySliderChange();
        gp.senstivitySlider = slider;
        var value = MenuStyle.Text(panel, "SensitivityValue", Words.None, MenuStyle.SmallSize + 3f, TextAlign.MiddleLeft);
        value.Rect.Place(0.5f, 1f, 100f, 30f, 250f, -96f);
        var view = panel.Attach<SettingView>();
        view.Setting = range;
        view.Slider = slider;
        view.ValueText = value;
        view.StoresChanges = false;
    }

    /// <summary>A row of the HUD's message stack, which places it.</summary>
    public static readonly Template HeadshotBanner = new("HeadshotBanner", static banner =>
    {
        banner.Attach<UiBox>().Place(1f, 0f, 320, 48);
        var label = banner.Attach<Label>();
        label.Words = Words.Of("Hud.Headshot");
        label.FontSize = 40;
        label.Alignment = TextAlign.MiddleRight;
        label.Color = new Color(1f, 0.3f, 0.2f);
        label.Outline = true;
        banner.Attach<Poser>().AddMotion(new Pop(banner));
    });

    /// <summary>The banner pops in a little large and settles, never so large that it reaches the row beside it.</summary>
    private sealed class Pop(SceneObject banner) : IPoserMotion
    {
        public void Apply(Poser poser, float time, float deltaTime)
        {
            float s = 1f + 0.25f * MathF.Exp(-time * 8f);
            banner.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
