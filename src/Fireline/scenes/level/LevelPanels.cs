/*
 * Builds the mission and pause panels as hidden objects on the level's canvas and defines the
 * headshot banner as a template. LevelHud.Build calls the two methods and keeps the results in
 * GamePlay, whose handlers the buttons call. The banner carries its own animator, whose Pop motion
 * sets its scale from the time alone.
 */
using System.Numerics;
using Fireline.Engine;
using Fireline.Level;

namespace Fireline.Scenes.Level;

/// <summary>The panels over the level's HUD: the mission statement, pause and the headshot banner.</summary>
internal static class LevelPanels
{
    public const string OkButton = "OkButton";

    public static SceneObject MissionPanel(SceneObject canvas, GamePlay gp)
    {
        var panel = UiFactory.Panel(canvas, "ObjectivePanel", new Color(0f, 0f, 0f, 0.55f)).SceneObject;
        var box = UiFactory.Image(panel, "Box", Palette.Card, ImageShape.Rounded);
        box.Rect.Place(0.5f, 0.5f, 760, 360);
        box.Outline = 2f;
        box.OutlineColor = LevelHud.Accent;
        UiFactory.Label(box.SceneObject, "Heading", "MISSION", 44).Rect.Place(0.5f, 0f, 700, 60, 0, 50);
        var statement = UiFactory.Label(box.SceneObject, "MissionStatement", "", 30);
        statement.Rect.Place(0.5f, 0.5f, 680, 150, 0, -10);
        // The label is made empty and handed to the controller, so the text can be filled in for
        // the level being played.
        gp.missionStatement = statement;
        LevelHud.Button(box.SceneObject, OkButton, "OK", LevelHud.Accent, gp.OnClickObjectivePanelOk, 0.5f, 1f, 220, 70, 0, -55, 32);
        panel.SetShown(false);
        return panel;
    }

    public static SceneObject PausePanel(SceneObject canvas, GamePlay gp)
    {
        var panel = UiFactory.Panel(canvas, "PausePanel", new Color(0f, 0f, 0f, 0.6f)).SceneObject;
        UiFactory.Label(panel, "Heading", "PAUSED", 64).Rect.Place(0.5f, 0.3f, 600, 90);
        // Esc on the pause panel resumes, as it paused.
        LevelHud.Button(panel, "ResumeButton", "Resume", LevelHud.Accent, gp.OnClickResume, 0.5f, 0.5f, 280, 70, 0, 0, 30).AddComponent<BackButton>();
        // The three buttons share one anchor and step down by 90; being 70 high, they leave gaps
        // of 20.
        LevelHud.Button(panel, "RestartButton", "Restart", LevelHud.Quiet, gp.OnClickRestart, 0.5f, 0.5f, 280, 70, 0, 90, 30);
        LevelHud.Button(panel, "MainMenuButton", "Main menu", LevelHud.Quiet, gp.OnClickMainMenu, 0.5f, 0.5f, 280, 70, 0, 180, 30);
        panel.SetShown(false);
        return panel;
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
            // The extra size fades exponentially: the scale is 1.6 at 0 s, about 1.27 at 0.1 s and
            // about 1.01 at 0.5 s.
            float s = 1f + 0.6f * MathF.Exp(-time * 8f);
            banner.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
