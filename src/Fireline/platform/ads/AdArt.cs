using Fireline.Engine;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;

namespace Fireline.Ads;

/// <summary>The look every house ad shares: the card, the creative's emblem and texts, the "Test Ad" badge.</summary>
internal static class AdArt
{
    public static readonly Color Card = new(0.07f, 0.08f, 0.10f, 0.97f);
    public static readonly Color Detail = new(0.74f, 0.77f, 0.80f);
    public static readonly Color BadgeColour = new(0.98f, 0.85f, 0.2f);
    public static readonly Color BadgeText = new(0.1f, 0.1f, 0.1f);

    /// <summary>A card in the creative's colours that fills its parent and blocks the pointer to what is beneath.</summary>
    public static Image CardIn(SceneObject parent, string name, HouseAd creative)
    {
        var card = UiFactory.Image(parent, name, Card);
        card.Outline = 2f;
        card.OutlineColor = creative.Accent;
        return card;
    }

    public static Image Emblem(SceneObject parent, HouseAd creative, float size, float x, float y)
    {
        var ring = UiFactory.Image(parent, "Emblem", creative.Accent.WithAlpha(0.22f), ImageShape.Circle);
        ring.Rect.Place(0, 0, size, size, x, y);
        var emblem = UiFactory.Image(ring.SceneObject, "Shape", creative.Accent, creative.Emblem);
        emblem.Rect.Stretch(size * 0.2f, size * 0.2f, size * 0.2f, size * 0.2f);
        emblem.CatchesPointer = false;
        return ring;
    }

    public static Label Text(SceneObject parent, string name, Words words, float size, Color colour, TextAlign align, float x, float y, float width, float height)
    {
        var label = UiFactory.Label(parent, name, words, size, align);
        label.Color = colour;
        label.Shadow = false;
        label.Rect.Place(0, 0, width, height, x, y);
        return label;
    }

    /// <summary>The "Test Ad" badge, for ads served to test unit ids, tied to a corner of the card (anchor as for <see cref="UiBox.Place(float, float, float, float, float, float)"/>).</summary>
    public static void TestBadge(SceneObject card, float fontSize, float anchorX, float anchorY, float x, float y)
    {
        var badge = UiFactory.Image(card, "TestAdBadge", BadgeColour, ImageShape.Rounded);
        badge.Rect.Place(anchorX, anchorY, fontSize * 6f, fontSize * 1.7f, x, y);
        badge.CatchesPointer = false;
        var label = UiFactory.Label(badge.SceneObject, "Text", Words.Of("Ad.Test"), fontSize);
        label.Color = BadgeText;
        label.Shadow = false;
        label.Rect.Stretch();
    }
}
