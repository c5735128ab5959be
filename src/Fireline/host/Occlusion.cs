using Fireline.Engine;
using Fireline.Engine.Ui;

namespace Fireline.Hosting;

/// <summary>
/// How much of a widget beneath a modal panel still shows: the solid cards laid over it (the panel's own, a
/// dialog's) hide what they cover. A widget wholly hidden is not visible at all; a text partly hidden shows
/// as far as it reaches past a card's edge. Nothing is hidden from the screen a modal panel does not cover.
/// </summary>
internal static class Occlusion
{
    /// <summary>What of <paramref name="rect"/> (a part of the widget drawn at <paramref name="index"/>) shows; null when nothing does.</summary>
    public static RectF? Shown(IReadOnlyList<Graphic> drawn, int index, RectF rect, bool trim)
    {
        var widget = drawn[index];
        bool dimmed = false;
        for (int i = index + 1; i < drawn.Count; i++)
        {
            var cover = drawn[i];
            dimmed |= cover is Image && cover.SceneObject.Get<FocusGroup>() is not null && !IsPartOf(widget.SceneObject, cover.SceneObject);
            if (!dimmed || !IsSolid(cover) || IsPartOf(cover.SceneObject, widget.SceneObject)) continue;
            var over = Visible(cover);
            if (over.X <= rect.X && over.Y <= rect.Y && over.Right >= rect.Right && over.Bottom >= rect.Bottom) return null;
            if (trim) rect = Trimmed(rect, over);
        }
        return rect;
    }

    /// <summary>The graphic's rectangle, cut to the list it scrolls in.</summary>
    public static RectF Visible(Graphic graphic) => graphic.ClipRect is { } clip ? graphic.Rect.ScreenRect.Intersect(clip) : graphic.Rect.ScreenRect;

    // A card that spans the whole height (or width) of the rectangle from one side leaves the other side showing.
    private static RectF Trimmed(RectF r, RectF over)
    {
        if (!r.Overlaps(over)) return r;
        if (over.Y <= r.Y && over.Bottom >= r.Bottom)
        {
            if (over.X <= r.X) return r with { X = over.Right, Width = r.Right - over.Right };
            if (over.Right >= r.Right) return r with { Width = over.X - r.X };
        }
        if (over.X <= r.X && over.Right >= r.Right)
        {
            if (over.Y <= r.Y) return r with { Y = over.Bottom, Height = r.Bottom - over.Bottom };
            if (over.Bottom >= r.Bottom) return r with { Height = over.Y - r.Y };
        }
        return r;
    }

    private static bool IsSolid(Graphic graphic) =>
        graphic is Image { Picture: null, Shape: ImageShape.Rectangle or ImageShape.Rounded, FillMethod: FillMethod.None } && graphic.Color.A * graphic.Tint.A >= 1f;

    private static bool IsPartOf(SceneObject part, SceneObject whole)
    {
        for (var o = part.Parent; o is not null; o = o.Parent) if (o == whole) return true;
        return false;
    }
}
