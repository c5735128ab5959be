/*
 * Turns the bytes of a PNG file into a Picture, or into a sentence saying why it cannot. TryRead
 * calls Read, which walks the chunks in file order, checks each one's checksum and gathers the
 * header, palette, transparency and compressed data. At the IEND chunk it hands these to Decode,
 * which inflates the data, undoes the row filters pass by pass and writes each pixel to its place
 * in one RGBA buffer. The helpers return null for success and a reason for failure, so a reason
 * passes straight up to TryRead.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Fireline.Engine.Pictures;

/// <summary>
/// Reads a PNG file into a <see cref="Picture"/>, in managed code, so pictures load the same with or
/// without a window. It takes every kind of PNG: grey, grey with alpha, RGB, RGBA or a palette, at
/// every bit depth PNG allows (1 to 16), with or without interlacing and with a transparent colour
/// or palette alpha. Every broken file (a bad checksum, a cut-off stream, sizes that do not add up)
/// is refused with one sentence saying why; nothing here throws for bad input.
/// </summary>
public static class PngReader
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// On success the problem is an empty string; on failure the picture is null. Corrupt
    /// compressed data shows up as an InvalidDataException from the inflater, which is turned into
    /// a sentence here.
    /// </summary>
    public static bool TryRead(string name, ReadOnlySpan<byte> file, out Picture? picture, out string problem)
    {
        picture = null;
        try
        {
            problem = Read(name, file, out picture) ?? "";
        }
        catch (InvalidDataException e)
        {
            problem = $"its image data does not inflate ({e.Message})";
        }
        return picture is not null;
    }

    private readonly record struct Header(int Width, int Height, int ColourType, int Depth, bool Interlaced);

    private static string? Read(string name, ReadOnlySpan<byte> file, out Picture? picture)
    {
        picture = null;
        if (file.Length < Signature.Length || !file[..Signature.Length].SequenceEqual(Signature)) return "it is not a PNG file";
        Header? header = null;
        byte[]? palette = null;
        byte[]? transparency = null;
        var data = new MemoryStream();
        int at = Signature.Length;
        while (true)
        {
            // The smallest chunk takes 12 bytes: 4 of length, 4 of type, an empty body and 4 of
            // checksum. This keeps the reads of length and type within the file.
            if (file.Length - at < 12) return "it ends before its last chunk";
            uint length = BinaryPrimitives.ReadUInt32BigEndian(file[at..]);
            // The unsigned length is compared as a long, so one above int.MaxValue is refused
            // here, before the casts to int below.
            if (length > file.Length - at - 12) return "a chunk runs past the end of the file";
            var type = file.Slice(at + 4, 4);
            var body = file.Slice(at + 8, (int)length);
            // The checksum covers the type and the body but not the length.
            if (Crc32.Of(file.Slice(at + 4, 4 + (int)length)) != BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + (int)length)..]))
                return $"the checksum of its {Encoding.ASCII.GetString(type)} chunk is wrong";
            at += 12 + (int)length;
            string kind = Encoding.ASCII.GetString(type);
            // Every later chunk therefore finds a header, which IEND relies on when it takes the
            // header's value.
            if (header is null && kind != "IHDR") return "it does not begin with its header";
            switch (kind)
            {
                case "IHDR":
                    if (header is not null) return "it has two headers";
                    if (ReadHeader(body, out var read) is { } bad) return bad;
                    header = read;
                    break;
                case "PLTE":
                    if (body.Length == 0 || body.Length % 3 != 0 || body.Length > 256 * 3) return "its palette is malformed";
                    palette = body.ToArray();
                    break;
                case "tRNS":
                    transparency = body.ToArray();
                    break;
                case "IDAT":
                    // The bodies are joined in file order because they form one zlib stream, which
                    // may be split at any byte.
                    data.Write(body);
                    break;
                case "IEND":
                    return Decode(name, header!.Value, data, palette, transparency, out picture);
                default:
                    // A chunk whose name starts in upper case is one a reader must understand.
                    if (char.IsAsciiLetterUpper(kind[0])) return $"it needs the {kind} chunk, which this reader does not know";
                    break;
            }
        }
    }

    private static string? ReadHeader(ReadOnlySpan<byte> body, out Header header)
    {
        header = default;
        if (body.Length != 13) return "its header is malformed";
        // Read unsigned, a huge size fails the upper limit instead of turning negative.
        uint width = BinaryPrimitives.ReadUInt32BigEndian(body);
        uint height = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
        if (width is < 1 or > Picture.MaxSide || height is < 1 or > Picture.MaxSide)
            return $"it is {width} x {height} pixels; pictures are 1 to {Picture.MaxSide} pixels each way";
        byte depth = body[8], colourType = body[9];
        if (!PngPixels.IsValid(colourType, depth)) return $"it has {depth}-bit samples of colour type {colourType}, which PNG does not allow";
        if (body[10] != 0 || body[11] != 0) return "it uses an unknown compression or filter method";
        if (body[12] > 1) return $"it uses the unknown interlace method {body[12]}";
        header = new Header((int)width, (int)height, colourType, depth, body[12] == 1);
        return null;
    }

    private static string? Decode(string name, Header header, MemoryStream compressed, byte[]? palette, byte[]? transparency, out Picture? picture)
    {
        picture = null;
        if (header.ColourType == 3 && palette is null) return "it uses a palette but has none";
        var pixels = new PngPixels(header.ColourType, header.Depth, palette, transparency);
        var passes = Adam7.PassesOf(header.Width, header.Height, header.Interlaced);
        long size = 0;
        // Each row takes one filter byte more than its samples: 10 pixels of 1-bit grey make 2 + 1
        // = 3 bytes. An empty pass has no rows, so not even filter bytes.
        foreach (var pass in passes) size += pass.IsEmpty ? 0 : (long)(pixels.RowBytes(pass.Width) + 1) * pass.Height;
        if (size > int.MaxValue) return "it is too large to read";
        var raw = new byte[size];
        // Writing left the position at the end, so the inflater would find nothing without this.
        compressed.Position = 0;
        using (var inflater = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            int filled = 0;
            while (filled < raw.Length)
            {
                // A read may return fewer bytes than asked for, so only 0 means the stream has
                // ended.
                int n = inflater.Read(raw, filled, raw.Length - filled);
                if (n == 0) return "its image data is cut short";
                filled += n;
            }
            if (inflater.ReadByte() >= 0) return "it holds more image data than its size needs";
        }
        var rgba = new byte[header.Width * header.Height * 4];
        int at = 0;
        foreach (var pass in passes)
        {
            if (pass.IsEmpty) continue;
            int stride = pixels.RowBytes(pass.Width);
            var block = raw.AsSpan(at, (stride + 1) * pass.Height);
            at += block.Length;
            // Filters are undone one pass at a time, since the first row of a pass has no row
            // above it.
            if (PngFilters.Undo(block, stride, pixels.FilterDistance, pass.Height) is { } bad) return bad;
            for (int y = 0; y < pass.Height; y++)
            {
                var row = block.Slice(y * (stride + 1) + 1, stride);
                // In the pass with offset (2, 0) and steps of 4, pixel (1, 1) lands at column 6,
                // row 4; in an image 8 wide that is pixel 38, byte 152.
                int target = (pass.Top + y * pass.DownStep) * header.Width;
                for (int x = 0; x < pass.Width; x++)
                    if (!pixels.Write(row, x, rgba.AsSpan((target + pass.Left + x * pass.RightStep) * 4, 4)))
                        return "a pixel points past the end of its palette";
            }
        }
        // The picture keeps this very array, so it must not be written to afterwards.
        picture = new Picture(name, header.Width, header.Height, rgba);
        return null;
    }
}
