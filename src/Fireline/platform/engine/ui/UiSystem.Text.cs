namespace Fireline.Engine.Ui;

// The text metrics of the game's font, read from the content folder the first time a text is laid out.
public sealed partial class UiSystem
{
    /// <summary>The game's font under the content folder; the window draws with the same file.</summary>
    public const string FontFile = "fonts/DejaVuSans.ttf";

    private TextLayout? _text;

    /// <summary>Where texts break and how wide they draw; a missing or unreadable font file is one log line and a plain stand-in.</summary>
    public TextLayout Text => _text ??= new TextLayout(ReadFont());

    private FontMetrics ReadFont()
    {
        var bytes = _game.Resources.LoadBytes(FontFile);
        if (bytes is not null && FontMetrics.Read(bytes) is { } metrics) return metrics;
        _game.Log.Write(bytes is null
            ? $"Font {FontFile} could not be read; texts are measured roughly"
            : $"Font {FontFile} is not a TrueType font this game can read; texts are measured roughly");
        return FontMetrics.Plain;
    }
}
