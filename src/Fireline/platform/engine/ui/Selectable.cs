using System.Numerics;

namespace Fireline.Engine;

/// <summary>A widget that takes the pointer: it tints its target graphic by state and may be switched off.</summary>
public abstract class Selectable : Behaviour
{
    public bool Interactable { get; set; } = true;
    public Graphic? TargetGraphic { get; set; }

    public Color PressedTint { get; set; } = new(0.75f, 0.75f, 0.75f);
    public Color HoverTint { get; set; } = new(1.08f, 1.08f, 1.08f);
    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.7f);

    public bool IsPressed { get; internal set; }
    public bool IsHovered { get; internal set; }

    /// <summary>True while the keyboard or gamepad has picked this widget (see <see cref="UiFocus"/>); it looks as under the pointer.</summary>
    public bool IsFocused { get; internal set; }

    protected internal override void OnStart() => TargetGraphic ??= GetComponent<Graphic>();

    internal void RefreshTint()
    {
        if (TargetGraphic is null) return;
        TargetGraphic.Tint = !Interactable ? DisabledTint : IsPressed ? PressedTint : IsHovered || IsFocused ? HoverTint : Color.White;
    }

    internal virtual void PointerDown(Vector2 position) { }
    internal virtual void PointerDrag(Vector2 position) { }
    internal virtual void PointerUp(Vector2 position, bool over) { }
}

/// <summary>A button: press, release and click handlers. A click is a release over the button that was pressed.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();
    public UiEvent OnPointerDown { get; } = new();
    public UiEvent OnPointerUp { get; } = new();

    /// <summary>Clicks the button from code, as a tap would (handlers run only while it is active and interactable).</summary>
    public bool Click()
    {
        if (!IsOn || !Interactable) return false;
        OnClick.Invoke();
        return true;
    }

    internal override void PointerDown(Vector2 position) => OnPointerDown.Invoke();

    internal override void PointerUp(Vector2 position, bool over)
    {
        OnPointerUp.Invoke();
        if (over) OnClick.Invoke();
    }
}
