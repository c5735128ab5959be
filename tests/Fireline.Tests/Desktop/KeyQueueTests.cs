/*
 * Feeds made-up keyboard frames through DesktopInput.FeedKeys into an InputState and checks what
 * the game sees as down, pressed and released. Each call to FeedKeys is one frame, and the
 * InputState carries over between calls, so their order matters. A press can come from a key newly
 * down or from the queue.
 */
using Fireline.Desktop;
using Fireline.Engine.Input;
using Raylib_cs;
using Key = Fireline.Engine.Input.Key;

namespace Fireline.Tests.Desktop;

/// <summary>Keys as the window hands them over: a press and its release inside one frame is still a press.</summary>
public class KeyQueueTests
{
    /// <summary>
    /// One frame's keyboard: "down" holds the keys still held when the frame looks, "queued" the
    /// presses since the last one. A quick tap is in the queue only.
    /// </summary>
    private sealed class Window(HashSet<KeyboardKey> down, params KeyboardKey[] queued) : IKeyboard
    {
        private readonly Queue<KeyboardKey> _queue = new(queued);

        public bool IsDown(KeyboardKey key) => down.Contains(key);

        /// <summary>
        /// An empty queue answers KeyboardKey.Null, as raylib does, which tells the reader to stop
        /// asking.
        /// </summary>
        public KeyboardKey NextPressed() => _queue.TryDequeue(out var key) ? key : KeyboardKey.Null;
    }

    [Fact]
    public void Keys_tapped_between_two_frames_are_pressed_once_in_the_next_and_are_up()
    {
        var input = new InputState();
        DesktopInput.FeedKeys(input, new Window([], KeyboardKey.Enter, KeyboardKey.Escape));
        Assert.True(input.WasKeyPressed(Key.Enter) && input.WasKeyPressed(Key.Escape));
        Assert.False(input.IsKeyDown(Key.Enter));
        Assert.True(input.WasKeyReleased(Key.Enter));

        input.Consume(Key.Enter);   // a focused button took it: the rest of the frame sees no press
        Assert.False(input.WasKeyPressed(Key.Enter));
    }

    [Fact]
    public void A_key_that_goes_down_is_one_press_whether_or_not_the_queue_also_tells_it()
    {
        var input = new InputState();
        DesktopInput.FeedKeys(input, new Window([KeyboardKey.R], KeyboardKey.R));
        Assert.True(input.IsKeyDown(Key.R) && input.WasKeyPressed(Key.R) && !input.WasKeyReleased(Key.R));
    }

    [Fact]
    public void A_held_key_let_go_and_pressed_again_between_frames_is_a_new_press()
    {
        var input = new InputState();
        var held = new HashSet<KeyboardKey> { KeyboardKey.Space };
        // The key is down in all three frames. The first press is consumed, the second frame gives
        // none because nothing changed, and in the third only the queue entry reveals the new
        // press.
        DesktopInput.FeedKeys(input, new Window(held));
        input.Consume(Key.Space);
        DesktopInput.FeedKeys(input, new Window(held));
        Assert.False(input.WasKeyPressed(Key.Space));
        DesktopInput.FeedKeys(input, new Window(held, KeyboardKey.Space));
        Assert.True(input.WasKeyPressed(Key.Space));
    }
}
