using System.Numerics;

namespace Fireline.Engine;

/// <summary>
/// Where the focus goes next among a group's widgets, by where they sit on the screen: Tab walks them
/// in reading order (rows top to bottom, each left to right), an arrow goes to the nearest one that
/// way, preferring one in line with the focused widget over one that is closer but off to the side.
/// </summary>
internal static class FocusOrder
{
    public static readonly IComparer<Selectable> Reading = new ReadingOrder();

    /// <summary>The nearest widget from <paramref name="from"/> in <paramref name="direction"/> (a unit axis), or null at the edge.</summary>
    public static Selectable? Nearest(Selectable from, Vector2 direction, List<Selectable> candidates)
    {
        var a = RectOf(from);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        var perpendicular = new Vector2(direction.Y, direction.X);
        for (int i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (candidate == from) continue;
            var b = RectOf(candidate);
            float along = Vector2.Dot(b.Center - a.Center, direction);
            if (along <= 1f) continue;
            // The gap between the two widgets across the move: 0 when they share a row (or column).
            float offLine = MathF.Max(0f, MathF.Abs(Vector2.Dot(b.Center - a.Center, perpendicular))
                - (Extent(a, perpendicular) + Extent(b, perpendicular)) / 2f);
            float score = along + offLine * 4f;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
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

    public static RectF RectOf(Selectable s) => s.GetComponent<RectTransform>()?.ScreenRect ?? default;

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
