namespace Fireline.Engine.Ui;

/// <summary>One drawn line of a text: its characters and the rectangle of its glyphs in window pixels.</summary>
public readonly record struct TextLine(string Text, RectF Rect);

/// <summary>
/// Where a text's lines fall in its rectangle, the one answer both the window's drawing and the run
/// report use. A text too wide for its rectangle breaks at spaces into lines that fit, placed as one
/// block by the alignment; a number never parts from the word before or after it ("Longfell 50",
/// "80 m"), and a line break in the text always breaks. A word wider than the rectangle stays whole.
/// </summary>
public sealed class TextLayout(FontMetrics metrics)
{
    /// <summary>Lines of a broken text sit this share of the size apart.</summary>
    public const float LineSpacing = 1.1f;

    private readonly Dictionary<(string Text, int Width, int Size, int Atlas), string[]> _broken = new();

    public FontMetrics Metrics { get; } = metrics;

    /// <summary>The drawn width of <paramref name="text"/> at <paramref name="size"/> pixels on a window <paramref name="screenHeight"/> high.</summary>
    public float Width(string text, float size, int screenHeight) => Metrics.Measure(text, size, FontMetrics.AtlasFor(screenHeight));

    /// <summary>
    /// Makes ready what measuring texts on a window <paramref name="screenHeight"/> high needs, for a scene that measures
    /// its first text in the middle of play: the font's widths at that size are worked out once, when first asked for.
    /// </summary>
    public void Prepare(int screenHeight) => Metrics.Advance('?', FontMetrics.AtlasFor(screenHeight));

    /// <summary>
    /// Fills <paramref name="lines"/> (cleared first) with the lines of <paramref name="text"/> drawn <paramref name="size"/>
    /// pixels high in <paramref name="rect"/>; a single line is the text itself, so nothing is made each frame.
    /// </summary>
    public void Arrange(string text, RectF rect, float size, TextAlign align, int screenHeight, List<TextLine> lines)
    {
        lines.Clear();
        if (text.Length == 0 || size < 1f) return;
        int atlas = FontMetrics.AtlasFor(screenHeight);
        float width = Metrics.Measure(text, size, atlas);
        int row = (int)align / 3;
        if ((width <= rect.Width && !text.Contains('\n')) || !CanBreak(text))
        {
            float y = row switch { 0 => rect.Y, 1 => rect.Y + (rect.Height - size) / 2f, _ => rect.Bottom - size };
            lines.Add(new TextLine(text, Placed(width, rect, y, size, align)));
            return;
        }
        var broken = Broken(text, rect.Width, size, atlas);
        float lineHeight = size * LineSpacing;
        float height = lineHeight * (broken.Length - 1) + size;
        float top = row switch { 0 => rect.Y, 1 => rect.Y + (rect.Height - height) / 2f, _ => rect.Bottom - height };
        for (int i = 0; i < broken.Length; i++)
            lines.Add(new TextLine(broken[i], Placed(Metrics.Measure(broken[i], size, atlas), rect, top + i * lineHeight, size, align)));
    }

    // Whole pixels, as the window puts each line's first glyph.
    private static RectF Placed(float width, RectF rect, float y, float size, TextAlign align)
    {
        float x = ((int)align % 3) switch { 0 => rect.X, 1 => rect.X + (rect.Width - width) / 2f, _ => rect.Right - width };
        return new RectF(MathF.Round(x), MathF.Round(y), width, size);
    }

    private static bool CanBreak(string text) => text.Contains(' ') || text.Contains('\n');

    private string[] Broken(string text, float width, float size, int atlas)
    {
        var key = (text, (int)width, (int)size, atlas);
        if (_broken.TryGetValue(key, out var lines)) return lines;
        if (_broken.Count > 512) _broken.Clear();
        var result = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var run in Runs(paragraph))
            {
                var candidate = line.Length == 0 ? run : line + " " + run;
                if (line.Length > 0 && Metrics.Measure(candidate, size, atlas) > width)
                {
                    result.Add(line);
                    line = run;
                }
                else line = candidate;
            }
            result.Add(line);
        }
        return _broken[key] = [.. result];
    }

    /// <summary>
    /// The pieces a line may break between: words, with a number and the words either side of it kept as one,
    /// and a separator ("·", "-") kept at the end of the word before it, so no line starts with one.
    /// </summary>
    internal static List<string> Runs(string paragraph)
    {
        var words = paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var runs = new List<string>();
        for (int i = 0; i < words.Length; i++)
        {
            bool joins = runs.Count > 0 && (IsSeparator(words[i]) || (HasDigit(words[i]) && !IsSeparator(words[i - 1])) || HasDigit(words[i - 1]));
            if (joins) runs[^1] += " " + words[i];
            else runs.Add(words[i]);
        }
        return runs;
    }

    private static bool HasDigit(string word)
    {
        foreach (char c in word) if (char.IsAsciiDigit(c)) return true;
        return false;
    }

    private static bool IsSeparator(string word)
    {
        foreach (char c in word) if (char.IsLetterOrDigit(c)) return false;
        return true;
    }
}
