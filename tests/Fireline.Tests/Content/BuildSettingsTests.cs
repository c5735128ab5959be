using System.Text.Json.Nodes;
using Fireline.Content;
using Fireline.Engine;
using Fireline.Monetisation;
using Fireline.Tests.Support;

namespace Fireline.Tests.Content;

public class BuildSettingsTests : PlayStateTest
{
    private static JsonObject Shipped() => ShippedContent.Json(BuildSettingsReader.File);

    private static BuildSettings Load(string json, GameLog log)
    {
        var root = ShippedContent.CopyWith((BuildSettingsReader.File, json));
        return ContentLoader.LoadSettings(new Resources(log, root), log);
    }

    [Fact]
    public void The_shipped_settings_read_and_make_the_store_pages_of_the_game_and_of_its_maker()
    {
        var log = new GameLog(null, toConsole: false);
        var platform = new HeadlessPlatform();
        AGameUtils.Use(ContentLoader.LoadSettings(new Resources(log, ShippedContent.Root), log), platform, log);
        AGameUtils.rateUsLink();
        AGameUtils.moreAppsLink();
        AGameUtils.moreAppsLink();
        Assert.Equal(
            ["https://play.google.com/store/apps/details?id=com.fireline.covershooter",
             "https://play.google.com/store/apps/developer?id=Fireline%20Games",
             "https://play.google.com/store/apps/developer?id=Fireline%20Games"],
            platform.OpenedUrls);
        Assert.Equal("com.fireline.covershooter", AGameUtils.PACKAGE_NAME);
        Assert.Equal("https://play.google.com/store/apps/details?id=com.other.app", AGameUtils.StorePage("com.other.app"));
        Assert.Equal(3, log.Recent.Count(l => l.StartsWith("Link ", StringComparison.Ordinal) && l.Contains(" opened: ")));
    }

    [Theory]
    [InlineData("store", "packageId", "com.fireline&x=1", "settings.json: store.packageId: \"com.fireline&x=1\" is not a package id like com.maker.game")]
    [InlineData("store", "detailsAddress", "file:///etc/passwd", "settings.json: store.detailsAddress: \"file:///etc/passwd\" is not an http or https address")]
    [InlineData("links", "app3", "javascript:alert(1)", "settings.json: links.app3: \"javascript:alert(1)\" is not an http or https address")]
    [InlineData("links", "colour", "red", "settings.json: links.colour: unknown field")]
    public void A_broken_settings_file_leaves_every_link_closed_with_one_line_naming_the_field(string section, string field, string value, string message)
    {
        var json = Shipped();
        json[section]![field] = value;
        var log = new GameLog(null, toConsole: false);
        var settings = Load(json.ToJsonString(), log);
        Assert.Same(BuildSettings.Defaults, settings);
        Assert.Equal([$"Settings refused: {message}; no outbound link opens"], log.Recent);
    }

    [Fact]
    public void With_no_settings_file_a_link_is_not_opened_and_one_line_names_the_setting_to_fill_in()
    {
        var log = new GameLog(null, toConsole: false);
        var root = TempFolder.Create();
        var platform = new HeadlessPlatform();
        AGameUtils.Use(ContentLoader.LoadSettings(new Resources(log, root), log), platform, log);
        AGameUtils.rateUsLink();
        AGameUtils.app_1();
        Assert.Empty(platform.OpenedUrls);
        Assert.Equal(
            ["Settings refused: settings.json: file: missing or unreadable; no outbound link opens",
             "Link rateUsLink not opened: the setting store.detailsAddress is empty in settings.json",
             "Link app_1 not opened: the setting links.app1 is empty in settings.json"],
            log.Recent.Where(l => !l.StartsWith("Content file", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_set_link_opens_once_per_call_and_an_empty_package_id_is_named_when_the_store_page_is_asked_for()
    {
        var json = Shipped();
        json["links"]!["app1"] = "https://example.org/app one";
        json["store"]!["packageId"] = "";
        var log = new GameLog(null, toConsole: false);
        var platform = new HeadlessPlatform();
        AGameUtils.Use(Load(json.ToJsonString(), log), platform, log);
        AGameUtils.app_1();
        AGameUtils.app_1();
        AGameUtils.rateUsLink();
        Assert.Equal(["https://example.org/app one", "https://example.org/app one"], platform.OpenedUrls);
        Assert.Contains("Link rateUsLink not opened: the setting store.packageId is empty in settings.json", log.Recent);
    }
}
