using Fireline.Core;
using Fireline.State;

namespace Fireline.Menus;

// Buying the browsed item through the purchase dialog.
public abstract partial class SelectionScreen : IPurchaseButtons
{
    /// <summary>How this screen words the dialog.</summary>
    protected abstract PurchaseWording Wording { get; }

    /// <summary>Called once the dialog has opened; and once it has closed again.</summary>
    protected virtual void DialogOpened() { }
    protected virtual void DialogClosed() { }

    public void OnClickBuy()
    {
        PlayClick();
        var item = Items[Browsed];
        confirmationScreen.Offer(Progress.Of(Prefs).Cash, item.Price, item.Name, Wording);
        DialogOpened();
    }

    /// <summary>Buys the browsed item. Only a confirmation leads here; in any other state of the dialog it does nothing.</summary>
    public void OnClickBuyYes()
    {
        if (!confirmationScreen.IsConfirming) return;
        var item = Items[Browsed];
        var progress = Progress.Of(Prefs);
        if (progress.Cash < item.Price) return;
        Log.Write("buy yes " + item.Name);
        PlayClick();
        progress.Own(item.Name);
        progress.TrySpendCash(item.Price);
        ShowCash();
        SetUnlockUI(Browsed);
        confirmationScreen.Purchased(item.Name);
    }

    public void OnClickBuyNo()
    {
        PlayClick();
        confirmationScreen.Close();
        DialogClosed();
    }

    /// <summary>OK closes the dialog after a purchase, as No does.</summary>
    public void OnClickBuyOk() => OnClickBuyNo();
}
