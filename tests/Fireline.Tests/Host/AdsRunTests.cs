using System.Text.Json.Nodes;
using Fireline.Tests.Support;

namespace Fireline.Tests.Host;

/// <summary>Ads and cross-promotion in runs of the real executable, headless, against a loopback configuration server.</summary>
public class AdsRunTests
{
    private static string DataWith(string prefs)
    {
        var data = TempFolder.Create();
        File.WriteAllText(Path.Combine(data, "prefs.json"), prefs);
        return data;
    }

    private static string[] Texts(JsonObject report) => report["texts"]!.AsArray().Select(n => (string)n!).ToArray();

    [Theory]
    [InlineData(560, 200)]   // closed after the 5-s countdown: the first-run grant's 100 and the reward's 100
    [InlineData(400, 100)]   // closed before the countdown ends: the grant only
    public void The_menu_s_cash_offer_pays_100_for_a_rewarded_ad_watched_to_its_end(int closeAt, int cash)
    {
        using var server = new ConfigServer(ConfigServer.Json("{\"Ads_Enabler\": true}"));
        var report = GameProcess.RunHeadless(TempFolder.Create(), "--scene", "1", "--remote-config", server.Url,
            "--click", "240:OnGetCash", "--click", $"{closeAt}:AdCloseButton", "--frames", "600");
        Assert.Equal(cash, (int)report["store"]!["CurrentCash"]!);
        Assert.Equal((0, 0), ((int)report["missedClicks"]!, (int)report["exceptions"]!));
        var formats = report["ads"]!["formats"]!;
        Assert.Equal("test-ads/rewarded", (string?)formats["rewarded"]!["unitId"]);
        Assert.Equal("shown", (string?)formats["banner1"]!["state"]);
        Assert.NotEqual("showing", (string?)formats["rewarded"]!["state"]);
    }

    [Fact]
    public void In_a_level_the_extra_time_offer_of_the_last_half_minute_sets_the_timer_to_two_minutes()
    {
        using var server = new ConfigServer(ConfigServer.Json("{\"Ads_Enabler\": true}"));
        // The soldier patches himself up every 10 s, so he holds out until the offer comes at 00:30 (frame 10 500).
        List<string> clicks = ["--click", "300:OkButton"];
        for (int frame = 900; frame < 10_500; frame += 600) clicks.AddRange(["--click", $"{frame}:MedicButton"]);
        var report = GameProcess.RunHeadless(DataWith("""{"ints": {"MedicsBox": 40, "PowerUps": 1}}"""),
            [.. clicks, "--scene", "5", "--level", "1", "--remote-config", server.Url, "--click", "10600:ExtraTimeButton", "--frames", "10910"]);
        Assert.Equal(5, (int)report["scene"]!);
        Assert.Equal((0, 0), ((int)report["missedClicks"]!, (int)report["exceptions"]!));
        Assert.Contains("02:00", Texts(report));
        Assert.Contains("Reward earned ✓", Texts(report));
    }

    [Fact]
    public void Without_ads_the_main_menu_shows_its_promotion_and_the_report_names_the_pictures_on_the_screen()
    {
        var report = GameProcess.RunHeadless(TempFolder.Create(), "--scene", "1", "--frames", "200");
        var pictures = report["pictures"]!.AsArray().Select(p => ((string?)p!["object"], (string?)p["picture"])).ToArray();
        // 3.3 s in, in drawing order: the picture tile has moved on to picture 2, the alternator shows game B, the panel picture 1.
        Assert.Equal([("Icon3", "Ad2"), ("Icon1", "Native2"), ("PromotionPicture", "Ad1")], pictures);
        Assert.False((bool)report["ads"]!["started"]!);
        Assert.Contains("TryLater", report["buttons"]!.AsArray().Select(b => (string?)b));
    }
}
