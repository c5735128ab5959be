using Fireline.Engine;
using Fireline.Engine.Pictures;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Monetisation;
using Fireline.Scenes.Shared;

namespace Fireline.Scenes.Menus;

/// <summary>
/// The cross-promotion of a menu screen: a "More games" rail of picture tiles under the screen's cash
/// offer (a tile whose picture alternates every 3 seconds, then a place where the two games' tiles take
/// turns every 8 seconds), and the promotion panel of the main menu. Every tile and panel button is
/// named as the tiles' click handler tells them apart ("Icon1" to "Icon3", "PlayNow", "TryLater").
/// </summary>
internal static class PromotionTiles
{
    public const float TileWidth = 208f;
    public const float TileHeight = 117f;
    private const float HeadingHeight = 34f;
    private const float Gap = 10f;

    /// <summary>The promotion panel's size: its picture in the 16:9 of the promotion art, the two buttons under it.</summary>
    public const float PanelWidth = 480f, PanelHeight = 400f;

    /// <summary>The rail's height, from its heading to the foot of its second tile.</summary>
    public const float RailHeight = HeadingHeight + 2f * TileHeight + Gap;

    /// <summary>The rail, <paramref name="right"/> in from the layer's right edge and <paramref name="top"/> down from its top.</summary>
    public static _InGameAds Rail(SceneObject uiLayer, float right, float top)
    {
        var rail = UiFactory.Group(uiLayer, "InGameAds").Place(1f, 0f, TileWidth, RailHeight, -right, top).SceneObject;
        var ads = rail.Attach<_InGameAds>();
        // The same see-through ground as the menu column, so the heading reads over a bright sky.
        var ground = UiFactory.Image(rail, "Ground", Palette.Ink, ImageShape.Rounded);
        ground.Rect.Stretch(-10f, -4f, -10f, -4f);
        ground.CatchesPointer = false;
        MenuStyle.Text(rail, "Heading", Words.Of("Promotion.MoreGames"), MenuStyle.SmallSize, TextAlign.MiddleLeft, Palette.Accent)
            .Rect.Place(0f, 0f, TileWidth, HeadingHeight - 6f);
        var resources = uiLayer.Game.Resources;
        // Until its first swap the picture tile shows game A's quieter picture.
        var cycling = Tile(rail, ads, "Icon3", resources.LoadPicture("Ads/Native1"));
        cycling.Rect().Place(0f, 0f, TileWidth, TileHeight, 0f, HeadingHeight);
        (ads.icon3, ads.native1) = (cycling.SceneObject, cycling.SceneObject);

        var place = UiFactory.Group(rail, "AdSwitch").Place(0f, 0f, TileWidth, TileHeight, 0f, HeadingHeight + TileHeight + Gap).SceneObject;
        // Game B first here, so the rail opens on both games.
        ads.icon1 = Tile(place, ads, "Icon1", resources.LoadPicture("Ads/Native2")).SceneObject;
        ads.icon2 = Tile(place, ads, "Icon2", resources.LoadPicture("Ads/Native1")).SceneObject;
        ads.icon2.Hide();
        place.Attach<switchicon>().icon = [ads.icon1, ads.icon2];
        return ads;
    }

    /// <summary>
    /// The promotion panel, built hidden: the picture of the promoted game (the panel's first child, with
    /// Play now inside it) and Try later. The tiles show it each time the screen opens.
    /// </summary>
    public static SceneObject Panel(SceneObject uiLayer, _InGameAds ads, float centreX, float centreY)
    {
        var card = MenuStyle.Card(uiLayer, "PromotionPanel");
        card.Rect.Place(0f, 0f, PanelWidth, PanelHeight, centreX - PanelWidth / 2f, centreY - PanelHeight / 2f);
        var panel = card.SceneObject;
        var picture = UiFactory.Image(panel, "PromotionPicture", Palette.Quiet.WithAlpha(1f));
        picture.Rect.Place(0.5f, 0f, PanelWidth - 40f, (PanelWidth - 40f) * 9f / 16f, 0f, 58f);
        picture.Outline = 1.5f;
        picture.OutlineColor = Palette.Accent.WithAlpha(0.45f);
        // Play now sits inside the picture's holder, below the picture, so a press on it names the game shown.
        PanelButton(picture.SceneObject, ads, "PlayNow", "Promotion.PlayNow", ButtonKind.Primary).Rect().Place(1f, 1f, 220f, 58f, 0f, 76f);
        MenuStyle.Text(panel, "Heading", Words.Of("Promotion.Heading"), MenuStyle.SmallSize, color: Palette.Accent)
            .Rect.Place(0.5f, 0f, PanelWidth - 40f, 34f, 0f, 14f);
        // Esc (or the gamepad's East button) puts the panel away as Try later does.
        PanelButton(panel, ads, "TryLater", "Promotion.TryLater", ButtonKind.Secondary).AsBack().Rect().Place(0f, 1f, 220f, 58f, 20f, -20f);
        panel.Hide();
        ads.interstitial = panel;
        return panel;
    }

    private static Button PanelButton(SceneObject parent, _InGameAds ads, string name, string captionKey, ButtonKind kind)
    {
        var button = MenuStyle.Button(parent, name, Words.Of(captionKey), kind, null);
        button.Clicked += () => ads.OnClick(button.SceneObject);
        return button;
    }

    /// <summary>A picture that opens its game's store page when pressed.</summary>
    private static Button Tile(SceneObject parent, _InGameAds ads, string name, Picture? picture)
    {
        var button = MenuStyle.PictureButton(parent, name, picture, null);
        button.Clicked += () => ads.OnClick(button.SceneObject);
        button.Rect().Stretch();
        return button;
    }
}
