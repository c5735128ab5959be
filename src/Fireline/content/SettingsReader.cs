/*
 * Assembles BuildSettings from the sections for remote config, ads, store, links and
 * cross-promotion. Parse gives each section to a small function, which may open nested objects in
 * turn and throws ContentError at the first bad field, so half-read settings never come out. Read
 * wraps Parse for a caller that must get settings either way, while Parse leaves the error to its
 * caller.
 */
using Fireline.Ads;
using Fireline.Engine.Diagnostics;
using Fireline.Engine.Services;
using Fireline.RemoteConfig;

namespace Fireline.Content;

/// <summary>
/// Reads the build's settings file. A broken file is refused whole with one log line naming the file
/// and the field, and the run goes on with the built-in settings.
/// </summary>
public static partial class SettingsReader
{
    public const string File = "settings.json";

    private const float MaxLatencySeconds = 60f;

    public static BuildSettings Read(Resources resources, GameLog log)
    {
        try
        {
            // Loading the text sits inside the try as well, so a ContentError from either step
            // leads to the defaults. Other exceptions pass through.
            return Parse(File, ContentFile.Text(resources, File));
        }
        catch (ContentError e)
        {
            log.Write($"Settings refused: {e.Message}; the built-in settings are used");
            return BuildSettings.Defaults;
        }
    }

    /// <exception cref="ContentError">The file is missing or broken.</exception>
    public static BuildSettings Parse(string file, string? json) => JsonFields.ReadFile(file, json, root =>
    {
        var remote = root.Object("remoteConfig", f => new RemoteConfigSettings { Address = Address(f) });
        // Test and live units go through the same function, so both sets must be complete and well
        // formed, whichever is used.
        var (network, test, live) = root.Object("ads", f => (
            f.Object("formats", Formats),
            f.Object("testUnits", Units),
            f.Object("liveUnits", Units)));
        return new BuildSettings(remote, network, test, live)
        {
            Store = root.Object("store", Store),
            Links = root.Object("links", Links),
            Promotion = root.Object("crossPromotion", Promotion),
        };
    });

    private static string Address(JsonFields f)
    {
        var address = f.Text("address");
        // An empty address skips the check and is returned as it is, meaning no remote config
        // address.
        if (address.Length > 0 && !RemoteConfigSettings.IsUsableAddress(address, out _))
            throw f.ErrorAt("address", $"\"{address}\" is not an http or https address (leave it empty for none)");
        return address;
    }

    private static AdNetworkSettings Formats(JsonFields f) => new()
    {
        AppOpen = f.Object("appOpen", Format),
        Banner = f.Object("banner", Format),
        Interstitial = f.Object("interstitial", Format),
        Rewarded = f.Object("rewarded", Format),
    };

    private static FormatSettings Format(JsonFields f)
    {
        float latency = f.Number("latency");
        // The limits themselves are allowed: 0 and 60 pass, 60.5 is refused. The message takes its
        // upper figure from the constant, so the two stay in step.
        if (latency is < 0f or > MaxLatencySeconds) throw f.ErrorAt("latency", $"must lie from 0 to {MaxLatencySeconds:0} seconds");
        float fill = f.Number("fill");
        if (fill is < 0f or > 1f) throw f.ErrorAt("fill", "must lie from 0 to 1");
        return new FormatSettings(latency, fill);
    }

    /// <summary>
    /// The ids are passed by position and all are strings, so swapping two would still compile;
    /// keep them in the order AdUnitIds takes them.
    /// </summary>
    private static AdUnitIds Units(JsonFields f) => new(Unit(f, "appOpen"), Unit(f, "banner1"), Unit(f, "banner2"), Unit(f, "interstitial"), Unit(f, "rewarded"));

    private static string Unit(JsonFields f, string name)
    {
        var id = f.Text(name);
        // There is no exception for empty text here, unlike in Address: every id must pass the
        // form check.
        return AdNetworkSettings.IsWellFormedUnitId(id) ? id : throw f.ErrorAt(name, $"\"{id}\" is not a unit id of the form \"publisher/unit\"");
    }
}
