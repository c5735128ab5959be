using Fireline.Engine;

namespace Fireline.State;

/// <summary>A stored setting shown on its slider, with the store kept to what the slider shows.</summary>
public static class StoredSliders
{
    /// <summary>
    /// Shows the stored value (<paramref name="defaultValue"/> while none is stored) on the slider. A value the
    /// slider cannot show, infinite or outside its range, is shown as the nearest end of the range, and NaN,
    /// which is near nothing, as the default. Whatever is shown is what stays stored, so a reader of the key
    /// elsewhere (the level's look) never works with a value the player cannot see.
    /// </summary>
    public static void Show(Slider slider, KeyValueStore prefs, string key, float defaultValue)
    {
        float stored = prefs.GetFloat(key, defaultValue);
        // Setting the value runs the slider's change handler when it moves the slider.
        slider.Value = float.IsNaN(stored) ? defaultValue : stored;
        if (!prefs.HasKey(key) || prefs.GetFloat(key) != slider.Value) prefs.SetFloat(key, slider.Value);
    }
}
