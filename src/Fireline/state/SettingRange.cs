using Fireline.Engine.Storage;

namespace Fireline.State;

/// <summary>
/// The values a stored setting may take: the range its sliders offer. A stored value is only trusted after
/// passing through here, wherever it is used, because the file can be edited by hand or written by another
/// version: one stored NaN used raw every frame would kill the look for a whole level.
/// </summary>
public readonly record struct SettingRange(float Min, float Max, float Default)
{
    /// <summary>"SenstivitySlider": the level's and the main menu's sensitivity sliders.</summary>
    public static readonly SettingRange Sensitivity = new(0.1f, 3f, StoredKeys.DefaultSensitivityOnScreens);

    /// <summary>"VolumeSlider": the main menu's volume slider.</summary>
    public static readonly SettingRange Volume = new(0f, 1f, StoredKeys.DefaultVolume);

    /// <summary>The nearest valid value: the nearer end beyond the range, the default for NaN, which is near nothing.</summary>
    public float Nearest(float value) => float.IsNaN(value) ? Default : Math.Clamp(value, Min, Max);

    /// <summary>The stored value of <paramref name="key"/> made valid; <paramref name="missing"/>, as it is, while nothing is stored.</summary>
    public float Read(KeyValueStore prefs, string key, float missing) =>
        prefs.HasKey(key) ? Nearest(prefs.GetFloat(key, missing)) : missing;
}
