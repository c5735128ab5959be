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

/// <summary>The build's settings: where the remote configuration lives, and how the ads are served.</summary>
public sealed record BuildSettings(RemoteConfigSettings RemoteConfig, AdNetworkSettings AdNetwork, AdUnitIds TestUnits, AdUnitIds LiveUnits)
{
    /// <summary>What a run uses when the settings file cannot be: no remote configuration, the shipped ad settings.</summary>
    public static BuildSettings Defaults { get; } = new(new RemoteConfigSettings(), new AdNetworkSettings(), AdUnitIds.Test, AdUnitIds.Live);
}
