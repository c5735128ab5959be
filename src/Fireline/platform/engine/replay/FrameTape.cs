using Fireline.Engine.Input;
using Fireline.Engine.Rendering;
using static Fireline.Engine.Replay.TapeGroups;

namespace Fireline.Engine.Replay;

/// <summary>
/// A recording of frames: each one's real time step, the input exactly as the game received it, the window's size,
/// whether the clock was held, and the notes made in it. Laid down in a buffer made once, each frame written as what
/// changed since the one before, so recording a frame allocates nothing and a quiet frame takes a few bytes. A tape
/// that runs out of room stops recording and says so (<see cref="Overflowed"/>); it never grows.
/// </summary>
public sealed class FrameTape
{
    private const int MaxName = 200;

    private readonly byte[] _buffer;
    private readonly InputSnapshot _last = new();
    private readonly List<TapeEvent> _notes = new(16);
    private float _lastSeconds;
    private ScreenSize _lastScreen;
    private ushort _lastFlags;

    public FrameTape(int capacityBytes)
    {
        _buffer = new byte[capacityBytes];
        Clear();
    }

    public int Capacity => _buffer.Length;

    /// <summary>Frames recorded since the last <see cref="Clear"/>.</summary>
    public int Frames { get; private set; }

    public int Length { get; private set; }

    /// <summary>True once a frame found no room: the tape stopped at the frame before it.</summary>
    public bool Overflowed { get; private set; }

    public ReadOnlySpan<byte> Bytes => _buffer.AsSpan(0, Length);

    /// <summary>Empties the tape for a new recording; the buffer is kept.</summary>
    public void Clear()
    {
        Frames = Length = 0;
        Overflowed = false;
        _notes.Clear();
        new InputSnapshot().CopyTo(_last);
        _lastSeconds = 0f;
        _lastScreen = default;
        _lastFlags = FlagsOf(_last, false);
    }

    /// <summary>A note for the frame about to be recorded; a name is kept to its first 200 characters.</summary>
    public void Note(in TapeEvent note) => _notes.Add(note.Name is { Length: > MaxName } name ? note with { Name = name[..MaxName] } : note);

    /// <summary>Lays down one frame; false (and nothing written from now on) when the tape is full.</summary>
    public bool Record(float seconds, ScreenSize screen, bool timeHeld, InputSnapshot input)
    {
        if (Overflowed) return false;
        if (input.Events.Count > byte.MaxValue || _notes.Count > byte.MaxValue) return Overflow();
        int room = FixedRoom + input.Events.Count * PointerEventRoom + 1;
        foreach (var note in _notes) room += NoteRoom(note);
        if (Length + room > _buffer.Length) return Overflow();
        ushort flags = FlagsOf(input, timeHeld);
        ushort mask = Mask(seconds, screen, flags, input);
        var w = new TapeWriter(_buffer.AsSpan(Length));
        w.UInt16(mask);
        if ((mask & Seconds) != 0) w.Float(seconds);
        if ((mask & Keys) != 0)
        {
            w.Bits(input.Keys);
            w.Bits(input.Pressed);
            w.Bits(input.Released);
        }
        if ((mask & Position) != 0) Vector(ref w, input.PointerPosition);
        if ((mask & Delta) != 0) Vector(ref w, input.PointerDelta);
        if ((mask & Flags) != 0) w.UInt16(flags);
        if ((mask & PointerEvents) != 0)
        {
            w.Byte((byte)input.Events.Count);
            foreach (var e in input.Events)
            {
                w.Byte((byte)e.Kind);
                Vector(ref w, e.Position);
            }
        }
        if ((mask & Scroll) != 0) w.Float(input.Scroll);
        if ((mask & Look) != 0) Vector(ref w, input.Look);
        if ((mask & Pad) != 0)
        {
            w.Bits(input.Pad);
            w.Bits(input.PadPressed);
        }
        if ((mask & Triggers) != 0)
        {
            w.Float(input.Triggers[0]);
            w.Float(input.Triggers[1]);
        }
        if ((mask & Sticks) != 0)
        {
            Vector(ref w, input.LeftStick);
            Vector(ref w, input.RightStick);
        }
        if ((mask & Screen) != 0)
        {
            w.UInt32((uint)screen.Width);
            w.UInt32((uint)screen.Height);
        }
        if ((mask & Notes) != 0) WriteNotes(ref w);
        Length += w.Written;
        Frames++;
        input.CopyTo(_last);
        (_lastSeconds, _lastScreen, _lastFlags) = (seconds, screen, flags);
        _notes.Clear();
        return true;
    }

    private bool Overflow()
    {
        Overflowed = true;
        _notes.Clear();
        return false;
    }

    private ushort Mask(float seconds, ScreenSize screen, ushort flags, InputSnapshot input)
    {
        int mask = 0;
        if (!Same(seconds, _lastSeconds)) mask |= Seconds;
        if (!input.Keys.AsSpan().SequenceEqual(_last.Keys) || !input.Pressed.AsSpan().SequenceEqual(_last.Pressed)
            || !input.Released.AsSpan().SequenceEqual(_last.Released)) mask |= Keys;
        if (!Same(input.PointerPosition, _last.PointerPosition)) mask |= Position;
        if (!Same(input.PointerDelta, _last.PointerDelta)) mask |= Delta;
        if (flags != _lastFlags) mask |= Flags;
        if (input.Events.Count > 0) mask |= PointerEvents;
        if (!Same(input.Scroll, _last.Scroll)) mask |= Scroll;
        if (!Same(input.Look, _last.Look)) mask |= Look;
        if (!input.Pad.AsSpan().SequenceEqual(_last.Pad) || !input.PadPressed.AsSpan().SequenceEqual(_last.PadPressed)) mask |= Pad;
        if (!Same(input.Triggers[0], _last.Triggers[0]) || !Same(input.Triggers[1], _last.Triggers[1])) mask |= Triggers;
        if (!Same(input.LeftStick, _last.LeftStick) || !Same(input.RightStick, _last.RightStick)) mask |= Sticks;
        if (screen != _lastScreen) mask |= Screen;
        if (_notes.Count > 0) mask |= Notes;
        return (ushort)mask;
    }

    private void WriteNotes(ref TapeWriter w)
    {
        w.Byte((byte)_notes.Count);
        foreach (var note in _notes)
        {
            w.Byte(note.Kind);
            w.UInt32(note.Number);
            w.Float(note.Value);
            w.Text(note.Name ?? "");
        }
    }

    private static void Vector(ref TapeWriter w, System.Numerics.Vector2 v)
    {
        w.Float(v.X);
        w.Float(v.Y);
    }
}
