namespace Fireline.Engine;

/// <summary>
/// The file operations the store needs, kept behind one seam so tests can make any step of a save fail
/// the way a crash, a full disk or a removed folder would.
/// </summary>
internal interface IStoreDisk
{
    /// <summary>The file's bytes, or null when there is no such file (or no such folder).</summary>
    byte[]? ReadIfExists(string path);

    bool FileExists(string path);

    /// <summary>Creates a file that must not exist yet.</summary>
    FileStream CreateNew(string path);

    void Write(FileStream file, ReadOnlySpan<byte> bytes);

    /// <summary>Pushes the written bytes past the OS cache onto the disk.</summary>
    void FlushToDisk(FileStream file);

    /// <summary>Renames <paramref name="source"/> over <paramref name="destination"/> in one step.</summary>
    void Replace(string source, string destination);

    /// <summary>Renames a file; fails if <paramref name="destination"/> exists.</summary>
    void MoveNew(string source, string destination);

    void Delete(string path);

    string[] FindFiles(string folder, string pattern);
}
