namespace Fireline.State;

/// <summary>The keys of the saved progress and settings, letter for letter as they are stored.</summary>
public static class StoredKeys
{
    public const string CurrentCash = "CurrentCash";
    public const string Grenade = "Grenade";
    public const string GunSelected = "GunSelected";
    public const string MedicsBox = "MedicsBox";
    public const string PowerUps = "PowerUps";
    public const string RateUs = "RateUs";
    public const string SelectedPlayed = "SelectedPlayed";
    public const string SenstivitySlider = "SenstivitySlider";
    public const string UnlockLevel = "UnlockLevel";
    public const string VolumeSlider = "VolumeSlider";

    /// <summary>Subtitles of the voice lines: 1 shown (the default), 0 hidden.</summary>
    public const string Subtitles = "Settings.Subtitles";

    /// <summary>The subtitles' size: 0 small, 1 medium (the default), 2 large.</summary>
    public const string SubtitleSize = "Settings.SubtitleSize";

    /// <summary>The sensitivity the screens show while none is stored; the camera input reads 0 then.</summary>
    public const float DefaultSensitivityOnScreens = 0.92f;
    public const float DefaultVolume = 1f;

    private const string StarsPrefix = "Stars";

    private static readonly string[] Fixed =
        [CurrentCash, Grenade, GunSelected, MedicsBox, PowerUps, RateUs, SelectedPlayed, SenstivitySlider, UnlockLevel, VolumeSlider];

    /// <summary>"Stars" followed by the level number without leading zeros: Stars1 to Stars25.</summary>
    public static string Stars(int levelNo) => StarsPrefix + levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>True for a key the game keeps of its own (so no ownership key may take it): the fixed keys and every star key.</summary>
    public static bool IsGameKey(string key) =>
        Array.IndexOf(Fixed, key) >= 0
        || (key.StartsWith(StarsPrefix, StringComparison.Ordinal) && key.Length > StarsPrefix.Length && key[StarsPrefix.Length..].All(char.IsAsciiDigit));
}
