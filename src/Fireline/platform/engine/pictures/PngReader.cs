using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Fireline.Engine.Pictures;

/// <summary>
/// Reads a PNG file into a <see cref="Picture"/>, in managed code, so pictures load the same with or
/// without a window. It takes what an image editor or our own picture script writes: 8 bits per
/// sample, grey, grey with alpha, RGB, RGBA or a palette (with its transparency), not interlaced.
/// Anything else, and every broken file (a bad checksum, a cut-off stream, sizes that do not add
/// up), is refused with one sentence saying why; nothing here throws for bad input.
/// </summary>
public static class PngReader
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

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

    private readonly record struct Header(int Width, int Height, int ColourType);

    private static string? Read(string name, ReadOnlySpan<byte> file, out Picture? picture)
    {
        picture = null;
        if (file.Length < Signature.Length || !file[..Signature.Length].SequenceEqual(Signature)) return "it is not a PNG file";
        Header? header = null;
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        var data = new MemoryStream();
        int at = Signature.Length;
        while (true)
        {
            if (file.Length - at < 12) return "it ends before its last chunk";
            uint length = BinaryPrimitives.ReadUInt32BigEndian(file[at..]);
            if (length > file.Length - at - 12) return "a chunk runs past the end of the file";
            var type = file.Slice(at + 4, 4);
            var body = file.Slice(at + 8, (int)length);
            if (Crc32.Of(file.Slice(at + 4, 4 + (int)length)) != BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + (int)length)..]))
                return $"the checksum of its {Encoding.ASCII.GetString(type)} chunk is wrong";
            at += 12 + (int)length;
            string kind = Encoding.ASCII.GetString(type);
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
                    paletteAlpha = body.ToArray();
                    break;
                case "IDAT":
                    data.Write(body);
                    break;
                case "IEND":
                    return Decode(name, header!.Value, data, palette, paletteAlpha, out picture);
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
        uint width = BinaryPrimitives.ReadUInt32BigEndian(body);
        uint height = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
        if (width is < 1 or > Picture.MaxSide || height is < 1 or > Picture.MaxSide)
            return $"it is {width} x {height} pixels; pictures are 1 to {Picture.MaxSide} pixels each way";
        byte depth = body[8], colourType = body[9];
        if (depth != 8 || colourType is not (0 or 2 or 3 or 4 or 6))
            return $"it has {depth}-bit samples of colour type {colourType}; only 8-bit grey, RGB, palette, grey with alpha and RGBA are read";
        if (body[10] != 0 || body[11] != 0) return "it uses an unknown compression or filter method";
        if (body[12] != 0) return "it is interlaced; save it without interlacing";
        header = new Header((int)width, (int)height, colourType);
        return null;
    }

    private static int SamplesPerPixel(int colourType) => colourType switch { 0 or 3 => 1, 4 => 2, 2 => 3, _ => 4 };

    private static string? Decode(string name, Header header, MemoryStream compressed, byte[]? palette, byte[]? paletteAlpha, out Picture? picture)
    {
        picture = null;
        if (header.ColourType == 3 && palette is null) return "it uses a palette but has none";
        int bpp = SamplesPerPixel(header.ColourType);
        int stride = header.Width * bpp;
        var raw = new byte[(stride + 1) * header.Height];
        compressed.Position = 0;
        using (var inflater = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            int filled = 0;
            while (filled < raw.Length)
            {
                int n = inflater.Read(raw, filled, raw.Length - filled);
                if (n == 0) return "its image data is cut short";
                filled += n;
            }
            if (inflater.ReadByte() >= 0) return "it holds more image data than its size needs";
        }
        if (PngFilters.Undo(raw, stride, bpp, header.Height) is { } bad) return bad;
        var rgba = new byte[header.Width * header.Height * 4];
        for (int y = 0; y < header.Height; y++)
        {
            int row = y * (stride + 1) + 1;
            for (int x = 0; x < header.Width; x++)
            {
                int s = row + x * bpp, d = (y * header.Width + x) * 4;
                if (header.ColourType == 3 && !PaletteColour(raw[s], palette!, paletteAlpha, rgba.AsSpan(d, 4))) return "a pixel points past the end of its palette";
                if (header.ColourType != 3) Expand(raw.AsSpan(s, bpp), header.ColourType, rgba.AsSpan(d, 4));
            }
        }
        picture = new Picture(name, header.Width, header.Height, rgba);
        return null;
    }

    private static bool PaletteColour(byte index, byte[] palette, byte[]? alpha, Span<byte> pixel)
    {
        if (index * 3 >= palette.Length) return false;
        pixel[0] = palette[index * 3];
        pixel[1] = palette[index * 3 + 1];
        pixel[2] = palette[index * 3 + 2];
        pixel[3] = alpha is not null && index < alpha.Length ? alpha[index] : (byte)255;
        return true;
    }

    private static void Expand(ReadOnlySpan<byte> s, int colourType, Span<byte> pixel)
    {
        switch (colourType)
        {
            case 0: pixel[0] = pixel[1] = pixel[2] = s[0]; pixel[3] = 255; break;
            case 4: pixel[0] = pixel[1] = pixel[2] = s[0]; pixel[3] = s[1]; break;
            case 2: s.CopyTo(pixel); pixel[3] = 255; break;
            default: s.CopyTo(pixel); break;
        }
    }
}
