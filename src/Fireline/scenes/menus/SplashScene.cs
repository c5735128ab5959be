using Fireline.Content;
using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Scenes;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Menus;
using Fireline.Scenes.Shared;

namespace Fireline.Scenes.Menus;

/// <summary>
/// The splash: the game's name over the yard, a bar that fills over the six seconds of the wait (while
/// the run's services fetch the remote flags), the menu music object that lives for the whole run, and
/// the controller that opens the main menu.
/// </summary>
internal sealed class SplashScene(IContentSource content) : ISceneBuilder
{
    public string Name => "Splash";

    public IEnumerable<float> Build(Scene scene)
    {
        MenuBackdrop.Build(scene, content.For(scene.Game).Records, BackdropFraming.Wide);
        yield return 0.6f;

        var uiLayer = UiFactory.Layer(scene, "UiLayer").SceneObject;
        var shade = UiFactory.Panel(uiLayer, "Shade", Palette.Dim);
        shade.CatchesPointer = false;
        var title = MenuStyle.Heading(uiLayer, "Title", Words.Of("Game.Name"), 120f);
        title.Rect.Place(0.5f, 0.5f, 1000f, 140f, 0f, -60f);
        MenuStyle.Stripe(uiLayer, "Stripe").Rect.Place(0.5f, 0.5f, 260f, 5f, 0f, 24f);
        MenuStyle.Text(uiLayer, "Tagline", Words.Of("Game.Tagline"), 30f, color: Palette.Accent).Rect.Place(0.5f, 0.5f, 900f, 50f, 0f, 66f);
        var track = UiFactory.Image(uiLayer, "Track", Palette.Quiet, ImageShape.Rounded);
        track.Rect.Place(0.5f, 1f, 420f, 10f, 0f, -70f);
        var bar = UiFactory.Image(track.SceneObject, "Bar", Palette.Accent, ImageShape.Rounded);
        bar.Rect.Stretch(2, 2, 2, 2);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        var wait = track.SceneObject.Attach<FillOverTime>();
        (wait.Bar, wait.Seconds) = (bar, Splash.Seconds);

        var music = scene.CreateObject(Splash.MenuSoundName).Attach<SoundEmitter>();
        (music.Clip, music.Loop, music.PlayOnStart, music.Volume) = (MenuMusic.Clip, true, true, 0.7f);
        scene.CreateObject("Splash").Attach<Splash>().menuSound = music.SceneObject;
    }
}
