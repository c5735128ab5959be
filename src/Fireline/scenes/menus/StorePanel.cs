/*
 * Builds the supplies popup under a given canvas and returns its root object. Build opens the
 * popup, has Supply lay out a tile for each kind of supply, and hands each tile's count label to
 * the SetLowerBarValues on the card. A PackStoreStandIn on the popup answers the close button.
 */
using Fireline.Engine;
using Fireline.Menus;

namespace Fireline.Scenes.Menus;

/// <summary>
/// The panel behind the menu screens' store button: the one place the pack store goes in. For now it is
/// the supplies card, the player's cash, medic packs and grenades with what each is for, closed by
/// OnClickBlack.
/// </summary>
internal static class StorePanel
{
    public const string Name = "InGameStore";

    public static SceneObject Build(SceneObject canvas, AudioSource click)
    {
        var (popup, card) = MenuStyle.Popup(canvas, Name, "YOUR SUPPLIES", 820f, 440f);
        var counts = card.AddComponent<SetLowerBarValues>();
        counts.currentCash = Supply(card, "Cash", "$", Palette.Cash, "Cash", "won in every cleared level", -260f);
        counts.currentMedicx = Supply(card, "Medics", "+", Palette.Medic, "Medic packs", "heal you in the fight (H)", 0f);
        counts.currentGrenade = Supply(card, "Grenades", "G", new Color(0.33f, 0.40f, 0.24f), "Grenades", "clear a group in cover (G)", 260f);
        var closer = popup.AddComponent<PackStoreStandIn>();
        closer.buttonClick = click;
        // The button's object takes its name from the method it calls, so renaming OnClickBlack
        // renames the object too.
        MenuStyle.Button(card, nameof(PackStoreStandIn.OnClickBlack), "CLOSE", ButtonKind.Primary, closer.OnClickBlack)
            .Rect().Place(0.5f, 1f, 240f, 62f, 0f, -28f);
        return popup;
    }

    /// <summary>
    /// Returns the count label, which reads 0 until other code writes to it. Tiles 230 wide set 260
    /// apart leave gaps of 30, and the outer ones reach 260 + 115 = 375 from the middle, inside the
    /// card's half width of 410.
    /// </summary>
    private static Label Supply(SceneObject card, string name, string sign, Color color, string title, string use, float x)
    {
        var tile = UiFactory.Image(card, name, Palette.Ink, ImageShape.Rounded);
        tile.Rect.Place(0.5f, 0f, 230f, 210f, x, 120f);
        var icon = UiFactory.Image(tile.SceneObject, "Icon", color, ImageShape.Circle);
        icon.Rect.Place(0.5f, 0f, 56f, 56f, 0f, 16f);
        UiFactory.Label(icon.SceneObject, "Sign", sign, 30f).Rect.Stretch();
        var count = MenuStyle.Text(tile.SceneObject, "Count", "0", 40f);
        count.Rect.Place(0.5f, 0f, 200f, 50f, 0f, 78f);
        MenuStyle.Text(tile.SceneObject, "Title", title, MenuStyle.BodySize - 4f).Rect.Place(0.5f, 0f, 210f, 30f, 0f, 130f);
        MenuStyle.Text(tile.SceneObject, "Use", use, MenuStyle.SmallSize - 2f, color: Palette.Muted).Rect.Place(0.5f, 0f, 210f, 44f, 0f, 160f);
        return count;
    }
}
