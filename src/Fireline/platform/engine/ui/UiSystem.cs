using System.Numerics;

namespace Fireline.Engine;

/// <summary>
/// Lays out the canvases for the window, keeps the widgets in drawing order, and gives each pointer
/// press to the top-most active graphic under it that takes ray casts: the selectable it belongs to
/// handles it, and nothing beneath it sees it.
/// </summary>
public sealed class UiSystem
{
    private readonly Game _game;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<Graphic> _drawOrder = new();
    private readonly CanvasOrder _order = new();
    private Selectable? _pressed;
    private Selectable? _hovered;

    internal UiSystem(Game game)
    {
        _game = game;
        Focus = new UiFocus(this);
    }

    /// <summary>The keyboard's and gamepad's way round the widgets.</summary>
    public UiFocus Focus { get; }

    /// <summary>Graphics of the last layout, back to front.</summary>
    public IReadOnlyList<Graphic> DrawOrder => _drawOrder;

    private int _registrations;

    internal void Register(Canvas c)
    {
        c.RegistrationOrder = _registrations++;
        _canvases.Add(c);
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    public void Layout()
    {
        var screen = _game.Screen;
        var camera = _game.RenderingCamera;
        var full = new RectF(0, 0, screen.Width, screen.Height);
        float screenScale = MathF.Min(screen.Width / Canvas.ReferenceSize.X, screen.Height / Canvas.ReferenceSize.Y);
        _sorted.Clear();
        _sorted.AddRange(_canvases);
        for (int i = 0; i < _sorted.Count; i++)
        {
            var canvas = _sorted[i];
            if (canvas.WorldSpace) PlaceWorldCanvas(canvas, camera, screen);
            else canvas.Scale = screenScale;
        }
        InsertionSort.Sort(_sorted, _order);
        _drawOrder.Clear();
        for (int i = 0; i < _sorted.Count; i++)
        {
            var canvas = _sorted[i];
            if (!canvas.InView) continue;
            var root = canvas.GetComponent<RectTransform>();
            RectF rect = full;
            if (canvas.WorldSpace && root is not null) rect = root.ScreenRect;
            LayoutTree(canvas.SceneObject, rect, canvas.Scale, isRoot: true, canvas.WorldSpace, clip: null);
        }
    }

    private static void PlaceWorldCanvas(Canvas canvas, Camera? camera, ScreenSize screen)
    {
        var root = canvas.GetComponent<RectTransform>();
        canvas.InView = false;
        if (camera is null || root is null) return;
        var position = canvas.SceneObject.Position;
        var toCanvas = position - camera.SceneObject.Position;
        float depth = Vector3.Dot(toCanvas, camera.SceneObject.Forward);
        if (depth <= camera.Near || !camera.WorldToScreenPoint(position, out var center)) return;
        float pixelsPerUnit = screen.Height / (2f * depth * MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad / 2f));
        var size = canvas.WorldSize * pixelsPerUnit;
        root.ScreenRect = new RectF(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);
        canvas.Scale = pixelsPerUnit * canvas.WorldSize.Y / 100f;   // children's offsets: 100 reference pixels per canvas height
        canvas.Distance = depth;
        canvas.InView = true;
    }

    private void LayoutTree(SceneObject obj, RectF parentRect, float scale, bool isRoot, bool world, RectF? clip)
    {
        if (!obj.IsShown) return;
        var rt = obj.GetComponent<RectTransform>();
        var rect = parentRect;
        if (rt is not null)
        {
            if (!(isRoot && world)) rt.ScreenRect = isRoot ? parentRect : rt.Resolve(parentRect, scale);
            rect = rt.ScreenRect;
        }
        var graphic = obj.GetComponent<Graphic>();
        if (graphic is not null && graphic.IsOn)
        {
            graphic.ClipRect = clip;
            // A widget scrolled wholly out of its clip area is neither drawn nor hit.
            if (clip is not { } c || c.Overlaps(rect)) _drawOrder.Add(graphic);
        }
        if (rt is not null && obj.GetComponent<ClipArea>() is not null) clip = clip is { } outer ? outer.Intersect(rect) : rect;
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
            if (!g.RaycastTarget || !g.IsOn || g.IsDestroyed) continue;
            var rt = g.GetComponent<RectTransform>();
            if (rt is null || !rt.ScreenRect.Contains(point)) continue;
            if (g.ClipRect is { } clip && !clip.Contains(point)) continue;
            top = g;
            var selectable = g.GetComponentInParent<Selectable>();
            return selectable is { IsOn: true, Interactable: true } ? selectable : null;
        }
        return null;
    }

    /// <summary>The active, interactable buttons of the scene and the kept objects, in hierarchy order.</summary>
    public List<Button> ActiveButtons() => Active<Button>();

    /// <summary>The active, interactable widgets of one kind (buttons, sliders, scroll bars...), in hierarchy order.</summary>
    public List<T> Active<T>() where T : Selectable
    {
        var found = new List<T>();
        foreach (var scene in new[] { _game.Scenes.Active, _game.Scenes.Persistent })
            foreach (var root in scene.Roots)
                root.GetComponentsInChildren(found);
        found.RemoveAll(b => !b.IsOn || !b.Interactable);
        return found;
    }

    /// <summary>
    /// Where a tap on the centre of the first active button named <paramref name="name"/> lands, on a fresh
    /// layout (a button in a list is scrolled into view first). A scripted click and a player's tap must meet
    /// the same widgets, so a button drawn under another is a miss that names what covers it, not a click that
    /// silently goes elsewhere.
    /// </summary>
    public ButtonTap FindTap(string name) => FindTap(ActiveButtons(), name, "button").Tap;

    /// <summary>The first active slider named <paramref name="name"/> that a pointer could reach, found as <see cref="FindTap(string)"/> finds a button.</summary>
    public (Slider? Slider, ButtonTap Tap) FindSlider(string name) => FindTap(Active<Slider>(), name, "slider");

    private (T? Widget, ButtonTap Tap) FindTap<T>(List<T> active, string name, string kind) where T : Selectable
    {
        Layout();
        var widget = active.Find(b => b.SceneObject.Name == name);
        if (widget is null) return (null, new ButtonTap(default, $"no active {kind} named '{name}'"));
        var rect = widget.GetComponent<RectTransform>()?.ScreenRect ?? default;
        // A widget scrolled out of its list's window is scrolled back in first, as the player would.
        if (widget.GetComponentInParent<ScrollList>() is { IsActiveAndEnabled: true } list && list.Reveal(rect))
        {
            Layout();
            rect = widget.GetComponent<RectTransform>()?.ScreenRect ?? default;
        }
        var center = rect.Center;
        if (HitTest(center, out var top) != widget)
            return (null, new ButtonTap(center, $"{kind} '{name}' is covered by '{top?.SceneObject.Name ?? "nothing"}'"));
        return (widget, new ButtonTap(center, null));
    }

    internal void DispatchPointer(InputState input)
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

    /// <summary>The keys and gamepad buttons that work the widgets, after the pointer's events of the frame.</summary>
    internal void DispatchKeys(InputState input)
    {
        try
        {
            Focus.Dispatch(input);
        }
        catch (Exception e)
        {
            _game.Runner.Report(Focus.Focused, "key handler", e);
        }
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
        }
        for (int i = 0; i < _drawOrder.Count; i++)
            _drawOrder[i].GetComponentInParent<Selectable>()?.RefreshTint();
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

    private sealed class CanvasOrder : IComparer<Canvas>
    {
        public int Compare(Canvas? a, Canvas? b)
        {
            if (a is null || b is null) return 0;
            if (a.WorldSpace != b.WorldSpace) return a.WorldSpace ? -1 : 1;      // the world's bars under the HUD
            if (a.WorldSpace && a.Distance != b.Distance) return b.Distance.CompareTo(a.Distance);   // far bars first
            int bySort = a.SortOrder.CompareTo(b.SortOrder);
            return bySort != 0 ? bySort : a.RegistrationOrder.CompareTo(b.RegistrationOrder);
        }
    }
}
