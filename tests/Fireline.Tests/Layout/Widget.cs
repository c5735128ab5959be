using System.Text.Json.Nodes;
using Fireline.Engine;

namespace Fireline.Tests.Layout;

/// <summary>One entry of a run report's <c>widgets</c>, as the layout check reads it.</summary>
public sealed record Widget(int Index, string Path, string Kind, string? Text, RectF Rect, string Layer,
    IReadOnlyList<(string Text, RectF Rect)> Lines, bool Modal, RectF? Clip, float Alpha, bool Outline, RectF? Box = null)
{
    public bool IsText => Kind == "text";
    public bool IsControl => Kind is "button" or "slider";

    /// <summary>Drawn over others: a panel, an image, a button's face or an ad.</summary>
    public bool Covers => Kind is "panel" or "image" or "button" or "slider" or "ad";

    /// <summary>The rectangles of what is drawn: a text's lines, else the whole rectangle.</summary>
    public IEnumerable<RectF> Drawn => Lines.Count > 0 ? Lines.Select(l => l.Rect) : [Rect];

    /// <summary>True when this widget lies in <paramref name="other"/>'s object tree.</summary>
    public bool IsInside(Widget other) => Path.StartsWith(other.Path + "/", StringComparison.Ordinal);

    public bool IsRelated(Widget other) => Path == other.Path || IsInside(other) || other.IsInside(this);

    public override string ToString() => Text is { Length: > 0 } text ? $"'{text}' ({Path})" : Path;

    public static List<Widget> Read(JsonArray widgets)
    {
        var list = new List<Widget>();
        foreach (var node in widgets)
        {
            var o = node!.AsObject();
            var lines = o["lines"]?.AsArray().Select(l => ((string)l!["text"]!, RectOf(l["rect"]!))).ToList() ?? [];
            list.Add(new Widget(list.Count, (string)o["path"]!, (string)o["kind"]!, (string?)o["text"], RectOf(o["rect"]!), (string)o["layer"]!,
                lines, o["modal"] is not null, o["clip"] is { } clip ? RectOf(clip) : null, o["alpha"] is { } alpha ? (float)alpha : 1f,
                o["outline"] is not null, o["box"] is { } box ? RectOf(box) : null));
        }
        return list;
    }

    private static RectF RectOf(JsonNode node)
    {
        var a = node.AsArray();
        return new RectF((float)a[0]!, (float)a[1]!, (float)a[2]!, (float)a[3]!);
    }
}
