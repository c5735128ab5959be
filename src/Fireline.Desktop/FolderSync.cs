using System.Runtime.InteropServices;
using Fireline.Engine.Storage;

namespace Fireline.Desktop;

/// <summary>
/// fsync on a folder, which the runtime cannot open: after a save renames its file into place, the folder's
/// list of names is what says which file is there, and only this puts it on the disk.
/// </summary>
internal sealed partial class FolderSync : IFolderSync
{
    private const int ReadOnly = 0, Directory = 0x10000, CloseOnExec = 0x80000;   // O_RDONLY, O_DIRECTORY, O_CLOEXEC on Linux

    public static readonly FolderSync Instance = new();

    /// <summary>The sync where the system has one (Linux); elsewhere none.</summary>
    public static IFolderSync? ForThisSystem => OperatingSystem.IsLinux() ? Instance : null;

    public void Sync(string folder)
    {
        int fd = Open(folder, ReadOnly | Directory | CloseOnExec);
        if (fd < 0) throw Failure("open", folder);
        try
        {
            if (FSync(fd) != 0) throw Failure("sync", folder);
        }
        finally
        {
            _ = Close(fd);
        }
    }

    private static IOException Failure(string step, string folder) =>
        new($"could not {step} the folder {folder}: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
