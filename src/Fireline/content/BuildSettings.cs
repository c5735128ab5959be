using Fireline.Ads;
using Fireline.RemoteConfig;

namespace Fireline.Content;

/// <summary>The five ad unit ids of one kind (test or live), one per format the ad manager shows.</summary>
public sealed record AdUnitIds(string AppOpen, string Banner1, string Banner2, string Interstitial, string Rewarded)
{
    /// <summary>The ad network's published sample ids; both banners share the banner sample.</summary>
    public static AdUnitIds Test { get; } = new("test-ads/app-open", "test-ads/banner", "test-ads/banner", "test-ads/interstitial", "test-ads/rewarded");

    /// <summary>The game's own units on the network, as the settings file ships them.</summary>
    public static AdUnitIds Live { get; } = new("fireline/1001", "fireline/1002", "fireline/1003", "fireline/1004", "fireline/1005");
}

/// <summary>
/// The build's settings, one section per concern: where the remote configuration lives, how the ads are
/// served, the game's store entry and the other outbound links.
/// </summary>
public sealed record BuildSettings(RemoteConfigSettings RemoteConfig, AdNetworkSettings AdNetwork, AdUnitIds TestUnits, AdUnitIds LiveUnits)
{
    /// <summary>What a run uses when the settings file cannot be: no remote configuration, the shipped ad settings and links.</summary>
    public static BuildSettings Defaults { get; } = new(new RemoteConfigSettings(), new AdNetworkSettings(), AdUnitIds.Test, AdUnitIds.Live);

    public StoreSettings Store { get; init; } = StoreSettings.Shipped;
    public LinkSettings Links { get; init; } = LinkSettings.None;
    public PromotionSettings Promotion { get; init; } = PromotionSettings.Shipped;
}

/// <summary>The store package ids of the maker's two other games that the cross-promotion tiles advertise.</summary>
public sealed record PromotionSettings(string AppA, string AppB)
{
    /// <summary>Kestrel Wing and Harbour Siege, as the settings file ships them.</summary>
    public static PromotionSettings Shipped { get; } = new("com.fireline.kestrelwing", "com.fireline.harboursiege");
}

/// <summary>
/// The game's store entry: its own package id and the maker's developer name, and the store's two web
/// addresses that a package id or a developer name follows as "?id=". An empty one leaves its link closed.
/// </summary>
public sealed record StoreSettings(string PackageId, string DeveloperName, string DetailsAddress, string DeveloperAddress)
{
    /// <summary>The entry as the settings file ships it.</summary>
    public static StoreSettings Shipped { get; } = new(
        "com.fireline.covershooter", "Fireline Games", "https://store.fireline.example/apps/details", "https://store.fireline.example/apps/developer");
}

/// <summary>The other outbound links: six app links, the advertisement, the privacy policy and the social page; empty in this build.</summary>
public sealed record LinkSettings(string App1, string App2, string App3, string App4, string App5, string App6,
    string Advertisement, string PrivacyPolicy, string Social)
{
    public static LinkSettings None { get; } = new("", "", "", "", "", "", "", "", "");
}
