using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fireline.Engine.Input;
using Fireline.Engine.Rendering;
using Fireline.Engine.Replay;

namespace Fireline.Bench;

/// <summary>
/// What recording costs a frame of play: laying a busy frame down on the tape (the mouse moved, the frame time
/// wavered, a button went down and a check of the fight was noted). The tape is made once; a frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class ReplayBench
{
    private readonly InputSnapshot _input = new();
    private readonly ScreenSize _screen = new(1280, 720);
    private FrameTape _tape = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup() => _tape = new FrameTape(8 * 1024 * 1024);

    [Benchmark]
    public void RecordBusyFrame()
    {
        // A tape holds hours of play; the bench starts it again before it fills.
        if (_tape.Length > _tape.Capacity - 4096) _tape.Clear();
        int i = _frame++;
        var move = new Vector2(i % 7 - 3, i % 5 - 2);
        _input.PointerPosition += move;
        _input.PointerDelta = move;
        _input.Look = move * 0.1f;
        _input.Pointer[0] = i % 90 < 20;
        _input.PointerPressed[0] = i % 90 == 0;
        _input.Events.Clear();
        if (i % 90 == 0) _input.Events.Add(new PointerEvent(PointerEventKind.Down, _input.PointerPosition));
        if (i % 30 == 0) _tape.Note(new TapeEvent(1, (uint)i));
        _tape.Record(1f / 60f + (i % 3) * 0.001f, _screen, false, _input);
    }

    [GlobalCleanup]
    public void Cleanup() => FrameClock.CountAllocations($"{nameof(ReplayBench)}.{nameof(RecordBusyFrame)}", RecordBusyFrame);
}
