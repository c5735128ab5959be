using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Fireline.Engine.Storage;

namespace Fireline.Engine.Replay;

/// <summary>A replay file that will not be played, and why, in words that fit on one line.</summary>
public sealed class ReplayRefused(string reason) : Exception(reason);

/// <summary>What a replay file holds: the recorder's own header and the tape of frames.</summary>
public sealed record ReplayContents(byte[] Header, ReadOnlyMemory<byte> Tape, int Frames)
{
    public TapeReader Reader() => new(Tape, Frames);
}

/// <summary>
/// A replay on disk: a plain head that names the file's kind, its length and the version of the game that made it,
/// then the header and the tape compressed together, then a SHA-256 of every byte before it. A file is played only
/// when all of it is there, every byte is as written and this very version made it; anything else is refused with
/// one line, never played wrong.
/// </summary>
public static class ReplayFile
{
    public const ushort Format = 1;

    /// <summary>No replay comes near this; a bigger file is refused before it is read.</summary>
    public const long MaxBytes = 16 * 1024 * 1024;

    private const int MaxUnpacked = 64 * 1024 * 1024;
    private static ReadOnlySpan<byte> Magic => "FLRP"u8;
    private const int HeadBytes = 4 + 2 + 4 + 1;
    private const int HashBytes = 32;

    public static byte[] Pack(string version, ReadOnlySpan<byte> header, ReadOnlySpan<byte> tape, int frames)
    {
        var versionBytes = Encoding.UTF8.GetBytes(version);
        if (versionBytes.Length > byte.MaxValue) throw new ArgumentException("a version of at most 255 bytes", nameof(version));
        var body = new byte[header.Length + tape.Length];
        header.CopyTo(body);
        tape.CopyTo(body.AsSpan(header.Length));
        var packed = new byte[BrotliEncoder.GetMaxCompressedLength(body.Length)];
        if (!BrotliEncoder.TryCompress(body, packed, out int packedLength, quality: 6, window: 22))
            throw new InvalidOperationException("the replay could not be compressed");

        int total = HeadBytes + versionBytes.Length + 12 + packedLength + HashBytes;
        var file = new byte[total];
        var span = file.AsSpan();
        Magic.CopyTo(span);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], Format);
        BinaryPrimitives.WriteUInt32LittleEndian(span[6..], (uint)total);
        span[10] = (byte)versionBytes.Length;
        versionBytes.CopyTo(span[HeadBytes..]);
        int at = HeadBytes + versionBytes.Length;
        BinaryPrimitives.WriteUInt32LittleEndian(span[at..], (uint)frames);
        BinaryPrimitives.WriteUInt32LittleEndian(span[(at + 4)..], (uint)header.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(span[(at + 8)..], (uint)tape.Length);
        packed.AsSpan(0, packedLength).CopyTo(span[(at + 12)..]);
        SHA256.HashData(span[..(total - HashBytes)], span[(total - HashBytes)..]);
        return file;
    }

    /// <summary>Writes whole or not at all, as the store is written: a temporary file of its own, synced, renamed over the name.</summary>
    public static void Save(string path, byte[] bytes) => AtomicFileWrite.Replace(LocalDisk.Instance, Path.GetFullPath(path), bytes);

    /// <exception cref="ReplayRefused">The file cannot be read, is not a replay, is cut short, changed, or from another version.</exception>
    public static ReplayContents Open(string path, string version)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new ReplayRefused("no such file");
            if (info.Length > MaxBytes) throw new ReplayRefused($"holds {info.Length} bytes, more than a replay may ({MaxBytes / (1024 * 1024)} MiB)");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayRefused($"cannot be read: {e.Message.ReplaceLineEndings(" ")}");
        }
        return Unpack(bytes, version);
    }

    /// <exception cref="ReplayRefused">As <see cref="Open"/>.</exception>
    public static ReplayContents Unpack(byte[] bytes, string version)
    {
        var span = bytes.AsSpan();
        int magic = Math.Min(span.Length, Magic.Length);
        if (!span[..magic].SequenceEqual(Magic[..magic])) throw new ReplayRefused("not a replay file");
        if (span.Length < HeadBytes) throw new ReplayRefused($"cut short: {span.Length} bytes, too few for a replay's head");
        long total = BinaryPrimitives.ReadUInt32LittleEndian(span[6..]);
        if (span.Length < total) throw new ReplayRefused($"cut short: {span.Length} of its {total} bytes");
        if (span.Length > total || total < HeadBytes + span[10] + 12 + HashBytes) throw new ReplayRefused("damaged: its length does not match its head");
        if (!SHA256.HashData(span[..^HashBytes]).AsSpan().SequenceEqual(span[^HashBytes..]))
            throw new ReplayRefused("damaged: its checksum does not match its contents");
        var made = Encoding.UTF8.GetString(span.Slice(HeadBytes, span[10]));
        if (made != version || BinaryPrimitives.ReadUInt16LittleEndian(span[4..]) != Format)
            throw new ReplayRefused($"recorded by Fireline {made}, not by this version ({version})");
        return Body(span[(HeadBytes + span[10])..^HashBytes]);
    }

    private static ReplayContents Body(ReadOnlySpan<byte> span)
    {
        int frames = (int)BinaryPrimitives.ReadUInt32LittleEndian(span);
        long header = BinaryPrimitives.ReadUInt32LittleEndian(span[4..]);
        long tape = BinaryPrimitives.ReadUInt32LittleEndian(span[8..]);
        if (frames < 0 || header + tape > MaxUnpacked) throw new ReplayRefused("damaged: it claims more than a replay holds");
        var body = new byte[header + tape];
        if (!BrotliDecoder.TryDecompress(span[12..], body, out int written) || written != body.Length)
            throw new ReplayRefused("damaged: its frames do not unpack");
        return new ReplayContents(body[..(int)header], body.AsMemory((int)header), frames);
    }
}
