using Fireline.Engine;
using Fireline.Engine.Pictures;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;

namespace Fireline.Scenes.Shared;

/// <summary>What a button is for, which sets its colour, size of caption and weight on the screen.</summary>
internal enum ButtonKind
{
    /// <summary>The one way on: Play, Next, Select.</summary>
    Primary,

    /// <summary>The other choices of a screen.</summary>
    Secondary,

    /// <summary>Links and small extras along the edges.</summary>
    Small,
}

/// <summary>
/// The look every screen around the level shares: type sizes, buttons with hover and pressed looks,
/// cards, popups, headings and texts, all in the level HUD's palette. Sizes are in reference pixels
/// of the 1280 x 720 layer, which scales them with the window.
/// </summary>
internal static class MenuStyle
{
    public const float TitleSize = 84f;
    public const float HeadingSize = 44f;
    public const float BodySize = 26f;
    public const float SmallSize = 19f;

    /// <summary>How far in from the right edge the medium ad banner (300 x 250) reaches, and how far up, with a little air.</summary>
    private const float BannerColumn = 310f, BannerRise = 260f;

    /// <summary>A button styled by its kind, with a caption unless it is null; place it with <c>Rect().Place(...)</c>.</summary>
    public static Button Button(SceneObject parent, string name, Words? caption, ButtonKind kind, Action? onClick)
    {
        var (color, fontSize) = kind switch
        {
            ButtonKind.Primary => (Palette.Accent, 30f),
            ButtonKind.Secondary => (Palette.Quiet, 25f),
            _ => (Palette.Ink, SmallSize),
        };
        var button = UiFactory.Button(parent, name, caption, color, onClick, ImageShape.Rounded, fontSize);
        var face = (Image)button.TargetGraphic!;
        face.Outline = kind == ButtonKind.Primary ? 0f : 1.5f;
        face.OutlineColor = Palette.Accent.WithAlpha(0.45f);
        button.HoverTint = new Color(1.22f, 1.22f, 1.22f);
        button.PressedTint = new Color(0.72f, 0.72f, 0.72f);
        button.SceneObject.Attach<ButtonLook>().Face = face;
        return button;
    }

    /// <summary>A button that shows <paramref name="picture"/> (its plain face when the picture is missing), with a menu button's feel under the pointer.</summary>
    public static Button PictureButton(SceneObject parent, string name, Picture? picture, Action? onClick)
    {
        var button = UiFactory.Button(parent, name, null, Palette.Quiet.WithAlpha(1f), onClick, ImageShape.Rectangle);
        var face = (Image)button.TargetGraphic!;
        face.Picture = picture;
        face.Outline = 2f;
        face.OutlineColor = Palette.Accent.WithAlpha(0.6f);
        button.HoverTint = new Color(1.12f, 1.12f, 1.12f);
        button.PressedTint = new Color(0.8f, 0.8f, 0.8f);
        button.SceneObject.Attach<ButtonLook>().Face = face;
        return button;
    }

    /// <summary>Makes <paramref name="button"/> one that Esc (or the gamepad's B) presses while its screen or popup is on top and it can be reached.</summary>
    public static Button AsBack(this Button button)
    {
        var group = button.SceneObject.FindAbove<FocusGroup>()
            ?? throw new InvalidOperationException($"the back button '{button.SceneObject.Name}' is on no screen or popup");
        group.AddBack(button);
        return button;
    }

    /// <summary>Makes <paramref name="widget"/> where the focus lands when its screen or popup comes on top (the first so marked that is shown).</summary>
    public static T AsFirst<T>(this T widget) where T : Selectable
    {
        var group = widget.SceneObject.FindAbove<FocusGroup>()
            ?? throw new InvalidOperationException($"the widget '{widget.SceneObject.Name}' is on no screen or popup");
        group.AddFirst(widget);
        return widget;
    }

    /// <summary>A dark card with the accent edge, the ground of every panel and popup.</summary>
    /// <summary>
    /// Centres a card of <paramref name="width"/> x <paramref name="height"/> on the screen, <paramref name="offsetY"/> down, or
    /// as far left of centre as it takes to keep out of the medium ad banner's corner when it reaches down beside it:
    /// a screen leaves room for the banners whenever ads are on.
    /// </summary>
    public static void PlaceClearOfBanner(Image card, float width, float height, float offsetY = 0f)
    {
        var layer = Engine.Ui.UiLayer.ReferenceSize;
        float right = layer.X / 2f + width / 2f, bottom = layer.Y / 2f + height / 2f + offsetY;
        float shift = bottom > layer.Y - BannerRise ? MathF.Min(0f, layer.X - BannerColumn - right) : 0f;
        card.Rect.Place(0.5f, 0.5f, width, height, shift, offsetY);
    }

    public static Image Card(SceneObject parent, string name)
    {
        var card = UiFactory.Image(parent, name, Palette.Card, ImageShape.Rounded);
        card.Outline = 2f;
        card.OutlineColor = Palette.Accent;
        return card;
    }

    public static Label Heading(SceneObject parent, string name, Words words, float size = HeadingSize) =>
        UiFactory.Label(parent, name, words, size);

    public static Label Text(SceneObject parent, string name, Words words, float size = BodySize,
        TextAlign alignment = TextAlign.MiddleCenter, Color? color = null)
    {
        var label = UiFactory.Label(parent, name, words, size, alignment);
        label.Color = color ?? Color.White;
        return label;
    }

    /// <summary>A thin accent stripe under a heading.</summary>
    public static Image Stripe(SceneObject parent, string name)
    {
        var stripe = UiFactory.Image(parent, name, Palette.Accent, ImageShape.Rounded);
        stripe.CatchesPointer = false;
        return stripe;
    }

    /// <summary>
    /// A hidden modal popup: a dim layer over the whole screen that blocks what lies beneath, and a card
    /// of <paramref name="width"/> x <paramref name="height"/> in its middle with a heading at its top.
    /// While shown it holds the keyboard and gamepad focus. Returns the popup (what a screen shows and
    /// hides) and the card to put its content on.
    /// </summary>
    public static (SceneObject Popup, SceneObject Card) Popup(SceneObject uiLayer, string name, Words heading, float width, float height)
    {
        var popup = ModalLayer(uiLayer, name);
        var card = Card(popup, "Card");
        PlaceClearOfBanner(card, width, height);
        Heading(card.SceneObject, "Heading", heading).Rect.Place(0.5f, 0f, width - 40f, 64f, 0f, 22f);
        Stripe(card.SceneObject, "Stripe").Rect.Place(0.5f, 0f, 120f, 4f, 0f, 90f);
        popup.SetShown(false);
        return (popup, card.SceneObject);
    }

    /// <summary>A dim layer over the whole screen that blocks the pointer and holds the focus while shown.</summary>
    public static SceneObject ModalLayer(SceneObject uiLayer, string name)
    {
        var layer = UiFactory.Panel(uiLayer, name, Palette.Dim).SceneObject;
        layer.Attach<FocusGroup>();
        return layer;
    }

    /// <summary>A switch among choices, its current choice written between two arrows; place it with <c>Rect().Place(...)</c>.</summary>
    public static Switcher Switcher(SceneObject parent, string name, IReadOnlyList<Words> choices)
    {
        var face = UiFactory.Image(parent, name, Palette.Quiet, ImageShape.Rounded);
        face.Outline = 1.5f;
        face.OutlineColor = Palette.Accent.WithAlpha(0.45f);
        var switcher = face.SceneObject.Attach<Switcher>();
        switcher.TargetGraphic = face;
        switcher.HoverTint = new Color(1.22f, 1.22f, 1.22f);
        var text = Text(face.SceneObject, "Text", Words.None, SmallSize + 3f);
        text.Rect.Stretch();
        switcher.Text = text;
        switcher.Choices = choices;
        return switcher;
    }
}
