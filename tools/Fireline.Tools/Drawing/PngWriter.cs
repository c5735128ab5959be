/*
 * Turns raw samples into a complete PNG in memory. The two public methods only choose the pixel
 * size and colour type; the private Encode then filters the rows, compresses them and wraps the
 * result in chunks, header first and end marker last. Samples must hold at least height * width *
 * bytes per pixel, or Filtered runs off the array.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Fireline.Tools.Drawing;

/// <summary>Writes 8-bit RGB or RGBA pictures as non-interlaced PNG files.</summary>
internal static class PngWriter
{
    private const byte ColourTypeRgb = 2, ColourTypeRgba = 6, SubFilter = 1;
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(int width, int height, byte[] rgb) => Encode(width, height, rgb, 3, ColourTypeRgb);

    public static byte[] EncodeRgba(int width, int height, byte[] rgba) => Encode(width, height, rgba, 4, ColourTypeRgba);

    private static byte[] Encode(int width, int height, byte[] samples, int bytesPerPixel, byte colourType)
    {
        // The last three bytes stay zero: standard compression, standard filtering, no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)height);
        (header[8], header[9]) = (8, colourType);
        using var file = new MemoryStream();
        file.Write(Signature);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", Compress(Filtered(width, height, samples, bytesPerPixel)));
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    // "Sub" filtering: each byte less the one a pixel to its left, which packs gradients well.
    private static byte[] Filtered(int width, int height, byte[] samples, int bytesPerPixel)
    {
        var stride = width * bytesPerPixel;
        // One extra byte per row names its filter: 640 RGB pixels take 1921 bytes.
        var rows = new byte[height * (stride + 1)];
        for (var y = 0; y < height; y++)
        {
            var (line, row) = (y * stride, y * (stride + 1));
            rows[row] = SubFilter;
            // The cast wraps modulo 256, which the reader undoes by adding: 10 after 250 is stored
            // as 16, and 250 + 16 wraps back to 10. A row's first pixel has no left neighbour and
            // is stored as it is.
            for (var i = 0; i < stride; i++) rows[row + 1 + i] = (byte)(samples[line + i] - (i >= bytesPerPixel ? samples[line + i - bytesPerPixel] : 0));
        }
        return rows;
    }

    private static byte[] Compress(byte[] data)
    {
        using var packed = new MemoryStream();
        // Disposing the compressor writes out its last data and checksum, so this must end before
        // ToArray.
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(data);
        return packed.ToArray();
    }

    private static void Chunk(Stream file, string kind, byte[] body)
    {
        // The checksum covers kind and body together, while the length written ahead of them
        // counts the body alone.
        var kindAndBody = (byte[])[.. Encoding.ASCII.GetBytes(kind), .. body];
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(number, (uint)body.Length);
        file.Write(number);
        file.Write(kindAndBody);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32.Of(kindAndBody));
        file.Write(number);
    }
}
