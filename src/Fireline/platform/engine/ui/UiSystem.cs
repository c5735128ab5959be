using System.Numerics;
using Fireline.Engine.Input;
using Fireline.Engine.Rendering;

namespace Fireline.Engine.Ui;

/// <summary>
/// Lays out the layers for the window, keeps the widgets in drawing order, and gives each pointer
/// press to the top-most active graphic under it that takes ray casts: the selectable it belongs to
/// handles it, and nothing beneath it sees it. The keyboard and gamepad focus is in UiSystem.Focus.cs,
/// widgets found by name in UiSystem.Taps.cs.
/// </summary>
public sealed partial class UiSystem
{
    private readonly Game _game;
    private readonly List<UiLayer> _layers = new();
    private readonly List<UiLayer> _sorted = new();
    private readonly List<Graphic> _drawOrder = new();
    private readonly LayerOrder _order = new();
    private Selectable? _pressed;
    private Selectable? _hovered;
    private float _userScale = 1f;

    internal UiSystem(Game game) => _game = game;

    /// <summary>Graphics of the last layout, back to front.</summary>
    public IReadOnlyList<Graphic> DrawOrder => _drawOrder;

    private int _registrations;

    internal void Register(UiLayer c)
    {
        c.RegistrationOrder = _registrations++;
        _layers.Add(c);
    }

    internal void Unregister(UiLayer c) => _layers.Remove(c);

    /// <summary>
    /// The player's size for the screen widgets, as a share of the fit to the window (0.5 to 1): a screen laid
    /// out for the reference size would run off a window it was drawn larger than.
    /// </summary>
    public float UserScale
    {
        get => _userScale;
        set => _userScale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 1f) : 1f;
    }

    public void Layout()
    {
        var screen = _game.Screen;
        var camera = _game.RenderingCamera;
        var full = new RectF(0, 0, screen.Width, screen.Height);
        float screenScale = MathF.Min(screen.Width / UiLayer.ReferenceSize.X, screen.Height / UiLayer.ReferenceSize.Y) * _userScale;
        _sorted.Clear();
        _sorted.AddRange(_layers);
        for (int i = 0; i < _sorted.Count; i++)
        {
            var uiLayer = _sorted[i];
            if (uiLayer.WorldSpace) PlaceWorldLayer(uiLayer, camera, screen);
            else uiLayer.Scale = screenScale;
        }
        InsertionSort.Sort(_sorted, _order);
        _drawOrder.Clear();
        for (int i = 0; i < _groups.Count; i++) _groups[i].Place = -1;
        for (int i = 0; i < _sorted.Count; i++)
        {
            var uiLayer = _sorted[i];
            if (!uiLayer.InView) continue;
            var root = uiLayer.Get<UiBox>();
            RectF rect = full;
            if (uiLayer.WorldSpace && root is not null) rect = root.ScreenRect;
            LayoutTree(uiLayer.SceneObject, rect, uiLayer.Scale, isRoot: true, uiLayer.WorldSpace, clip: null);
        }
    }

    private static void PlaceWorldLayer(UiLayer uiLayer, Camera? camera, ScreenSize screen)
    {
        var root = uiLayer.Get<UiBox>();
        uiLayer.InView = false;
        if (camera is null || root is null) return;
        var position = uiLayer.SceneObject.Position;
        var toLayer = position - camera.SceneObject.Position;
        float depth = Vector3.Dot(toLayer, camera.SceneObject.Forward);
        if (depth <= camera.Near || !camera.WorldToScreenPoint(position, out var center)) return;
        float pixelsPerUnit = screen.Height / (2f * depth * MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad / 2f));
        var size = uiLayer.WorldSize * pixelsPerUnit;
        root.ScreenRect = new RectF(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);
        uiLayer.Scale = pixelsPerUnit * uiLayer.WorldSize.Y / 100f;   // children's offsets: 100 reference pixels per layer height
        uiLayer.Distance = depth;
        uiLayer.InView = true;
    }

    private void LayoutTree(SceneObject obj, RectF parentRect, float scale, bool isRoot, bool world, RectF? clip)
    {
        if (!obj.IsShown) return;
        var rt = obj.Get<UiBox>();
        if (rt is { Visible: false }) return;
        var rect = parentRect;
        if (rt is not null)
        {
            if (!(isRoot && world)) rt.ScreenRect = isRoot ? parentRect : rt.Resolve(parentRect, scale);
            rect = rt.ScreenRect;
        }
        if (_groups.Count > 0 && obj.Get<FocusGroup>() is { IsOn: true } group) group.Place = _drawOrder.Count;
        var graphic = obj.Get<Graphic>();
        if (graphic is not null && graphic.IsOn)
        {
            graphic.ClipRect = clip;
            // A widget scrolled wholly out of its clip area is neither drawn nor hit.
            if (clip is not { } c || c.Overlaps(rect)) _drawOrder.Add(graphic);
        }
        if (rt is not null && obj.Get<ClipArea>() is not null) clip = clip is { } outer ? outer.Intersect(rect) : rect;
        for (int i = 0; i < obj.ChildCount; i++) LayoutTree(obj.GetChild(i), rect, scale, isRoot: false, world, clip);
    }

    /// <summary>The selectable that a press at <paramref name="point"/> reaches, or null when it lands on nothing or on a blocking graphic.</summary>
    public Selectable? HitTest(Vector2 point) => HitTest(point, out _);

    public Selectable? HitTest(Vector2 point, out Graphic? top)
    {
        top = null;
        for (int i = _drawOrder.Count - 1; i >= 0; i--)
        {
            var g = _drawOrder[i];
            if (!g.CatchesPointer || !g.IsOn || g.IsDestroyed) continue;
            var rt = g.Get<UiBox>();
            if (rt is null || !rt.ScreenRect.Contains(point)) continue;
            if (g.ClipRect is { } clip && !clip.Contains(point)) continue;
            top = g;
            var selectable = g.FindAbove<Selectable>();
            return selectable is { IsOn: true, Interactable: true } ? selectable : null;
        }
        return null;
    }

    /// <summary>A frame's input for the widgets: a waiting control listener first, then the pointer, then the focus keys.</summary>
    internal void TakeInput(InputState input)
    {
        if (Listen(input)) return;
        DispatchPointer(input);
        Navigate(input);
        RefreshTints();
    }

    // After the focus has moved for the frame, so the look and the focus never disagree.
    private void RefreshTints()
    {
        bool focusShown = Current is not null;
        for (int i = 0; i < _drawOrder.Count; i++)
            _drawOrder[i].FindAbove<Selectable>()?.RefreshTint(focusShown);
    }

    private void DispatchPointer(InputState input)
    {
        var events = input.PointerEvents;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Kind == PointerEventKind.Down)
            {
                Release();
                _pressed = HitTest(e.Position);
                // One shown by an earlier event of this same frame has not started: it takes presses from the next frame on.
                if (_pressed is { IsStarted: false }) _pressed = null;
                if (_pressed is null) continue;
                _pressed.IsPressed = true;
                Guarded(_pressed, e.Position, down: true, over: true);
            }
            else if (_pressed is { } pressed)
            {
                _pressed = null;
                pressed.IsPressed = false;
                bool over = HitTest(e.Position) == pressed;
                Guarded(pressed, e.Position, down: false, over);
            }
        }
        if (_pressed is { IsOn: true } held && input.PointerDelta != Vector2.Zero)
            Guarded(held, input.PointerPosition, down: true, over: false, drag: true);
        UpdateHover(input);
    }

    /// <summary>True while the pointer is held on a widget, so the game does not also take it as a fire or look.</summary>
    public bool PointerCaptured => _pressed is not null;

    /// <summary>True when a press at the point would land on a widget (a selectable or a blocking graphic).</summary>
    public bool IsOverWidget(Vector2 point)
    {
        HitTest(point, out var top);
        return top is not null;
    }

    private void UpdateHover(InputState input)
    {
        var over = input.PointerPresent ? HitTest(input.PointerPosition) : null;
        if (over != _hovered)
        {
            if (_hovered is not null) _hovered.IsHovered = false;
            _hovered = over;
            if (over is not null) over.IsHovered = true;
            // Only a pointer that moved onto a widget takes the focus: a panel opening under a resting pointer does not.
            if (input.PointerDelta != Vector2.Zero) _hoverToFocus = over;
        }
    }

    private void Release()
    {
        if (_pressed is null) return;
        _pressed.IsPressed = false;
        _pressed = null;
    }

    private void Guarded(Selectable target, Vector2 position, bool down, bool over, bool drag = false)
    {
        try
        {
            if (drag) target.PointerDrag(position);
            else if (down) target.PointerDown(position);
            else target.PointerUp(position, over);
        }
        catch (Exception e)
        {
            _game.Runner.Report(target, "pointer handler", e);
        }
    }

    private sealed class LayerOrder : IComparer<UiLayer>
    {
        public int Compare(UiLayer? a, UiLayer? b)
        {
            if (a is null || b is null) return 0;
            if (a.WorldSpace != b.WorldSpace) return a.WorldSpace ? -1 : 1;      // the world's bars under the HUD
            if (a.WorldSpace && a.Distance != b.Distance) return b.Distance.CompareTo(a.Distance);   // far bars first
            int bySort = a.SortOrder.CompareTo(b.SortOrder);
            return bySort != 0 ? bySort : a.RegistrationOrder.CompareTo(b.RegistrationOrder);
        }
    }
}
