using Fireline.Ads;
using Fireline.Content;

namespace Fireline.Monetisation;

/// <summary>A handler of the reward event: the user watched a rewarded ad to its end.</summary>
public delegate void RewardedAdReward();

/// <summary>
/// The game's single contact with the ad network. Every operation returns at once and the caller
/// never learns whether an ad showed. Until the network is started and a format has loaded, every
/// show, hide and destroy does nothing, so the game is fully playable without a single ad; while the
/// remote ads flag is off, no show, hide or banner destroy acts at all.
/// </summary>
public static partial class AdsManager
{
    private static readonly List<RewardedAdReward> _rewardedAdReward = new();
    private static IAdNetwork? _network;

    // The ten unit ids as the build's settings give them; the test ids are the network's published samples.
    public static string _appOpenAdTestId = AdUnitIds.Test.AppOpen;
    public static string _banner1AdTestId = AdUnitIds.Test.Banner1;
    public static string _banner2AdTestId = AdUnitIds.Test.Banner2;
    public static string _interstitialAdTestId = AdUnitIds.Test.Interstitial;
    public static string _rewardedAdTestId = AdUnitIds.Test.Rewarded;
    public static string _appOpenAdLiveId = AdUnitIds.Live.AppOpen;
    public static string _banner1AdLiveId = AdUnitIds.Live.Banner1;
    public static string _banner2AdLiveId = AdUnitIds.Live.Banner2;
    public static string _interstitialAdLiveId = AdUnitIds.Live.Interstitial;
    public static string _rewardedAdLLiveId = AdUnitIds.Live.Rewarded;

    // The ids in use, chosen by each initialisation; empty until the first.
    public static string _appOpenAdId = "";
    public static string _banner1AdId = "";
    public static string _banner2AdId = "";
    public static string _interstitialAdId = "";
    public static string _rewardedAdId = "";

    private static readonly AdSlot _appOpenAd = new();
    private static BannerAd? _banner1View;
    private static BannerAd? _banner2View;
    private static readonly AdSlot _interstitialAd = new();
    private static readonly AdSlot _rewardedAd = new();

    /// <summary>The registered reward handlers, in registration order.</summary>
    public static IReadOnlyList<RewardedAdReward> RewardHandlers => _rewardedAdReward;

    public static void AddRewardHandler(RewardedAdReward handler) => _rewardedAdReward.Add(handler);

    /// <summary>Removing a handler that is not registered does nothing.</summary>
    public static void RemoveRewardHandler(RewardedAdReward handler) => _rewardedAdReward.Remove(handler);

    /// <summary>Hands the manager the run's network and the build's unit ids; the network stays idle until <see cref="InitializeAds"/>.</summary>
    public static void Connect(IAdNetwork network, AdUnitIds testIds, AdUnitIds liveIds)
    {
        _network = network;
        UseIds(testIds, liveIds);
    }

    private static void UseIds(AdUnitIds testIds, AdUnitIds liveIds)
    {
        (_appOpenAdTestId, _banner1AdTestId, _banner2AdTestId, _interstitialAdTestId, _rewardedAdTestId) = testIds;
        (_appOpenAdLiveId, _banner1AdLiveId, _banner2AdLiveId, _interstitialAdLiveId, _rewardedAdLLiveId) = liveIds;
    }

    /// <summary>Chooses the unit ids by the live-ads flag, starts the network and, once it has started, loads every format.</summary>
    public static void InitializeAds()
    {
        if (_network is null) return;
        if (RemoteConfiguration._liveAds)
            (_appOpenAdId, _banner1AdId, _banner2AdId, _interstitialAdId, _rewardedAdId) =
                (_appOpenAdLiveId, _banner1AdLiveId, _banner2AdLiveId, _interstitialAdLiveId, _rewardedAdLLiveId);
        else
            (_appOpenAdId, _banner1AdId, _banner2AdId, _interstitialAdId, _rewardedAdId) =
                (_appOpenAdTestId, _banner1AdTestId, _banner2AdTestId, _interstitialAdTestId, _rewardedAdTestId);
        _network.Start(AdsInitializationStatus);
        _network.HoldGameDuringFullScreenAds = true;
    }

    public static void ShowAppOpenAd() => ShowFullScreen(_appOpenAd, null);
    public static void ShowInterstitialAd() => ShowFullScreen(_interstitialAd, null);

    /// <summary>Presents the rewarded ad; watched to its end, it raises the reward event.</summary>
    public static void ShowRewardedAd() => ShowFullScreen(_rewardedAd, _ => RaiseRewardEarned());

    public static void ShowBanner1Ad() => Gated(_banner1View)?.Show();
    public static void HideBanner1Ad() => Gated(_banner1View)?.Hide();
    public static void ShowBanner2Ad() => Gated(_banner2View)?.Show();
    public static void HideBanner2Ad() => Gated(_banner2View)?.Hide();

    public static void DestroyBanner1Ad()
    {
        if (Gated(_banner1View) is not { } banner) return;
        banner.Destroy();
        _banner1View = null;
    }

    public static void DestroyBanner2Ad()
    {
        if (Gated(_banner2View) is not { } banner) return;
        banner.Destroy();
        _banner2View = null;
    }

    public static void DestroyAppOpenAd() => _appOpenAd.Destroy();
    public static void DestroyInterstitialAd() => _interstitialAd.Destroy();
    public static void DestroyRewardedAd() => _rewardedAd.Destroy();

    /// <summary>Calls every registered handler in registration order; the rewarded ad's earned-reward callback ends here.</summary>
    internal static void RaiseRewardEarned()
    {
        // A handler removes itself first thing, so walk a copy of the list as it stood.
        var handlers = _rewardedAdReward.ToArray();
        foreach (var handler in handlers) handler();
    }

    /// <summary>
    /// A server answer has switched ads off: the banners on the window are hidden, since the hide
    /// operations are shut by the very flag that went off. They come back with the next initialisation.
    /// </summary>
    internal static void AdsSwitchedOff()
    {
        _banner1View?.Hide();
        _banner2View?.Hide();
    }

    /// <summary>Forgets the network, the ids in use, every ad and every handler; for tests and a fresh run.</summary>
    public static void Reset()
    {
        _network = null;
        UseIds(AdUnitIds.Test, AdUnitIds.Live);
        _appOpenAdId = _banner1AdId = _banner2AdId = _interstitialAdId = _rewardedAdId = "";
        _appOpenAd.Forget();
        _interstitialAd.Forget();
        _rewardedAd.Forget();
        _banner1View = _banner2View = null;
        _rewardedAdReward.Clear();
    }

    private static BannerAd? Gated(BannerAd? banner) => RemoteConfiguration._adsEnabler ? banner : null;

    private static void ShowFullScreen(AdSlot slot, Action<EarnedReward>? onEarned)
    {
        if (!RemoteConfiguration._adsEnabler || slot.Ad is not { CanShow: true } ad) return;
        if (onEarned is null) ad.Show();
        else ad.Show(onEarned);
    }
}
