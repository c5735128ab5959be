namespace Fireline.Tests.Layout;

/// <summary>What a screen in a given state must say or show, beyond the rules every screen keeps; each a finding, or null.</summary>
internal static class ScreenExpectations
{
    /// <summary>A finding when a text of the screen says <paramref name="words"/>.</summary>
    public static Func<IReadOnlyList<Widget>, string?> Never(string words) =>
        widgets => widgets.FirstOrDefault(w => w.IsText && w.Text!.Contains(words, StringComparison.Ordinal)) is { } said ? $"{said} says \"{words}\"" : null;

    /// <summary>A finding when no button of the screen is named <paramref name="button"/>.</summary>
    public static Func<IReadOnlyList<Widget>, string?> Shows(string button) =>
        widgets => widgets.Any(w => w.Kind == "button" && w.Path.EndsWith("/" + button, StringComparison.Ordinal)) ? null : $"no button {button}";

    /// <summary>A finding when a stat bar of the card names a figure its line about the item does not give.</summary>
    public static string? BarsNameTheirFigures(IReadOnlyList<Widget> widgets)
    {
        var detail = widgets.FirstOrDefault(w => w.Path == "UiLayer/ItemCard/Detail")?.Text ?? "";
        var bars = widgets.Where(w => w.IsText && w.Path.StartsWith("UiLayer/ItemCard/", StringComparison.Ordinal) && w.Path.EndsWith("Label", StringComparison.Ordinal));
        var strays = bars.Where(b => !detail.Contains(b.Text!, StringComparison.OrdinalIgnoreCase)).ToList();
        return strays.Count > 0 ? $"the bars {string.Join(", ", strays)} name no figure of '{detail}'" : null;
    }
}
