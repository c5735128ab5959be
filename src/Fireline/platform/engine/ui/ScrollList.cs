using System.Numerics;

namespace Fireline.Engine.Ui;

/// <summary>
/// A window onto a strip of content longer than the window: the scroll bar's value (0 to 1) slides the
/// content from its start to its end, and the mouse wheel over the window moves the bar. Put it on the
/// window's object with a <see cref="ClipArea"/>; the content is a child laid out at the window's start.
/// </summary>
public sealed class ScrollList : Behaviour
{
    public UiBox Content { get; set; } = null!;
    public Scrollbar Bar { get; set; } = null!;
    public bool Vertical { get; set; }

    /// <summary>The content's length along the list, in reference pixels.</summary>
    public float ContentLength { get; set; }

    /// <summary>How far one notch of the wheel moves the list, in reference pixels.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>
    /// The pitch of the content's items in reference pixels, or 0. With a pitch, a list at rest (its bar not held)
    /// stands on whole items, one notch of the wheel moves it one item, and a window as long as a whole number of
    /// items (and the gap after them) never cuts one at its edges.
    /// </summary>
    public float Step { get; set; }

    private UiBox Window => Get<UiBox>()!;

    private float Scale => SceneObject.FindAbove<UiLayer>()?.Scale is > 0f and var s ? s : 1f;

    // How far the content can slide, in reference pixels.
    private float Travel
    {
        get
        {
            var rect = Window.ScreenRect;
            return MathF.Max(0f, ContentLength - (Vertical ? rect.Height : rect.Width) / Scale);
        }
    }

    // After every update and handler of the frame, so a bar moved anywhere this frame shows in this frame's layout.
    protected internal override void OnAfterUpdate()
    {
        var rect = Window.ScreenRect;
        Bar.Size = ContentLength > 0f ? Math.Clamp((Vertical ? rect.Height : rect.Width) / Scale / ContentLength, 0.05f, 1f) : 1f;
        if (Input.Scroll != 0f && Input.PointerPresent && rect.Contains(Input.PointerPosition) && Travel > 0f)
            Bar.Value -= Input.Scroll * (Step > 0f ? Step : WheelStep) / Travel;
        if (Step > 0f && !Bar.IsPressed) MoveTo(Nearest(Bar.Value * Travel, 0f, Travel));
        Slide();
    }

    /// <summary>Scrolls so that <paramref name="item"/>, a child of the content, stands in the middle of the window, as far as the ends allow.</summary>
    public void Centre(UiBox item)
    {
        float start = item.AnchorMin.X * ContentLength + item.OffsetMin.X, end = item.AnchorMax.X * ContentLength + item.OffsetMax.X;
        if (Vertical) (start, end) = (item.AnchorMin.Y * ContentLength + item.OffsetMin.Y, item.AnchorMax.Y * ContentLength + item.OffsetMax.Y);
        float window = ContentLength - Travel;
        MoveTo(Nearest((start + end - window) / 2f, end - window, start));
        Slide();
    }

    /// <summary>
    /// Scrolls just enough for <paramref name="widget"/> (a rectangle of the last layout, in window pixels) to lie
    /// inside the window, as a player scrolls to what they want to press; true when the list moved.
    /// </summary>
    public bool Reveal(RectF widget)
    {
        var window = Window.ScreenRect;
        float start = Vertical ? widget.Y - window.Y : widget.X - window.X;
        float end = Vertical ? widget.Bottom - window.Bottom : widget.Right - window.Right;
        float shift = start < 0f ? start : end > 0f ? MathF.Min(end, start) : 0f;
        if (shift == 0f || Travel <= 0f) return false;
        float before = Bar.Value, at = before * Travel;
        // Where the list may stand with all of the widget in view: no further on than its start, no further back than its end allows.
        float latest = at + start / Scale, earliest = at + end / Scale;
        MoveTo(Step > 0f ? Nearest(at + shift / Scale, earliest, latest) : at + shift / Scale);
        Slide();
        return Bar.Value != before;
    }

    // The whole item nearest to the wanted place that stays within [earliest, latest] when one does, and within the travel.
    private float Nearest(float wanted, float earliest, float latest)
    {
        if (Step <= 0f) return Math.Clamp(wanted, 0f, Travel);
        float first = MathF.Ceiling(MathF.Max(earliest, 0f) / Step - 1e-3f) * Step, last = MathF.Floor(MathF.Min(latest, Travel) / Step + 1e-3f) * Step;
        float place = MathF.Floor(wanted / Step + 0.5f) * Step;
        return first <= last ? Math.Clamp(place, first, last) : Math.Clamp(place, 0f, Travel);
    }

    private void MoveTo(float position)
    {
        if (Travel > 0f) Bar.Value = position / Travel;
    }

    private void Slide()
    {
        float shift = -Bar.Value * Travel;
        Content.SceneObject.LocalPosition = Vertical ? new Vector3(0f, shift, 0f) : new Vector3(shift, 0f, 0f);
    }
}
