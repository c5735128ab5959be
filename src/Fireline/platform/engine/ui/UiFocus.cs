using System.Numerics;

namespace Fireline.Engine;

/// <summary>
/// Works the screen's widgets without a pointer. The arrow keys, the gamepad's d-pad or a flick of its
/// left stick move the focus to the nearest reachable button or slider that way, and Tab to the next
/// one in reading order; Enter, Space or the gamepad's South button press the focused button (with
/// nothing focused, they press the only reachable button, or pick the first); Left and Right move a
/// focused slider; Esc or the gamepad's East button press the reachable <see cref="BackButton"/>.
/// Reachable is what a tap would reach: shown, interactable and not covered, so a popup keeps the
/// focus to itself. A key the focus uses is taken from the frame, so the game beneath does not also
/// act on it; a press of the pointer ends the focus.
/// </summary>
public sealed class UiFocus
{
    private const float StickPushed = 0.6f;
    private const float StickReleased = 0.3f;
    private const float SliderStep = 0.05f;

    private readonly UiSystem _ui;
    private readonly List<Selectable> _reachable = new();
    private Selectable? _focused;
    private bool _stickHeld;

    internal UiFocus(UiSystem ui) => _ui = ui;

    /// <summary>The focused widget; null when the pointer is in charge.</summary>
    public Selectable? Focused => _focused;

    internal void Dispatch(InputState input)
    {
        if (input.PointerEvents.Count > 0) Focus(null);
        var step = Step(input);
        bool tab = input.WasKeyPressed(Key.Tab);
        bool press = input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Space) || input.WasGamepadPressed(GamepadButton.South);
        bool back = input.WasKeyPressed(Key.Escape) || input.WasGamepadPressed(GamepadButton.East);
        if (step == Vector2.Zero && !tab && !press && !back)
        {
            if (_focused is not null && !IsReachable(_focused)) Focus(null);
            return;
        }
        Collect();
        if (_focused is not null && !_reachable.Contains(_focused)) Focus(null);

        if (back && Back() is { } backButton)
        {
            input.Consume(Key.Escape);
            input.Consume(GamepadButton.East);
            backButton.Click();
        }
        if (step != Vector2.Zero || tab)
        {
            if (_focused is Slider slider && step.X != 0f && step.Y == 0f) Nudge(slider, step.X);
            else Focus(tab ? NextInReadingOrder() : Toward(step));
            TakeNavigationKeys(input);
        }
        if (press && _reachable.Count > 0)
        {
            input.Consume(Key.Enter);
            input.Consume(Key.Space);
            input.Consume(GamepadButton.South);
            if (_focused is Button focusedButton) focusedButton.Click();
            else if (_focused is null && _reachable is [Button only]) only.Click();
            else if (_focused is null) Focus(NextInReadingOrder());
        }
    }

    /// <summary>The pointer's hover and a press end the focus; so does the widget going away.</summary>
    internal void Focus(Selectable? target)
    {
        if (_focused is not null) _focused.IsFocused = false;
        _focused = target;
        if (target is not null) target.IsFocused = true;
    }

    private Vector2 Step(InputState input)
    {
        var step = Vector2.Zero;
        if (input.WasKeyPressed(Key.Left) || input.WasGamepadPressed(GamepadButton.DPadLeft)) step.X -= 1f;
        if (input.WasKeyPressed(Key.Right) || input.WasGamepadPressed(GamepadButton.DPadRight)) step.X += 1f;
        if (input.WasKeyPressed(Key.Up) || input.WasGamepadPressed(GamepadButton.DPadUp)) step.Y -= 1f;
        if (input.WasKeyPressed(Key.Down) || input.WasGamepadPressed(GamepadButton.DPadDown)) step.Y += 1f;
        if (step != Vector2.Zero || !input.GamepadAvailable) return step;
        var stick = input.LeftStick;
        if (_stickHeld)
        {
            _stickHeld = stick.Length() > StickReleased;
            return Vector2.Zero;
        }
        if (stick.Length() < StickPushed) return Vector2.Zero;
        _stickHeld = true;
        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
    }

    private static void TakeNavigationKeys(InputState input)
    {
        foreach (var key in (ReadOnlySpan<Key>)[Key.Left, Key.Right, Key.Up, Key.Down, Key.Tab]) input.Consume(key);
        foreach (var pad in (ReadOnlySpan<GamepadButton>)[GamepadButton.DPadLeft, GamepadButton.DPadRight, GamepadButton.DPadUp, GamepadButton.DPadDown]) input.Consume(pad);
    }

    private static void Nudge(Slider slider, float direction)
    {
        float step = (slider.MaxValue - slider.MinValue) * SliderStep;
        if (slider.WholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        slider.Value += direction * step;
    }

    // Every widget a tap would reach, in drawing order (so the last is on top).
    private void Collect()
    {
        _reachable.Clear();
        var drawn = _ui.DrawOrder;
        for (int i = 0; i < drawn.Count; i++)
            if (drawn[i].GetComponentInParent<Selectable>() is { } s && s is Button or Slider && !_reachable.Contains(s) && IsReachable(s))
                _reachable.Add(s);
    }

    private bool IsReachable(Selectable s) =>
        s is { IsOn: true, Interactable: true, IsDestroyed: false } && s.GetComponent<RectTransform>() is { } rt && _ui.HitTest(rt.ScreenRect.Center) == s;

    private Button? Back()
    {
        for (int i = _reachable.Count - 1; i >= 0; i--)
            if (_reachable[i] is Button button && button.GetComponent<BackButton>() is not null) return button;
        return null;
    }

    private static Vector2 Centre(Selectable s) => s.GetComponent<RectTransform>()!.ScreenRect.Center;

    // The nearest widget the step points at, straight lines counting more than diagonals; from nothing, the first one.
    private Selectable? Toward(Vector2 step)
    {
        if (_focused is null) return NextInReadingOrder();
        var from = Centre(_focused);
        Selectable? best = null;
        float bestScore = float.PositiveInfinity;
        foreach (var candidate in _reachable)
        {
            if (candidate == _focused) continue;
            var d = Centre(candidate) - from;
            float along = Vector2.Dot(d, step);
            if (along <= 1f) continue;
            float across = MathF.Abs(step.X != 0f ? d.Y : d.X);
            float score = along + 2f * across;
            if (score < bestScore) (best, bestScore) = (candidate, score);
        }
        return best ?? _focused;
    }

    // Rows from the top, each from the left; after the last, the first again.
    private Selectable? NextInReadingOrder()
    {
        if (_reachable.Count == 0) return null;
        _reachable.Sort((a, b) => ReadingKey(a).CompareTo(ReadingKey(b)));
        int at = _focused is null ? -1 : _reachable.IndexOf(_focused);
        return _reachable[(at + 1) % _reachable.Count];
    }

    private static (int Row, float X) ReadingKey(Selectable s)
    {
        var c = Centre(s);
        return ((int)MathF.Round(c.Y / 24f), c.X);
    }
}
