/*
 * Drives the weapon screen by clicks, key presses and direct calls, then reads the result from its
 * GunSelection component, the preview objects, the stored values and the log. Open prepares the
 * store and the level number before the screen starts, then steps the first frame. Expected names,
 * prices and free weapons come from the shipped records rather than being written out here. Weapon
 * numbers start at 1, while the record list and the child indexes start at 0.
 */
using Fireline.Content;
using Fireline.Core;
using Fireline.Engine.Input;
using Fireline.Engine.Storage;
using Fireline.Menus;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Menus;

/// <summary>The weapon screen: where it opens, ownership, browsing, the bars, buying and the way on.</summary>
public class GunSelectionTests : PlayStateTest
{
    /// <summary>
    /// The order of the records gives each weapon its number, so reordering the file changes which
    /// weapon the fixed numbers in these tests mean.
    /// </summary>
    private static readonly List<WeaponRecord> Weapons = RecordsReader.Weapons(RecordsReader.WeaponsFile, ShippedContent.Text(RecordsReader.WeaponsFile));

    private static string Name(int number) => Weapons[number - 1].Name;

    /// <summary>The weapon screen for <paramref name="level"/>, its first frame stepped.</summary>
    private static MenuFixture Open(int level = 1, int cash = 0, Action<KeyValueStore>? store = null, string? content = null)
    {
        var screen = MenuFixture.Start(SceneFlow.WeaponSelection, prefs =>
        {
            // Zero cash is not written at all, so the key stays missing as on a fresh install. The
            // store callback runs afterwards and can overwrite the cash.
            if (cash != 0) prefs.SetInt(StoredKeys.CurrentCash, cash);
            store?.Invoke(prefs);
        }, () => GameConstantLocal.LevelNo = level, content);
        screen.Step();
        return screen;
    }

    /// <summary>
    /// A missing key reads as 0, so a check for 0 also covers a value that was never stored.
    /// </summary>
    private static int Int(MenuFixture screen, string key) => screen.Game.Prefs.GetInt(key);

    /// <summary>
    /// The first child of a weapon's button is its highlight; the buttons must stand in the same
    /// order as the records.
    /// </summary>
    private static bool Highlighted(GunSelection screen, int number) => screen.gunsButtons.GetChild(number - 1).GetChild(0).ShownSelf;

    /// <summary>
    /// The recommended weapon does not simply rise with the level: level 12 gives weapon 7 but
    /// level 14 gives weapon 5. Weapons 1 and 2 leave the list at its start, while 5 and 7 need it
    /// scrolled to the end.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 0f)]
    [InlineData(12, 7, 1f)]
    [InlineData(14, 5, 1f)]
    [InlineData(3, 2, 0f)]
    public void The_screen_opens_on_the_recommended_weapon_scrolled_into_view(int level, int weapon, float scroll)
    {
        using var screen = Open(level);
        var gun = screen.Find<GunSelection>();
        Assert.Equal(weapon, gun.selectedGunIndex);
        Assert.Equal(scroll, gun.scrollHorizontal!.Value);
        // Each weapon is checked, not just the chosen one, so a second highlight or preview left
        // on would fail.
        for (int n = 1; n <= Weapons.Count; n++)
        {
            Assert.Equal(n == weapon, Highlighted(gun, n));
            Assert.Equal(n == weapon, gun.gunsButtons.GetChild(n - 1).GetChild(1).ShownSelf);
            Assert.Equal(n == weapon, gun.gunDetails[n - 1].gunObject.ShownSelf);
        }
        Assert.Equal(Name(weapon), gun.gunName.Text);
    }

    [Fact]
    public void A_fresh_install_owns_the_free_weapons_and_keeps_its_choice_at_one()
    {
        using var screen = Open(12);
        var free = Weapons.Where(w => w.Unlocked).Select(w => w.Name).ToList();
        Assert.NotEmpty(free);
        foreach (var w in Weapons) Assert.Equal(w.Unlocked ? 1 : 0, Int(screen, w.Name));
        // The sequences must match in order too: one log line for each free weapon, in record
        // order, and none for the others.
        Assert.Equal(free.Select(n => "Gun Locked : " + n), screen.Game.Log.Recent.Where(l => l.StartsWith("Gun Locked : ", StringComparison.Ordinal)));
        // The default of 1 is passed in, so this holds whether the choice was stored as 1 or not
        // stored at all.
        Assert.Equal(1, screen.Game.Prefs.GetInt(StoredKeys.GunSelected, 1));
        // Level 12 opens on weapon 7, index 6. The checks for Buy, the lock and the price below
        // make sense only while that weapon is not free.
        Assert.False(Weapons[6].Unlocked);
        Assert.True(screen.CanClick(nameof(GunSelection.OnClickBuy)));
        Assert.False(screen.CanClick(nameof(GunSelection.OnClickSelect)));
        Assert.True(screen.Find<GunSelection>().lockImage.ShownSelf);
        Assert.Equal(Weapons[6].Price.ToString(System.Globalization.CultureInfo.InvariantCulture), screen.Find<GunSelection>().gunPrice.Text);
    }

    [Theory]
    [InlineData(0, 1, false)]      // 0 is stored as 1, as the screen always did
    [InlineData(9, 1, true)]       // past the last weapon
    [InlineData(-3, 1, true)]
    [InlineData(4, 4, false)]
    public void A_stored_choice_no_weapon_has_is_put_right_with_one_line(int stored, int after, bool logged)
    {
        using var screen = Open(store: p => p.SetInt(StoredKeys.GunSelected, stored));
        Assert.Equal(after, Int(screen, StoredKeys.GunSelected));
        // Values outside the weapon numbers leave exactly one log line, while a stored 0 becomes 1
        // silently.
        Assert.Equal(logged ? 1 : 0, screen.Game.Log.Recent.Count(l => l.Contains("Stored weapon", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(3, 1, true)]
    [InlineData(3, 5, false)]     // only 1 means owned
    [InlineData(1, 5, true)]      // a free weapon is owned whatever the store held
    public void Ownership_counts_only_when_the_store_holds_one(int weapon, int stored, bool owned)
    {
        // Ownership is stored under the weapon's own name, so renaming a record would lose the
        // purchases made under the old name.
        using var screen = Open(store: p => p.SetInt(Name(weapon), stored));
        var gun = screen.Find<GunSelection>();
        screen.Click($"OnClickGunButton{weapon}");
        Assert.Equal(owned, gun.selectButton.ShownSelf);
        Assert.Equal(!owned, gun.buyButton.ShownSelf);
        // Only a value other than 0 or 1 is reported in the log, so the first row has no line to
        // look for.
        if (stored is not (0 or 1)) Assert.Contains(screen.Game.Log.Recent, l => l.StartsWith($"Stored ownership of {Name(weapon)} reads {stored}", StringComparison.Ordinal));
    }

    [Fact]
    public void Next_and_previous_move_the_highlight_and_the_preview_and_stop_at_the_ends()
    {
        using var screen = Open(level: 3);
        var gun = screen.Find<GunSelection>();
        Assert.Equal(2, gun.selectedGunIndex);
        screen.Click(nameof(GunSelection.OnClickNext));
        Assert.Equal(3, gun.selectedGunIndex);
        for (int n = 1; n <= Weapons.Count; n++)
        {
            Assert.Equal(n == 3, Highlighted(gun, n));
            Assert.Equal(n == 3, gun.gunDetails[n - 1].gunObject.ShownSelf);
        }
        Assert.Equal(Name(3), gun.gunName.Text);

        gun.OnClickGunButton(1);
        screen.Step();
        Assert.False(screen.CanClick(nameof(GunSelection.OnClickPrevious)));
        // The button can't be clicked at the end of the list, so the method is called directly to
        // show that it stops there by itself too.
        gun.OnClickPrevious();
        Assert.Equal(1, gun.selectedGunIndex);
        gun.OnClickGunButton(Weapons.Count);
        screen.Step();
        Assert.False(screen.CanClick(nameof(GunSelection.OnClickNext)));
        gun.OnClickNext();
        Assert.Equal(Weapons.Count, gun.selectedGunIndex);
    }

    [Fact]
    public void The_bars_ease_a_tenth_of_the_way_each_frame()
    {
        var json = ShippedContent.Json(RecordsReader.WeaponsFile);
        json["weapons"]![0]!["damageBar"] = 0.2;
        json["weapons"]![1]!["damageBar"] = 0.8;
        json["weapons"]![2]!["damageBar"] = 0.15;   // the lighter gun keeps the shorter bar
        using var screen = Open(level: 1, content: ShippedContent.CopyWith((RecordsReader.WeaponsFile, json.ToJsonString())));
        var gun = screen.Find<GunSelection>();
        // The bar has to be settled at 0.2 first, because the single step measured below starts
        // from wherever it stands.
        screen.StepUntil(() => MathF.Abs(gun.damageBar.FillAmount - 0.2f) < 1e-5f, 10f, "the damage bar to settle at 0.2");
        gun.OnClickGunButton(2);
        screen.Step();
        // One frame covers a tenth of the gap: 0.2 + (0.8 - 0.2) x 0.1 = 0.26.
        Assert.Equal(0.26f, gun.damageBar.FillAmount, 4);
    }

    [Fact]
    public void Equal_cash_buys_the_weapon_a_second_yes_buys_nothing_and_the_purchase_outlives_the_screen()
    {
        int price = Weapons[2].Price;
        // The cash equals the price exactly, the edge at which a purchase must still go through
        // and leave 0.
        using var screen = Open(cash: price);
        var gun = screen.Find<GunSelection>();
        screen.Click("OnClickGunButton3");
        screen.Click(nameof(GunSelection.OnClickBuy));
        Assert.Equal("Confirmation!", gun.confirmationScreen.heading.Text);
        Assert.Equal($"Are you sure you want to buy {Name(3)}?", gun.confirmationScreen.statement.Text);
        screen.Click(nameof(GunSelection.OnClickBuyYes));

        Assert.Equal((0, 1), (Int(screen, StoredKeys.CurrentCash), Int(screen, Name(3))));
        Assert.Equal("Congratulations!", gun.confirmationScreen.heading.Text);
        Assert.Equal($"You have successfully purchased {Name(3)}.", gun.confirmationScreen.statement.Text);
        Assert.Equal("x 0", gun.currentCash!.Text);
        Assert.Contains("buy yes " + Name(3), screen.Game.Log.Recent);
        Assert.False(screen.CanClick(nameof(GunSelection.OnClickBuyYes)));
        // Yes is no longer clickable, so a second confirmation is forced by a direct call; the
        // cash must not drop below 0.
        gun.OnClickBuyYes();
        Assert.Equal(0, Int(screen, StoredKeys.CurrentCash));

        screen.Click(nameof(GunSelection.OnClickBuyOk));
        Assert.True(screen.CanClick(nameof(GunSelection.OnClickSelect)));
        // Loading the scene again builds a new screen from the store alone, so the component has
        // to be looked up again afterwards.
        screen.Game.Scenes.LoadNow(SceneFlow.WeaponSelection);
        screen.Step();
        gun = screen.Find<GunSelection>();
        gun.OnClickGunButton(3);
        Assert.True(gun.selectButton.ShownSelf);
        Assert.False(gun.buyButton.ShownSelf || gun.lockImage.ShownSelf || gun.priceDetail.ShownSelf);
    }

    [Fact]
    public void Too_little_cash_shows_only_no_and_says_what_is_missing()
    {
        using var screen = Open(cash: 150);
        var gun = screen.Find<GunSelection>();
        screen.Click("OnClickGunButton3");
        screen.Click(nameof(GunSelection.OnClickBuy));
        Assert.Equal("Insufficient Cash!", gun.confirmationScreen.heading.Text);
        Assert.Equal($"You need {Weapons[2].Price - 150} more cash to purchase {Name(3)}.", gun.confirmationScreen.statement.Text);
        Assert.False(screen.CanClick(nameof(GunSelection.OnClickBuyYes)));
        // Even when called past the missing button, Yes must neither take the 150 nor grant the
        // weapon.
        gun.OnClickBuyYes();
        Assert.Equal((150, 0), (Int(screen, StoredKeys.CurrentCash), Int(screen, Name(3))));
        screen.Click(nameof(GunSelection.OnClickBuyNo));
        Assert.False(gun.confirmationScreen.confirmationScreen.ShownSelf);
    }

    [Fact]
    public void Select_stores_the_weapon_and_the_character_screen_follows_the_loading_bar()
    {
        using var screen = Open(level: 3);
        // Level 3 opens on weapon 2, and nothing is bought here, so Select is available only
        // because that weapon counts as owned from the start.
        screen.Click(nameof(GunSelection.OnClickSelect));
        Assert.Equal(2, Int(screen, StoredKeys.GunSelected));
        Assert.True(screen.Find<GunSelection>().loadingScreen.ShownSelf);
        screen.StepUntil(() => screen.Scene.BuildIndex == SceneFlow.CharacterSelection, 5f, "the character screen");
    }

    [Fact]
    public void Pointing_at_the_preview_on_the_right_turns_it_the_other_way_and_the_way_holds()
    {
        using var screen = Open(level: 1);
        var gun = screen.Find<GunSelection>();
        var preview = gun.gunDetails[0].gunObject;
        // The preview's position is projected to the screen, so the pointer meets it wherever the
        // camera and layout put it.
        Assert.True(screen.Game.MainCamera!.WorldToScreenPoint(preview.Position, out var onPreview));
        Assert.True(onPreview.X > screen.Game.Screen.Width / 2f, "the preview stands right of the middle");
        Assert.Equal(1f, gun.RotateDir);

        screen.Game.Input.MovePointer(onPreview);
        var before = preview.LocalRotation;
        screen.Step(3);
        Assert.Equal(-1f, gun.RotateDir);
        Assert.True(gun.autoRotateVehicles);
        Assert.NotEqual(before, preview.LocalRotation);

        // The pointer moves to a corner, away from the preview; the direction must stay at -1 and
        // not return to 1.
        screen.Game.Input.MovePointer(new System.Numerics.Vector2(5f, 5f));
        screen.Step(3);
        Assert.Equal(-1f, gun.RotateDir);
    }

    [Fact]
    public void The_screen_works_from_the_keyboard_alone()
    {
        using var screen = Open(level: 1, cash: Weapons[1].Price);
        var gun = screen.Find<GunSelection>();
        // This is written after the screen has opened, because opening stores 1 for a free weapon.
        // With 0 in the store weapon 2 counts as not owned, so Buy can be reached.
        screen.Game.Prefs.SetInt(Name(2), 0);
        // The limit of 30 presses keeps the loop from running forever if the button never gets the
        // focus; the check after Enter would then fail.
        for (int tabs = 0; tabs < 30 && screen.Game.Ui.Focused?.SceneObject.Name != nameof(GunSelection.OnClickNext); tabs++)
            screen.Press(Key.Tab);
        screen.Press(Key.Enter);
        Assert.Equal(2, gun.selectedGunIndex);
        for (int tabs = 0; tabs < 30 && screen.Game.Ui.Focused?.SceneObject.Name != nameof(GunSelection.OnClickBuy); tabs++)
            screen.Press(Key.Tab);
        screen.Press(Key.Enter);
        Assert.True(gun.confirmationScreen.IsConfirming);
        // Escape closes one layer at a time: the first press only shuts the confirmation, the
        // second leaves for the level selection.
        screen.Press(Key.Escape);
        Assert.False(gun.confirmationScreen.confirmationScreen.ShownSelf);
        screen.Press(Key.Escape);
        Assert.Equal(SceneFlow.LevelSelection, screen.Scene.BuildIndex);
    }
}
