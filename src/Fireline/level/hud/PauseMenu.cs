using Fireline.Core;
using Fireline.Engine;

namespace Fireline.Level.Hud;

/// <summary>
/// What the pause panel opens besides resume, restart and the main menu: the settings, the controls page and the
/// question before quitting. Whatever it opened closes with the pause panel, so resuming never leaves
/// a panel over the fight.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    public SceneObject SettingsPanel { get; set; } = null!;
    public SceneObject ControlsPanel { get; set; } = null!;
    public SceneObject QuitDialog { get; set; } = null!;
    public QuitQuestion Question { get; set; } = null!;

    public void OnClickSettings() => SettingsPanel.Show();
    public void OnClickSettingsBack() => SettingsPanel.Hide();
    public void OnClickControls() => ControlsPanel.Show();
    public void OnClickQuit() => QuitDialog.Show();
    public void OnClickQuitYes()
    {
        if (Question.ConfirmQuit()) Game.Platform.Quit();
    }

    public void OnClickQuitRetry()
    {
        if (Question.TryAgain()) Game.Platform.Quit();
    }

    public void OnClickQuitNo() => QuitDialog.Hide();

    protected internal override void OnHidden()
    {
        SettingsPanel.Hide();
        ControlsPanel.Hide();
        QuitDialog.Hide();
    }
}
