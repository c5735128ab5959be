/*
 * Checks that a request for cash pays 100 only when the ad manager raises its reward event.
 * Clicking OnGetCash leaves a request waiting, RaiseRewardEarned plays the part of a finished ad,
 * and the payment is read from the stored cash. The handlers belong to the static AdsManager, so a
 * screen must take its own away when it is left.
 */
using Fireline.Core;
using Fireline.Menus;
using Fireline.Monetisation;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Menus;

/// <summary>The rewarded cash offer that every menu screen makes, through the reward event of the ad manager.</summary>
public class CashOfferTests : PlayStateTest
{
    /// <summary>
    /// The two shop screens are left out here because their own test below also follows the cash
    /// line on the screen.
    /// </summary>
    public static TheoryData<int> Screens => new() { SceneFlow.MainMenu, SceneFlow.LevelSelection, SceneFlow.Results };

    private static MenuFixture Screen(int scene)
    {
        var menu = MenuFixture.Start(scene, prefs => prefs.SetInt(StoredKeys.PowerUps, 1));
        menu.Step();
        return menu;
    }

    private static int Cash(MenuFixture menu) => menu.Game.Prefs.GetInt(StoredKeys.CurrentCash);

    [Theory, MemberData(nameof(Screens))]
    public void Asking_twice_before_the_reward_pays_100_once_and_each_later_reward_pays_again(int scene)
    {
        using var menu = Screen(scene);
        menu.Click(nameof(MenuController.OnGetCash));
        menu.Click(nameof(MenuController.OnGetCash));
        Assert.Equal(0, Cash(menu));   // no ad has shown yet: nothing is paid
        AdsManager.RaiseRewardEarned();
        // The first reward uses up the request, so this one finds nothing to pay and the cash
        // stays at 100 despite the two clicks.
        AdsManager.RaiseRewardEarned();
        Assert.Equal(100, Cash(menu));

        menu.Click(nameof(MenuController.OnGetCash));
        AdsManager.RaiseRewardEarned();
        Assert.Equal(200, Cash(menu));
    }

    [Theory, MemberData(nameof(Screens))]
    public void A_reward_that_comes_after_the_screen_was_left_reaches_no_one(int scene)
    {
        using var menu = Screen(scene);
        menu.Click(nameof(MenuController.OnGetCash));
        menu.Leave(SceneFlow.WeaponSelection);
        AdsManager.RaiseRewardEarned();
        Assert.Equal(0, Cash(menu));
        // Unchanged cash alone could hide a handler that still runs for the old screen, so the
        // list itself must be empty.
        Assert.Empty(AdsManager.RewardHandlers);
    }

    [Theory]
    [InlineData(SceneFlow.WeaponSelection)]
    [InlineData(SceneFlow.CharacterSelection)]
    public void A_shop_s_cash_line_follows_a_reward_and_the_pack_store_on_the_next_frame(int scene)
    {
        using var menu = Screen(scene);
        menu.Click(nameof(MenuController.OnGetCash));
        AdsManager.RaiseRewardEarned();
        // The reward changes the store; the label catches up in the next frame, so a step is
        // needed before reading it.
        menu.Step();
        Assert.Equal(SelectionScreen.CashLine(100), menu.Game.FindFirst<SelectionScreen>()!.currentCash!.Text);

        // Cash spent elsewhere than the shop's own Buy, as the pack store opened over it spends.
        Progress.Of(menu.Game.Prefs).TrySpendCash(30);
        // The 100 earned less the 30 spent leaves 70, which the shop has to pick up from the store
        // by itself.
        menu.Step();
        Assert.Equal(SelectionScreen.CashLine(70), menu.Game.FindFirst<SelectionScreen>()!.currentCash!.Text);
    }
}
