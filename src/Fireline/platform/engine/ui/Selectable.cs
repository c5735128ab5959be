using System.Numerics;

namespace Fireline.Engine.Ui;

/// <summary>
/// A widget that takes the pointer and, inside a shown <see cref="FocusGroup"/>, the keyboard and gamepad
/// focus: it tints its target graphic by state and may be switched off.
/// </summary>
public abstract class Selectable : Behaviour
{
    public bool Interactable { get; set; } = true;
    public Graphic? TargetGraphic { get; set; }

    /// <summary>False keeps the focus from landing here (the widget still takes the pointer).</summary>
    public bool Focusable { get; set; } = true;

    public Color PressedTint { get; set; } = new(0.75f, 0.75f, 0.75f);
    public Color HoverTint { get; set; } = new(1.08f, 1.08f, 1.08f);
    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.7f);

    public bool IsPressed { get; internal set; }
    public bool IsHovered { get; internal set; }

    /// <summary>True while this widget has the keyboard and gamepad focus; the host rings it.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>
    /// True while the widget looks picked: it has the focus or, where nothing has the focus (the fight's
    /// buttons), the pointer is over it. Where a focus is, the pointer moves it, so one widget is lit at a time.
    /// </summary>
    public bool IsHighlighted { get; private set; }

    protected internal override void OnStart() => TargetGraphic ??= Get<Graphic>();

    internal void RefreshTint(bool focusShown)
    {
        IsHighlighted = IsFocused || (IsHovered && !focusShown);
        if (TargetGraphic is null) return;
        TargetGraphic.Tint = !Interactable ? DisabledTint : IsPressed ? PressedTint : IsHighlighted ? HoverTint : Color.White;
    }

    internal virtual void PointerDown(Vector2 position) { }
    internal virtual void PointerDrag(Vector2 position) { }
    internal virtual void PointerUp(Vector2 position, bool over) { }

    /// <summary>Enter, Space or the gamepad's A on the focused widget.</summary>
    internal virtual void Press() { }

    /// <summary>Left (-1) or right (+1) on the focused widget; true when the widget used it (a slider steps).</summary>
    internal virtual bool Nudge(int direction) => false;
}

/// <summary>A button: press, release and click events. A click is a release over the button that was pressed.</summary>
public sealed class Button : Selectable
{
    public event Action? Clicked;
    public event Action? Pressed;
    public event Action? Released;

    /// <summary>Clicks the button from code, as a tap would (handlers run only while it is active and interactable).</summary>
    public bool Click()
    {
        if (!IsOn || !Interactable) return false;
        Clicked?.Invoke();
        return true;
    }

    internal override void PointerDown(Vector2 position) => Pressed?.Invoke();

    internal override void Press() => Clicked?.Invoke();

    internal override void PointerUp(Vector2 position, bool over)
    {
        Released?.Invoke();
        if (over) Clicked?.Invoke();
    }
}
