using Fireline.Engine;

namespace Fireline.Desktop;

/// <summary>
/// Decides, widget by widget in drawing order, where the scissor of a clip area starts and ends. Every start
/// and end of a scissor flushes raylib's batch, so a scissor for each tile cost a scrolling list a flush a tile: here
/// a widget that lies wholly outside its clip area is not drawn, one wholly inside is drawn without a scissor,
/// and once a clip area's scissor is on it stays on for the rest of that area's widgets (they come one after
/// another in drawing order), so a list starts its scissor at most once a frame, and only when a tile crosses
/// its edge. The scissor itself goes through <paramref name="begin"/> and <paramref name="end"/>.
/// </summary>
internal sealed class ClipScissor(Action<RectF> begin, Action end)
{
    private RectF? _open;
    private bool _cut;

    /// <summary>
    /// Gets ready to draw a widget that marks no pixel outside <paramref name="drawn"/>, cut to <paramref name="clip"/>
    /// (null when nothing cuts it); false when none of it would show.
    /// </summary>
    public bool Enter(RectF? clip, RectF drawn)
    {
        if (clip is not { } area)
        {
            Close();
            return true;
        }
        if (!area.Overlaps(drawn)) return false;
        if (_open == area) return true;
        if (Holds(Pixels(area), drawn))
        {
            Close();
            return true;
        }
        Close();
        Begin(area);
        _open = area;
        return true;
    }

    /// <summary>Cuts what follows to <paramref name="rect"/> as well (a fill drawn as far as its amount) until <see cref="Uncut"/>.</summary>
    public void Cut(RectF rect)
    {
        var cut = _open is { } area ? area.Intersect(rect) : rect;
        if (_open is not null) end();
        Begin(cut);
        _cut = true;
    }

    /// <summary>Ends a <see cref="Cut"/>: the clip area's scissor, if one was on, comes back.</summary>
    public void Uncut()
    {
        if (!_cut) return;
        _cut = false;
        end();
        if (_open is { } area) Begin(area);
    }

    /// <summary>Ends the scissor that is on, if any: at the end of the widgets, or before something no clip area cuts.</summary>
    public void Close()
    {
        Uncut();
        if (_open is null) return;
        _open = null;
        end();
    }

    private void Begin(RectF rect) => begin(Pixels(rect));

    /// <summary>The whole pixels a scissor for <paramref name="r"/> lets through: drawn inside them, a widget needs none.</summary>
    public static RectF Pixels(RectF r)
    {
        float x = MathF.Floor(r.X), y = MathF.Floor(r.Y);
        return new RectF(x, y, MathF.Ceiling(r.Width), MathF.Ceiling(r.Height));
    }

    private static bool Holds(RectF outer, RectF inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;
}
