using Fireline.Engine;
using Fireline.State;

namespace Fireline.Level.Hud;

/// <summary>
/// The combat controls part of the HUD: the key-hint chips on the desktop, or the round touch buttons
/// when the player has asked for them in the settings (read every frame, so the change shows at once).
/// </summary>
public sealed class ControlsHud : Behaviour
{
    public SceneObject TouchButtons { get; set; } = null!;
    public SceneObject KeyHints { get; set; } = null!;

    protected internal override void OnShown() => Apply();

    protected internal override void OnUpdate() => Apply();

    private void Apply()
    {
        bool touch = Settings.TouchButtons.IsOn(Prefs);
        TouchButtons.SetShown(touch);
        KeyHints.SetShown(!touch);
    }
}
