namespace Fireline.Engine.Storage;

/// <summary>The real file system; folders are synced after a rename when the host gave a way to.</summary>
internal sealed class LocalDisk(IFolderSync? folderSync) : IStoreDisk
{
    public static readonly LocalDisk Instance = new(null);

    public byte[]? ReadIfExists(string path, int maxBytes)
    {
        if (Directory.Exists(path))
        {
            throw new IOException("it is a folder, not a file");
        }

        var file = new FileInfo(path);
        if (!file.Exists)
        {
            return null;
        }

        // Pipes, devices and sockets have no size; a link is judged by what it points at. Nothing of size 0 is
        // opened, since opening a pipe waits for a writer that never comes.
        var target = file.LinkTarget is null ? file : file.ResolveLinkTarget(returnFinalTarget: true) as FileInfo;
        if (target is null || !target.Exists)
        {
            return null;
        }

        if (target.Length == 0)
        {
            throw new IOException("it is empty, or not a regular file");
        }

        if (target.Length > maxBytes)
        {
            throw new IOException($"it holds {target.Length} bytes, more than a settings file ever does ({maxBytes})");
        }

        return ReadAtMost(path, maxBytes);
    }

    public bool Exists(string path) => Path.Exists(path);

    public DateTime? LastWriteUtc(string path) => File.Exists(path) ? File.GetLastWriteTimeUtc(path) : null;

    public bool IsReadOnlyFile(string path) => File.Exists(path) && File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly);

    public FileStream CreateNew(string path) =>
        new(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    public void Write(FileStream file, ReadOnlySpan<byte> bytes) => file.Write(bytes);

    public void FlushToDisk(FileStream file) => file.Flush(flushToDisk: true);

    public void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void SyncFolder(string folder) => folderSync?.Sync(folder);

    public void MoveNew(string source, string destination)
    {
        if (Directory.Exists(source))
        {
            Directory.Move(source, destination);
        }
        else
        {
            File.Move(source, destination, overwrite: false);
        }
    }

    public void Delete(string path) => File.Delete(path);

    public string[] FindFiles(string folder, string pattern) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, pattern) : [];

    /// <summary>The file may grow between the size check and the read; the read stops at the cap all the same.</summary>
    private static byte[] ReadAtMost(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var bytes = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = stream.Read(chunk)) > 0)
        {
            if (bytes.Length + read > maxBytes)
            {
                throw new IOException($"it holds more than {maxBytes} bytes, more than a settings file ever does");
            }

            bytes.Write(chunk, 0, read);
        }

        return bytes.ToArray();
    }
}
