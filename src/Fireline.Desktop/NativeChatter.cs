using System.Runtime.InteropServices;

namespace Fireline.Desktop;

/// <summary>
/// Keeps what a native library prints on its own (the sound library's tries at every sound card, for one)
/// out of the terminal: while a call runs, standard output and standard error go to a file of ours, and the
/// lines come back to the caller to put in the log. Only where the system lets file descriptors be
/// duplicated (Linux); elsewhere the call simply runs.
/// </summary>
internal static partial class NativeChatter
{
    private const int StandardOutput = 1, StandardError = 2;
    private const int WriteOnly = 0x1, Create = 0x40, Truncate = 0x200, CloseOnExec = 0x80000;

    public static string[] Capture(Action call)
    {
        if (!OperatingSystem.IsLinux())
        {
            call();
            return [];
        }
        string path = Path.Combine(Path.GetTempPath(), $"fireline-native-{Environment.ProcessId}.txt");
        int file = Open(path, WriteOnly | Create | Truncate | CloseOnExec, 0x180);   // 0600: the user's own
        if (file < 0)
        {
            call();
            return [];
        }
        Console.Out.Flush();
        Console.Error.Flush();
        Flush(IntPtr.Zero);
        int output = Dup(StandardOutput), error = Dup(StandardError);
        try
        {
            Dup2(file, StandardOutput);
            Dup2(file, StandardError);
            call();
        }
        finally
        {
            Flush(IntPtr.Zero);
            if (output >= 0) Dup2(output, StandardOutput);
            if (error >= 0) Dup2(error, StandardError);
            Close(output);
            Close(error);
            Close(file);
        }
        try
        {
            var lines = File.ReadAllLines(path).Where(l => l.Trim().Length > 0).ToArray();
            File.Delete(path);
            return lines;
        }
        catch (IOException)
        {
            return [];
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "fflush")]
    private static partial int Flush(IntPtr stream);
}
