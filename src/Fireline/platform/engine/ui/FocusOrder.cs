using System.Numerics;

namespace Fireline.Engine.Ui;

/// <summary>
/// Where the focus goes next among a group's widgets, by where they sit on the screen: Tab walks them
/// in reading order (rows top to bottom, each left to right); an arrow goes to the next row (or column)
/// that way and, in it, to the widget most in line with the focused one; past the last row it comes
/// round to the first.
/// </summary>
internal static class FocusOrder
{
    public static readonly IComparer<Selectable> Reading = new ReadingOrder();

    /// <summary>The widget from <paramref name="from"/> in <paramref name="direction"/> (a unit axis), coming round at the edge; null when there is none.</summary>
    public static Selectable? Nearest(Selectable from, Vector2 direction, List<Selectable> candidates) =>
        Closest(from, direction, candidates, nearestRow: true) ?? Closest(from, -direction, candidates, nearestRow: false);

    // Of the widgets that way, those in the nearest (or farthest) row, and of those the one least off to the side.
    private static Selectable? Closest(Selectable from, Vector2 direction, List<Selectable> candidates, bool nearestRow)
    {
        var a = RectOf(from).Center;
        var across = new Vector2(direction.Y, direction.X);
        float rowAlong = nearestRow ? float.MaxValue : 0f, rowDepth = 0f;
        for (int i = 0; i < candidates.Count; i++)
        {
            float along = Vector2.Dot(RectOf(candidates[i]).Center - a, direction);
            if (candidates[i] == from || along <= 1f || (nearestRow ? along >= rowAlong : along <= rowAlong)) continue;
            rowAlong = along;
            rowDepth = Extent(RectOf(candidates[i]), direction) / 2f;
        }
        Selectable? best = null;
        float bestAcross = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            var b = RectOf(candidates[i]).Center;
            float along = Vector2.Dot(b - a, direction);
            if (candidates[i] == from || along <= 1f || MathF.Abs(along - rowAlong) > rowDepth) continue;
            float off = MathF.Abs(Vector2.Dot(b - a, across));
            if (off >= bestAcross) continue;
            bestAcross = off;
            best = candidates[i];
        }
        return best;
    }

    /// <summary>The widget after (or, with <paramref name="step"/> -1, before) <paramref name="from"/> in reading order, wrapping round.</summary>
    public static Selectable? Next(Selectable? from, int step, List<Selectable> ordered)
    {
        if (ordered.Count == 0) return null;
        int at = from is null ? -1 : ordered.IndexOf(from);
        if (at < 0) return ordered[step > 0 ? 0 : ordered.Count - 1];
        return ordered[((at + step) % ordered.Count + ordered.Count) % ordered.Count];
    }

    public static RectF RectOf(Selectable s) => s.Get<UiBox>()?.ScreenRect ?? default;

    private static float Extent(RectF r, Vector2 axis) => MathF.Abs(axis.X) * r.Width + MathF.Abs(axis.Y) * r.Height;

    // Two widgets whose middles are within half the shorter one's height share a row.
    private sealed class ReadingOrder : IComparer<Selectable>
    {
        public int Compare(Selectable? x, Selectable? y)
        {
            if (x is null || y is null) return 0;
            RectF a = RectOf(x), b = RectOf(y);
            float tolerance = MathF.Min(a.Height, b.Height) / 2f;
            if (MathF.Abs(a.Center.Y - b.Center.Y) > tolerance) return a.Center.Y.CompareTo(b.Center.Y);
            return a.Center.X.CompareTo(b.Center.X);
        }
    }
}
