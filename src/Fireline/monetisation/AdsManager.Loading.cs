using Fireline.Ads;

namespace Fireline.Monetisation;

// How the manager loads its five formats and reloads each full-screen one after it has been shown.
public static partial class AdsManager
{
    private const BannerSize Banner1Size = BannerSize.Standard;
    private const BannerSize Banner2Size = BannerSize.MediumRectangle;

    /// <summary>The network's start-up has finished; whatever it reports, every format is requested.</summary>
    private static void AdsInitializationStatus(StartStatus status) => RequestAndLoadAds();

    private static void RequestAndLoadAds()
    {
        RequestAndLoadAppOpenAd();
        RequestAndLoadBanner1Ad();
        RequestAndLoadBanner2Ad();
        HideBanner2Ad();
        RequestAndLoadInterstitialAd();
        RequestAndLoadRewardedAd();
    }

    private static void RequestAndLoadAppOpenAd() => RequestFullScreen(_appOpenAd, AdFormat.AppOpen, _appOpenAdId, RequestAndLoadAppOpenAd);
    private static void RequestAndLoadInterstitialAd() => RequestFullScreen(_interstitialAd, AdFormat.Interstitial, _interstitialAdId, RequestAndLoadInterstitialAd);
    private static void RequestAndLoadRewardedAd() => RequestFullScreen(_rewardedAd, AdFormat.Rewarded, _rewardedAdId, RequestAndLoadRewardedAd);

    private static void RequestAndLoadBanner1Ad()
    {
        ReplaceBanner(_banner1View);
        _banner1View = _network!.CreateBanner(_banner1AdId, Banner1Size, BannerPlace.TopCentre);
        _banner1View.Load(AdQuery.Empty);
    }

    private static void RequestAndLoadBanner2Ad()
    {
        ReplaceBanner(_banner2View);
        _banner2View = _network!.CreateBanner(_banner2AdId, Banner2Size, BannerPlace.BottomRight);
        _banner2View.Load(AdQuery.Empty);
    }

    // The view being replaced goes even while the ads flag is off: the gated destroy would skip it
    // then, and the new view would take its slot, leaving an old banner on the window that nothing can hide.
    private static void ReplaceBanner(BannerAd? old) => old?.Destroy();

    /// <summary>
    /// Empties the slot, then asks for a new ad of the format. A load error leaves the format empty
    /// until the next initialisation: there is no retry. A loaded ad asks for its successor when it
    /// closes or fails to show.
    /// </summary>
    private static void RequestFullScreen(AdSlot slot, AdFormat format, string unitId, Action again)
    {
        slot.Destroy();
        slot.Loading++;
        _network!.LoadFullScreen(format, unitId, AdQuery.Empty, (ad, error) =>
        {
            slot.Loading--;
            if (ad is null) return;
            // A second initialisation may have asked twice; the newer ad wins and the older one is released.
            slot.Destroy();
            slot.Ad = ad;
            ad.ShowFailed += _ => AgainIfCurrent(slot, ad, again);
            ad.Closed += () => AgainIfCurrent(slot, ad, again);
        });
    }

    // An ad that has already been replaced in its slot asks for nothing: its successor is loaded or loading.
    private static void AgainIfCurrent(AdSlot slot, FullScreenAd ad, Action again)
    {
        if (slot.Ad == ad) again();
    }

    /// <summary>One full-screen format's slot: the loaded ad, if any, and how many of its loads are still out.</summary>
    private sealed class AdSlot
    {
        public FullScreenAd? Ad;
        public int Loading;

        public void Destroy()
        {
            Ad?.Destroy();
            Ad = null;
        }

        public void Forget()
        {
            Ad = null;
            Loading = 0;
        }

        public string State => Ad?.State switch
        {
            FullScreenAdState.Showing => "showing",
            FullScreenAdState.Ready => "loaded",
            _ => Loading > 0 ? "loading" : "empty",
        };
    }
}
