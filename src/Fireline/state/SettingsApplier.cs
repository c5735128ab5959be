using Fireline.Engine;
using Fireline.Engine.Audio;

namespace Fireline.State;

/// <summary>
/// Hands the stored settings to the engine parts they steer: the volumes, the gamepad's dead zone and
/// look speed, the size of the interface and the language of every text. Called when a run starts and after every change made on
/// the settings screen; what reads a setting itself (the look, the HUD, the window) needs no telling.
/// </summary>
public static class SettingsApplier
{
    /// <summary>Look-axis units per frame of the right stick at full tilt and look speed 1.</summary>
    public const float StickLookSpeed = 1.2f;

    public static void Apply(Game game)
    {
        var prefs = game.Prefs;
        game.Audio.MasterVolume = Settings.MasterVolume.Read(prefs);
        game.Audio.SetVolume(AudioCategory.Music, Settings.MusicVolume.Read(prefs));
        game.Audio.SetVolume(AudioCategory.Effects, Settings.EffectsVolume.Read(prefs));
        game.Input.GamepadDeadZone = Settings.PadDeadZone.Read(prefs);
        game.Input.GamepadLookSpeed = StickLookSpeed * Settings.PadSensitivity.Read(prefs);
        game.Ui.UserScale = Settings.UiScale.Read(prefs) / 100f;
        game.Texts.Use(Settings.Language.Read(prefs));
    }
}
