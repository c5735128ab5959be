namespace Fireline.Engine.Storage;

/// <summary>
/// Replaces a file so that a kill at any moment leaves either the whole old file or the whole new one:
/// the bytes go to a temporary file in the same folder, reach the disk, and only then are renamed over
/// the old file, which is a single step on the same file system. The folder is synced after the rename,
/// so the new name is on the disk too when the save returns.
/// </summary>
internal static class AtomicFileWrite
{
    public const string TempSuffix = ".tmp";

    private static int _tempCounter;

    /// <summary>The glob that matches every temporary file a save of <paramref name="fileName"/> may leave behind.</summary>
    public static string TempPattern(string fileName) => fileName + ".*" + TempSuffix;

    public static void Replace(IStoreDisk disk, string path, ReadOnlySpan<byte> bytes)
    {
        // Process id plus a counter keeps two running copies of the game from writing into one temp file.
        var temp = $"{path}.{Environment.ProcessId}-{Interlocked.Increment(ref _tempCounter)}{TempSuffix}";
        try
        {
            using (var file = disk.CreateNew(temp))
            {
                disk.Write(file, bytes);
                disk.FlushToDisk(file);
            }

            disk.Replace(temp, path);
        }
        catch
        {
            TryDelete(disk, temp);
            throw;
        }

        disk.SyncFolder(Path.GetDirectoryName(path)!);
    }

    private static void TryDelete(IStoreDisk disk, string temp)
    {
        try
        {
            disk.Delete(temp);
        }
        catch (Exception)
        {
            // The save already failed and that failure is what gets reported; a stray temp file is
            // harmless and is swept up the next time the store opens.
        }
    }
}
