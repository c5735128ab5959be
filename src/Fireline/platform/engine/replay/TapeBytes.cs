/*
 * Turns a frame's fields into bytes and back, each struct moving its own cursor (Written or Read)
 * past what it has handled. Nothing in the bytes names a field or its type, so reads must follow
 * the order, types and flag counts of the writes. FrameTape.Record makes a new writer over the
 * free end of its buffer for each frame, then advances its length by Written.
 */
using System.Buffers.Binary;

namespace Fireline.Engine.Replay;

/// <summary>Writes a frame's fields into the tape, little-endian; the writer has made sure of the room first.</summary>
internal ref struct TapeWriter(Span<byte> into)
{
    private readonly Span<byte> _into = into;

    public int Written { get; private set; }

    public void Byte(byte value) => _into[Written++] = value;

    public void UInt16(ushort value)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(_into[Written..], value);
        Written += 2;
    }

    public void UInt32(uint value)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(_into[Written..], value);
        Written += 4;
    }

    // By its bits, so a replay reads back exactly the number the frame had: -0, NaN and all.
    public void Float(float value) => UInt32(BitConverter.SingleToUInt32Bits(value));

    /// <summary>
    /// Packs eight flags to a byte, lowest bit first, leaving spare bits zero: ten flags with 0 and
    /// 9 set become 0x01, 0x02. The count is not stored.
    /// </summary>
    public void Bits(ReadOnlySpan<bool> flags)
    {
        for (int start = 0; start < flags.Length; start += 8)
        {
            byte packed = 0;
            for (int i = 0; i < 8 && start + i < flags.Length; i++)
                if (flags[start + i]) packed |= (byte)(1 << i);
            Byte(packed);
        }
    }

    public void Text(string text)
    {
        // Encoded two bytes ahead, because the length is known only afterwards; UInt16 then fills
        // that gap and steps over it.
        int length = System.Text.Encoding.UTF8.GetBytes(text, _into[(Written + 2)..]);
        UInt16((ushort)length);
        Written += length;
    }

    /// <summary>
    /// Rounds up to match Bits: 8 flags take 1 byte, 9 take 2.
    /// </summary>
    public static int BitBytes(int flags) => (flags + 7) / 8;
}

/// <summary>Reads a frame's fields back; a tape that ends inside a field is damaged.</summary>
internal ref struct TapeFieldReader(ReadOnlySpan<byte> from)
{
    private readonly ReadOnlySpan<byte> _from = from;

    public int Read { get; private set; }

    public byte Byte()
    {
        Need(1);
        return _from[Read++];
    }

    public ushort UInt16()
    {
        Need(2);
        var value = BinaryPrimitives.ReadUInt16LittleEndian(_from[Read..]);
        Read += 2;
        return value;
    }

    public uint UInt32()
    {
        Need(4);
        var value = BinaryPrimitives.ReadUInt32LittleEndian(_from[Read..]);
        Read += 4;
        return value;
    }

    public float Float() => BitConverter.UInt32BitsToSingle(UInt32());

    /// <summary>
    /// The span's length decides how many bytes are consumed, so it must equal the length written.
    /// </summary>
    public void Bits(Span<bool> flags)
    {
        for (int start = 0; start < flags.Length; start += 8)
        {
            byte packed = Byte();
            for (int i = 0; i < 8 && start + i < flags.Length; i++) flags[start + i] = (packed & (1 << i)) != 0;
        }
    }

    public string Text()
    {
        int length = UInt16();
        Need(length);
        var text = System.Text.Encoding.UTF8.GetString(_from.Slice(Read, length));
        Read += length;
        return text;
    }

    /// <summary>
    /// Runs before the cursor moves, so a short tape throws InvalidDataException rather than a
    /// range error.
    /// </summary>
    private readonly void Need(int bytes)
    {
        if (Read + bytes > _from.Length) throw new InvalidDataException("the tape ends inside a frame");
    }
}
