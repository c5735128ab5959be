using Fireline.Engine.Input;

namespace Fireline.Engine.Replay;

/// <summary>
/// How a frame is laid down on the tape: a mask of the groups of fields that changed since the frame before, then
/// those groups in this order. A frame in which nothing but the look moved costs the mask and the look.
/// </summary>
internal static class TapeGroups
{
    public const ushort Seconds = 1 << 0;
    public const ushort Keys = 1 << 1;
    public const ushort Position = 1 << 2;
    public const ushort Delta = 1 << 3;
    public const ushort Flags = 1 << 4;
    public const ushort PointerEvents = 1 << 5;
    public const ushort Scroll = 1 << 6;
    public const ushort Look = 1 << 7;
    public const ushort Pad = 1 << 8;
    public const ushort Triggers = 1 << 9;
    public const ushort Sticks = 1 << 10;
    public const ushort Screen = 1 << 11;
    public const ushort Notes = 1 << 12;

    /// <summary>The room a frame may take beside its pointer events and notes.</summary>
    // The mask, the time step, the keys, pointer position and movement, flags, scroll, look, the pad's buttons,
    // triggers, sticks, screen and the count of notes, in the order a frame lays them down.
    public static readonly int FixedRoom = 2 + 4 + 3 * TapeWriter.BitBytes(InputSnapshot.KeyCount) + 8 + 8 + 2 + 4 + 8
        + 2 * TapeWriter.BitBytes(InputSnapshot.PadButtonCount) + 8 + 16 + 8 + 2;

    public const int PointerEventRoom = 9;

    public static int NoteRoom(in TapeEvent note) => 1 + 4 + 4 + 2 + (note.Name is null ? 0 : System.Text.Encoding.UTF8.GetMaxByteCount(note.Name.Length));

    /// <summary>The buttons, presence, focus, device, trigger presses and the clock's hold, packed in two bytes.</summary>
    public static ushort FlagsOf(InputSnapshot input, bool timeHeld)
    {
        int flags = 0;
        for (int i = 0; i < InputSnapshot.PointerButtons; i++)
        {
            if (input.Pointer[i]) flags |= 1 << i;
            if (input.PointerPressed[i]) flags |= 1 << (3 + i);
        }
        if (input.PointerPresent) flags |= 1 << 6;
        if (input.WindowFocused) flags |= 1 << 7;
        if (input.GamepadAvailable) flags |= 1 << 8;
        if (input.LastDevice == InputDevice.Gamepad) flags |= 1 << 9;
        if (timeHeld) flags |= 1 << 10;
        if (input.TriggerPressed[0]) flags |= 1 << 11;
        if (input.TriggerPressed[1]) flags |= 1 << 12;
        return (ushort)flags;
    }

    public static bool Held(ushort flags) => (flags & (1 << 10)) != 0;

    public static void SetFlags(InputSnapshot input, ushort flags)
    {
        for (int i = 0; i < InputSnapshot.PointerButtons; i++)
        {
            input.Pointer[i] = (flags & (1 << i)) != 0;
            input.PointerPressed[i] = (flags & (1 << (3 + i))) != 0;
        }
        input.PointerPresent = (flags & (1 << 6)) != 0;
        input.WindowFocused = (flags & (1 << 7)) != 0;
        input.GamepadAvailable = (flags & (1 << 8)) != 0;
        input.LastDevice = (flags & (1 << 9)) != 0 ? InputDevice.Gamepad : InputDevice.KeyboardMouse;
        input.TriggerPressed[0] = (flags & (1 << 11)) != 0;
        input.TriggerPressed[1] = (flags & (1 << 12)) != 0;
    }

    public static bool Same(float a, float b) => BitConverter.SingleToUInt32Bits(a) == BitConverter.SingleToUInt32Bits(b);

    public static bool Same(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => Same(a.X, b.X) && Same(a.Y, b.Y);
}
