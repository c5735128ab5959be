namespace Fireline.Ads;

/// <summary>
/// An ad network as a game sees it: start it, load full-screen ads and banners for unit ids, and hear
/// back through callbacks, all of which arrive on the game's main thread during a frame.
/// </summary>
public interface IAdNetwork
{
    /// <summary>True once a start-up has finished.</summary>
    bool IsStarted { get; }

    /// <summary>Starts the network (again, if it already runs); <paramref name="done"/> comes once start-up has finished.</summary>
    void Start(Action<StartStatus> done);

    /// <summary>When on, the game's time is held while a full-screen ad covers it, and released when the ad goes.</summary>
    bool HoldGameDuringFullScreenAds { get; set; }

    /// <summary>
    /// Loads an app-open, interstitial or rewarded ad for a unit id; <paramref name="done"/> receives
    /// either the ready ad or the load failure, never both.
    /// </summary>
    void LoadFullScreen(AdFormat format, string unitId, AdQuery query, Action<FullScreenAd?, AdFailure?> done);

    /// <summary>Creates a banner for a unit id, of a size, at a place; it shows nothing until it has loaded.</summary>
    BannerAd CreateBanner(string unitId, BannerSize size, BannerPlace place);
}
