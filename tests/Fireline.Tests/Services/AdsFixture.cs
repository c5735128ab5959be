using Fireline.Ads;
using Fireline.Content;
using Fireline.Engine;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Monetisation;
using Fireline.Tests.Support;

namespace Fireline.Tests.Services;

/// <summary>
/// A headless game with the real house-ad network behind the ad manager, over an empty scene. Use it
/// from play-state tests: the manager and the flags are static.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public static readonly HouseAd Poster = new(Words.Plain("On sale"), Words.Plain("Brask SMG"), Words.Plain("In the armoury for x 1200"), Color.Red, ImageShape.Crosshair);

    public AdsFixture(AdNetworkSettings? settings = null, Func<IReadOnlyList<HouseAd>>? inventory = null)
    {
        Game = TestGame.With(_ => { });
        Network = new HouseAdNetwork(Game.Game, settings ?? new AdNetworkSettings(), inventory ?? (() => [Poster]), seed: 1);
        AdsManager.Connect(Network, AdUnitIds.Test, AdUnitIds.Live);
    }

    public TestGame Game { get; }
    public HouseAdNetwork Network { get; }

    public string State(string format) => Array.Find(AdsManager.Formats(), f => f.Format == format).State;

    public string UnitId(string format) => Array.Find(AdsManager.Formats(), f => f.Format == format).UnitId;

    /// <summary>Switches ads on as a server answer would and waits until every format has loaded.</summary>
    public void StartAds(bool live = false)
    {
        RemoteConfiguration._adsEnabler = true;
        RemoteConfiguration._liveAds = live;
        AdsManager.InitializeAds();
        WaitForLoads();
    }

    /// <summary>Steps until the network has delivered everything it was asked for: its start, every load.</summary>
    public void WaitForLoads() => Game.StepUntil(() => !Network.HasPendingCallbacks, 10f, "every ad format to load");

    public FullScreenAd? Showing => Network.Showing;

    public void Dispose() => Game.Dispose();
}
