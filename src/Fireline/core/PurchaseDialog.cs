using Fireline.Engine;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;

namespace Fireline.Core;

/// <summary>Where the cash-purchase dialog stands: closed, or open in one of its three states.</summary>
public enum PurchaseState { Closed, InsufficientCash, Confirmation, Purchased }

/// <summary>
/// The cash-purchase dialog the weapon screen, the character screen and the pack store share: a heading,
/// a statement and Yes, No and OK, in three states. Too little cash shows only No; a confirmation shows
/// Yes and No; after a purchase only OK is left. The dialog knows its state, so a purchase can follow
/// only a confirmation: a Yes that arrives in any other state buys nothing and cash never goes below 0.
/// </summary>
public sealed class PurchaseDialog
{
    public SceneObject confirmationScreen = null!;
    public Label heading = null!;
    public Label statement = null!;
    public SceneObject buyYesBtn = null!;
    public SceneObject buyNoBtn = null!;

    /// <summary>The OK button; a dialog without one still opens.</summary>
    public SceneObject? buyOkBtn;

    public PurchaseState State { get; private set; }

    /// <summary>True while the dialog asks to confirm a purchase: the only state in which Yes may buy.</summary>
    public bool IsConfirming => State == PurchaseState.Confirmation && confirmationScreen.ShownSelf;

    /// <summary>
    /// Opens the dialog for the item named <paramref name="name"/> (its record's name) of <paramref name="price"/>: the confirmation when <paramref name="cash"/>
    /// is enough (equal cash is), else the insufficient-cash state with what is missing. Returns whether it
    /// asks to confirm.
    /// </summary>
    public bool Offer(int cash, int price, string name, PurchaseWording wording)
    {
        bool affordable = cash >= price;
        if (affordable) Set(PurchaseState.Confirmation, wording.ConfirmationHeading, PurchaseWording.Confirmation(name));
        else Set(PurchaseState.InsufficientCash, wording.InsufficientHeading, wording.Insufficient(Need(price, cash), name));
        confirmationScreen.Show();
        return affordable;
    }

    /// <summary>The purchased state, after Yes: only OK is left to close it.</summary>
    public void Purchased(string name) => Set(PurchaseState.Purchased, Words.Of(PurchaseWording.PurchasedHeading), PurchaseWording.Purchased(name));

    public void Close()
    {
        State = PurchaseState.Closed;
        confirmationScreen.Hide();
    }

    // What is missing, in whole cash; a gap wider than an int holds is shown as the largest one.
    private static int Need(int price, int cash) => (int)Math.Clamp((long)price - cash, 0L, int.MaxValue);

    private void Set(PurchaseState state, Words headingWords, Words statementWords)
    {
        State = state;
        heading.Words = headingWords;
        statement.Words = statementWords;
        buyYesBtn.SetShown(state == PurchaseState.Confirmation);
        buyNoBtn.SetShown(state != PurchaseState.Purchased);
        buyOkBtn?.SetShown(state == PurchaseState.Purchased);
    }
}

/// <summary>The handlers a shop binds to the purchase dialog's three buttons.</summary>
public interface IPurchaseButtons
{
    void OnClickBuyYes();
    void OnClickBuyNo();

    /// <summary>OK, shown after a purchase: it closes the dialog as No does.</summary>
    void OnClickBuyOk();
}
