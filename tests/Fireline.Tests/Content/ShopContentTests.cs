using Fireline.Content;
using Fireline.Engine.Diagnostics;
using Fireline.Menus;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Content;

/// <summary>What the shops sell, as shipped: enough of it, in the orders the level relies on, and priced against what the levels pay.</summary>
public class ShopContentTests
{
    private static GameContent Shipped()
    {
        using var log = new GameLog(null, toConsole: false);
        var content = ShippedContent.Load(ShippedContent.Root, log);
        Assert.Empty(content.Problems);
        return content;
    }

    [Fact]
    public void The_shops_hold_seven_weapons_five_soldiers_and_three_packs_of_each_kind_all_told_apart()
    {
        var content = Shipped();
        var records = content.Records!;
        Assert.True(records.Weapons.Count >= 7);
        Assert.True(records.Weapons[6].Gun.IsSniper, "the recommendations name weapon 7 for the sniper levels");
        Assert.True(records.Characters.Count >= 5);
        Assert.Equal((3, 3), (content.Packs!.Medic.Count, content.Packs.Grenade.Count));
        Assert.Contains(records.Weapons, w => w.Unlocked);
        Assert.Contains(records.Characters, c => c.Unlocked);

        // Each looks different beyond its colours: a shape or fitting of its own for every weapon, gear for every soldier.
        Assert.Equal(records.Weapons.Count, records.Weapons.Select(w => (w.Gun.Shape, w.Gun.Fittings)).Distinct().Count());
        Assert.Equal(records.Characters.Count, records.Characters.Select(c => (c.Look.Hat, c.Look.VestCut, c.Look.Back, c.Look.Goggles)).Distinct().Count());
    }

    /// <summary>
    /// One clear of every level (its bonus and 3 a kill, without a single head shot) buys about half of what
    /// is for sale; replays, head shots and rewarded cash buy the rest.
    /// </summary>
    [Fact]
    public void Clearing_every_level_once_pays_for_about_half_of_the_shop()
    {
        var content = Shipped();
        int income = 0;
        for (int level = 1; level <= LevelNumbers.LevelCount; level++)
            income += GameOver.LevelBonus(level) + GameOver.PointsPerKill * content.Layout(level)!.EnemyGroups.Sum(g => g.Count);
        int shop = content.Records!.Weapons.Where(w => !w.Unlocked).Sum(w => w.Price) + content.Records.Characters.Where(c => !c.Unlocked).Sum(c => c.Price);
        Assert.InRange(income / (double)shop, 0.4, 0.6);
    }
}
