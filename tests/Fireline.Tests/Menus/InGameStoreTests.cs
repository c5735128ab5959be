/*
 * Checks the store where packs are bought, first on the main menu and then inside a running level.
 * The menu cases begin in MenuStore, which seeds the stored cash and medic count and opens the
 * store, then click handlers by name and read the dialog, the stored counts and the time scale.
 * The level cases start a LevelFixture, play on to the fight and open the store there. Expected
 * prices, rewards and names come from the shipped pack records, so a change of pack data does not
 * break the sums.
 */
using Fireline.Content;
using Fireline.Core;
using Fireline.Engine.Input;
using Fireline.Level;
using Fireline.Menus;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Menus;

/// <summary>The pack store on the menus and in the level: its dialog, what a purchase adds and costs, and the fight it freezes and frees.</summary>
public class InGameStoreTests : PlayStateTest
{
    /// <summary>
    /// Read once from the shipped text and shared by the tests, which pick packs by index within
    /// the Medic and Grenade lists.
    /// </summary>
    private static readonly PackRecords Packs = PacksReader.Read(PacksReader.File, ShippedContent.Text(PacksReader.File), null);

    /// <summary>The main menu after its first-run grant, with <paramref name="cash"/> and the store open.</summary>
    private static MenuFixture MenuStore(int cash)
    {
        var screen = MenuFixture.Start(SceneFlow.MainMenu, p =>
        {
            // A stored 1 marks the first-run grant as already given. Without it the menu would add
            // 100 cash on starting, and the cases that depend on an exact amount would fail.
            p.SetInt(StoredKeys.PowerUps, 1);
            p.SetInt(StoredKeys.CurrentCash, cash);
            p.SetInt(StoredKeys.MedicsBox, 1);
        });
        screen.Step();
        screen.Click("onClickInGameStore");
        return screen;
    }

    private static InGameStore Store(MenuFixture screen) => screen.Find<InGameStore>();

    private static int Int(MenuFixture screen, string key) => screen.Game.Prefs.GetInt(key);

    [Fact]
    public void A_medic_pack_bought_from_the_main_menu_adds_its_kits_and_takes_its_price()
    {
        // The cash equals the price, so the purchase is just affordable and must leave exactly 0.
        // The medic count starts at 1 and must end at 1 plus the pack's reward.
        var pack = Packs.Medic[0];
        using var screen = MenuStore(pack.Price);
        screen.Click("OnClickMedicPack0");
        Assert.Equal("CONFIRMATION!", Store(screen).confirmationScreen.heading.Text);
        screen.Click(nameof(InGameStore.OnClickBuyYes));

        Assert.Equal((0, 1 + pack.Reward), (Int(screen, StoredKeys.CurrentCash), Int(screen, StoredKeys.MedicsBox)));
        Assert.Equal("Congratulations!", Store(screen).confirmationScreen.heading.Text);
        Assert.Equal($"You have successfully purchased {pack.Name}.", Store(screen).confirmationScreen.statement.Text);
        // The stored count is checked before this frame and the lower bar's text after it, so the
        // bar has had a frame to take up the new number.
        screen.Step();
        Assert.Equal((1 + pack.Reward).ToString(System.Globalization.CultureInfo.InvariantCulture), Store(screen).SceneObject.FindBelow<SetLowerBarValues>()!.currentMedicx.Text);

        // Held before the clicks that close it, so the last check looks at this same store object.
        var store = Store(screen);
        screen.Click(nameof(InGameStore.OnClickBuyOk));
        screen.Click(nameof(InGameStore.OnClickBlack));
        Assert.False(store.SceneObject.ShownSelf);
    }

    public static TheoryData<bool, bool, string, string> Headings => new()
    {
        { true, false, "INSUFFICIENT CASH!", "You need {need} more cash to purchase {name}." },
        { true, true, "CONFIRMATION!", "Are you sure you want to buy {name}?" },
        { false, false, "Insufficient Cash!", "You need {need} more cash to purchase {name}." },
        { false, true, "Confirmation!", "Are you sure you want to buy {name}?" },
    };

    [Theory]
    [MemberData(nameof(Headings))]
    public void Medic_packs_head_the_dialog_in_capitals_and_grenade_packs_do_not(bool medic, bool enough, string heading, string statement)
    {
        var pack = medic ? Packs.Medic[1] : Packs.Grenade[1];
        // The short case lacks exactly 30, the number put in place of {need} below. The statements
        // for the affordable case hold no {need}, so that replacement leaves them as they are.
        int cash = enough ? pack.Price : pack.Price - 30;
        using var screen = MenuStore(cash);
        screen.Click(medic ? "OnClickMedicPack1" : "OnClickGrenadePack1");
        var dialog = Store(screen).confirmationScreen;
        Assert.Equal(heading, dialog.heading.Text);
        Assert.Equal(statement.Replace("{need}", "30").Replace("{name}", pack.Name), dialog.statement.Text);
        Assert.Equal(enough, screen.CanClick(nameof(InGameStore.OnClickBuyYes)));
        Assert.True(screen.CanClick(nameof(InGameStore.OnClickBuyNo)));
        Assert.False(screen.CanClick(nameof(InGameStore.OnClickBuyOk)));
    }

    [Fact]
    public void A_confirmation_left_with_no_buys_nothing_when_a_pack_out_of_reach_follows()
    {
        // Cash for exactly the first medic pack: if the refused purchase were still pending, the
        // later Yes could pay for it and would show as 0 cash.
        using var screen = MenuStore(Packs.Medic[0].Price);
        screen.Click("OnClickMedicPack0");
        screen.Click(nameof(InGameStore.OnClickBuyNo));
        screen.Click($"OnClickGrenadePack{Packs.Grenade.Count - 1}");
        Assert.False(screen.CanClick(nameof(InGameStore.OnClickBuyYes)));
        // The handler is called directly because the button cannot be clicked here. This proves
        // that the handler itself buys nothing, whatever the button's state.
        Store(screen).OnClickBuyYes();
        Assert.Equal((Packs.Medic[0].Price, 1), (Int(screen, StoredKeys.CurrentCash), Int(screen, StoredKeys.MedicsBox)));
    }

    [Fact]
    public void Closing_the_store_on_a_menu_leaves_the_time_scale_alone()
    {
        using var screen = MenuStore(0);
        // Half speed differs from both the frozen 0 and the running 1, so a close that set either
        // would be noticed.
        screen.Game.Time.TimeScale = 0.5f;
        Store(screen).OnClickBlack();
        Assert.Equal(0.5f, screen.Game.Time.TimeScale);
    }

    [Theory]
    [InlineData("G", 0f)]                         // the grenade key with no grenade left: the fight waits
    [InlineData("onClickInGameStore", 1f)]        // the HUD's store button: the fight runs on
    public void The_level_store_freezes_only_when_a_consumable_ran_out_and_closing_it_always_resumes(string opener, float whileOpen)
    {
        using var level = LevelFixture.Start(1);
        level.ReachTheFight();
        // The fixture is started without a grenade count, and the G row relies on none being left:
        // the key then opens the store instead of throwing.
        if (opener == "G") level.Press(Key.G);
        else level.Click(opener);
        var gp = level.Play;
        Assert.True(gp.inGameStore.ShownSelf);
        Assert.Equal(whileOpen, level.Game.Time.TimeScale);
        level.Click(nameof(InGameStore.OnClickBlack));
        Assert.False(gp.inGameStore.ShownSelf);
        Assert.Equal(1f, level.Game.Time.TimeScale);
        Assert.True(gp.crosshair.IsSwitchedOn);
    }

    [Fact]
    public void A_grenade_pack_bought_in_the_fight_shows_on_the_grenade_button_the_next_frame()
    {
        // One grenade at the start and cash for exactly one pack, so the stored count and the
        // button must both read 1 plus the reward.
        var pack = Packs.Grenade[0];
        using var level = LevelFixture.Start(1, grenades: 1);
        level.Game.Prefs.SetInt(StoredKeys.CurrentCash, pack.Price);
        level.ReachTheFight();
        level.Click("onClickInGameStore");
        level.Click("OnClickGrenadePack0");
        level.Click(nameof(InGameStore.OnClickBuyYes));
        Assert.Equal(1 + pack.Reward, level.Game.Prefs.GetInt(StoredKeys.Grenade));
        Assert.Equal((1 + pack.Reward).ToString(System.Globalization.CultureInfo.InvariantCulture), level.Play.grenadeText.Text);
    }
}
