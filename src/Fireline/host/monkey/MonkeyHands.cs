using System.Numerics;
using Fireline.Engine.Input;

namespace Fireline.Hosting.Monkey;

/// <summary>
/// What the monkey holds down: keys, gamepad buttons and triggers, a pointer button, a drag, a turn of the
/// look. Each hold lasts some frames and lets go by itself. Holds are applied again every frame, so a host
/// that feeds its own devices first (the window) cannot cut one short.
/// </summary>
internal sealed class MonkeyHands
{
    private enum Kind { Key, Pad, Trigger, Pointer, Drag, Look }

    private sealed record Hold(Kind Kind, int Frames)
    {
        public int Left { get; set; } = Frames;
        public Key Key { get; init; }
        public GamepadButton Pad { get; init; }
        public GamepadTrigger Trigger { get; init; }
        public PointerButton Pointer { get; init; }
        public Vector2 From { get; init; }
        public Vector2 To { get; init; }
    }

    private readonly List<Hold> _holds = new();

    /// <summary>True while a pointer button is held or dragged: a second pointer gesture would undo the first.</summary>
    public bool PointerBusy => _holds.Exists(h => h.Kind is Kind.Pointer or Kind.Drag);

    public bool IsHeld(Key key) => _holds.Exists(h => h.Kind == Kind.Key && h.Key == key);

    public bool IsHeld(GamepadButton pad) => _holds.Exists(h => h.Kind == Kind.Pad && h.Pad == pad);

    public void Key(InputState input, Key key, int frames) => Start(input, new Hold(Kind.Key, frames) { Key = key });

    public void Pad(InputState input, GamepadButton pad, int frames) => Start(input, new Hold(Kind.Pad, frames) { Pad = pad });

    public void Trigger(InputState input, GamepadTrigger trigger, int frames) => Start(input, new Hold(Kind.Trigger, frames) { Trigger = trigger });

    public void Pointer(InputState input, PointerButton button, Vector2 at, int frames)
    {
        input.MovePointer(at);
        Start(input, new Hold(Kind.Pointer, frames) { Pointer = button });
    }

    public void Drag(InputState input, Vector2 from, Vector2 to, int frames)
    {
        input.MovePointer(from);
        Start(input, new Hold(Kind.Drag, frames) { From = from, To = to });
    }

    /// <summary>Turns the look by <paramref name="perFrame"/> axis units every frame, as a mouse shoved about would.</summary>
    public void Look(InputState input, Vector2 perFrame, int frames) => Start(input, new Hold(Kind.Look, frames) { To = perFrame });

    /// <summary>One frame on: every hold that has run its frames lets go; the others press on.</summary>
    public void Step(InputState input)
    {
        for (int i = _holds.Count - 1; i >= 0; i--)
        {
            var hold = _holds[i];
            bool on = --hold.Left > 0;
            Apply(input, hold, on);
            if (!on) _holds.RemoveAt(i);
        }
    }

    private void Start(InputState input, Hold hold)
    {
        _holds.Add(hold);
        Apply(input, hold, on: true);
    }

    /// <summary>Presses (or keeps pressing) what the hold holds, or lets it go.</summary>
    private static void Apply(InputState input, Hold hold, bool on)
    {
        if (on && hold.Kind is Kind.Pad or Kind.Trigger) input.GamepadAvailable = true;
        switch (hold.Kind)
        {
            case Kind.Key:
                input.SetKey(hold.Key, on);
                break;
            case Kind.Pad:
                input.SetGamepadButton(hold.Pad, on);
                break;
            case Kind.Trigger:
                input.SetTrigger(hold.Trigger, on ? 1f : 0f);
                break;
            case Kind.Pointer:
                input.SetPointerButton(hold.Pointer, on);
                break;
            case Kind.Drag:
                float done = 1f - (float)hold.Left / hold.Frames;
                input.MovePointer(on ? Vector2.Lerp(hold.From, hold.To, done) : hold.To);
                input.SetPointerButton(PointerButton.Left, on);
                break;
            case Kind.Look:
                input.SetAxis(InputState.MouseX, on ? hold.To.X : 0f);
                input.SetAxis(InputState.MouseY, on ? hold.To.Y : 0f);
                break;
        }
    }
}
