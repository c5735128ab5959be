using Fireline.Content;
using Fireline.Engine.Diagnostics;
using Fireline.Engine.Services;
using S = Fireline.Content.SettingsReader;

namespace Fireline.Monetisation;

/// <summary>
/// The game's outbound links, one open operation each, all handed to the platform's open-link
/// operation at once. The addresses are settings of the build (settings.json), set when a run starts;
/// the first two app links, left empty, are the store pages of the two promoted games. Each opened link
/// is one log line that names it; a link whose setting is empty is not opened, and one log line names
/// the setting to fill in.
/// </summary>
public static class AGameUtils
{
    public static string PACKAGE_NAME = "";
    public static string MORE_APPS_URL = "";
    public static string app_1_URL = "";
    public static string app_2_URL = "";
    public static string app_3_URL = "";
    public static string app_4_URL = "";
    public static string app_5_URL = "";
    public static string app_6_URL = "";
    public static string advertisement_URL = "";
    public static string privacy_policy_URL = "";
    public static string facebook_URL = "";

    // The game's own store page, made from the package id of the settings rather than read from the field.
    private static string _rateUsUrl = "";
    private static string _rateUsSetting = S.PackageId;
    private static string _moreAppsSetting = S.DeveloperName;
    private static StoreSettings _store = BuildSettings.Defaults.Store;
    private static IPlatform? _platform;
    private static GameLog? _log;

    /// <summary>Takes the links of the build and the platform that opens them, for the rest of the run.</summary>
    public static void Use(BuildSettings settings, IPlatform platform, GameLog log)
    {
        Apply(settings);
        (_platform, _log) = (platform, log);
    }

    /// <summary>Back to no links and no platform, so every link does nothing; for tests and a fresh run.</summary>
    public static void Reset()
    {
        Apply(BuildSettings.Defaults);
        (_platform, _log) = (null, null);
    }

    private static void Apply(BuildSettings settings)
    {
        _store = settings.Store;
        PACKAGE_NAME = settings.Store.PackageId;
        (_rateUsUrl, _rateUsSetting) = Page(settings.Store.DetailsAddress, S.DetailsAddress, settings.Store.PackageId, S.PackageId);
        (MORE_APPS_URL, _moreAppsSetting) = Page(settings.Store.DeveloperAddress, S.DeveloperAddress, settings.Store.DeveloperName, S.DeveloperName);
        var links = settings.Links;
        // The first two app links are the maker's other games: left empty, they are the promoted games' store pages.
        (app_1_URL, app_2_URL) = (Either(links.App1, StorePage(settings.Promotion.AppA)), Either(links.App2, StorePage(settings.Promotion.AppB)));
        (app_3_URL, app_4_URL, app_5_URL, app_6_URL) = (links.App3, links.App4, links.App5, links.App6);
        advertisement_URL = settings.Links.Advertisement;
        privacy_policy_URL = settings.Links.PrivacyPolicy;
        facebook_URL = settings.Links.Social;
    }

    /// <summary>The game's own store page, where rating it leads; empty while the store address or the package id is.</summary>
    public static string RateUsUrl => _rateUsUrl;

    private static string Either(string link, string otherwise) => link.Length > 0 ? link : otherwise;

    /// <summary>The store's page of an app by its package id ("" while the store address or the id is empty).</summary>
    public static string StorePage(string packageId) => Page(_store.DetailsAddress, S.DetailsAddress, packageId, S.PackageId).Link;

    /// <summary>Opens the store page of an app by its package id, as the cross-promotion tiles do; with no id it opens nothing and says so.</summary>
    public static void OpenStorePage(string packageId)
    {
        if (packageId.Length == 0)
        {
            _log?.Write($"Link {nameof(OpenStorePage)} not opened: no promoted game has been picked yet");
            return;
        }
        Open(nameof(OpenStorePage), StorePage(packageId), S.DetailsAddress);
    }

    public static void rateUsLink() => Open(nameof(rateUsLink), _rateUsUrl, _rateUsSetting);
    public static void moreAppsLink() => Open(nameof(moreAppsLink), MORE_APPS_URL, _moreAppsSetting);
    public static void app_1() => Open(nameof(app_1), app_1_URL, S.App(1));
    public static void app_2() => Open(nameof(app_2), app_2_URL, S.App(2));
    public static void app_3() => Open(nameof(app_3), app_3_URL, S.App(3));
    public static void app_4() => Open(nameof(app_4), app_4_URL, S.App(4));
    public static void app_5() => Open(nameof(app_5), app_5_URL, S.App(5));
    public static void app_6() => Open(nameof(app_6), app_6_URL, S.App(6));
    public static void advertisement_URL_Open() => Open(nameof(advertisement_URL_Open), advertisement_URL, S.Advertisement);
    public static void privacy_policy() => Open(nameof(privacy_policy), privacy_policy_URL, S.PrivacyPolicy);
    public static void facebook_open() => Open(nameof(facebook_open), facebook_URL, S.Social);

    /// <summary>A store address followed by "?id=" and the id, with the setting to name when it is empty (the id's, unless the address is missing).</summary>
    private static (string Link, string Setting) Page(string address, string addressSetting, string id, string idSetting)
    {
        if (address.Length == 0) return ("", addressSetting);
        return (id.Length == 0 ? "" : $"{address}?id={Uri.EscapeDataString(id)}", idSetting);
    }

    private static void Open(string name, string link, string setting)
    {
        if (_platform is null || _log is null) return;
        if (link.Length == 0)
        {
            _log.Write($"Link {name} not opened: the setting {setting} is empty in {S.File}");
            return;
        }
        _log.Write($"Link {name} opened: {link}");
        _platform.OpenUrl(link);
    }
}
