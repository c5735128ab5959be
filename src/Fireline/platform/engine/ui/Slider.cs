/*
 * Turns pointer positions and left or right steps into a bounded number, and moves the child
 * widgets that show it. In both controls a press is handled as a drag, which maps the pointer
 * through the rectangle of the last layout and assigns Value. That setter limits the number, stops
 * if nothing changed, and otherwise stores it, redraws and raises the event, in that order.
 * Start-up redraws too, so parts attached after the value was set still line up.
 */
using System.Numerics;

namespace Fireline.Engine.Ui;

/// <summary>
/// A horizontal slider over a range. Setting <see cref="Value"/> (by drag or from code) raises
/// <see cref="ValueChanged"/> when the value changes; <see cref="SetValueQuietly"/> does not.
/// The fill image and the handle, when given, follow the value.
/// </summary>
public sealed class Slider : Selectable
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }

    /// <summary>How far one press of left or right moves the value; 0 means a twentieth of the range (or 1 for whole numbers).</summary>
    public float Step { get; set; }
    public Image? Fill { get; set; }
    public UiBox? Handle { get; set; }
    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            float v = Constrain(value);
            // Handlers run after the store, so one that assigns the same value back ends here
            // instead of looping.
            if (v == _value) return;
            _value = v;
            Refresh();
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>
    /// An empty or reversed range gives 0, which avoids dividing by zero.
    /// </summary>
    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    public void SetValueQuietly(float value)
    {
        _value = Constrain(value);
        Refresh();
    }

    private float Constrain(float value)
    {
        if (float.IsNaN(value)) value = MinValue;
        // The inner maximum matters because Math.Clamp throws when its upper bound is below its
        // lower one; a reversed range collapses to MinValue.
        value = Math.Clamp(value, MinValue, MathF.Max(MinValue, MaxValue));
        return WholeNumbers ? MathF.Round(value) : value;
    }

    protected internal override void OnStart()
    {
        base.OnStart();
        Refresh();
    }

    private void Refresh()
    {
        if (Fill is not null)
        {
            Fill.FillMethod = FillMethod.Horizontal;
            Fill.FillAmount = NormalizedValue;
        }
        if (Handle is not null)
        {
            float n = NormalizedValue;
            // Both X anchors meet at one point, so the handle's width comes from its offsets
            // alone; its Y anchors stay as laid out.
            Handle.AnchorMin = new Vector2(n, Handle.AnchorMin.Y);
            Handle.AnchorMax = new Vector2(n, Handle.AnchorMax.Y);
        }
    }

    internal override bool Nudge(int direction)
    {
        float step = Step > 0f ? Step : WholeNumbers ? 1f : (MaxValue - MinValue) / 20f;
        // Going through Value limits the step at the ends and raises the event. With a range of 0
        // to 1 and no Step, one press moves 0.05.
        Value = _value + direction * step;
        return true;
    }

    internal override void PointerDown(Vector2 position) => PointerDrag(position);

    internal override void PointerDrag(Vector2 position)
    {
        var rect = Get<UiBox>()?.ScreenRect ?? default;
        if (rect.Width <= 0f) return;
        float n = Math.Clamp((position.X - rect.X) / rect.Width, 0f, 1f);
        Value = MinValue + n * (MaxValue - MinValue);
    }
}

/// <summary>A scroll bar: a value from 0 to 1 and a handle of <see cref="Size"/> (a fraction of the track).</summary>
public sealed class Scrollbar : Selectable
{
    private float _value;

    public float Size { get; set; } = 0.2f;
    public bool Vertical { get; set; }
    public UiBox? Handle { get; set; }
    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _value) return;
            _value = v;
            Refresh();
            ValueChanged?.Invoke(v);
        }
    }

    protected internal override void OnStart()
    {
        base.OnStart();
        Refresh();
    }

    private void Refresh()
    {
        if (Handle is null) return;
        float size = Math.Clamp(Size, 0.05f, 1f);
        // The handle travels only the track it does not cover: size 0.2 at value 0.5 spans 0.4 to
        // 0.6.
        float start = _value * (1f - size);
        Handle.AnchorMin = Vertical ? new Vector2(0, start) : new Vector2(start, 0);
        Handle.AnchorMax = Vertical ? new Vector2(1, start + size) : new Vector2(start + size, 1);
        Handle.OffsetMin = Vector2.Zero;
        Handle.OffsetMax = Vector2.Zero;
    }

    internal override void PointerDown(Vector2 position) => PointerDrag(position);

    internal override void PointerDrag(Vector2 position)
    {
        var rect = Get<UiBox>()?.ScreenRect ?? default;
        float length = Vertical ? rect.Height : rect.Width;
        if (length <= 0f) return;
        float along = Vertical ? position.Y - rect.Y : position.X - rect.X;
        float size = Math.Clamp(Size, 0.05f, 1f);
        // Inverts the handle placement so its centre lands under the pointer: size 0.2 pressed at
        // 0.7 of the track gives (0.7 - 0.1) / 0.8 = 0.75. The small floor prevents division by
        // zero when the handle fills the track.
        Value = Math.Clamp((along / length - size / 2f) / MathF.Max(1e-5f, 1f - size), 0f, 1f);
    }
}
