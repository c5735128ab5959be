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
        confirmationScreen.Offer(Prefs.GetInt(StoredKeys.CurrentCash), item.Price, item.Name, Wording);
        DialogOpened();
    }

    /// <summary>Buys the browsed item. Only a confirmation leads here; in any other state of the dialog it does nothing.</summary>
    public void OnClickBuyYes()
    {
        if (!confirmationScreen.IsConfirming) return;
        var item = Items[Browsed];
        Log.Write("buy yes " + item.Name);
        PlayClick();
        Prefs.SetInt(item.Name, 1);
        Prefs.SetInt(StoredKeys.CurrentCash, Prefs.GetInt(StoredKeys.CurrentCash) - item.Price);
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
