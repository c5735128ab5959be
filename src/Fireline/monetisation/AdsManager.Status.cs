using Fireline.Ads;

namespace Fireline.Monetisation;

// What the run report says of the ads: whether the network runs, and each format's unit id and state.
public static partial class AdsManager
{
    /// <summary>One format as the report shows it.</summary>
    public readonly record struct FormatStatus(string Format, string UnitId, string State);

    public static bool IsStarted => _network?.IsStarted ?? false;

    /// <summary>True while an app-open, interstitial or rewarded ad covers the game (and holds its time).</summary>
    public static bool IsShowingFullScreen =>
        Showing(_appOpenAd) || Showing(_interstitialAd) || Showing(_rewardedAd);

    private static bool Showing(AdSlot slot) => slot.Ad?.State == FullScreenAdState.Showing;

    /// <summary>
    /// Each format with its unit id in use and its state: a full-screen format is "empty", "loading",
    /// "loaded" or "showing"; a banner is "none", "loading", "shown", "hidden" or "empty" (its load did not fill).
    /// </summary>
    public static FormatStatus[] Formats() =>
    [
        new("appOpen", _appOpenAdId, _appOpenAd.State),
        new("banner1", _banner1AdId, BannerState(_banner1View)),
        new("banner2", _banner2AdId, BannerState(_banner2View)),
        new("interstitial", _interstitialAdId, _interstitialAd.State),
        new("rewarded", _rewardedAdId, _rewardedAd.State),
    ];

    private static string BannerState(BannerAd? banner) => banner?.State switch
    {
        null => "none",
        Ads.BannerState.Loaded => banner.IsHidden ? "hidden" : "shown",
        Ads.BannerState.Failed => "empty",
        Ads.BannerState.Destroyed => "none",
        _ => "loading",
    };
}
