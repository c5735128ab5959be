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
            Bar.Value -= Input.Scroll * WheelStep / Travel;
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
        float before = Bar.Value;
        Bar.Value += shift / Scale / Travel;
        Slide();
        return Bar.Value != before;
    }

    private void Slide()
    {
        float shift = -Bar.Value * Travel;
        Content.SceneObject.LocalPosition = Vertical ? new Vector3(0f, shift, 0f) : new Vector3(shift, 0f, 0f);
    }
}
