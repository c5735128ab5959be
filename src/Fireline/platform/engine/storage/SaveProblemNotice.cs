using Fireline.Engine.Texts;
using Fireline.Engine.Ui;

namespace Fireline.Engine.Storage;

/// <summary>
/// Tells the player, over whatever screen is up, that progress is not reaching the disk: once each time saving
/// starts to fail, for a few seconds, without taking the pointer from the screen beneath. The game plays on from
/// memory and keeps trying, and every way out of it tries once more and asks before it closes, so the player can
/// free the disk or the file first.
/// </summary>
internal sealed class SaveProblemNotice : Behaviour
{
    public const string ObjectName = "SaveProblemNotice";
    private const float ShownSeconds = 8f;

    private Label _text = null!;
    private float _left;

    public static void Show(Game game, string reason)
    {
        var notice = game.Scenes.Persistent.Find(ObjectName)?.Get<SaveProblemNotice>() ?? Create(game);
        notice._text.Words = Words.Of("Notice.CannotSave", reason);
        notice._left = ShownSeconds;
    }

    private static SaveProblemNotice Create(Game game)
    {
        // Above every screen's own layers.
        var uiLayer = UiFactory.Layer(game.Scenes.Persistent, ObjectName, sortOrder: 10_000).SceneObject;
        var band = UiFactory.Image(uiLayer, "Band", new Color(0.45f, 0.08f, 0.06f, 0.92f), ImageShape.Rounded);
        band.CatchesPointer = false;
        band.Rect.Place(0.5f, 0f, 1160, 56, 0, 44);
        var notice = uiLayer.Attach<SaveProblemNotice>();
        notice._text = UiFactory.Label(band.SceneObject, "Text", Words.None, 22);
        notice._text.Rect.Stretch(16, 0, 16, 0);
        return notice;
    }

    protected internal override void OnUpdate()
    {
        // Real seconds: a paused or slowed game must not keep the notice up for ever.
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f) Game.Destroy(SceneObject);
    }
}
