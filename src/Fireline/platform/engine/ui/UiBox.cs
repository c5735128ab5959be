using System.Numerics;

namespace Fireline.Engine.Ui;

/// <summary>
/// Where a widget sits inside its parent's rectangle: anchors as fractions of the parent (0,0 top
/// left, 1,1 bottom right) plus offsets in reference pixels, which the layer scales to the window.
/// The object's local position (x, y) shifts the rectangle and its local scale grows it about its
/// centre, so animations can move and pulse widgets.
/// </summary>
public sealed class UiBox : Attachment
{
    public Vector2 AnchorMin { get; set; }
    public Vector2 AnchorMax { get; set; } = Vector2.One;
    public Vector2 OffsetMin { get; set; }
    public Vector2 OffsetMax { get; set; }

    /// <summary>
    /// False leaves the widget and everything under it out of the layout (not drawn, not hit) while its
    /// behaviours run on, for a part of the screen that steps aside without stopping.
    /// </summary>
    public bool Visible { get; set; } = true;

    /// <summary>The rectangle in window pixels, worked out by the last layout pass.</summary>
    public RectF ScreenRect { get; internal set; }

    /// <summary>Fills the parent, less the given margins.</summary>
    public UiBox Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, top);
        OffsetMax = new Vector2(-right, -bottom);
        return this;
    }

    /// <summary>
    /// A box of <paramref name="size"/> tied to the parent's point <paramref name="anchor"/>; the same point of the
    /// box sits there, moved by <paramref name="offset"/>. Anchor (1, 1) with offset (-20, -20) keeps a box 20 pixels
    /// in from the bottom right corner.
    /// </summary>
    public UiBox Place(Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        OffsetMin = offset - size * anchor;
        OffsetMax = OffsetMin + size;
        return this;
    }

    public UiBox Place(float anchorX, float anchorY, float width, float height, float offsetX = 0, float offsetY = 0) =>
        Place(new Vector2(anchorX, anchorY), new Vector2(width, height), new Vector2(offsetX, offsetY));

    internal RectF Resolve(in RectF parent, float scale)
    {
        float x0 = parent.X + parent.Width * AnchorMin.X + OffsetMin.X * scale;
        float y0 = parent.Y + parent.Height * AnchorMin.Y + OffsetMin.Y * scale;
        float x1 = parent.X + parent.Width * AnchorMax.X + OffsetMax.X * scale;
        float y1 = parent.Y + parent.Height * AnchorMax.Y + OffsetMax.Y * scale;
        var obj = SceneObject;
        var shift = new Vector2(obj.LocalPosition.X, obj.LocalPosition.Y) * scale;
        var grow = new Vector2(obj.LocalScale.X, obj.LocalScale.Y);
        var center = new Vector2((x0 + x1) / 2f, (y0 + y1) / 2f) + shift;
        var half = new Vector2(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0)) * grow / 2f;
        return new RectF(center.X - half.X, center.Y - half.Y, half.X * 2f, half.Y * 2f);
    }
}
