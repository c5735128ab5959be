using System.Text.Json.Nodes;
using Fireline.Monetisation;
using Fireline.RemoteConfig;

namespace Fireline.Hosting;

/// <summary>The run report's account of the ads and of the remote flags that switch them.</summary>
public static class AdsReport
{
    /// <summary>{"started", "formats": {format: {"unitId", "state"}}}, the formats in the manager's order.</summary>
    public static JsonObject Ads()
    {
        var formats = new JsonObject();
        foreach (var format in AdsManager.Formats())
            formats[format.Format] = new JsonObject { ["unitId"] = format.UnitId, ["state"] = format.State };
        return new JsonObject { ["started"] = AdsManager.IsStarted, ["formats"] = formats };
    }

    /// <summary>{"origin" of the last finished fetch (null before one), and the three flags under their remote keys}.</summary>
    public static JsonObject RemoteConfig() => new()
    {
        ["origin"] = RemoteConfiguration.LastOrigin is { } origin ? FetchResponse.Describe(origin) : null,
        ["Ads_Enabler"] = RemoteConfiguration._adsEnabler,
        ["Live_Ads"] = RemoteConfiguration._liveAds,
        ["CP_Enabler"] = RemoteConfiguration._cpEnabler,
    };
}
