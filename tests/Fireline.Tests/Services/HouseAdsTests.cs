/*
 * Checks the list of in-house ads against shipped content and the preference store. The first test
 * works out the expected offers from the content records, then marks two of them as had and looks
 * at both the old list and a new one. The second leaves nothing to offer and expects a single
 * fallback ad.
 */
using Fireline.Ads;
using Fireline.Engine.Diagnostics;
using Fireline.Monetisation;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Services;

/// <summary>The house inventory: what is still locked or on sale, read from the content and the store.</summary>
public class HouseAdsTests
{
    [Fact]
    public void The_inventory_offers_the_next_locked_level_and_what_is_still_on_sale_until_it_is_had()
    {
        using var t = TestGame.With(_ => { });
        using var log = new GameLog(null, toConsole: false);
        var records = ShippedContent.Load(ShippedContent.Root, log).Records;
        var prefs = t.Game.Prefs;
        var ads = HouseAds.Current(prefs, records, LevelNumbers.LevelCount);
        string Headline(HouseAd ad) => ad.Headline.In(t.Game.Texts);

        Assert.Equal("Level 2", Headline(ads[0]));
        // The expected order is weapons before characters, each in content order and only if
        // locked with a price; the level ad at index 0 is skipped in the comparison.
        var onSale = records!.Weapons.Where(w => !w.Unlocked && w.Price > 0).Select(w => w.Name)
            .Concat(records.Characters.Where(c => !c.Unlocked && c.Price > 0).Select(c => c.Name));
        Assert.Equal(onSale, ads.Skip(1).Select(Headline));
        Assert.All(ads, a => Assert.True(a.IsOnOffer));

        string bought = records.Weapons.First(w => !w.Unlocked).Name;
        var offer = ads.First(a => Headline(a) == bought);
        prefs.SetInt(bought, 1);
        prefs.SetInt(StoredKeys.UnlockLevel, 1);
        // These ads were built before the two writes, so an ad must consult the store each time it
        // is asked, not remember its answer.
        Assert.False(offer.IsOnOffer);
        Assert.False(ads[0].IsOnOffer);
        Assert.DoesNotContain(HouseAds.Current(prefs, records, LevelNumbers.LevelCount), a => Headline(a) == bought || Headline(a) == "Level 2");
    }

    [Fact]
    public void With_nothing_left_to_sell_the_game_advertises_itself()
    {
        using var t = TestGame.With(_ => { });
        // Null records leave no weapons or characters to offer, and a stored level equal to the
        // count leaves no next level.
        t.Game.Prefs.SetInt(StoredKeys.UnlockLevel, LevelNumbers.LevelCount);
        var ad = Assert.Single(HouseAds.Current(t.Game.Prefs, null, LevelNumbers.LevelCount));
        Assert.Equal("Hold the line", ad.Headline.In(t.Game.Texts));
    }
}
