using Fireline.Monetisation;
using Fireline.State;

namespace Fireline.Tests.Support;

/// <summary>
/// Tests that touch the game's static state (play state, ad manager, remote flags, links, cross-promotion) run one at a
/// time in this collection, each from app-start values.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PlayStateCollection
{
    public const string Name = "play state";

    public static void ResetStatics()
    {
        GameConstantLocal.ResetForAppStart();
        AdsManager.Reset();
        RemoteConfiguration.Reset();
        AGameUtils.Reset();
        PromotedApps.Reset();
        _InGameAds.interstitialId = 0;
    }
}

/// <summary>Base of the tests in the play-state collection: static state is reset before each test.</summary>
[Collection(PlayStateCollection.Name)]
public abstract class PlayStateTest
{
    protected PlayStateTest() => PlayStateCollection.ResetStatics();
}
