using Fireline.Engine;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Scenes.Shared;

namespace Fireline.Hosting;

/// <summary>
/// Why a level maker's edit was refused, over the level it left playing: a card across the top, under the clock,
/// that catches no pointer, until the next reload goes through or the level is left.
/// </summary>
internal sealed class ReloadNotice : Behaviour
{
    public const string ObjectName = "ReloadNotice";

    private Label _text = null!;
    private Scene? _over;

    public static void Show(Game game, int level, string why)
    {
        var notice = game.Scenes.Persistent.Find(ObjectName)?.Get<ReloadNotice>() ?? Create(game);
        notice._text.Words = Words.Of("Reload.Refused", level, why);
        notice._over = game.Scenes.Active;
    }

    public static void Hide(Game game)
    {
        if (game.Scenes.Persistent.Find(ObjectName) is { } shown) game.Destroy(shown);
    }

    private static ReloadNotice Create(Game game)
    {
        var uiLayer = UiFactory.Layer(game.Scenes.Persistent, ObjectName, sortOrder: 9_800).SceneObject;
        var card = MenuStyle.Card(uiLayer, "Card");
        card.Color = Palette.Card.WithAlpha(0.94f);
        card.OutlineColor = Palette.Danger;
        card.CatchesPointer = false;
        card.Rect.Place(0.5f, 0f, 1040, 76, 0, 178);
        var notice = uiLayer.Attach<ReloadNotice>();
        notice._text = MenuStyle.Text(card.SceneObject, "Text", Words.None, MenuStyle.SmallSize);
        notice._text.Rect.Stretch(18, 6, 18, 6);
        return notice;
    }

    protected internal override void OnUpdate()
    {
        if (Game.Scenes.Active != _over) Game.Destroy(SceneObject);
    }
}
