/*
 * Walks the chunks of a WAV held in memory and turns its samples into a Sound. Read checks the
 * file header, then steps from chunk to chunk: Format checks the "fmt " chunk and hands back
 * channels, rate and bits, which Samples needs to decode "data". The format must therefore come
 * first, and the walk ends at the first "data" chunk. Refusals are thrown as InvalidDataException.
 */
using System.Buffers.Binary;

namespace Fireline.Engine.Audio;

/// <summary>
/// Reads an uncompressed WAV file (PCM, 8 or 16 bits, mono or stereo) into a mono clip. Anything
/// else is refused with a message that says what is wrong, never half read.
/// </summary>
public static class WavReader
{
    /// <exception cref="InvalidDataException">The bytes are not a WAV file this reader can use.</exception>
    public static Sound Read(string name, ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !Tag(bytes, 0, "RIFF") || !Tag(bytes, 8, "WAVE")) throw new InvalidDataException("not a RIFF/WAVE file");
        int channels = 0, rate = 0, bits = 0;
        for (int at = 12; at + 8 <= bytes.Length;)
        {
            // Kept unsigned until it is checked against the bytes left: a size of 2 GB or more
            // would turn negative as an int and pass the check.
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 4)..]);
            int body = at + 8;
            if (size > (uint)(bytes.Length - body)) throw new InvalidDataException($"chunk \"{Text(bytes, at)}\" runs past the end of the file");
            var chunk = bytes.Slice(body, (int)size);
            if (Tag(bytes, at, "fmt ")) (channels, rate, bits) = Format(chunk);
            else if (Tag(bytes, at, "data"))
            {
                // Format refuses zero channels, so 0 here means that no format has been read yet.
                if (channels == 0) throw new InvalidDataException("data comes before its format (\"fmt \" chunk)");
                return new Sound(name, Samples(chunk, channels, bits), rate);
            }
            // Chunks start on even offsets, so an odd size is followed by a pad byte: size 5 moves
            // on by 8 + 6 = 14.
            at = body + (int)size + (int)(size & 1);
        }
        throw new InvalidDataException("no \"data\" chunk");
    }

    private static (int Channels, int Rate, int Bits) Format(ReadOnlySpan<byte> f)
    {
        if (f.Length < 16) throw new InvalidDataException("\"fmt \" chunk too short");
        int format = BinaryPrimitives.ReadUInt16LittleEndian(f);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
        int rate = BinaryPrimitives.ReadInt32LittleEndian(f[4..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
        if (format != 1) throw new InvalidDataException($"format {format} is not plain PCM");
        if (channels is < 1 or > 2) throw new InvalidDataException($"{channels} channels (mono or stereo only)");
        if (bits is not (8 or 16)) throw new InvalidDataException($"{bits}-bit samples (8 or 16 only)");
        if (rate is < 4000 or > 96000) throw new InvalidDataException($"sample rate {rate} Hz");
        return (channels, rate, bits);
    }

    // Stereo is folded to mono: the game's clips are heard from one place.
    private static float[] Samples(ReadOnlySpan<byte> data, int channels, int bits)
    {
        // Bytes per frame, 4 for 16-bit stereo; the division below drops an incomplete last frame,
        // so 10 bytes give 2 samples.
        int width = bits / 8 * channels;
        var samples = new float[data.Length / width];
        for (int i = 0; i < samples.Length; i++)
        {
            float sum = 0f;
            for (int c = 0; c < channels; c++)
            {
                int at = i * width + c * bits / 8;
                // 8-bit samples are unsigned around 128 (0 gives -1, 128 gives 0); 16-bit ones are
                // signed, so -32768 gives -1.
                sum += bits == 8 ? (data[at] - 128) / 128f : BinaryPrimitives.ReadInt16LittleEndian(data[at..]) / 32768f;
            }
            samples[i] = sum / channels;
        }
        return samples;
    }

    /// <summary>
    /// Needs four bytes from the offset on; Read's length checks see to that.
    /// </summary>
    private static bool Tag(ReadOnlySpan<byte> bytes, int at, string tag) =>
        bytes[at] == tag[0] && bytes[at + 1] == tag[1] && bytes[at + 2] == tag[2] && bytes[at + 3] == tag[3];

    private static string Text(ReadOnlySpan<byte> bytes, int at) => System.Text.Encoding.ASCII.GetString(bytes.Slice(at, 4));
}
