using Fireline.Content;

namespace Fireline.Monetisation;

/// <summary>
/// The maker's two other games that the cross-promotion tiles advertise (Kestrel Wing is game A,
/// Harbour Siege game B), and which picture stands for which, by the picture's name. The package ids
/// are settings of the build, taken when a run starts.
/// </summary>
public static class PromotedApps
{
    public static string AppA { get; private set; } = PromotionSettings.Shipped.AppA;
    public static string AppB { get; private set; } = PromotionSettings.Shipped.AppB;

    public static void Use(PromotionSettings settings) => (AppA, AppB) = (settings.AppA, settings.AppB);

    /// <summary>Back to the shipped ids; for tests and a fresh run.</summary>
    public static void Reset() => Use(PromotionSettings.Shipped);

    /// <summary>The package id of the game a picture advertises; null for no picture or a name that stands for neither.</summary>
    public static string? PackageOf(string? pictureName) => pictureName switch
    {
        "Ad1" or "Interstitial1" or "Native1" => AppA,
        "Ad2" or "Interstitial2" or "Native2" => AppB,
        _ => null,
    };
}
