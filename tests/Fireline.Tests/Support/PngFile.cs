/*
 * Builds PNG files as byte arrays in memory for picture tests. Image turns rows of plain samples
 * into filtered bytes, Data compresses them, Header and End supply the chunks around them, and
 * File joins everything behind the signature. Header, Data and End pass through Chunk, which
 * computes the length and checksum. Arguments are not validated, so a test can make a malformed
 * file by choosing or joining the pieces itself.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Fireline.Engine.Pictures;

namespace Fireline.Tests.Support;

/// <summary>Writes small PNG files for picture tests, right or deliberately wrong, chunk by chunk.</summary>
internal static class PngFile
{
    public static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// The type must be four ASCII characters, because the offsets below count on it. The length
    /// covers the body alone, while the checksum covers type and body.
    /// </summary>
    public static byte[] Chunk(string type, byte[] body)
    {
        var kindAndBody = (byte[])[.. Encoding.ASCII.GetBytes(type), .. body];
        // Length, type and checksum take four bytes each: a 13-byte body gives 25 bytes, with the
        // checksum at 21.
        var chunk = new byte[12 + body.Length];
        BinaryPrimitives.WriteUInt32BigEndian(chunk, (uint)body.Length);
        kindAndBody.CopyTo(chunk, 4);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + body.Length), Crc32.Of(kindAndBody));
        return chunk;
    }

    public static byte[] Header(int width, int height, byte colourType, byte depth = 8, byte interlace = 0)
    {
        // Bytes 10 and 11, the compression and filter methods, stay 0, the only values the PNG
        // standard defines.
        var body = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(body, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(body.AsSpan(4), (uint)height);
        (body[8], body[9], body[12]) = (depth, colourType, interlace);
        return Chunk("IHDR", body);
    }

    /// <summary>Rows that already carry their filter byte, compressed as one image data chunk.</summary>
    public static byte[] Data(byte[] filteredRows)
    {
        using var packed = new MemoryStream();
        // The compressor must be disposed before the bytes are taken, since closing it writes the
        // end of the stream.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(filteredRows);
        return Chunk("IDAT", packed.ToArray());
    }

    public static byte[] End => Chunk("IEND", []);

    public static byte[] File(params byte[][] chunks) => [.. Signature, .. chunks.SelectMany(c => c)];

    /// <summary>An 8-bit image of a colour type from its rows of plain samples, every row filtered with <paramref name="filter"/>.</summary>
    public static byte[] Image(int width, byte colourType, byte[][] rows, byte filter = 0, params byte[][] extraChunks)
    {
        // Bytes per pixel come from the first row: 6 bytes at width 2 give 3.
        int bpp = rows[0].Length / width;
        var data = new List<byte>();
        for (int y = 0; y < rows.Length; y++)
        {
            data.Add(filter);
            // The cast wraps modulo 256, so 5 - 10 is stored as 251.
            for (int i = 0; i < rows[y].Length; i++) data.Add((byte)(rows[y][i] - Predict(filter, rows, y, i, bpp)));
        }
        return File([Header(width, rows.Length, colourType), .. extraChunks, Data([.. data]), End]);
    }

    /// <summary>
    /// Predicts from the plain samples, not the filtered ones; neighbours outside the image count
    /// as 0.
    /// </summary>
    private static int Predict(byte filter, byte[][] rows, int y, int i, int bpp)
    {
        int left = i >= bpp ? rows[y][i - bpp] : 0, up = y > 0 ? rows[y - 1][i] : 0, upLeft = i >= bpp && y > 0 ? rows[y - 1][i - bpp] : 0;
        switch (filter)
        {
            case 1: return left;
            case 2: return up;
            case 3: return (left + up) / 2;
            case 4:
                int p = left + up - upLeft, pa = Math.Abs(p - left), pb = Math.Abs(p - up), pc = Math.Abs(p - upLeft);
                // Ties go to left, then up: left 10, up 20, upLeft 15 give distances 5, 5, 0, so
                // upLeft wins.
                return pa <= pb && pa <= pc ? left : pb <= pc ? up : upLeft;
            default: return 0;
        }
    }
}
