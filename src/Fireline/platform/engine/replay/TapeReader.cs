using Fireline.Engine.Input;
using Fireline.Engine.Rendering;
using static Fireline.Engine.Replay.TapeGroups;

namespace Fireline.Engine.Replay;

/// <summary>One recorded frame as a replay gives it back: its time step, the window's size and whether the clock was held.</summary>
public readonly record struct TapeFrame(float Seconds, ScreenSize Screen, bool TimeHeld);

/// <summary>Plays a <see cref="FrameTape"/>'s bytes back frame by frame, into the same input the recording took.</summary>
public sealed class TapeReader
{
    private readonly ReadOnlyMemory<byte> _bytes;
    private readonly InputSnapshot _last = new();
    private int _at;
    private float _lastSeconds;
    private ScreenSize _lastScreen;
    private ushort _lastFlags;

    public TapeReader(ReadOnlyMemory<byte> bytes, int frames)
    {
        _bytes = bytes;
        Frames = frames;
        _lastFlags = FlagsOf(_last, false);
    }

    /// <summary>How many frames the tape holds, and how many have been read.</summary>
    public int Frames { get; }
    public int Read { get; private set; }

    public bool AtEnd => Read >= Frames;

    /// <summary>
    /// The next frame into <paramref name="input"/> and <paramref name="notes"/> (emptied first); false at the end.
    /// </summary>
    /// <exception cref="InvalidDataException">The tape ends inside a frame.</exception>
    public bool Next(InputSnapshot input, List<TapeEvent> notes, out TapeFrame frame)
    {
        notes.Clear();
        frame = default;
        if (AtEnd) return false;
        var r = new TapeFieldReader(_bytes.Span[_at..]);
        ushort mask = r.UInt16();
        if ((mask & Seconds) != 0) _lastSeconds = r.Float();
        if ((mask & Keys) != 0)
        {
            r.Bits(_last.Keys);
            r.Bits(_last.Pressed);
            r.Bits(_last.Released);
        }
        if ((mask & Position) != 0) _last.PointerPosition = Vector(ref r);
        if ((mask & Delta) != 0) _last.PointerDelta = Vector(ref r);
        if ((mask & Flags) != 0) _lastFlags = r.UInt16();
        SetFlags(_last, _lastFlags);
        _last.Events.Clear();
        if ((mask & PointerEvents) != 0)
        {
            int count = r.Byte();
            for (int i = 0; i < count; i++) _last.Events.Add(new PointerEvent((PointerEventKind)r.Byte(), Vector(ref r)));
        }
        if ((mask & Scroll) != 0) _last.Scroll = r.Float();
        if ((mask & Look) != 0) _last.Look = Vector(ref r);
        if ((mask & Pad) != 0)
        {
            r.Bits(_last.Pad);
            r.Bits(_last.PadPressed);
        }
        if ((mask & Triggers) != 0)
        {
            _last.Triggers[0] = r.Float();
            _last.Triggers[1] = r.Float();
        }
        if ((mask & Sticks) != 0)
        {
            _last.LeftStick = Vector(ref r);
            _last.RightStick = Vector(ref r);
        }
        if ((mask & Screen) != 0) _lastScreen = new ScreenSize((int)r.UInt32(), (int)r.UInt32());
        if ((mask & Notes) != 0) ReadNotes(ref r, notes);
        _at += r.Read;
        Read++;
        _last.CopyTo(input);
        frame = new TapeFrame(_lastSeconds, _lastScreen, Held(_lastFlags));
        return true;
    }

    private static void ReadNotes(ref TapeFieldReader r, List<TapeEvent> notes)
    {
        int count = r.Byte();
        for (int i = 0; i < count; i++)
        {
            byte kind = r.Byte();
            uint number = r.UInt32();
            float value = r.Float();
            string name = r.Text();
            notes.Add(new TapeEvent(kind, number, value, name.Length == 0 ? null : name));
        }
    }

    private static System.Numerics.Vector2 Vector(ref TapeFieldReader r) => new(r.Float(), r.Float());
}
