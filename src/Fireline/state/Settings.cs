using Fireline.Engine.Storage;
using Fireline.Engine.Texts;

namespace Fireline.State;

/// <summary>
/// Every setting of the game, where it is kept and which values it takes. The values live in the
/// store only: a screen that shows a setting reads it, a change writes it at once, and whatever the
/// setting steers reads it again (or is told by <see cref="SettingsApplier"/>). Our own keys are
/// "Settings." followed by the name; look sensitivity and master volume keep the keys the game's
/// screens have always used.
/// </summary>
public static class Settings
{
    public const string KeyPrefix = "Settings.";

    private static readonly int[] OffOn = [0, 1];
    private static readonly Words[] OffOnTexts = [Words.Of("Choice.Off"), Words.Of("Choice.On")];

    public static readonly RangeSetting LookSensitivity = new("LookSensitivity", StoredKeys.SenstivitySlider, "Setting.LookSensitivity", SettingRange.Sensitivity, 0.1f);
    public static readonly RangeSetting ZoomSensitivity = Range("ZoomSensitivity", "Setting.ZoomSensitivity", 0.2f, 2f, 1f, 0.05f);
    public static readonly ChoiceSetting InvertY = Toggle("InvertY", "Setting.InvertY", 0);
    public static readonly RangeSetting PadDeadZone = Range("PadDeadZone", "Setting.PadDeadZone", 0f, 0.5f, 0.18f, 0.02f);
    public static readonly RangeSetting PadSensitivity = Range("PadSensitivity", "Setting.PadSensitivity", 0.2f, 3f, 1f, 0.1f);

    public static readonly RangeSetting MasterVolume = new("MasterVolume", StoredKeys.VolumeSlider, "Setting.MasterVolume", SettingRange.Volume, 0.05f);
    public static readonly RangeSetting MusicVolume = Range("MusicVolume", "Setting.MusicVolume", 0f, 1f, 1f, 0.05f);
    public static readonly RangeSetting EffectsVolume = Range("EffectsVolume", "Setting.EffectsVolume", 0f, 1f, 1f, 0.05f);

    public static readonly ChoiceSetting WindowMode = new("WindowMode", KeyPrefix + "WindowMode", "Setting.WindowMode", [0, 1, 2], [Words.Of("Choice.Windowed"), Words.Of("Choice.Borderless"), Words.Of("Choice.FullScreen")], 0);
    // Every screen is laid out to fill the window at 100%, so the interface only ever grows smaller than that.
    public static readonly ChoiceSetting UiScale = new("UiScale", KeyPrefix + "UiScale", "Setting.UiScale", [70, 80, 90, 100], [Words.Plain("70%"), Words.Plain("80%"), Words.Plain("90%"), Words.Plain("100%")], 100);
    public static readonly ChoiceSetting VSync = Toggle("VSync", "Setting.VSync", 1);
    // Multisampling is fixed when the window opens, so a change takes effect at the next start. Auto: on,
    // unless the GL renderer is a software one. The values are those of the --msaa choice.
    public static readonly ChoiceSetting AntiAliasing = new("AntiAliasing", KeyPrefix + "AntiAliasing", "Setting.AntiAliasing", [0, 1, 2], [Words.Of("Choice.Auto"), Words.Of("Choice.On"), Words.Of("Choice.Off")], 0);
    // Shadows can change at any moment. Auto: low on a software GL renderer, high on a GPU. The values are
    // those of the --shadows choice.
    public static readonly ChoiceSetting Shadows = new("Shadows", KeyPrefix + "Shadows", "Setting.Shadows", [0, 1, 2, 3], [Words.Of("Choice.Auto"), Words.Of("Choice.Off"), Words.Of("Choice.Low"), Words.Of("Choice.High")], 0);
    public static readonly ChoiceSetting FrameCap = new("FrameCap", KeyPrefix + "FrameCap", "Setting.FrameCap", [30, 60, 120, 144, 0], [Words.Plain("30"), Words.Plain("60"), Words.Plain("120"), Words.Plain("144"), Words.Of("Choice.Unlimited")], 0);
    public static readonly NumberSetting WindowWidth = new("WindowWidth", KeyPrefix + "WindowWidth", 640, 7680, 1280);
    public static readonly NumberSetting WindowHeight = new("WindowHeight", KeyPrefix + "WindowHeight", 360, 4320, 720);
    public static readonly NumberSetting WindowX = new("WindowX", KeyPrefix + "WindowX", -16384, 16384, 0);
    public static readonly NumberSetting WindowY = new("WindowY", KeyPrefix + "WindowY", -16384, 16384, 0);

    public static readonly ChoiceSetting Subtitles = Toggle("Subtitles", "Setting.Subtitles", 1);
    public static readonly ChoiceSetting SubtitleSize = new("SubtitleSize", KeyPrefix + "SubtitleSize", "Setting.SubtitleSize", [0, 1, 2], [Words.Of("Choice.Small"), Words.Of("Choice.Medium"), Words.Of("Choice.Large")], 1);
    public static readonly ChoiceSetting PauseOnFocusLoss = Toggle("PauseOnFocusLoss", "Setting.PauseOnFocusLoss", 1);
    public static readonly ChoiceSetting TouchButtons = Toggle("TouchButtons", "Setting.TouchButtons", 0);

    /// <summary>The language of every text, by the code of its strings file; the system's by default.</summary>
    public static readonly LanguageSetting Language = new("Language", KeyPrefix + "Language", "Setting.Language");

    /// <summary>How sharp the enemy is: its aim, its reaction and how soon it throws grenades (the roster's difficulty section says by how much); payouts and stars never change with it.</summary>
    public static readonly ChoiceSetting Difficulty = new("Difficulty", KeyPrefix + "Difficulty", "Setting.Difficulty", [0, 1, 2], [Words.Of("Choice.Recruit"), Words.Of("Choice.Regular"), Words.Of("Choice.Veteran")], 1);

    /// <summary>
    /// The settings panel's pages, each with its settings in the order shown. The first holds the two
    /// sliders the settings panel has always opened on (master volume and look sensitivity) with their kin;
    /// the controls page also leads to the key bindings.
    /// </summary>
    public static readonly IReadOnlyList<(string TitleKey, IReadOnlyList<Setting> Settings)> Pages =
    [
        ("Options.SoundAndLook", [MasterVolume, MusicVolume, EffectsVolume, LookSensitivity, ZoomSensitivity]),
        ("Options.Controls", [InvertY, PadDeadZone, PadSensitivity]),
        ("Options.Display", [WindowMode, UiScale, VSync, FrameCap, AntiAliasing, Shadows]),
        ("Options.Gameplay", [Language, Difficulty, Subtitles, SubtitleSize, PauseOnFocusLoss, TouchButtons]),
    ];

    /// <summary>Every setting, the window's remembered place and size included.</summary>
    public static readonly IReadOnlyList<Setting> All =
        [.. Pages.SelectMany(p => p.Settings), WindowWidth, WindowHeight, WindowX, WindowY];

    /// <summary>
    /// Looks at every stored setting once, when a run starts: each one out of bounds gets one log line
    /// naming it, and our own keys are stored mended so the line is not repeated on the next run.
    /// Bindings are read and mended the same way.
    /// </summary>
    public static void CheckStored(KeyValueStore prefs, Action<string> log)
    {
        foreach (var setting in All)
        {
            if (setting.Fault(prefs) is not { } fault) continue;
            log($"Setting {setting.Key} {fault}");
            if (!setting.SharedKey) setting.StoreMended(prefs);
        }
        StoredBindings.Load(prefs, log, mend: true);
    }

    private static RangeSetting Range(string name, string labelKey, float min, float max, float defaultValue, float step) =>
        new(name, KeyPrefix + name, labelKey, new SettingRange(min, max, defaultValue), step);

    private static ChoiceSetting Toggle(string name, string labelKey, int defaultValue) =>
        new(name, KeyPrefix + name, labelKey, OffOn, OffOnTexts, defaultValue);
}
