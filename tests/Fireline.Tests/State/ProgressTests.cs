/*
 * Checks the rules that Progress keeps over a key-value store. Most tests write raw values under
 * the stored keys, act through Progress, and read the result back from the store or through a new
 * Progress on it. CheckStored is tested apart, as the pass that mends bad values and reports them.
 * The last test joins the two: a data folder with extreme values is written first, then a whole
 * level is played and won on it.
 */
using Fireline.Core;
using Fireline.Engine.Storage;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.State;

/// <summary>The stored progress through its one owner: sums that cannot wrap, counts that cannot go negative, mended reads.</summary>
public class ProgressTests : PlayStateTest
{
    /// <summary>
    /// The returned list also receives the store's own messages, so a test that counts lines counts
    /// those too.
    /// </summary>
    private static KeyValueStore Store(out List<string> log)
    {
        var lines = new List<string>();
        log = lines;
        return new KeyValueStore(TempFolder.Create(), lines.Add);
    }

    [Fact]
    public void Adding_stops_at_the_largest_int_and_spending_never_goes_below_zero()
    {
        var store = Store(out _);
        var progress = Progress.Of(store);
        store.SetInt(StoredKeys.CurrentCash, 2147483600);
        store.SetInt(StoredKeys.Grenade, int.MaxValue);
        // 2147483600 + 5130 is 5083 more than an int can hold; plain addition would wrap to a
        // negative sum, so the result must stop at int.MaxValue.
        progress.AddCash(5130);
        progress.AddGrenades(2);
        Assert.Equal((int.MaxValue, int.MaxValue), (progress.Cash, progress.Grenades));

        store.SetInt(StoredKeys.CurrentCash, 50);
        // A price one above the balance is refused and takes nothing; a price equal to it is
        // accepted and leaves zero.
        Assert.False(progress.TrySpendCash(51));
        Assert.Equal(50, progress.Cash);
        Assert.True(progress.TrySpendCash(50));
        Assert.Equal(0, progress.Cash);
        Assert.False(progress.TryUseMedicPack());
        Assert.Equal(0, store.GetInt(StoredKeys.MedicsBox));
    }

    /// <summary>
    /// The stored number is one less than the last open level: with 5 stored, level 6 is open, so
    /// winning 6 stores 6 while winning 3 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 5)]
    [InlineData(5, 6, 6)]
    [InlineData(0, 1, 1)]
    [InlineData(24, 25, 25)]   // one past the last level, as the level list expects
    public void A_won_level_opens_the_next_only_when_it_was_the_last_one_open(int unlocked, int won, int after)
    {
        var store = Store(out _);
        store.SetInt(StoredKeys.UnlockLevel, unlocked);
        // LevelWon returns true only when it raised the stored number. The next line reads through
        // a second Progress, so the change must be in the store itself.
        Assert.Equal(after != unlocked, Progress.Of(store).LevelWon(won));
        Assert.Equal(after, Progress.Of(store).UnlockedLevel);
    }

    /// <summary>
    /// The higher count wins, and 5 earned stars are capped at 3.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 3)]
    [InlineData(1, 3, 3)]
    [InlineData(0, 5, 3)]
    public void A_level_keeps_its_best_stars(int stored, int earned, int after)
    {
        var store = Store(out _);
        store.SetInt(StoredKeys.Stars(7), stored);
        Progress.Of(store).RecordStars(7, earned);
        Assert.Equal(after, store.GetInt(StoredKeys.Stars(7)));
    }

    public static TheoryData<string, int, int> OutOfRange => new()
    {
        { StoredKeys.CurrentCash, -500, 0 },
        { StoredKeys.Grenade, -3, 0 },
        { StoredKeys.MedicsBox, int.MinValue, 0 },
        { StoredKeys.UnlockLevel, -4, 0 },
        { StoredKeys.Stars(7), 9, 3 },
        { StoredKeys.Stars(25), -1, 0 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_stored_value_out_of_range_is_mended_once_with_one_line_naming_its_key(string key, int stored, int mended)
    {
        var store = Store(out var log);
        store.SetInt(key, stored);
        store.SetInt(StoredKeys.Stars(3), 2);   // a good neighbour stays as it is, silently
        Progress.CheckStored(store, log.Add);
        Assert.Equal(mended, store.GetInt(key));
        Assert.Equal(2, store.GetInt(StoredKeys.Stars(3)));
        // The space after the key marks its end, so a line about a longer key with the same
        // beginning does not match.
        Assert.Single(log, line => line.Contains(key + " ", StringComparison.Ordinal));
        Assert.Single(log);

        // The first pass wrote the mended value back, so a second finds nothing to report.
        Progress.CheckStored(store, log.Add);
        Assert.Single(log);
    }

    [Theory]
    [InlineData(0, 3, 0, false)]    // none stored reads as weapon 1
    [InlineData(2, 3, 1, false)]
    [InlineData(4, 3, 0, true)]     // a weapon the list does not have reads as the first, and says so
    [InlineData(-7, 3, 0, true)]
    public void The_chosen_weapon_is_read_in_one_place_with_one_fallback(int stored, int count, int index, bool replaced)
    {
        var store = Store(out _);
        // Zero stands for a key that was never written. Stored weapons count from 1 and the
        // returned index from 0, so 2 gives index 1, and 4 of 3 falls back to 0.
        if (stored != 0) store.SetInt(StoredKeys.GunSelected, stored);
        bool told = false;
        Assert.Equal(index, Progress.Of(store).ChosenWeapon(count, _ => told = true));
        Assert.Equal(replaced, told);
    }

    [Fact]
    public void A_level_won_on_a_store_at_its_limits_pays_up_to_the_largest_int_and_opens_the_next_level()
    {
        var folder = TempFolder.Create();
        var stored = new KeyValueStore(folder, _ => { });
        stored.SetInt(StoredKeys.CurrentCash, 2147483600);
        stored.SetInt(StoredKeys.UnlockLevel, -4);
        // The values must be on disk before the level fixture opens the same folder with a store
        // of its own.
        stored.Flush();
        using var level = LevelFixture.Start(1, autoplay: true, dataFolder: folder);
        level.ReachTheFight();
        level.StepUntil(() => level.Game.Scenes.Active.BuildIndex == SceneFlow.Results, 400f, "the results after the won level");
        level.Step(5);
        // Only 47 more fits on top of the stored cash, so the win pays up to the limit and no
        // further.
        Assert.Equal(int.MaxValue, Progress.Of(level.Game.Prefs).Cash);
        // The stored -4 is first mended to 0, which makes level 1 the last open one; winning it
        // then stores 1.
        Assert.Equal(1, Progress.Of(level.Game.Prefs).UnlockedLevel);
        Assert.Contains(level.Game.Log.Recent, line => line.Contains("UnlockLevel -4", StringComparison.Ordinal));
    }
}
