using System.Text.Json.Nodes;
using Fireline.Ads;
using Fireline.Engine;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;

namespace Fireline.Hosting;

/// <summary>
/// The report's <c>widgets</c>: where everything visible on the window is, in drawing order, as the window
/// draws it (beneath a modal panel, a widget wholly under a solid card is not visible and not listed, and a
/// text partly under one is given as far as it shows). Each entry gives the object's path from its layer's root, its kind (<c>text</c>, <c>button</c>,
/// <c>image</c>, <c>slider</c>, <c>panel</c>, <c>ad</c>, and <c>model</c> for a thing of the 3-D view a
/// screen shows off), its text, its rectangle in window pixels and the layer it is drawn on; a text its
/// drawn lines and whether it is <c>outline</c>d, a panel that holds the focus and dims what lies beneath
/// <c>modal</c>, a widget cut to a scrolling list's window that <c>clip</c>, and every shape its drawn opacity.
/// </summary>
public static class WidgetsReport
{
    public const string World = "World";

    public static JsonArray Build(Game game)
    {
        game.Ui.Layout();
        var widgets = new JsonArray();
        Models(game, widgets);
        var lines = new List<TextLine>();
        var drawn = game.Ui.DrawOrder;
        for (int i = 0; i < drawn.Count; i++)
        {
            var graphic = drawn[i];
            if (graphic.FindAbove<UiLayer>() is not { } layer || graphic.Get<UiBox>() is null) continue;
            if (Occlusion.Shown(drawn, i, Occlusion.Visible(graphic), trim: false) is null) continue;
            if (Entry(game, drawn, i, layer, lines) is { } entry) widgets.Add((JsonNode)entry);
        }
        return widgets;
    }

    // The 3-D view is drawn first, under every layer.
    private static void Models(Game game, JsonArray widgets)
    {
        if (game.RenderingCamera is not { } camera) return;
        var pieces = new List<ShowPiece>();
        foreach (var root in game.Scenes.Active.Roots) root.FindAllBelow(pieces);
        foreach (var piece in pieces)
        {
            if (!piece.TryScreenRect(camera, out var rect)) continue;
            widgets.Add((JsonNode)new JsonObject
            {
                ["path"] = piece.SceneObject.ToString(), ["kind"] = "model", ["text"] = null, ["rect"] = Rect(rect), ["layer"] = World,
            });
        }
    }

    private static JsonObject? Entry(Game game, IReadOnlyList<Graphic> drawn, int index, UiLayer layer, List<TextLine> lines)
    {
        var graphic = drawn[index];
        bool onAds = layer.SceneObject.Name == AdLayer.Name;
        var rect = graphic.Rect.ScreenRect;
        var entry = new JsonObject { ["path"] = graphic.SceneObject.ToString() };
        if (graphic is Label label)
        {
            if (label.Text.Length == 0) return null;
            game.Ui.Text.Arrange(label.Text, rect, label.FontSize * layer.Scale, label.Alignment, game.Screen.Height, lines);
            // Beneath a modal panel, a line shows as far as it reaches past the cards laid over it.
            lines.RemoveAll(line => Occlusion.Shown(drawn, index, line.Rect, trim: true) is null);
            for (int i = 0; i < lines.Count; i++) lines[i] = lines[i] with { Rect = Occlusion.Shown(drawn, index, lines[i].Rect, trim: true)!.Value };
            if (lines.Count == 0) return null;
            entry["kind"] = onAds ? "ad" : "text";
            entry["text"] = label.Text;
            entry["rect"] = Rect(Union(lines));
            var shown = new JsonArray();
            foreach (var line in lines) shown.Add((JsonNode)new JsonObject { ["text"] = line.Text, ["rect"] = Rect(line.Rect) });
            entry["lines"] = shown;
            entry["box"] = Rect(rect);
            if (label.Outline) entry["outline"] = true;
        }
        else
        {
            var (kind, text) = Kind(graphic, onAds);
            entry["kind"] = kind;
            entry["text"] = text;
            entry["rect"] = Rect(rect);
        }
        entry["layer"] = layer.SceneObject.Name;
        if (graphic is Image && graphic.SceneObject.Get<FocusGroup>() is not null) entry["modal"] = true;
        if (graphic.ClipRect is { } clip) entry["clip"] = Rect(clip);
        if (graphic is Image) entry["alpha"] = Math.Round(graphic.Color.A * graphic.Tint.A, 2);
        return entry;
    }

    // A selectable's face is the selectable; a shape others are laid on is a panel.
    private static (string Kind, string? Text) Kind(Graphic graphic, bool onAds)
    {
        if (graphic.FindAbove<Selectable>() is { } selectable && ReferenceEquals(selectable.TargetGraphic, graphic))
            return (selectable is Slider or Scrollbar ? "slider" : "button", Caption(selectable.SceneObject));
        if (onAds) return ("ad", null);
        return (graphic.SceneObject.ChildCount > 0 && HasShownChild(graphic.SceneObject) ? "panel" : "image", null);
    }

    private static string? Caption(SceneObject button)
    {
        foreach (var child in button.Children)
            if (child.IsShown && child.Get<Label>() is { Text.Length: > 0 } label) return label.Text;
        return null;
    }

    private static bool HasShownChild(SceneObject obj)
    {
        foreach (var child in obj.Children) if (child.IsShown) return true;
        return false;
    }

    private static RectF Union(List<TextLine> lines)
    {
        if (lines.Count == 0) return default;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var line in lines)
            (x0, y0, x1, y1) = (MathF.Min(x0, line.Rect.X), MathF.Min(y0, line.Rect.Y), MathF.Max(x1, line.Rect.Right), MathF.Max(y1, line.Rect.Bottom));
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    private static JsonArray Rect(RectF r) => new(Round(r.X), Round(r.Y), Round(r.Width), Round(r.Height));

    private static JsonNode Round(float value) => JsonValue.Create(Math.Round(value, 1));
}
