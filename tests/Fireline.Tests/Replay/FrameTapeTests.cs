/*
 * Records made-up but lifelike input on a FrameTape and reads it back, once through a packed
 * replay file and once straight from the tape's bytes. BusyFrames supplies the same frames on each
 * run, so expected and returned frames can be compared exactly. One test has room for everything
 * and checks fidelity and packed size; the other runs out of room and checks that the tape ends on
 * a whole frame.
 */
using System.Numerics;
using Fireline.Engine.Input;
using Fireline.Engine.Rendering;
using Fireline.Engine.Replay;

namespace Fireline.Tests.Replay;

/// <summary>The tape gives back every frame exactly as it took it, stays small for a long busy level, and never grows.</summary>
public class FrameTapeTests
{
    // Five minutes at 60 frames a second.
    private const int FiveMinutes = 5 * 60 * 60;

    [Fact]
    public void Five_busy_minutes_come_back_frame_for_frame_and_pack_into_well_under_a_megabyte()
    {
        // 8 MiB for 18000 frames is about 466 bytes a frame, so each Record is expected to
        // succeed.
        var tape = new FrameTape(8 * 1024 * 1024);
        // Kept as a list because the frames are walked twice, for recording and again for
        // comparison.
        var frames = BusyFrames(FiveMinutes).ToList();
        foreach (var (seconds, screen, held, input) in frames) Assert.True(tape.Record(seconds, screen, held, input));

        var file = ReplayFile.Pack("test", "{}"u8, tape.Bytes, tape.Frames);
        // The limit is half a MiB, 524288 bytes, or about 29 for each frame after packing.
        Assert.True(file.Length < 1024 * 1024 / 2, $"{file.Length} bytes");

        var reader = ReplayFile.Unpack(file, "test").Reader();
        // One snapshot and one list are reused for the whole reading, so keys or events left over
        // from an earlier frame would show up as a difference.
        var (back, notes) = (new InputSnapshot(), new List<TapeEvent>());
        foreach (var (seconds, screen, held, input) in frames)
        {
            Assert.True(reader.Next(back, notes, out var frame));
            Assert.Equal(new TapeFrame(seconds, screen, held), frame);
            Assert.Equal(input.Look, back.Look);
            Assert.Equal(input.PointerPosition, back.PointerPosition);
            Assert.Equal(input.Events, back.Events);
            Assert.Equal(input.Keys, back.Keys);
            Assert.Equal(input.Pressed, back.Pressed);
            Assert.Equal(input.Pointer, back.Pointer);
            Assert.Equal(input.Triggers, back.Triggers);
        }
        // The reader must end after the last recorded frame and not invent another from trailing
        // bytes.
        Assert.False(reader.Next(back, notes, out _));
    }

    [Fact]
    public void A_full_tape_stops_at_the_last_whole_frame_and_keeps_its_size()
    {
        // 4096 bytes leave about two for each of the 2000 frames, so the tape is meant to fill up
        // before the input ends.
        var tape = new FrameTape(4096);
        int recorded = 0;
        foreach (var (seconds, screen, held, input) in BusyFrames(2000))
        {
            // The refused frame is not counted, which is why the count has to equal tape.Frames
            // afterwards.
            if (!tape.Record(seconds, screen, held, input)) break;
            recorded++;
        }
        Assert.True(tape.Overflowed);
        Assert.Equal(recorded, tape.Frames);
        Assert.True(tape.Length <= tape.Capacity);
        // A full tape stays closed: even a frame with no input is refused, so there can be no gap
        // in the middle of a recording.
        Assert.False(tape.Record(1f / 60f, new ScreenSize(1280, 720), false, new InputSnapshot()));

        var reader = new TapeReader(tape.Bytes.ToArray(), tape.Frames);
        var (back, notes) = (new InputSnapshot(), new List<TapeEvent>());
        int read = 0;
        while (reader.Next(back, notes, out _)) read++;
        // Reading yields exactly the accepted frames, so the refused one left no partial data
        // behind.
        Assert.Equal(recorded, read);
    }

    // A person's play in a window: the frame time wavers, the mouse moves every frame, buttons and keys now and then.
    private static IEnumerable<(float, ScreenSize, bool, InputSnapshot)> BusyFrames(int count)
    {
        // The fixed seed repeats the same play on each run, which keeps the packed size and the
        // point of overflow repeatable.
        var random = new Random(5);
        var screen = new ScreenSize(1280, 720);
        var pointer = new Vector2(640, 360);
        for (int i = 0; i < count; i++)
        {
            // A new snapshot for each frame: the caller keeps them in a list, and a shared one
            // would make every entry show the last frame.
            var input = new InputSnapshot();
            // A mouse moves by whole pixels.
            var move = new Vector2(random.Next(-3, 4), random.Next(-3, 4));
            // The pointer stops at the window's edge while the delta keeps the full move, so
            // position and delta can disagree there and the tape has to keep the position as
            // given.
            pointer = Vector2.Clamp(pointer + move, Vector2.Zero, new Vector2(1279, 719));
            (input.PointerPosition, input.PointerDelta, input.Look) = (pointer, move, move * 0.1f);
            // The button is held for frames 0 to 19 of each 90, pressed only on frame 0, and the
            // Up event falls on frame 20, the first frame without it.
            input.Pointer[0] = i % 90 < 20;
            input.PointerPressed[0] = i % 90 == 0;
            if (i % 90 == 0) input.Events.Add(new PointerEvent(PointerEventKind.Down, pointer));
            if (i % 90 == 20) input.Events.Add(new PointerEvent(PointerEventKind.Up, pointer));
            input.Keys[(int)Key.R] = i % 600 < 3;
            input.Pressed[(int)Key.R] = i % 600 == 0;
            input.Triggers[1] = i % 300 < 40 ? 1f : 0f;
            // The window changes size once, halfway through, so the tape also has to carry a new
            // screen size in mid-recording.
            if (i == count / 2) screen = new ScreenSize(1600, 900);
            // The frame time varies by up to 1.5 ms around 16.7, and the held flag is set for 5
            // frames in each 1000, so neither can be taken as constant.
            yield return (1f / 60f + 0.003f * (random.NextSingle() - 0.5f), screen, i % 1000 < 5, input);
        }
    }
}
