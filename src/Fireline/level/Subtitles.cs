using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Ui;
using Fireline.State;

namespace Fireline.Level;

/// <summary>
/// Shows the words of each voice line under the clock while it is spoken, and a moment
/// longer to finish reading. The player's settings turn them off (<see cref="Settings.Subtitles"/>)
/// and choose their size (<see cref="Settings.SubtitleSize"/>); both are read at each line, so a
/// change made in the settings holds from the next line on.
/// </summary>
public sealed class Subtitles : Behaviour
{
    private static readonly float[] FontSizes = [22f, 28f, 36f];
    private const float ReadingSecondsPerLetter = 0.055f, ShortestShow = 2f, Linger = 0.6f;

    /// <summary>The panel that holds the words, hidden between lines.</summary>
    public SceneObject panel = null!;
    public Label line = null!;

    private double _hideAt = double.NegativeInfinity;

    protected internal override void OnCreate()
    {
        panel.SetShown(false);
        // The first line is spoken as the fight starts: the font is read now, while the level is being set up.
        Game.Ui.Text.Prepare((int)UiLayer.ReferenceSize.Y);
    }

    protected internal override void OnShown() => Game.Audio.CaptionPlayed += Show;

    protected internal override void OnHidden() => Game.Audio.CaptionPlayed -= Show;

    private void Show(Sound clip)
    {
        if (!Settings.Subtitles.IsOn(Prefs)) return;
        // A voice line's words are content, said in the language in use where its strings file gives them.
        string words = Texts.Name(clip.Caption!);
        float size = FontSizes[Settings.SubtitleSize.Read(Prefs)];
        line.Text = words;
        line.FontSize = size;
        // The band fits the words as the font draws them, with a margin each side, under the clock and the extra-time offer.
        float width = MathF.Min(Game.Ui.Text.Width(words, size, (int)UiLayer.ReferenceSize.Y) + 2f * size, UiLayer.ReferenceSize.X - 80f);
        panel.Get<UiBox>()!.Place(0.5f, 0f, width, size * 1.8f, 0f, 196f);
        panel.SetShown(true);
        _hideAt = Time.UnscaledTime + Math.Max(Math.Max(clip.Length, words.Length * ReadingSecondsPerLetter), ShortestShow) + Linger;
    }

    protected internal override void OnUpdate()
    {
        if (panel.ShownSelf && Time.UnscaledTime >= _hideAt) panel.SetShown(false);
    }
}
