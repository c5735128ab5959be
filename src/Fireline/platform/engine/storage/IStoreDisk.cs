namespace Fireline.Engine.Storage;

/// <summary>
/// The file operations the store needs, kept behind one seam so tests can make any step of a save fail
/// the way a crash, a full disk or a removed folder would.
/// </summary>
internal interface IStoreDisk
{
    /// <summary>
    /// The file's bytes, or null when there is no such file (or no such folder). Throws an IOException saying
    /// why when the entry is no regular file of at most <paramref name="maxBytes"/> bytes: a pipe would block the
    /// read forever and a device would never end.
    /// </summary>
    byte[]? ReadIfExists(string path, int maxBytes);

    /// <summary>True when anything, file or folder, has this name.</summary>
    bool Exists(string path);

    /// <summary>When the file was last written, or null when there is none.</summary>
    DateTime? LastWriteUtc(string path);

    /// <summary>True when a file of this name exists and its owner may not write it.</summary>
    bool IsReadOnlyFile(string path);

    /// <summary>Creates a file that must not exist yet.</summary>
    FileStream CreateNew(string path);

    void Write(FileStream file, ReadOnlySpan<byte> bytes);

    /// <summary>Pushes the written bytes past the OS cache onto the disk.</summary>
    void FlushToDisk(FileStream file);

    /// <summary>Renames <paramref name="source"/> over <paramref name="destination"/> in one step.</summary>
    void Replace(string source, string destination);

    /// <summary>Pushes the folder's list of names onto the disk, so a rename in it survives a power cut.</summary>
    void SyncFolder(string folder);

    /// <summary>Renames a file or folder; fails if <paramref name="destination"/> exists.</summary>
    void MoveNew(string source, string destination);

    void Delete(string path);

    string[] FindFiles(string folder, string pattern);
}
