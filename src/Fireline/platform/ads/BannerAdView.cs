using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Ui;

namespace Fireline.Ads;

/// <summary>
/// The widgets of one loaded banner: a card of its size at its place (in density-independent pixels,
/// which the overlay's layer scales with the window), with the creative's emblem and texts.
/// </summary>
internal static class BannerAdView
{
    public static SceneObject Build(SceneObject layer, BannerAd banner, HouseAd creative)
    {
        var size = BannerSizes.Of(banner.Size);
        var card = AdArt.CardIn(layer, "AdBanner", creative);
        if (banner.Place == BannerPlace.TopCentre) card.Rect.Place(new Vector2(0.5f, 0f), size);
        else card.Rect.Place(new Vector2(1f, 1f), size);
        var obj = card.SceneObject;
        if (banner.Size == BannerSize.Standard) Strip(obj, creative);
        else Rectangle(obj, creative);
        if (banner.IsTest)
        {
            // Beside the kicker on the strip; in the rectangle's top left corner.
            if (banner.Size == BannerSize.Standard) AdArt.TestBadge(obj, 10f, 1f, 0f, -84, 5);
            else AdArt.TestBadge(obj, 13f, 0f, 0f, 8, 14);
        }
        return obj;
    }

    // 320 x 50: emblem, headline and detail in a row, the kicker at the right.
    private static void Strip(SceneObject card, HouseAd creative)
    {
        AdArt.Emblem(card, creative, 38, 8, 6);
        AdArt.Text(card, "Headline", creative.Headline, 17, Color.White, TextAlign.MiddleLeft, 54, 5, 128, 22);
        AdArt.Text(card, "Line", creative.Line, 12, AdArt.Detail, TextAlign.MiddleLeft, 54, 26, 190, 18);
        var kicker = UiFactory.Image(card, "Kicker", creative.Accent, ImageShape.Rounded);
        kicker.Rect.Place(1, 0.5f, 70, 26, -8, 0);
        kicker.CatchesPointer = false;
        AdArt.Text(kicker.SceneObject, "Text", creative.Kicker, 11, Color.White, TextAlign.MiddleCenter, 0, 0, 70, 26);
    }

    // 300 x 250: a band of the accent, the kicker, a large emblem, the headline and the detail below.
    private static void Rectangle(SceneObject card, HouseAd creative)
    {
        var band = UiFactory.Image(card, "Band", creative.Accent);
        band.Rect.Place(0, 0, 300, 6);
        band.CatchesPointer = false;
        AdArt.Text(card, "Kicker", creative.Kicker.Upper(), 15, creative.Accent, TextAlign.MiddleCenter, 0, 26, 300, 22);
        AdArt.Emblem(card, creative, 84, 108, 54);
        AdArt.Text(card, "Headline", creative.Headline, 24, Color.White, TextAlign.MiddleCenter, 10, 146, 280, 34);
        AdArt.Text(card, "Line", creative.Line, 15, AdArt.Detail, TextAlign.UpperCenter, 16, 186, 268, 56);
    }
}
