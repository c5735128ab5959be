namespace Fireline.Monetisation;

/// <summary>The three remote flags: all off until a server answer switches them on.</summary>
public static class RemoteConfiguration
{
    public static bool _adsEnabler;
    public static bool _liveAds;
    public static bool _cpEnabler;

    public static void Reset()
    {
        _adsEnabler = false;
        _liveAds = false;
        _cpEnabler = false;
    }
}
