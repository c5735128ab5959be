using Fireline.Engine;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;

namespace Fireline.Scenes.Shared;

/// <summary>
/// The loading overlay of every screen that loads the next one behind a progress bar: the game's
/// name, "Loading…" and the bar, over the whole screen. Built hidden and last, so it covers the
/// screen's own panels when shown.
/// </summary>
internal static class LoadingOverlay
{
    public const string Name = "LoadingScreen";

    public static (SceneObject Overlay, Image Bar) Build(SceneObject uiLayer)
    {
        var overlay = UiFactory.Panel(uiLayer, Name, new Color(0.06f, 0.07f, 0.08f, 1f)).SceneObject;
        var title = UiFactory.Label(overlay, "Title", Words.Of("Game.Name"), 64);
        title.Rect.Place(0.5f, 0.5f, 800, 90, 0, -120);
        title.Color = Palette.Accent;
        UiFactory.Label(overlay, "Loading", Words.Of("Common.Loading"), 34).Rect.Place(0.5f, 0.5f, 600, 60, 0, -30);
        var track = UiFactory.Image(overlay, "Track", Palette.Quiet, ImageShape.Rounded);
        track.Rect.Place(0.5f, 0.5f, 600, 22, 0, 30);
        var bar = UiFactory.Image(track.SceneObject, "Bar", Palette.Accent, ImageShape.Rounded);
        bar.Rect.Stretch(3, 3, 3, 3);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        overlay.SetShown(false);
        return (overlay, bar);
    }
}
