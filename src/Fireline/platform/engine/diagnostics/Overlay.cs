namespace Fireline.Engine.Diagnostics;

/// <summary>Style of an immediate-mode overlay label.</summary>
public sealed record TextStyle(int FontSize, Color Color, TextAlign Alignment = TextAlign.UpperLeft);

/// <summary>
/// Immediate-mode labels that behaviours draw in their overlay callback; collected each frame and
/// drawn by the host above everything else.
/// </summary>
public sealed class Overlay
{
    public readonly record struct Label(RectF Rect, string Text, TextStyle Style);

    private readonly List<Label> _labels = new();

    public IReadOnlyList<Label> Labels => _labels;
    public int ScreenWidth { get; internal set; }
    public int ScreenHeight { get; internal set; }

    public void DrawLabel(RectF rect, string text, TextStyle style) => _labels.Add(new Label(rect, text, style));

    internal void BeginFrame(int width, int height)
    {
        _labels.Clear();
        ScreenWidth = width;
        ScreenHeight = height;
    }
}
