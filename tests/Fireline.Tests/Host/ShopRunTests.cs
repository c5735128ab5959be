/*
 * Buys a weapon across two runs of the game that share one data folder. The first run shows the
 * offer and leaves its preferences file behind, the test replaces that file with one holding only
 * cash, and the second run buys through scheduled clicks. Each run's JSON report gives the texts
 * and buttons, and the file shows what was saved.
 */
using System.Text.Json.Nodes;
using Fireline.Content;
using Fireline.Menus;
using Fireline.Tests.Support;

namespace Fireline.Tests.Host;

/// <summary>The shops in a real headless run of the game, driven by scripted clicks as an outside check drives them.</summary>
public class ShopRunTests
{
    private static readonly List<WeaponRecord> Weapons = RecordsReader.Weapons(RecordsReader.WeaponsFile, ShippedContent.Text(RecordsReader.WeaponsFile));

    private static List<string> List(JsonObject report, string field) => report[field]!.AsArray().Select(n => (string)n!).ToList();

    private static string Prefs(string data) => File.ReadAllText(Path.Combine(data, "prefs.json"));

    [Fact]
    public void A_fresh_weapon_screen_for_level_12_offers_weapon_7_and_cash_equal_to_its_price_buys_it()
    {
        var data = TempFolder.Create();
        var first = GameProcess.RunHeadless(data, "--scene", "3", "--level", "12", "--frames", "5");
        Assert.Equal(0, (int)first["exceptions"]!);
        Assert.Contains(Weapons[6].Name, List(first, "texts"));
        Assert.Contains(nameof(GunSelection.OnClickBuy), List(first, "buttons"));
        foreach (var free in Weapons.Where(w => w.Unlocked)) Assert.Contains($"\"{free.Name}\": 1", Prefs(data));

        // The cash is exactly the price, the least that can buy, so the balance afterwards must be
        // 0.
        File.WriteAllText(Path.Combine(data, "prefs.json"), $$"""{ "ints": { "CurrentCash": {{Weapons[6].Price}} } }""");
        // The second click needs the confirm button to be up by frame 6; otherwise it counts in
        // missedClicks.
        var bought = GameProcess.RunHeadless(data, "--scene", "3", "--level", "12", "--frames", "12",
            "--click", "3:OnClickBuy", "--click", "6:OnClickBuyYes");
        Assert.Equal(0, (int)bought["missedClicks"]!);
        Assert.Contains("Congratulations!", List(bought, "texts"));
        Assert.Contains(nameof(GunSelection.OnClickBuyOk), List(bought, "buttons"));
        Assert.Contains(nameof(GunSelection.OnClickSelect), List(bought, "buttons"));
        Assert.Contains("\"CurrentCash\": 0", Prefs(data));
        Assert.Contains($"\"{Weapons[6].Name}\": 1", Prefs(data));
    }
}
