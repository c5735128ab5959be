/*
 * Checks how the build's settings file is read, from the shipped file through to the built-in
 * fallback. SettingsReader.Read takes the file from a content root and reports a refusal to the
 * GameLog, so the tests judge it by the settings returned and the log's recent lines together.
 * Broken files are made by editing the shipped JSON in memory and writing it into a root from
 * ShippedContent.CopyWith. SettingsReader.Parse takes the text itself and needs neither root nor
 * log.
 */
using System.Text.Json.Nodes;
using Fireline.Content;
using Fireline.Engine.Diagnostics;
using Fireline.Engine.Services;
using Fireline.Tests.Support;

namespace Fireline.Tests.Content;

/// <summary>The build's settings file: the remote configuration's address and how ads are served.</summary>
public class SettingsTests
{
    [Fact]
    public void The_shipped_settings_are_the_built_in_ones_with_no_remote_address()
    {
        using var log = new GameLog(null, toConsole: false);
        var settings = SettingsReader.Read(new Resources(log, ShippedContent.Root), log);
        Assert.Empty(log.Recent);
        Assert.Equal(BuildSettings.Defaults, settings);
        Assert.Equal("", settings.RemoteConfig.Address);
    }

    /// <summary>
    /// Each row edits the parsed file in place and gives the message expected after the common
    /// prefix: a fill of 1.5 lies outside 0 to 1, so the message names its dotted path and that
    /// range.
    /// </summary>
    public static TheoryData<Action<JsonObject>, string> Breakages => new()
    {
        { s => s["ads"]!["formats"]!["rewarded"]!["fill"] = 1.5, "ads.formats.rewarded.fill: must lie from 0 to 1" },
        { s => s["ads"]!["formats"]!["banner"]!["latency"] = -1, "ads.formats.banner.latency: must lie from 0 to 60 seconds" },
        { s => s["ads"]!["liveUnits"]!["banner2"] = "fireline 1003", "ads.liveUnits.banner2: \"fireline 1003\" is not a unit id" },
        { s => s["remoteConfig"]!["address"] = "ftp://example.org/config.json", "remoteConfig.address: \"ftp://example.org/config.json\" is not an http or https address" },
        { s => s["remoteConfig"]!["adress"] = "", "remoteConfig.adress: unknown field" },
        { s => s.Remove("ads"), "ads: missing" },
        { s => s["crossPromotion"]!["appB"] = "harbour siege", "crossPromotion.appB: \"harbour siege\" is not a package id" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_settings_file_is_one_line_naming_the_field_and_the_built_in_settings_are_used(Action<JsonObject> breakage, string expected)
    {
        var json = ShippedContent.Json(SettingsReader.File);
        // A valid address unlike the built-in one goes in first. With a bad fill, say, the result
        // equals the defaults only if the good address is dropped too: one bad field refuses the
        // whole file.
        json["remoteConfig"]!["address"] = "http://127.0.0.1:8000/config.json";
        breakage(json);
        var root = ShippedContent.CopyWith((SettingsReader.File, json.ToJsonString()));
        using var log = new GameLog(null, toConsole: false);
        var settings = SettingsReader.Read(new Resources(log, root), log);
        var line = Assert.Single(log.Recent);
        Assert.StartsWith("Settings refused: settings.json: " + expected, line);
        Assert.Equal(BuildSettings.Defaults, settings);
    }

    [Fact]
    public void An_address_in_the_file_is_read()
    {
        var json = ShippedContent.Json(SettingsReader.File);
        json["remoteConfig"]!["address"] = "https://config.example.org/fireline.json";
        var settings = SettingsReader.Parse(SettingsReader.File, json.ToJsonString());
        Assert.Equal("https://config.example.org/fireline.json", settings.RemoteConfig.Address);
    }
}
