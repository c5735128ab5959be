using System.Numerics;

namespace Fireline.Engine;

/// <summary>
/// A window onto a strip of content longer than the window: the scroll bar's value (0 to 1) slides the
/// content from its start to its end, and the mouse wheel over the window moves the bar. Put it on the
/// window's object with a <see cref="ClipArea"/>; the content is a child laid out at the window's start.
/// </summary>
public sealed class ScrollList : Behaviour
{
    public RectTransform Content { get; set; } = null!;
    public Scrollbar Bar { get; set; } = null!;
    public bool Vertical { get; set; }

    /// <summary>The content's length along the list, in reference pixels.</summary>
    public float ContentLength { get; set; }

    /// <summary>How far one notch of the wheel moves the list, in reference pixels.</summary>
    public float WheelStep { get; set; } = 120f;

    private RectTransform? _window;

    protected internal override void OnStart() => _window = GetComponent<RectTransform>();

    protected internal override void OnUpdate()
    {
        if (_window is null) return;
        float scale = SceneObject.GetComponentInParent<Canvas>()?.Scale ?? 1f;
        var rect = _window.ScreenRect;
        float windowLength = (Vertical ? rect.Height : rect.Width) / MathF.Max(scale, 1e-5f);
        float travel = MathF.Max(0f, ContentLength - windowLength);
        Bar.Size = ContentLength > 0f ? Math.Clamp(windowLength / ContentLength, 0.05f, 1f) : 1f;
        if (Input.Scroll != 0f && Input.PointerPresent && rect.Contains(Input.PointerPosition) && travel > 0f)
            Bar.Value -= Input.Scroll * WheelStep / travel;
        float shift = -Bar.Value * travel;
        Content.SceneObject.LocalPosition = Vertical ? new Vector3(0f, shift, 0f) : new Vector3(shift, 0f, 0f);
    }
}
