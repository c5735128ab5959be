using Fireline.Engine;
using Fireline.Engine.Ui;

namespace Fireline.Desktop;

/// <summary>
/// Where a widget can mark pixels when the window draws it: its rectangle and what spills over it (a rounded
/// outline drawn outside the edge, the strokes of a crosshair, a text's shadow, edge and the glyphs past their
/// advance, a word wider than its box). A widget that lies wholly inside its clip area by these needs no scissor.
/// </summary>
internal static class DrawnBounds
{
    /// <summary>
    /// The pixels <paramref name="graphic"/> may mark, laid out in <paramref name="rect"/> at <paramref name="scale"/>; for a
    /// label its lines are left in <paramref name="lines"/>. Null when it draws nothing.
    /// </summary>
    public static RectF? Of(Graphic graphic, RectF rect, float scale, TextLayout text, int screenHeight, List<TextLine> lines)
    {
        lines.Clear();
        var color = graphic.Color.Times(graphic.Tint);
        switch (graphic)
        {
            case Label label:
                if (color.A <= 0f) return null;
                float size = label.FontSize * scale;
                text.Arrange(label.Text, rect, size, label.Alignment, screenHeight, lines);
                return OfLines(lines, size);
            case Image image:
                float alpha = image.Picture is null ? color.A : image.Tint.A * image.Color.A;
                if (alpha <= 0f || rect.Width <= 0f || rect.Height <= 0f) return null;
                float spill = image.Outline > 0f ? image.Outline * scale : 0f;
                if (image.Picture is null && image.Shape is ImageShape.Crosshair or ImageShape.HitTicks) spill += MathF.Max(1.5f, 2.5f * scale);
                return Grown(rect, spill + 1f);
            default:
                return null;
        }
    }

    // A glyph may reach a little past its advance and its line's height; a shadow sits below and an edge all round.
    private static RectF? OfLines(List<TextLine> lines, float size)
    {
        if (lines.Count == 0) return null;
        var box = lines[0].Rect;
        for (int i = 1; i < lines.Count; i++)
        {
            var r = lines[i].Rect;
            float x = MathF.Min(box.X, r.X), y = MathF.Min(box.Y, r.Y);
            box = new RectF(x, y, MathF.Max(box.Right, r.Right) - x, MathF.Max(box.Bottom, r.Bottom) - y);
        }
        return Grown(box, MathF.Max(2f, size * 0.25f));
    }

    private static RectF Grown(RectF r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);
}
