using Fireline.Engine;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Menus;
using Fireline.Scenes.Shared;

namespace Fireline.Scenes.Menus;

/// <summary>
/// The frame both selection screens share, wired to their controller: the heading, the store and cash
/// offers at the top, a card on the left with the browsed item's name, a line about it, its stat bars
/// and its price behind a lock, the arrows either side of the preview, a row of item buttons under it
/// (a window that scrolls when the row is longer), Back, and Buy or Select. Every button is named after
/// its handler.
/// </summary>
internal sealed class SelectionLayout
{
    public const float TileWidth = 106f, TileHeight = 88f, TileGap = 10f;

    private const float CardWidth = 380f;
    private const float RowTop = 462f;
    private const float RowLeft = 430f;
    private const float RowWidth = 824f;

    private SelectionLayout(SceneObject uiLayer) => UiLayer = uiLayer;

    public SceneObject UiLayer { get; }

    /// <summary>The parent of the item buttons, one child per item in order.</summary>
    public SceneObject Tiles { get; private set; } = null!;

    public Label ItemName { get; private set; } = null!;
    private Label Detail { get; set; } = null!;
    public Label Price { get; private set; } = null!;
    public Image[] Bars { get; private set; } = [];

    /// <summary>The scroll bar of the item row, hidden while the row fits its window.</summary>
    public Scrollbar Scroll { get; private set; } = null!;

    /// <summary>The screen's layout under the heading of key <paramref name="headingKey"/>, with a stat bar for each of <paramref name="bars"/> (its object's name and the key of its words).</summary>
    public static SelectionLayout Build(MenuScreen screen, SelectionScreen controller, string headingKey, IReadOnlyList<(string Name, string Key)> bars, int items)
    {
        var layout = new SelectionLayout(screen.UiLayer);
        var uiLayer = screen.UiLayer;
        controller.rotateSpeed = 24f;
        // Straight on the yard's view: an edge round the letters keeps the heading readable on the bright ground.
        var title = MenuStyle.Heading(uiLayer, "Heading", Words.Of(headingKey));
        title.Rect.Place(0f, 0f, 700f, 60f, 40f, 26f);
        (title.Alignment, title.Outline) = (TextAlign.MiddleLeft, true);
        controller.currentCash = CashLine(uiLayer);
        MenuStyle.Button(uiLayer, nameof(controller.onClickInGameStore), Words.Of("Menu.Store"), ButtonKind.Secondary, controller.onClickInGameStore)
            .Rect().Place(1f, 0f, 150f, 56f, -284f, 28f);
        MenuStyle.Button(uiLayer, nameof(controller.OnGetCash), Words.Of("Menu.GetCash"), ButtonKind.Primary, controller.OnGetCash)
            .Rect().Place(1f, 0f, 240f, 56f, -30f, 28f);

        layout.Card(controller, bars);
        controller.previousButton = Arrow(uiLayer, nameof(controller.OnClickPrevious), "←", controller.OnClickPrevious, RowLeft + 40f);
        controller.nextButton = Arrow(uiLayer, nameof(controller.OnClickNext), "→", controller.OnClickNext, RowLeft + RowWidth - 40f);
        layout.Row(items);

        MenuStyle.Button(uiLayer, nameof(controller.OnClickBack), Words.Of("Common.Back"), ButtonKind.Secondary, controller.OnClickBack).AsBack()
            .Rect().Place(0f, 1f, 200f, 62f, 30f, -LowerBar.Height - 16f);
        controller.buyButton = MenuStyle.Button(uiLayer, nameof(controller.OnClickBuy), Words.Of("Shop.Buy"), ButtonKind.Primary, controller.OnClickBuy).AsFirst()
            .Rect().Place(1f, 1f, 240f, 62f, -30f, -LowerBar.Height - 16f).SceneObject;
        controller.selectButton = MenuStyle.Button(uiLayer, nameof(controller.OnClickSelect), Words.Of("Shop.Select"), ButtonKind.Primary, controller.OnClickSelect).AsFirst()
            .Rect().Place(1f, 1f, 240f, 62f, -30f, -LowerBar.Height - 16f).SceneObject;
        return layout;
    }

    /// <summary>Keeps the card's line about the browsed item: one of <paramref name="lines"/> per item, in item order.</summary>
    public void Describe(SelectionScreen controller, IReadOnlyList<Words> lines)
    {
        var detail = Detail.SceneObject.Attach<BrowsedDetail>();
        (detail.Screen, detail.Label, detail.Lines) = (controller, Detail, lines);
    }

    /// <summary>Adds the store, the purchase dialog and the loading overlay over everything else.</summary>
    public void Finish(MenuScreen screen, SelectionScreen controller, Content.PackRecords? packs)
    {
        controller.inGameStore = StorePanel.Build(UiLayer, packs, screen.Click).SceneObject;
        controller.confirmationScreen = PurchaseDialogView.Build(UiLayer, controller);
        (controller.loadingScreen, controller.loadingBar) = screen.Finish();
    }

    // The cash the player holds, under the cash offer: the top centre is the top banner's.
    private static Label CashLine(SceneObject uiLayer)
    {
        var holder = UiFactory.Image(uiLayer, "Cash", Palette.Ink, ImageShape.Rounded);
        holder.Rect.Place(1f, 0f, 170f, 50f, -30f, 96f);
        var sign = UiFactory.Image(holder.SceneObject, "CashIcon", Palette.Cash, ImageShape.Rounded);
        sign.Rect.Place(0f, 0.5f, 34f, 34f, 12f, 0f);
        sign.CatchesPointer = false;
        UiFactory.Label(sign.SceneObject, "Sign", Words.Plain("$"), 22f).Rect.Stretch();
        var cash = MenuStyle.Text(holder.SceneObject, "CurrentCash", Words.None, 26f, TextAlign.MiddleLeft);
        cash.Rect.Place(0f, 0.5f, 120f, 40f, 54f, 0f);
        return cash;
    }

    private void Card(SelectionScreen controller, IReadOnlyList<(string Name, string Key)> bars)
    {
        var card = MenuStyle.Card(UiLayer, "ItemCard");
        card.Color = Palette.Card.WithAlpha(0.88f);
        card.Rect.Place(0f, 0f, CardWidth, 230f + bars.Count * 56f, 30f, 104f);
        var body = card.SceneObject;
        ItemName = MenuStyle.Heading(body, "ItemName", Words.None, 36f);
        ItemName.Rect.Place(0.5f, 0f, CardWidth - 40f, 50f, 0f, 18f);
        ItemName.Color = Palette.Accent;
        Detail = MenuStyle.Text(body, "Detail", Words.None, MenuStyle.SmallSize, color: Palette.Muted);
        Detail.Rect.Place(0.5f, 0f, CardWidth - 40f, 44f, 0f, 64f);   // room for a second line

        Bars = new Image[bars.Count];
        for (int i = 0; i < bars.Count; i++) Bars[i] = Bar(body, bars[i], 120f + i * 56f);

        var price = UiFactory.Image(body, "PriceDetail", Palette.Ink, ImageShape.Rounded);
        price.Rect.Place(0.5f, 1f, CardWidth - 60f, 64f, 0f, -22f);
        controller.priceDetail = price.SceneObject;
        var cash = UiFactory.Image(price.SceneObject, "CashIcon", Palette.Cash, ImageShape.Rounded);
        cash.Rect.Place(0.5f, 0.5f, 36f, 36f, -40f, 0f);
        cash.CatchesPointer = false;
        UiFactory.Label(cash.SceneObject, "Sign", Words.Plain("$"), 22f).Rect.Stretch();
        Price = MenuStyle.Heading(price.SceneObject, "Price", Words.None, 34f);
        Price.Rect.Place(0.5f, 0.5f, 160f, 50f, 60f, 0f);
        Price.SceneObject.Get<Label>()!.Alignment = TextAlign.MiddleLeft;
        controller.lockImage = LockSign(price.SceneObject, 48f);
        controller.lockImage.Get<UiBox>()!.Place(0f, 0.5f, 38f, 48f, 26f, 0f);
    }

    // A stat: its name over a track that the fill image covers as far as the value reaches.
    private static Image Bar(SceneObject card, (string Name, string Key) bar, float top)
    {
        string name = bar.Name;
        MenuStyle.Text(card, name + "Label", Words.Of(bar.Key).Upper(), MenuStyle.SmallSize - 1f, TextAlign.MiddleLeft, Palette.Muted)
            .Rect.Place(0f, 0f, CardWidth - 60f, 24f, 30f, top);
        var track = UiFactory.Image(card, name + "Track", Palette.Ink, ImageShape.Rounded);
        track.Rect.Place(0f, 0f, CardWidth - 60f, 18f, 30f, top + 26f);
        track.CatchesPointer = false;
        var fill = UiFactory.Image(track.SceneObject, name + "Bar", Palette.Accent, ImageShape.Rounded);
        fill.Rect.Stretch(2, 2, 2, 2);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.CatchesPointer = false;
        return fill;
    }

    // A padlock, a ring over a body as on the level list's locked levels, <paramref name="size"/> tall.
    private static SceneObject LockSign(SceneObject parent, float size)
    {
        var sign = UiFactory.Group(parent, "LockImage").Place(0f, 0f, size * 0.8f, size).SceneObject;
        var shackle = UiFactory.Image(sign, "Shackle", Palette.Muted, ImageShape.Ring);
        shackle.Rect.Place(0.5f, 0f, size * 0.58f, size * 0.58f, 0f, size * 0.04f);
        shackle.CatchesPointer = false;
        var body = UiFactory.Image(sign, "Padlock", Palette.Muted, ImageShape.Rounded);
        body.Rect.Place(0.5f, 1f, size * 0.75f, size * 0.58f, 0f, -size * 0.04f);
        body.CatchesPointer = false;
        return sign;
    }

    private static SceneObject Arrow(SceneObject uiLayer, string name, string caption, Action onClick, float x)
    {
        var arrow = MenuStyle.Button(uiLayer, name, Words.Plain(caption), ButtonKind.Secondary, onClick);
        arrow.Rect().Place(0f, 0f, 64f, 64f, x - 32f, 260f);
        return arrow.SceneObject;
    }

    // The item buttons in a window under the preview; the seven weapons fit it, a longer row scrolls with the bar,
    // which stays hidden while there is nothing to scroll.
    private void Row(int items)
    {
        float length = items * (TileWidth + TileGap) + TileGap;
        float width = MathF.Min(RowWidth, length);
        var window = UiFactory.Group(UiLayer, "ItemList").Place(0f, 0f, width, TileHeight + 16f, RowLeft + (RowWidth - width) / 2f, RowTop).SceneObject;
        window.Attach<ClipArea>();
        Tiles = UiFactory.Group(window, "Items").Place(0f, 0.5f, length, TileHeight, 0f, 0f).SceneObject;

        var track = UiFactory.Image(UiLayer, "ScrollTrack", Palette.Ink, ImageShape.Rounded);
        track.Rect.Place(0f, 0f, RowWidth - 40f, 10f, RowLeft + 20f, RowTop + TileHeight + 16f);
        Scroll = track.SceneObject.Attach<Scrollbar>();
        Scroll.Focusable = false;   // the focus walks the items, and the row scrolls to each
        var handle = UiFactory.Image(track.SceneObject, "Handle", Palette.Accent, ImageShape.Rounded);
        handle.CatchesPointer = false;
        Scroll.Handle = handle.Rect;
        Scroll.TargetGraphic = handle;
        var scrolling = window.Attach<ScrollList>();
        (scrolling.Content, scrolling.Bar, scrolling.ContentLength) = (Tiles.Get<UiBox>()!, Scroll, length);
        track.SceneObject.SetShown(length > RowWidth);
    }

    /// <summary>
    /// The button of item <paramref name="index"/>: child 0 its selection highlight, then (for the weapon
    /// screen) the recommended mark as child 1, the item's name, and a small lock while it is not owned.
    /// </summary>
    public SceneObject Tile(int index, string buttonName, string itemName, Action onClick, bool recommendedMark)
    {
        var button = MenuStyle.Button(Tiles, buttonName, null, ButtonKind.Secondary, onClick);
        button.Rect().Place(0f, 0.5f, TileWidth, TileHeight, TileGap + index * (TileWidth + TileGap), 0f);
        var tile = button.SceneObject;
        var highlight = UiFactory.Image(tile, "Highlight", Palette.Accent.WithAlpha(0.22f), ImageShape.Rounded);
        highlight.Rect.Stretch(-4, -4, -4, -4);
        highlight.Outline = 4f;
        highlight.OutlineColor = Palette.Accent;
        highlight.CatchesPointer = false;
        highlight.SceneObject.Hide();
        if (recommendedMark)
        {
            var mark = UiFactory.Image(tile, "Recommended", Palette.Gold, ImageShape.Rounded);
            mark.Rect.Place(0.5f, 0f, TileWidth - 6f, 20f, 0f, -9f);
            mark.CatchesPointer = false;
            var text = MenuStyle.Text(mark.SceneObject, "Caption", Words.Of("Shop.Recommended"), 11f, color: Palette.Card);
            text.Rect.Stretch();
            text.Shadow = false;
            mark.SceneObject.Hide();
        }
        MenuStyle.Text(tile, "ItemName", Words.Name(itemName), MenuStyle.SmallSize - 3f).Rect.Place(0.5f, 1f, TileWidth - 12f, 52f, 0f, -8f);
        var owned = tile.Attach<OwnedMark>();
        owned.Key = itemName;
        owned.Lock = LockSign(tile, 22f);
        owned.Lock.Get<UiBox>()!.Place(1f, 0f, 18f, 22f, -8f, 16f);
        return tile;
    }
}
