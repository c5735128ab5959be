using System.Globalization;
using Fireline.Core;
using Fireline.Engine;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.State;

namespace Fireline.Menus;

/// <summary>
/// What the weapon and character screens share: browsing the items with a turning preview, stat bars
/// that ease to the browsed item, ownership kept in the store under each item's name (free items owned
/// from the first visit), buying through the purchase dialog, and the ways out. Each screen names its
/// own fields and handlers; positions here count from 0.
/// </summary>
/// <remarks>
/// Each item button is a child of <see cref="ItemButtons"/>, in item order, with the selection
/// highlight as its child 0. Previous is hidden on the first item and Next on the last, so the browsed
/// item always stays within the list.
/// </remarks>
public abstract partial class SelectionScreen : MenuController
{
    public PurchaseDialog confirmationScreen = null!;
    public SceneObject loadingScreen = null!;
    public Image loadingBar = null!;
    public SceneObject selectButton = null!;
    public SceneObject buyButton = null!;
    public SceneObject inGameStore = null!;
    public SceneObject lockImage = null!;
    public SceneObject priceDetail = null!;

    /// <summary>Part of the scene, but nothing on this screen drives it.</summary>
    public SceneObject? unlockPanel;

    public Label? currentCash;
    public SceneObject? previousButton;
    public SceneObject? nextButton;
    public float rotateSpeed = 5f;

    private int? _shownCash;

    protected abstract IReadOnlyList<IShopItem> Items { get; }
    protected abstract SceneObject ItemButtons { get; }
    protected abstract IReadOnlyList<Image> Bars { get; }
    protected abstract Label PriceLabel { get; }
    protected abstract Label NameLabel { get; }

    /// <summary>The start of the line the screen logs for each free item it hands over.</summary>
    protected abstract string FreeItemLogLine { get; }

    /// <summary>The 0-based position of the browsed item.</summary>
    public int Browsed { get; private set; }

    /// <summary>Owned is 1 in the store, and only 1: a missing key or any other value is not owned.</summary>
    public bool IsOwned(int index) => Progress.Of(Prefs).Owns(Items[index].Name);

    /// <summary>Cash as every screen writes it: "x " and the amount.</summary>
    public static string CashLine(int cash) => "x " + cash.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The cash line follows the store every frame: a rewarded ad or the pack store opened over the screen
    /// spends or pays cash without the screen's own handlers knowing. Its text is made only when the cash changes.
    /// </summary>
    protected void ShowCash()
    {
        int cash = Progress.Of(Prefs).Cash;
        if (currentCash is null || cash == _shownCash) return;
        _shownCash = cash;
        currentCash.Text = CashLine(cash);
    }

    /// <summary>
    /// Hands over the free items that are not owned yet, each with one log line. A stored value the game
    /// never writes (neither 0 nor 1) gets its own line: a free item is owned all the same, a paid one is not.
    /// </summary>
    protected void SetGunsUnlockingOnStart()
    {
        var progress = Progress.Of(Prefs);
        for (int i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            int stored = progress.OwnershipMark(item.Name);
            if (stored is not (0 or 1))
                Log.Write($"Stored ownership of {item.Name} reads {stored}, neither 0 nor 1: {(item.IsFree ? "it is free, so owned" : "not owned")}");
            if (!item.IsFree || stored == 1) continue;
            progress.Own(item.Name);
            Log.Write(FreeItemLogLine + item.Name);
        }
    }

    /// <summary>The screen is up on item <paramref name="index"/>: its preview, its highlight and its lock state.</summary>
    protected void Open(int index)
    {
        Browsed = index;
        Mark(index, true);
        SetUnlockUI(index);
        CopyTurnSetting();
    }

    /// <summary>Moves the preview and the highlight from the browsed item to item <paramref name="index"/>.</summary>
    protected void Browse(int index)
    {
        PlayClick();
        Mark(Browsed, false);
        Browsed = index;
        Mark(index, true);
        SetUnlockUI(index);
    }

    public void OnClickNext()
    {
        if (Browsed + 1 < Items.Count) BrowseFromArrow(Browsed + 1);
    }

    public void OnClickPrevious()
    {
        if (Browsed > 0) BrowseFromArrow(Browsed - 1);
    }

    /// <summary>Next and Previous go exactly where a touch on that item's button goes.</summary>
    protected abstract void BrowseFromArrow(int index);

    private void Mark(int index, bool shown)
    {
        ItemButtons.GetChild(index).GetChild(0).SetShown(shown);
        Items[index].ShowPreview(shown);
    }

    /// <summary>Buy, the lock sign and the price for a locked item; Select for an owned one; the name either way.</summary>
    protected void SetUnlockUI(int index)
    {
        var item = Items[index];
        bool owned = IsOwned(index);
        buyButton.SetShown(!owned);
        selectButton.SetShown(owned);
        lockImage.SetShown(!owned);
        priceDetail.SetShown(!owned);
        if (!owned) PriceLabel.Text = item.Price.ToString(CultureInfo.InvariantCulture);
        NameLabel.Words = Words.Name(item.Name);
        previousButton?.SetShown(index > 0);
        nextButton?.SetShown(index + 1 < Items.Count);
    }

    protected internal override void OnUpdate()
    {
        ShowCash();
        SetProperties();
        RotateVehicle();
    }

    /// <summary>Each bar moves a tenth of the way to the browsed item's value every frame.</summary>
    private void SetProperties()
    {
        var item = Items[Browsed];
        var bars = Bars;
        for (int i = 0; i < bars.Count; i++) bars[i].FillAmount += (item.BarValue(i) - bars[i].FillAmount) * 0.1f;
    }

    /// <summary>Chooses the browsed item (Select is shown for owned items only) and goes on.</summary>
    public abstract void OnClickSelect();

    public void OnClickBack() => BackAtOnce();

    public void onClickInGameStore() => ShowStore(inGameStore);
}
