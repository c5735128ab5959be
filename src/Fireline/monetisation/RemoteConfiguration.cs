using Fireline.Engine;
using Fireline.RemoteConfig;

namespace Fireline.Monetisation;

/// <summary>
/// The three remote flags, all off until a server answer switches them on. The object that carries
/// this behaviour is made once per run, when the run starts; on creation it starts the services core,
/// listens for finished fetches and fetches once. Only a fresh server answer counts: the kept answer
/// and the defaults are ignored, so a run that never reaches the server stays without ads.
/// </summary>
public sealed class RemoteConfiguration : Behaviour
{
    public static bool _adsEnabler;
    public static bool _liveAds;
    public static bool _cpEnabler;

    /// <summary>Sent with the fetch for the service's targeting rules; the game sends none.</summary>
    public struct userAttributes;

    /// <summary>Sent with the fetch for the service's targeting rules; the game sends none.</summary>
    public struct appAttributes;

    /// <summary>Where the last finished fetch's configuration came from; null before the first.</summary>
    public static ConfigOrigin? LastOrigin { get; private set; }

    /// <summary>The remote-configuration service of the run, handed over by whoever makes the object.</summary>
    public IRemoteConfigService Service { get; init; } = null!;

    protected internal override void OnCreate() => Game.MainThread.Run(StartUp);

    private async Task StartUp()
    {
        try
        {
            await InitializeRemoteConfigAsync();
            Service.FetchCompleted += ApplyRemoteConfig;
            await Service.FetchConfigsAsync(new userAttributes(), new appAttributes());
        }
        catch (Exception e)
        {
            // The flags keep their values; the service has said what went wrong with a fetch, this says the rest.
            Log.Write($"Remote configuration not fetched: {e.Message}");
        }
    }

    /// <summary>Starts the platform's services core and completes when it has started.</summary>
    public Task InitializeRemoteConfigAsync() => Service.InitializeAsync();

    /// <summary>Takes the flags over from a server answer, and starts the ads when it switches them on.</summary>
    public static void ApplyRemoteConfig(FetchResponse response)
    {
        LastOrigin = response.Origin;
        if (response.Origin != ConfigOrigin.Server) return;
        bool wereOn = _adsEnabler;
        _adsEnabler = response.Config.GetBool("Ads_Enabler", false);
        _liveAds = response.Config.GetBool("Live_Ads", false);
        _cpEnabler = response.Config.GetBool("CP_Enabler", false);
        if (_adsEnabler) AdsManager.InitializeAds();
        else if (wereOn) AdsManager.AdsSwitchedOff();
    }

    public static void Reset()
    {
        _adsEnabler = false;
        _liveAds = false;
        _cpEnabler = false;
        LastOrigin = null;
    }
}
