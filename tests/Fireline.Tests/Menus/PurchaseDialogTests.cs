/*
 * Builds the purchase dialog in a bare test game and drives it directly through Offer, Purchased
 * and Close, with no shop screen around it. After each call the tests compare the state, the text
 * and the visibility of Yes, No and Ok, since those buttons decide what the player can do next.
 */
using Fireline.Core;
using Fireline.Engine.Ui;
using Fireline.Scenes.Shared;
using Fireline.Tests.Support;

namespace Fireline.Tests.Menus;

/// <summary>The purchase dialog alone: its texts and which buttons each state leaves.</summary>
public class PurchaseDialogTests
{
    /// <summary>
    /// The builder needs a handler for its buttons, but these tests never click one, so the
    /// handlers do nothing.
    /// </summary>
    private sealed class NoButtons : IPurchaseButtons
    {
        public void OnClickBuyYes() { }
        public void OnClickBuyNo() { }
        public void OnClickBuyOk() { }
    }

    /// <summary>
    /// The scene callback has run by the time With returns, so the dialog is set when it is handed
    /// back. The caller owns the game and has to dispose it.
    /// </summary>
    private static (TestGame Game, PurchaseDialog Dialog) Dialog()
    {
        PurchaseDialog? dialog = null;
        var game = TestGame.With(scene => dialog = PurchaseDialogView.Build(UiFactory.Layer(scene, "UiLayer").SceneObject, new NoButtons()));
        return (game, dialog!);
    }

    /// <summary>
    /// Each row holds shop, cash, price and expected text, such as 400 - 150 = 250. In the last row
    /// the true difference is 4294967295, which does not fit an int, so the amount is held at
    /// 2147483647.
    /// </summary>
    public static TheoryData<string, int, int, string> Needs => new()
    {
        { "weapon", 150, 400, "You need 250 more cash to purchase Kit." },
        { "character", 300, 500, "You need 200 more Cash to purchase Kit." },
        { "medic", 0, 80, "You need 80 more cash to purchase Kit." },
        { "weapon", int.MinValue, int.MaxValue, "You need 2147483647 more cash to purchase Kit." },   // a broken store's cash, not a wrapped number
    };

    [Theory]
    [MemberData(nameof(Needs))]
    public void Too_little_cash_says_how_much_more_is_needed_in_the_shop_s_own_words(string shop, int cash, int price, string statement)
    {
        // Only the character wording writes "Cash" with a capital; a shop name not listed here
        // gets the weapon wording.
        var wording = shop switch { "character" => PurchaseWording.Character, "medic" => PurchaseWording.MedicPack, _ => PurchaseWording.Weapon };
        var (game, dialog) = Dialog();
        // Here the underscore is a real variable, not a discard: it disposes the game when the
        // test ends.
        using var _ = game;
        Assert.False(dialog.Offer(cash, price, "Kit", wording));
        Assert.Equal(statement, dialog.statement.Text);
        Assert.Equal(PurchaseState.InsufficientCash, dialog.State);
        // With too little cash No is the only way out, as there is nothing to confirm or
        // acknowledge.
        Assert.Equal((false, true, false), (dialog.buyYesBtn.ShownSelf, dialog.buyNoBtn.ShownSelf, dialog.buyOkBtn!.ShownSelf));
    }

    [Fact]
    public void Each_state_leaves_only_its_own_buttons_and_only_a_confirmation_lets_yes_buy()
    {
        var (game, dialog) = Dialog();
        using var _ = game;
        Assert.False(dialog.confirmationScreen.ShownSelf);
        // Equal cash and price count as enough, so Offer returns true and asks for confirmation.
        Assert.True(dialog.Offer(400, 400, "Kit", PurchaseWording.Weapon));
        Assert.True(dialog.IsConfirming);
        Assert.Equal((true, true, false), (dialog.buyYesBtn.ShownSelf, dialog.buyNoBtn.ShownSelf, dialog.buyOkBtn!.ShownSelf));
        dialog.Purchased("Kit");
        Assert.False(dialog.IsConfirming);
        Assert.Equal((false, false, true), (dialog.buyYesBtn.ShownSelf, dialog.buyNoBtn.ShownSelf, dialog.buyOkBtn.ShownSelf));
        // Offered again so that Close starts from a confirming dialog; closing has to end that
        // state as well as hide the window.
        dialog.Offer(400, 400, "Kit", PurchaseWording.Weapon);
        dialog.Close();
        Assert.False(dialog.IsConfirming || dialog.confirmationScreen.ShownSelf);
    }
}
