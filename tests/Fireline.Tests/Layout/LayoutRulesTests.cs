/*
 * Feeds hand-made widget lists to LayoutRules and compares the findings with what each case
 * expects, with no game running. Small builders make the widgets: Text and Shape give tuples,
 * Screen turns them into a drawing-ordered list over a shade, and Boxed makes a single text with a
 * box of its own. The theory runs the table of cases through LayoutRules.Check, where an expected
 * finding of null means the list must come back empty. The fact covers numbers split from their
 * word at a line break and the HUD lying under a modal panel.
 */
using Fireline.Engine;
using Fireline.Engine.Rendering;

namespace Fireline.Tests.Layout;

/// <summary>The layout check's rules on small screens made by hand: each fault found, and what is on purpose let be.</summary>
public class LayoutRulesTests
{
    /// <summary>
    /// Matches the size of the shade and of the full-screen modal panels below, so a rectangle
    /// reaching past 1280 or 720 is off the window.
    /// </summary>
    private static readonly ScreenSize Window = new(1280, 720);

    // A screen: a veil on the view, then the widgets given, in drawing order.
    private static List<Widget> Screen(params (string Path, string Kind, string? Text, RectF Rect, bool Modal, float Alpha, bool Outline)[] parts)
    {
        // The shade fills the window at alpha 0.35 and takes index 0, so the widgets given start
        // at index 1 and are drawn over it.
        var widgets = new List<Widget> { new(0, "UiLayer/Shade", "image", null, new RectF(0, 0, 1280, 720), "UiLayer", [], false, null, 0.35f, false) };
        foreach (var p in parts)
        {
            // A text gets a single line as large as its rectangle. Other kinds get no lines, so
            // Widget.Drawn falls back to the whole rectangle for them.
            var lines = p.Kind == "text" ? new List<(string, RectF)> { (p.Text!, p.Rect) } : [];
            // The index is the count so far, which keeps it equal to the place in drawing order.
            // The layer comes from the path: what starts with "Ads" is on the Ads layer, and
            // anything else, even "Backdrop/Stand", counts as UiLayer.
            widgets.Add(new Widget(widgets.Count, p.Path, p.Kind, p.Text, p.Rect, p.Path.StartsWith("Ads", StringComparison.Ordinal) ? "Ads" : "UiLayer",
                lines, p.Modal, null, p.Alpha, p.Outline));
        }
        return widgets;
    }

    private static (string, string, string?, RectF, bool, float, bool) Text(string path, string text, float x, float y, float w = 100, float h = 20, bool outline = false) =>
        (path, "text", text, new RectF(x, y, w, h), false, 1f, outline);

    private static (string, string, string?, RectF, bool, float, bool) Shape(string path, string kind, float x, float y, float w, float h, float alpha = 1f, bool modal = false) =>
        (path, kind, null, new RectF(x, y, w, h), modal, alpha, false);

    // An outlined text set in its own box, drawn as the given lines.
    private static List<Widget> Boxed(RectF box, params RectF[] lines)
    {
        // The widget's rectangle is the union of its lines, while the box stays separate. Lines at
        // y 91 and 109, each 16 tall, give a rectangle from 91 to 125, so 34 tall against a box of
        // 18.
        float x = lines.Min(l => l.X), y = lines.Min(l => l.Y);
        var drawn = new RectF(x, y, lines.Max(l => l.Right) - x, lines.Max(l => l.Bottom) - y);
        return [new(0, "UiLayer/Hud/AllyLabel", "text", "ALLY", drawn, "UiLayer", lines.Select(l => ("ALLY", l)).ToList(), false, null, 1f, true, box)];
    }

    /// <summary>
    /// Each row holds a label, the widgets and a part of the expected finding, or null for none.
    /// Rows often come in pairs that differ in one value: a card at alpha 1 hides the title beneath
    /// it, the same card at 0.96 does not. The sizes are picked to cross a limit plainly, as with a
    /// text at x 1250, 100 wide, ending at 1350 in a window of 1280. Slicing with [1..] drops the
    /// shade, so nothing lies behind the text.
    /// </summary>
    public static TheoryData<string, List<Widget>, string?> Cases => new()
    {
        { "a word wider than its box", Boxed(new RectF(100, 100, 60, 18), new RectF(80, 100, 80, 16)), "wider than its box" },
        { "more lines than the box is tall", Boxed(new RectF(100, 100, 60, 18), new RectF(100, 91, 60, 16), new RectF(100, 109, 60, 16)), "needs 2 lines" },
        { "one line a little taller than a tight box", Boxed(new RectF(100, 100, 60, 16), new RectF(100, 98, 60, 21)), null },
        { "two texts of a screen on each other", Screen(Text("UiLayer/A", "Time", 500, 40), Text("UiLayer/B", "LOW", 560, 45)), "texts overlap" },
        { "a button's caption on its button", Screen(Shape("UiLayer/Go", "button", 100, 100, 200, 60), Text("UiLayer/Go/Text", "GO", 150, 120)), null },
        { "a card over dimmed texts, texts on the card", Screen(Text("UiLayer/Title", "FIRELINE", 100, 100, 300, 80),
            Shape("UiLayer/Popup", "panel", 0, 0, 1280, 720, 0.55f, modal: true), Shape("UiLayer/Popup/Card", "panel", 150, 50, 600, 400),
            Text("UiLayer/Popup/Card/Heading", "QUIT?", 200, 110, 300, 40)), null },
        { "a card that lets the text beneath show through", Screen(Text("UiLayer/Title", "FIRELINE", 100, 100, 300, 80),
            Shape("UiLayer/Popup", "panel", 0, 0, 1280, 720, 0.55f, modal: true), Shape("UiLayer/Popup/Card", "panel", 150, 50, 600, 400, alpha: 0.96f),
            Text("UiLayer/Popup/Card/Heading", "QUIT?", 200, 110, 300, 40)), "texts overlap" },
        { "a banner over a button beneath a dimming panel", Screen(Shape("UiLayer/Store/Card/Close", "button", 1000, 600, 200, 60),
            Shape("Ads/Banners/AdBanner", "ad", 980, 470, 300, 250)), "covers" },
        { "a panel over a button that it does not dim", Screen(Shape("UiLayer/Pause", "button", 1168, 40, 64, 64), Shape("UiLayer/Supplies", "button", 1100, 100, 132, 44)), "covers" },
        { "a badge on its own button", Screen(Shape("UiLayer/Medic", "button", 100, 100, 84, 84), Text("UiLayer/Medic/Text", "+", 130, 130, 20, 20),
            Shape("UiLayer/Medic/Badge", "panel", 150, 100, 34, 34)), null },
        { "a show piece behind a rail", Screen(("Backdrop/Stand", "model", null, new RectF(900, 350, 300, 120), false, 1f, false),
            Shape("UiLayer/Rail", "image", 1000, 90, 260, 330, 0.62f)), "covers" },
        { "text straight on the view", Screen(("UiLayer/Hud/Kills", "text", "x0", new RectF(1000, 40, 60, 38), false, 1f, false)) [1..], "no outline or backing" },
        { "outlined text on the view", Screen(("UiLayer/Hud/Kills", "text", "x0", new RectF(1000, 40, 60, 38), false, 1f, true)) [1..], null },
        { "a text off the window's edge", Screen(Text("UiLayer/Far", "Far", 1250, 40)), "runs off the window" },
        { "a text sticking out of its card", Screen(Shape("UiLayer/Card", "panel", 100, 100, 200, 100), Text("UiLayer/Card/Line", "A long line", 150, 120, 200)), "sticks out of" },
    };

    [Theory, MemberData(nameof(Cases))]
    public void The_rules_find_each_fault_and_let_what_is_on_purpose_be(string what, List<Widget> widgets, string? finding)
    {
        // A list sliced with [1..] would start at index 1, so the indices are renumbered from 0 to
        // match the list again.
        var found = LayoutRules.Check(Reindexed(widgets), Window);
        // With null a single finding fails the case. Otherwise one finding containing the words is
        // enough, and further findings are let pass.
        if (finding is null) Assert.True(found.Count == 0, $"{what}: {string.Join("; ", found)}");
        else Assert.True(found.Any(f => f.Contains(finding, StringComparison.Ordinal)), $"{what}: expected '{finding}' in [{string.Join("; ", found)}]");
    }

    [Fact]
    public void A_number_keeps_to_its_word_across_lines_and_the_hud_to_itself_under_a_panel()
    {
        // One outlined text broken into the given lines, 20 tall and 22 apart, so the lines
        // neither touch nor leave the 300 by 60 rectangle.
        Widget Lines(params string[] lines) => new(0, "UiLayer/Card/Statement", "text", string.Join(" ", lines), new RectF(100, 100, 300, 60), "UiLayer",
            lines.Select((l, i) => (l, new RectF(100, 100 + i * 22, 280, 20))).ToList(), false, null, 1f, true);
        Assert.Contains(LayoutRules.Check([Lines("You need 4600 more cash to purchase Longfell", "50.")], Window), f => f.Contains("splits 'Longfell' / '50.'"));
        Assert.DoesNotContain(LayoutRules.Check([Lines("close quarters · 35-round magazine ·", "80 m")], Window), f => f.Contains("splits"));

        // The list is the shade, the HUD's time and the modal panel, in that order. The panel
        // comes after the time, so it is drawn over it and gives exactly one finding.
        var level = Screen(Text("UiLayer/Hud/TopBar/Time", "03:19", 580, 56, outline: true), Shape("UiLayer/PausePanel", "panel", 0, 0, 1280, 720, 0.55f, modal: true));
        Assert.Single(LayoutRules.HudUnderModals(level, ["UiLayer/Hud"]));
        // The slice keeps the shade and the time but not the panel. With no modal widget left the
        // same HUD text must give no finding.
        Assert.Empty(LayoutRules.HudUnderModals(level[..2], ["UiLayer/Hud"]));
    }

    // Slicing a screen keeps each widget's own place in drawing order.
    private static List<Widget> Reindexed(List<Widget> widgets) => widgets.Select((w, i) => w with { Index = i }).ToList();
}
