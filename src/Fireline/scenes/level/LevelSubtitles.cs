using Fireline.Engine;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Level;

namespace Fireline.Scenes.Level;

/// <summary>The subtitle line of the level's voice lines: a dark band under the clock and the extra-time offer with the words on it, clear of the combat controls.</summary>
internal static class LevelSubtitles
{
    public const string Name = "Subtitles";

    public static Subtitles Build(SceneObject uiLayer)
    {
        var holder = UiFactory.Group(uiLayer, Name).Stretch().SceneObject;
        var band = UiFactory.Image(holder, "SubtitleBand", new Color(0.03f, 0.04f, 0.05f, 0.72f), ImageShape.Rounded);
        band.CatchesPointer = false;
        var line = UiFactory.Label(band.SceneObject, "SubtitleText", Words.None, 28f);
        line.Rect.Stretch();
        var subtitles = holder.Attach<Subtitles>();
        subtitles.panel = band.SceneObject;
        subtitles.line = line;
        return subtitles;
    }
}
