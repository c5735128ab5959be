using System.Numerics;
using Fireline.Engine.Input;

namespace Fireline.Engine.Ui;

// The keyboard and gamepad focus: one widget of the topmost shown focus group has it. Arrows, the
// D-pad and the left stick move it (held, they repeat), Tab and Shift+Tab walk the reading order,
// Enter, Space and A press it, Esc and B press the group's Back, and the pointer hovering a widget
// moves the focus there. Only widgets a tap could reach count: a panel drawn over them covers them.
// A widget of a scrolling list counts while the list itself can be reached, and taking the focus
// scrolls it into view, as a player would scroll to it. The keys themselves are read in UiSystem.FocusKeys.cs.
public sealed partial class UiSystem
{
    private const float RepeatDelay = 0.45f;
    private const float RepeatInterval = 0.12f;

    private readonly List<FocusGroup> _groups = new();
    private readonly List<Selectable> _candidates = new();
    private readonly List<Selectable> _inGroup = new();
    private FocusGroup? _top;
    private Selectable? _focused;
    private Selectable? _hoverToFocus;
    private bool _focusChosen;
    private Vector2 _heldDirection;
    private float _repeatIn;

    /// <summary>
    /// Lets go of what the pointer and the keys hold in the UI (a press, the hover, a held direction and its repeat):
    /// a recorded level starts from this, and so does its replay, so the two never differ by what the screen before
    /// the level was left holding.
    /// </summary>
    public void LetGo()
    {
        (_pressed, _hovered, _hoverToFocus) = (null, null, null);
        (_heldDirection, _repeatIn) = (Vector2.Zero, 0f);
    }

    /// <summary>The widget with the keyboard and gamepad focus, as of the last layout; null while no focus group is shown.</summary>
    public Selectable? Focused
    {
        get
        {
            ChooseTopGroup();
            return Current;
        }
    }

    private Selectable? Current => _focused is { IsDestroyed: false } f ? f : null;

    /// <summary>The shown focus group drawn over the others.</summary>
    public FocusGroup? TopGroup => _top;

    /// <summary>The widgets that can take the focus now, as of the last frame's input.</summary>
    public IReadOnlyList<Selectable> Focusable => _candidates;

    internal void AddGroup(FocusGroup group) => _groups.Add(group);

    internal void RemoveGroup(FocusGroup group)
    {
        _groups.Remove(group);
        if (_top == group) _top = null;
    }

    /// <summary>Gives the focus to <paramref name="widget"/> when it can take it (in the top group, not covered).</summary>
    public bool SetFocus(Selectable widget)
    {
        ChooseTopGroup();
        if (!_candidates.Contains(widget)) return false;
        MoveFocus(widget);
        return true;
    }

    private void Navigate(InputState input)
    {
        ChooseTopGroup();
        if (_top is null) return;
        if (_hoverToFocus is { } hovered && _candidates.Contains(hovered)) MoveFocus(hovered);
        _hoverToFocus = null;

        // A Back covered by something drawn over the group (a full-screen ad, a loading overlay) is out of reach, as for a tap.
        if (ReachableBack(_top) is { } back && WasBack(input))
        {
            Guarded(back, static s => s.Press(), "back");
            return;
        }
        var focused = Current;
        if (focused is null) return;
        if (WasPress(input))
        {
            Guarded(focused, static s => s.Press(), "press");
            return;
        }
        if (input.WasKeyPressed(Key.Tab))
        {
            input.Consume(Key.Tab);
            InsertionSort.Sort(SortedCandidates(), FocusOrder.Reading);
            int step = input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift) ? -1 : 1;
            if (FocusOrder.Next(focused, step, _inGroup) is { } next) MoveFocus(next);
            return;
        }
        Steer(input, focused);
    }

    // A direction moves the focus when it is first held, then again after a pause, then steadily.
    private void Steer(InputState input, Selectable focused)
    {
        var direction = HeldDirection(input);
        if (direction == Vector2.Zero)
        {
            _heldDirection = Vector2.Zero;
            return;
        }
        ConsumeDirectionPresses(input);
        if (direction != _heldDirection)
        {
            _heldDirection = direction;
            _repeatIn = RepeatDelay;
        }
        else
        {
            _repeatIn -= _game.Time.UnscaledDeltaTime;
            if (_repeatIn > 0f) return;
            _repeatIn += RepeatInterval;
        }
        if (direction.X != 0f && Nudged(focused, (int)direction.X)) return;
        if (FocusOrder.Nearest(focused, direction, _candidates) is { } next) MoveFocus(next);
    }

    private bool Nudged(Selectable focused, int direction)
    {
        try
        {
            return focused.Nudge(direction);
        }
        catch (Exception e)
        {
            _game.Runner.Report(focused, "focus step", e);
            return true;
        }
    }

    private List<Selectable> SortedCandidates()
    {
        _inGroup.Clear();
        _inGroup.AddRange(_candidates);
        return _inGroup;
    }

    private void ChooseTopGroup()
    {
        FocusGroup? top = null;
        for (int i = 0; i < _groups.Count; i++)
        {
            var g = _groups[i];
            if (g.IsOn && g.Place >= 0 && (top is null || g.Place >= top.Place)) top = g;
        }
        if (top != _top)
        {
            // Only a place the player chose is gone back to: one the group picked itself is picked afresh.
            if (_top is { IsOn: true }) _top.LastFocused = _focusChosen ? Current : null;
            _top = top;
        }
        _candidates.Clear();
        if (top is null)
        {
            MoveFocus(null, chosen: false);
            return;
        }
        _inGroup.Clear();
        top.SceneObject.FindAllBelow(_inGroup);
        for (int i = 0; i < _inGroup.Count; i++)
        {
            var s = _inGroup[i];
            if (CanTakeFocus(s)) _candidates.Add(s);
        }
        // Until the player moves it, the focus keeps to the group's first choice, which may show a frame late.
        if (Current is { } kept && _candidates.Contains(kept) && _focusChosen) return;
        var (start, chosen) = StartOf(top);
        MoveFocus(start, chosen);
    }

    // The last one marked wins among those a tap could reach: a card laid over its screen (the main menu's
    // promotion card) marks its own way back after the screen's, so Esc puts the card away first.
    private Button? ReachableBack(FocusGroup group)
    {
        var backs = group.Backs;
        for (int i = backs.Count - 1; i >= 0; i--)
            if (backs[i] is { IsOn: true, Interactable: true } back && HitTest(FocusOrder.RectOf(back).Center) == back) return back;
        return null;
    }

    private bool CanTakeFocus(Selectable s)
    {
        if (!s.IsOn || !s.Interactable || !s.Focusable) return false;
        if (HitTest(FocusOrder.RectOf(s).Center) == s) return true;
        return s.FindAbove<ScrollList>() is { IsActiveAndEnabled: true } list && IsReachable(list);
    }

    // A list can be reached when what a tap on its middle meets is nothing or a part of the list itself.
    private bool IsReachable(ScrollList list)
    {
        var window = list.Get<UiBox>();
        if (window is null) return false;
        HitTest(window.ScreenRect.Center, out var top);
        for (var o = top?.SceneObject; o is not null; o = o.Parent)
            if (o == list.SceneObject) return true;
        return top is null;
    }

    // Where the focus goes on a group come on top: back where the player left it, else the group's first
    // choice that is shown, else the first widget in reading order.
    private (Selectable? Widget, bool Chosen) StartOf(FocusGroup group)
    {
        if (group.LastFocused is { } last && _candidates.Contains(last)) return (last, true);
        var firsts = group.Firsts;
        for (int i = 0; i < firsts.Count; i++)
            if (_candidates.Contains(firsts[i])) return (firsts[i], false);
        InsertionSort.Sort(SortedCandidates(), FocusOrder.Reading);
        return (_inGroup.Count > 0 ? _inGroup[0] : null, false);
    }

    private void MoveFocus(Selectable? widget, bool chosen = true)
    {
        _focusChosen = chosen;
        if (widget == _focused) return;
        if (_focused is not null) _focused.IsFocused = false;
        _focused = widget;
        if (widget is null) return;
        widget.IsFocused = true;
        RevealInList(widget);
    }

    private void Guarded(Selectable target, Action<Selectable> act, string what)
    {
        try
        {
            act(target);
        }
        catch (Exception e)
        {
            _game.Runner.Report(target, $"focus {what}", e);
        }
    }
}
