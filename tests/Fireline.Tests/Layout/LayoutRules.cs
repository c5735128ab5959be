using Fireline.Engine;
using Fireline.Engine.Rendering;

namespace Fireline.Tests.Layout;

/// <summary>
/// The layout check over one screen's <c>widgets</c>, in drawing order. It finds:
/// texts that overlap texts; a text that needs more room than its own box; texts cut by the window, by the list they scroll in or by the panel they
/// sit on, controls cut by their list, and show pieces by the window; a control, text or show piece covered by an ad, or by a
/// panel drawn above it that does not dim it; a word split across lines from the number beside it;
/// and text drawn straight over the 3-D view with neither an outline nor a backing. A widget dimmed
/// beneath a modal panel is background that a panel may cover and only an ad may not, though its text
/// must not show through a card laid over it. A button's own badges and marks are on it on purpose.
/// </summary>
public static class LayoutRules
{
    /// <summary>Rectangles closer than this share nothing worth a finding (rounding, touching edges).</summary>
    private const float Slack = 1f;

    /// <summary>A shape fainter than this is a veil: what lies beneath still reads.</summary>
    private const float Veil = 0.4f;

    /// <summary>A shape this opaque lets nothing beneath it show through.</summary>
    private const float Opaque = 0.99f;

    /// <summary>A shape at least this opaque under a text is its backing.</summary>
    private const float Backing = 0.3f;

    public static List<string> Check(IReadOnlyList<Widget> widgets, ScreenSize screen)
    {
        var findings = new List<string>();
        var window = new RectF(0, 0, screen.Width, screen.Height);
        var texts = widgets.Where(w => w.IsText).ToList();
        for (int i = 0; i < texts.Count; i++)
            for (int j = i + 1; j < texts.Count; j++)
                if (TextsOverlap(widgets, texts[i], texts[j])) findings.Add($"texts overlap: {texts[i]} and {texts[j]}");
        foreach (var w in widgets)
        {
            findings.AddRange(Cuts(widgets, w, window));
            if (w.IsText || w.IsControl || w.Kind == "model")
                foreach (var above in widgets.Skip(w.Index + 1))
                    if (Hides(widgets, w, above)) findings.Add($"{above} covers {w}");
            if (w.IsText) findings.AddRange(Splits(w));
            if (w.IsText && Overflows(w) is { } overflow) findings.Add(overflow);
            if (w.IsText && !w.Outline && !Backed(widgets, w)) findings.Add($"{w} is drawn straight over the view, with no outline or backing");
        }
        return findings;
    }

    // A text needing more room than its own box gives: a word wider than the box, or more lines than it is tall.
    private static string? Overflows(Widget text)
    {
        if (text.Box is not { } box) return null;
        var drawn = text.Rect;
        if (drawn.Height > box.Height + LineSlack(text)) return $"{text} needs {text.Lines.Count} lines, more than its box {box.Height:0} high holds";
        if (drawn.Width > box.Width + Slack) return $"{text} is wider than its box ({drawn.Width:0} of {box.Width:0})";
        return null;
    }

    // Half a line's height of give: a single line set in a box a little shorter than the font is not a fault.
    private static float LineSlack(Widget text) => text.Lines.Count > 0 ? text.Lines[0].Rect.Height * 0.5f : Slack;

    /// <summary>In the fight, nothing of the HUD (the objects under <paramref name="hudRoots"/>) shows beneath a modal panel of the level.</summary>
    public static IEnumerable<string> HudUnderModals(IReadOnlyList<Widget> widgets, IReadOnlyList<string> hudRoots)
    {
        foreach (var modal in widgets.Where(m => m.Modal && m.Kind == "panel"))
        {
            var hud = widgets.Take(modal.Index).Where(w => (w.IsText || w.IsControl) && hudRoots.Any(root => w.Path.StartsWith(root + "/", StringComparison.Ordinal))).ToList();
            if (hud.Count > 0) yield return $"{hud.Count} texts and controls of the HUD show under {modal}: {string.Join(", ", hud.Take(4))}…";
        }
    }

    // Dimmed or not, a text beneath another shows through unless a shape that lets nothing through lies between them.
    private static bool TextsOverlap(IReadOnlyList<Widget> widgets, Widget lower, Widget upper)
    {
        if (lower.IsRelated(upper)) return false;
        foreach (var a in lower.Drawn)
            foreach (var b in upper.Drawn)
                if (Meets(a, b) && !HiddenBetween(widgets, lower, upper, a.Intersect(b))) return true;
        return false;
    }

    private static IEnumerable<string> Cuts(IReadOnlyList<Widget> widgets, Widget w, RectF window)
    {
        if (w.Kind == "model" && !Within(w.Rect, window)) yield return $"{w} runs off the window";
        if (!w.IsText && !w.IsControl) yield break;
        var panel = w.IsText ? OwnPanel(widgets, w) : null;
        foreach (var drawn in w.Drawn)
        {
            if (!Within(drawn, window)) yield return $"{w} runs off the window";
            if (w.Clip is { } clip && !Within(drawn, clip)) yield return $"{w} is cut by the edge of its list";
            if (panel is not null && Meets(drawn, panel.Rect) && !Within(drawn, panel.Rect)) yield return $"{w} sticks out of {panel}";
        }
    }

    /// <summary>True when <paramref name="above"/> lies over <paramref name="w"/> where it should not.</summary>
    private static bool Hides(IReadOnlyList<Widget> widgets, Widget w, Widget above)
    {
        if (!above.Covers || above.IsRelated(w) || above.Alpha < Veil || !w.Drawn.Any(d => Meets(d, above.Rect))) return false;
        // A show piece beneath a modal panel is scenery for the while; only controls and texts must stay clear of the ads.
        if (w.Kind == "model" && DimmedBetween(widgets, w, above)) return false;
        // An ad is one card: its parts cover nothing their card does not.
        if (above.Kind == "ad") return !widgets.Any(a => a.Kind == "ad" && above.IsInside(a)) && !DimmedBetween(widgets, w, above, byAd: true);
        if (above.Modal || DimmedBetween(widgets, w, above)) return false;
        return OwnButton(widgets, w) is not { } button || !above.IsInside(button);
    }

    // A number and the word before or after it belong on one line.
    private static IEnumerable<string> Splits(Widget w)
    {
        for (int i = 0; i + 1 < w.Lines.Count; i++)
        {
            string before = w.Lines[i].Text.Split(' ', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";
            string after = w.Lines[i + 1].Text.Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
            // A separator ("·") between them parts nothing.
            if ((IsNumber(before) && IsWord(after)) || (IsNumber(after) && IsWord(before))) yield return $"{w} splits '{before}' / '{after}' across lines";
        }
    }

    private static bool IsNumber(string token) => token.Any(char.IsAsciiDigit);

    private static bool IsWord(string token) => token.Any(char.IsLetterOrDigit);

    private static bool Backed(IReadOnlyList<Widget> widgets, Widget text) =>
        text.Drawn.All(line => widgets.Take(text.Index).Any(b => b.Covers && b.Alpha >= Backing && Within(line, b.Rect)));

    /// <summary>A modal panel drawn after <paramref name="w"/> and no later than <paramref name="upper"/> dims it (an ad's own backdrop, with <paramref name="byAd"/>).</summary>
    private static bool DimmedBetween(IReadOnlyList<Widget> widgets, Widget w, Widget upper, bool byAd = false) =>
        widgets.Any(m => m.Modal && m.Index > w.Index && m.Index <= upper.Index && !w.IsInside(m) && (!byAd || m.Kind == "ad") && Meets(m.Rect, w.Rect));

    // An opaque shape between two texts that covers where they meet leaves nothing of the lower one to clash.
    private static bool HiddenBetween(IReadOnlyList<Widget> widgets, Widget lower, Widget upper, RectF where) =>
        widgets.Any(p => p.Covers && p.Alpha >= Opaque && p.Index > lower.Index && p.Index < upper.Index && !lower.IsInside(p) && Within(where, p.Rect));

    private static Widget? OwnPanel(IReadOnlyList<Widget> widgets, Widget w) =>
        widgets.Take(w.Index).Where(p => p.Kind is "panel" or "button" && w.IsInside(p)).MaxBy(p => p.Path.Length);

    private static Widget? OwnButton(IReadOnlyList<Widget> widgets, Widget w) =>
        widgets.Take(w.Index + 1).Where(p => p.Kind == "button" && (p == w || w.IsInside(p))).MaxBy(p => p.Path.Length);

    private static bool Meets(RectF a, RectF b)
    {
        var shared = a.Intersect(b);
        return shared.Width > Slack && shared.Height > Slack;
    }

    private static bool Within(RectF inner, RectF outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.Right <= outer.Right + Slack && inner.Bottom <= outer.Bottom + Slack;
}
