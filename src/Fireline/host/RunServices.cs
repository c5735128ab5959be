using Fireline.Ads;
using Fireline.Content;
using Fireline.Engine;
using Fireline.Monetisation;
using Fireline.RemoteConfig;
using Fireline.State;

namespace Fireline.Hosting;

/// <summary>
/// The services of one run, set up before its first scene: the outbound links and the promoted games,
/// the ad network handed to the ad manager, idle until the remote flags start it, and the remote-flags
/// object, which begins fetching at once, well before the splash's wait ends.
/// </summary>
public static class RunServices
{
    public const string RemoteConfigurationObject = "RemoteConfiguration";

    public static void Start(Game game, RunOptions options, IContentSource content)
    {
        var settings = SettingsReader.Read(game.Resources, game.Log);
        AGameUtils.Use(settings, game.Platform, game.Log);
        PromotedApps.Use(settings.Promotion);
        var adSettings = options.AdFill is float fill ? settings.AdNetwork.WithFill(fill) : settings.AdNetwork;
        var inventory = HouseAds.For(game.Prefs, () => content.For(game).Records, LevelNumbers.LevelCount);
        AdsManager.Connect(new HouseAdNetwork(game, adSettings, inventory, options.Seed), settings.TestUnits, settings.LiveUnits);

        var remote = options.RemoteConfigUrl is { } url ? settings.RemoteConfig with { Address = url } : settings.RemoteConfig;
        remote = remote with { Timeout = options.RemoteConfigTimeout ?? remote.Timeout };
        var client = new RemoteConfigClient(remote, game.DataFolder, game.MainThread, game.Log.Write);
        var holder = new SceneObject(RemoteConfigurationObject, game.Scenes.Persistent);
        holder.Attach(new RemoteConfiguration { Service = client });
    }
}
