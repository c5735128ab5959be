namespace Fireline.Engine.Storage;

/// <summary>
/// Keeps a second copy of the game off a data folder that one copy is using: both would save over each
/// other's progress. The hold is the system's lock on an open file, not the file being there, so a copy
/// that crashes or is killed lets go of it at once and nothing is left stuck.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "fireline.lock";

    // What the system reports for a file another process holds: EWOULDBLOCK on Linux, a sharing violation on Windows.
    private const int WouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream _held;

    private DataFolderLock(FileStream held) => _held = held;

    /// <summary>Takes the folder, or throws a <see cref="DataFolderException"/> saying who has it or why it cannot be written.</summary>
    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.HResult is WouldBlock or SharingViolation)
        {
            throw new DataFolderException($"the data folder {folder} is in use by another copy of the game; close it or pass another --data-dir");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"the data folder {folder} cannot be written: {e.Message.ReplaceLineEndings(" ")}");
        }
    }

    public void Dispose() => _held.Dispose();
}
