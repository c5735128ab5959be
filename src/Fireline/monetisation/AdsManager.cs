using Fireline.Ads;

namespace Fireline.Monetisation;

/// <summary>A handler of the reward event: the user watched a rewarded ad to its end.</summary>
public delegate void RewardedAdReward();

/// <summary>
/// The game's single contact with the ad network. Every operation returns at once and the caller
/// never learns whether an ad showed. Until the network is started and a format has loaded, every
/// show, hide and destroy does nothing, so the game is fully playable without a single ad.
/// </summary>
public static class AdsManager
{
    private static readonly List<RewardedAdReward> _rewardedAdReward = new();

    /// <summary>The ad network behind the manager; null until the remote flags switch ads on.</summary>
    public static IAdNetwork? _network;

    /// <summary>The registered reward handlers, in registration order.</summary>
    public static IReadOnlyList<RewardedAdReward> RewardHandlers => _rewardedAdReward;

    public static void AddRewardHandler(RewardedAdReward handler) => _rewardedAdReward.Add(handler);

    /// <summary>Removing a handler that is not registered does nothing.</summary>
    public static void RemoveRewardHandler(RewardedAdReward handler) => _rewardedAdReward.Remove(handler);

    public static void InitializeAds() => _network?.Initialize();
    public static void ShowAppOpenAd() => _network?.Show(AdFormat.AppOpen);
    public static void ShowInterstitialAd() => _network?.Show(AdFormat.Interstitial);
    public static void ShowRewardedAd() => _network?.Show(AdFormat.Rewarded);
    public static void ShowBanner1Ad() => _network?.Show(AdFormat.Banner1);
    public static void HideBanner1Ad() => _network?.Hide(AdFormat.Banner1);
    public static void DestroyBanner1Ad() => _network?.Destroy(AdFormat.Banner1);
    public static void ShowBanner2Ad() => _network?.Show(AdFormat.Banner2);
    public static void HideBanner2Ad() => _network?.Hide(AdFormat.Banner2);
    public static void DestroyBanner2Ad() => _network?.Destroy(AdFormat.Banner2);
    public static void DestroyAppOpenAd() => _network?.Destroy(AdFormat.AppOpen);
    public static void DestroyInterstitialAd() => _network?.Destroy(AdFormat.Interstitial);
    public static void DestroyRewardedAd() => _network?.Destroy(AdFormat.Rewarded);

    /// <summary>Calls every registered handler in registration order; the network calls it when a reward is earned.</summary>
    public static void RaiseRewardEarned()
    {
        // A handler removes itself first thing, so walk a copy of the list as it stood.
        var handlers = _rewardedAdReward.ToArray();
        foreach (var handler in handlers) handler();
    }

    /// <summary>Forgets the network and every handler; for tests and a fresh run.</summary>
    public static void Reset()
    {
        _network = null;
        _rewardedAdReward.Clear();
    }
}
