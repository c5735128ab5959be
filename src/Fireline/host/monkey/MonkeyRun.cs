using System.Numerics;
using System.Text.Json.Nodes;
using Fireline.Engine;
using Fireline.Engine.Input;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Kit.Player;
using Fireline.Level.Autoplay;

namespace Fireline.Hosting.Monkey;

/// <summary>
/// A careless player for <c>--monkey SEED</c>: it taps active buttons and random spots, drags sliders and
/// scroll bars, presses the bound keys and gamepad buttons (and Enter, Escape, the arrows), shoves the look
/// about and resizes the window, on whatever screen is up; it knows no screen. In a level it mostly sits back
/// and lets the built-in player fight, so the runs reach the results and everything after them. Every choice
/// comes from the run's seeded random numbers, so a seed repeats its run frame for frame; the invariants are
/// checked after every frame.
/// </summary>
public sealed class MonkeyRun
{
    private const float MenuActionsPerFrame = 1f / 12f;
    private const float MeddlingActionsPerFrame = 1f / 30f;
    private const float WatchingResizesPerFrame = 1f / 3000f;
    private const float ChanceToMeddleInALevel = 0.3f;
    private const int MinWidth = 640, MaxWidth = 2560, MinHeight = 360, MaxHeight = 1440;

    private static readonly Key[] NavigationKeys = [Key.Enter, Key.Escape, Key.Up, Key.Down, Key.Left, Key.Right];

    private readonly Random _random;
    private readonly MonkeyHands _hands = new();
    private readonly MonkeyInvariants _invariants;
    private readonly MonkeyAds _ads;
    private readonly SortedSet<int> _visited = new();
    private readonly Key[] _keys;
    private readonly GamepadButton[] _pads;
    private readonly GamepadTrigger[] _triggers;
    private readonly PointerButton[] _pointers;
    private Scene? _scene;
    private bool _inLevel;
    private bool _meddling;

    public MonkeyRun(Game game)
    {
        _random = game.Random;
        _invariants = new MonkeyInvariants(game);
        _ads = new MonkeyAds(_random);
        var bindings = ControlBindings.CreateDefault();
        var keys = new List<Key>(NavigationKeys);
        var pads = new List<GamepadButton>();
        var triggers = new List<GamepadTrigger>();
        var pointers = new List<PointerButton>();
        foreach (var action in ControlBindings.Actions)
        {
            foreach (var control in new[] { bindings[action, BindingSlot.KeyboardMouse], bindings[action, BindingSlot.Gamepad] })
            {
                switch (control.Kind)
                {
                    case ControlKind.Key when !keys.Contains((Key)control.Code): keys.Add((Key)control.Code); break;
                    case ControlKind.PadButton: pads.Add((GamepadButton)control.Code); break;
                    case ControlKind.PadTrigger: triggers.Add((GamepadTrigger)control.Code); break;
                    case ControlKind.Pointer: pointers.Add((PointerButton)control.Code); break;
                }
            }
        }
        (_keys, _pads, _triggers, _pointers) = (keys.ToArray(), pads.ToArray(), triggers.ToArray(), pointers.ToArray());
    }

    /// <summary>Actions started so far: taps, drags, presses, turns and resizes.</summary>
    public int Events { get; private set; }

    /// <summary>Times the game quit and was started again.</summary>
    public int Restarts { get; internal set; }

    /// <summary>The window size the monkey chose this frame, for a host with a real window to follow.</summary>
    public ScreenSize? Resized { get; private set; }

    public IReadOnlyList<string> Failures => _invariants.Failures;

    /// <summary>Feeds this frame's careless input, before the game steps.</summary>
    public void BeforeFrame(Game game)
    {
        Resized = null;
        if (game.Scenes.Active != _scene) EnterScene(game);
        _visited.Add(game.Scenes.Active.BuildIndex);
        _hands.Step(game.Input);
        // A full-screen ad covers everything: a person looks at it, then closes it, and does nothing else meanwhile.
        if (_ads.BeforeFrame(game)) return;
        float rate = !_inLevel ? MenuActionsPerFrame : _meddling ? MeddlingActionsPerFrame : 0f;
        if (_random.NextSingle() < rate) Act(game);
        else if (_inLevel && !_meddling && _random.NextSingle() < WatchingResizesPerFrame) Resize(game);
    }

    /// <summary>Checks the invariants once the frame has run.</summary>
    public void AfterFrame(Game game, int frame)
    {
        _ads.AfterFrame(game);
        // A replay plays on a stand-in of the store as it was when its level began: not the player's progress to hold.
        if (game.Replays.Playing) return;
        _invariants.Check(game, frame, ranIn: _scene, _ads);
    }

    public JsonObject Report()
    {
        var visited = new JsonArray();
        foreach (var scene in _visited) visited.Add((JsonNode)scene);
        var failures = new JsonArray();
        foreach (var failure in _invariants.Failures) failures.Add((JsonNode)failure);
        return new JsonObject
        {
            ["events"] = Events,
            ["scenesVisited"] = visited,
            ["restarts"] = Restarts,
            ["adsClosed"] = _ads.Closed,
            ["longestAdHold"] = Math.Round(_ads.LongestHold, 2),
            ["failures"] = failures,
        };
    }

    private void EnterScene(Game game)
    {
        _scene = game.Scenes.Active;
        // The level is the scene with a controller; the built-in player fights it, mostly left alone.
        _inLevel = AutoPlayer.Of(game)?.HasLevel == true;
        _meddling = _inLevel && _random.NextSingle() < ChanceToMeddleInALevel;
    }

    private void Act(Game game)
    {
        Events++;
        var input = game.Input;
        int roll = _random.Next(100);
        bool pointerFree = !_hands.PointerBusy;
        if (roll < 35 && pointerFree) TapButton(game);
        else if (roll < 45 && pointerFree) input.Click(AnySpot(game));
        else if (roll < 57 && pointerFree) Drag(game);
        else if (roll < 65 && pointerFree) _hands.Pointer(input, Pick(_pointers), AnySpot(game), _random.Next(5, 90));
        else if (roll < 80) PressKey(input);
        else if (roll < 90) PressPad(input);
        else if (roll < 95) _hands.Look(input, new Vector2(Spread(3f), Spread(3f)), _random.Next(10, 60));
        else if (roll < 97) input.Scroll = Spread(3f);
        else Resize(game);
    }

    private void TapButton(Game game)
    {
        game.Ui.Layout();
        var buttons = game.Ui.ActiveButtons();
        if (buttons.Count == 0)
        {
            game.Input.Click(AnySpot(game));
            return;
        }
        // A big button is hit more often than a small one, as by a hand that taps at what it sees; anywhere on
        // the button, not only its centre; a covered button takes what covers it.
        game.Input.Click(Within(ByArea(buttons), 0.8f));
    }

    private RectF ByArea(List<Button> buttons)
    {
        float total = 0f;
        foreach (var button in buttons) total += Area(button);
        float at = _random.NextSingle() * total;
        foreach (var button in buttons)
        {
            at -= Area(button);
            if (at <= 0f) return Rect(button);
        }
        return Rect(buttons[^1]);
    }

    private static RectF Rect(Button button) => button.Get<UiBox>()?.ScreenRect ?? default;

    private static float Area(Button button) => Math.Max(1f, Rect(button).Width * Rect(button).Height);

    private void Drag(Game game)
    {
        game.Ui.Layout();
        var widgets = new List<Selectable>(game.Ui.Active<Slider>());
        widgets.AddRange(game.Ui.Active<Scrollbar>());
        int frames = _random.Next(5, 30);
        if (widgets.Count == 0)
        {
            _hands.Drag(game.Input, AnySpot(game), AnySpot(game), frames);
            return;
        }
        var rect = Pick(widgets).Get<UiBox>()?.ScreenRect ?? default;
        // Past both ends too, as a hand that overshoots does.
        _hands.Drag(game.Input, Within(rect, 1f), Within(rect, 1.6f), frames);
    }

    // The key and the button that press what has the focus come up far more often than any other: on every
    // screen the focus lands first on the way on, and a player who does not know a screen presses on.
    private void PressKey(InputState input)
    {
        var key = _random.Next(3) == 0 ? Key.Enter : Pick(_keys);
        if (!_hands.IsHeld(key)) _hands.Key(input, key, _random.Next(1, 9));
    }

    private void PressPad(InputState input)
    {
        if (_random.Next(3) == 0 && _triggers.Length > 0)
        {
            _hands.Trigger(input, Pick(_triggers), _random.Next(5, 60));
            return;
        }
        var pad = _random.Next(3) == 0 ? GamepadButton.South : Pick(_pads);
        if (!_hands.IsHeld(pad)) _hands.Pad(input, pad, _random.Next(1, 9));
    }

    private void Resize(Game game)
    {
        var size = new ScreenSize(_random.Next(MinWidth, MaxWidth + 1), _random.Next(MinHeight, MaxHeight + 1));
        game.Screen = size;
        Resized = size;
    }

    private Vector2 AnySpot(Game game) => new(_random.NextSingle() * game.Screen.Width, _random.NextSingle() * game.Screen.Height);

    /// <summary>A point in the middle <paramref name="share"/> of the rectangle (above 1: around it as well).</summary>
    private Vector2 Within(RectF rect, float share) =>
        rect.Center + new Vector2(Spread(rect.Width * share / 2f), Spread(rect.Height * share / 2f));

    private float Spread(float half) => (_random.NextSingle() * 2f - 1f) * half;

    private T Pick<T>(IReadOnlyList<T> items) => items[_random.Next(items.Count)];
}
