/*
 * Checks how the store and link settings are read from the settings file and what the link methods
 * of AGameUtils then open and log. A test takes the shipped JSON or the built-in defaults, changes
 * a field where needed, and reads it through SettingsReader. AGameUtils.Use must come before any
 * link call, because the static link methods take no arguments and work with the settings,
 * platform and log given there. Results are read back from the platform's OpenedUrls and the log's
 * Recent lines.
 */
using System.Text.Json.Nodes;
using Fireline.Content;
using Fireline.Engine.Diagnostics;
using Fireline.Engine.Services;
using Fireline.Monetisation;
using Fireline.Tests.Support;

namespace Fireline.Tests.Content;

public class BuildSettingsTests : PlayStateTest
{
    private static JsonObject Shipped() => ShippedContent.Json(SettingsReader.File);

    /// <summary>
    /// Reads the given JSON through a content folder in which it takes the place of the shipped
    /// settings file. Resources and reader share the caller's log, so a refusal can be checked
    /// there.
    /// </summary>
    private static BuildSettings Load(string json, GameLog log)
    {
        var root = ShippedContent.CopyWith((SettingsReader.File, json));
        return SettingsReader.Read(new Resources(log, root), log);
    }

    [Fact]
    public void The_shipped_settings_read_and_make_the_store_pages_of_the_game_and_of_its_maker()
    {
        var log = new GameLog(null, toConsole: false);
        var platform = new HeadlessPlatform();
        AGameUtils.Use(SettingsReader.Read(new Resources(log, ShippedContent.Root), log), platform, log);
        AGameUtils.rateUsLink();
        AGameUtils.moreAppsLink();
        AGameUtils.moreAppsLink();
        // The list is compared in order and in full, so the second moreAppsLink call must open its
        // page again. The space in the maker's name is expected as %20.
        Assert.Equal(
            ["https://store.fireline.example/apps/details?id=com.fireline.covershooter",
             "https://store.fireline.example/apps/developer?id=Fireline%20Games",
             "https://store.fireline.example/apps/developer?id=Fireline%20Games"],
            platform.OpenedUrls);
        Assert.Equal("com.fireline.covershooter", AGameUtils.PACKAGE_NAME);
        Assert.Equal("https://store.fireline.example/apps/details?id=com.other.app", AGameUtils.StorePage("com.other.app"));
        // One line for rateUsLink and two for moreAppsLink. Counting by text lets the log hold
        // other lines as well.
        Assert.Equal(3, log.Recent.Count(l => l.StartsWith("Link ", StringComparison.Ordinal) && l.Contains(" opened: ")));
    }

    /// <summary>
    /// Each row spoils one field and gives the message expected for it, which starts with the file
    /// and the dotted path of the field. The last row adds a field the reader does not know, which
    /// is refused like a bad value.
    /// </summary>
    [Theory]
    [InlineData("store", "packageId", "com.fireline&x=1", "settings.json: store.packageId: \"com.fireline&x=1\" is not a package id like com.maker.game")]
    [InlineData("store", "detailsAddress", "file:///etc/passwd", "settings.json: store.detailsAddress: \"file:///etc/passwd\" is not an http or https address")]
    [InlineData("links", "app3", "javascript:alert(1)", "settings.json: links.app3: \"javascript:alert(1)\" is not an http or https address")]
    [InlineData("links", "colour", "red", "settings.json: links.colour: unknown field")]
    public void A_broken_store_or_link_setting_refuses_the_file_with_one_line_naming_the_field(string section, string field, string value, string message)
    {
        var json = Shipped();
        json[section]![field] = value;
        var log = new GameLog(null, toConsole: false);
        var settings = Load(json.ToJsonString(), log);
        // One bad field discards the whole file: the result is the complete built-in set, not the
        // shipped values with one replaced.
        Assert.Equal(BuildSettings.Defaults, settings);
        // Comparing the entire log proves that the refusal is reported once and that nothing else
        // is logged.
        Assert.Equal([$"Settings refused: {message}; the built-in settings are used"], log.Recent);
    }

    [Fact]
    public void The_built_in_links_are_the_shipped_ones_the_empty_app_links_the_promoted_games_and_an_empty_one_is_not_opened_with_one_line_naming_its_setting()
    {
        // No file is read here, so the expected addresses pin the values built into
        // BuildSettings.Defaults.
        var log = new GameLog(null, toConsole: false);
        var platform = new HeadlessPlatform();
        AGameUtils.Use(BuildSettings.Defaults, platform, log);
        AGameUtils.rateUsLink();
        AGameUtils.app_2();
        AGameUtils.facebook_open();
        // Three links are called but two addresses open; facebook_open leaves only its log line.
        Assert.Equal(["https://store.fireline.example/apps/details?id=com.fireline.covershooter",
            "https://store.fireline.example/apps/details?id=com.fireline.harboursiege"], platform.OpenedUrls);
        Assert.Equal(
            ["Link rateUsLink opened: https://store.fireline.example/apps/details?id=com.fireline.covershooter",
             "Link app_2 opened: https://store.fireline.example/apps/details?id=com.fireline.harboursiege",
             "Link facebook_open not opened: the setting links.social is empty in settings.json"],
            log.Recent);
    }

    [Fact]
    public void A_set_link_opens_once_per_call_and_an_empty_package_id_is_named_when_the_store_page_is_asked_for()
    {
        var json = Shipped();
        json["links"]!["app1"] = "https://example.org/app one";
        // An empty package id does not refuse the file, unlike a malformed one. If it did, the
        // defaults would apply and rateUsLink would open a page.
        json["store"]!["packageId"] = "";
        var log = new GameLog(null, toConsole: false);
        var platform = new HeadlessPlatform();
        AGameUtils.Use(Load(json.ToJsonString(), log), platform, log);
        AGameUtils.app_1();
        AGameUtils.app_1();
        AGameUtils.rateUsLink();
        // The address is opened as it was set, space included, and rateUsLink adds no third entry.
        Assert.Equal(["https://example.org/app one", "https://example.org/app one"], platform.OpenedUrls);
        Assert.Contains("Link rateUsLink not opened: the setting store.packageId is empty in settings.json", log.Recent);
    }
}
