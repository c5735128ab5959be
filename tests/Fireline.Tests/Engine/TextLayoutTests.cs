using Fireline.Engine;
using Fireline.Engine.Ui;
using Fireline.Tests.Support;

namespace Fireline.Tests.Engine;

/// <summary>The game's own reading of its font and the one line breaking that the window and the run report share.</summary>
public class TextLayoutTests
{
    private static readonly FontMetrics Font = FontMetrics.Read(File.ReadAllBytes(Path.Combine(ShippedContent.Root, UiSystem.FontFile)))!;
    private static readonly TextLayout Layout = new(Font);

    private static List<TextLine> Arrange(string text, float width, float size = 20f, TextAlign align = TextAlign.UpperLeft)
    {
        var lines = new List<TextLine>();
        Layout.Arrange(text, new RectF(100, 50, width, 200), size, align, 720, lines);
        return lines;
    }

    [Fact]
    public void The_shipped_font_is_read_glyph_by_glyph_as_the_window_makes_its_atlas()
    {
        // Whole pixels of the 72 px atlas, and of the 144 px one a taller window draws from.
        Assert.Equal((42, 17, 19), (Font.Advance('A', 72), Font.Advance('i', 72), Font.Advance(' ', 72)));
        Assert.Equal(Font.Advance(' ', 72), Font.Advance('\u00A0', 72));
        Assert.Equal(84, Font.Advance('A', 144));
        Assert.Equal(Font.Advance('?', 72), Font.Advance('\u221E', 72));   // a sign the atlas lacks draws as '?'
        Assert.Equal((72, 144, 216, 216), (FontMetrics.AtlasFor(360), FontMetrics.AtlasFor(1080), FontMetrics.AtlasFor(2160), FontMetrics.AtlasFor(4320)));
        // Each glyph's advance scaled to the size, with the spacing between glyphs.
        Assert.Equal((42 + 17) * 36f / 72f + 36f * FontMetrics.SpacingShare, Font.Measure("Ai", 36f, 72), 3);
        Assert.Null(FontMetrics.Read([0, 1, 0, 0, 0, 0]));
    }

    [Theory]
    [InlineData("You need 4600 more cash to purchase Longfell 50.", 300f, "You need 4600 more cash to|purchase Longfell 50.")]
    [InlineData("You need 4600 more cash to purchase Longfell 50.", 240f, "You need 4600 more cash|to purchase Longfell 50.")]
    [InlineData("close quarters  ·  35-round magazine  ·  80 m", 320f, "close quarters ·|35-round magazine · 80 m")]
    [InlineData("Save the civilians", 1000f, "Save the civilians")]
    [InlineData("Averyveryveryverylongword", 20f, "Averyveryveryverylongword")]
    [InlineData("Top line\nand the next", 1000f, "Top line|and the next")]
    public void A_text_breaks_at_spaces_to_fit_and_a_number_keeps_to_its_words(string text, float width, string expected)
    {
        var lines = Arrange(text, width);
        Assert.Equal(expected, string.Join("|", lines.Select(l => l.Text)));
        if (lines.Count > 1) Assert.All(lines, l => Assert.True(l.Rect.Width <= width, $"'{l.Text}' is {l.Rect.Width} px wide"));
    }

    [Fact]
    public void The_lines_are_placed_as_one_block_by_the_alignment()
    {
        var one = Arrange("Hold", 400f, 20f, TextAlign.MiddleCenter).Single();
        Assert.Equal(new RectF(MathF.Round(100 + (400 - one.Rect.Width) / 2f), 140, one.Rect.Width, 20), one.Rect);

        var two = Arrange("Hold the line until the relief column is here", 260f, 20f, TextAlign.LowerRight);
        Assert.Equal(2, two.Count);
        Assert.Equal(250f, two[1].Rect.Bottom);                              // the block sits on the rectangle's foot
        Assert.Equal(20f * TextLayout.LineSpacing, two[1].Rect.Y - two[0].Rect.Y, 0);
        Assert.All(two, l => Assert.Equal(360f, l.Rect.Right, 0));           // each line against the right edge
    }
}
