using System.Numerics;
using System.Runtime.CompilerServices;
using Fireline.Engine;
using Fireline.Engine.Input;

namespace Fireline.Touch;

/// <summary>
/// Touches and the raw look axes, over the game's input. On the desktop the mouse is the one finger:
/// the left button held is a touch. The state is worked out once per frame, on the first question
/// asked in that frame, so any number of behaviours can read it in any order.
/// </summary>
public sealed class TouchControls
{
    private static readonly ConditionalWeakTable<Game, TouchControls> Instances = new();

    private readonly Game _game;
    private int _frame = -1;
    private bool _wasDown;
    private TouchPoint _first;
    private int _count;

    private TouchControls(Game game) => _game = game;

    /// <summary>The touch controls of a game (made on first use).</summary>
    public static TouchControls Of(Game game)
    {
        if (Instances.TryGetValue(game, out var found)) return found;
        var made = new TouchControls(game);
        Instances.Add(game, made);
        return made;
    }

    /// <summary>Touches present this frame, counting one that ends this frame.</summary>
    public int TouchCount
    {
        get
        {
            Refresh();
            return _count;
        }
    }

    /// <summary>The first touch; meaningful only while <see cref="TouchCount"/> is above 0.</summary>
    public TouchPoint FirstTouch
    {
        get
        {
            Refresh();
            return _first;
        }
    }

    public TouchPhase Phase => FirstTouch.Phase;
    public Vector2 DeltaPosition => FirstTouch.DeltaPosition;

    public TouchPoint GetTouch(int index)
    {
        Refresh();
        if (index < 0 || index >= _count) throw new ArgumentOutOfRangeException(nameof(index), index, $"{_count} touches this frame");
        return _first;
    }

    /// <summary>The raw value of a named axis ("Mouse X", "Mouse Y") this frame, with no smoothing.</summary>
    public float GetAxisRaw(string name) => _game.Input.GetAxis(name);

    private void Refresh()
    {
        int frame = _game.FrameCount;
        if (frame == _frame) return;
        _frame = frame;
        var input = _game.Input;
        bool down = input.IsPointerDown(PointerButton.Left) || PressedAndReleased(input);
        var delta = input.PointerDelta;
        if (down)
        {
            var phase = !_wasDown ? TouchPhase.Began : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            _first = new TouchPoint(input.PointerPosition, phase == TouchPhase.Began ? Vector2.Zero : delta, phase);
            _count = 1;
        }
        else if (_wasDown)
        {
            _first = new TouchPoint(input.PointerPosition, delta, TouchPhase.Ended);
            _count = 1;
        }
        else
        {
            _first = new TouchPoint(input.PointerPosition, Vector2.Zero, TouchPhase.Stationary);
            _count = 0;
        }
        _wasDown = down;
    }

    // A tap within one frame (a click queued by a test or a scripted run) still counts as a touch that began.
    private static bool PressedAndReleased(InputState input)
    {
        var events = input.PointerEvents;
        for (int i = 0; i < events.Count; i++)
            if (events[i].Kind == PointerEventKind.Down) return true;
        return false;
    }
}
