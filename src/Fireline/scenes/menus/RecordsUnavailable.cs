using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Menus;
using Fireline.Scenes.Shared;

namespace Fireline.Scenes.Menus;

/// <summary>A shop whose records could not be read: it says so over the yard and offers the way back.</summary>
internal static class RecordsUnavailable
{
    public static void Build(MenuScreen screen, string statementKey)
    {
        var (popup, card) = MenuStyle.Popup(screen.UiLayer, "Unavailable", Words.Of("Shop.Closed"), 620f, 300f);
        MenuStyle.Text(card, "Statement", Words.Of(statementKey), MenuStyle.BodySize, color: Palette.Muted)
            .Rect.Place(0.5f, 0f, 540f, 80f, 0f, 110f);
        var way = popup.Attach<WayBack>();
        way.buttonClick = screen.Click;
        way.scene = screen.UiLayer.Scene.BuildIndex - 1;
        MenuStyle.Button(card, nameof(way.OnClickBack), Words.Of("Common.Back"), ButtonKind.Primary, way.OnClickBack).AsBack().Rect().Place(0.5f, 1f, 220f, 62f, 0f, -28f);
        popup.Show();
        screen.Finish();
    }
}
