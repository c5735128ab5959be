using System.Security.Cryptography;
using System.Text;

namespace Fireline.Engine.Storage;

/// <summary>
/// Where the store puts what it could not save when the game closes: a file in a folder of the system's
/// temporary folder that only this user may enter, named after the data folder it belongs to, so the next
/// start on that folder finds it. A folder someone else made, or one that anyone may write, is not used: a
/// copy read back from there could be anybody's.
/// </summary>
internal static class FallbackCopy
{
    private const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>The copy's path for the store file <paramref name="storePath"/>, under <paramref name="tempRoot"/>.</summary>
    public static string PathFor(string tempRoot, string storePath)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(storePath));
        var user = string.Concat(Environment.UserName.Where(char.IsAsciiLetterOrDigit));
        return Path.Combine(tempRoot, $"fireline-{user}", $"prefs-{Convert.ToHexStringLower(hash)[..16]}.json");
    }

    /// <summary>Writes the bytes whole or not at all; throws an IOException saying why when it cannot.</summary>
    public static void Write(string path, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(path)!;
        if (!Directory.Exists(folder))
        {
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
            else Directory.CreateDirectory(folder, Private);
        }
        RequirePrivate(folder);
        AtomicFileWrite.Replace(LocalDisk.Instance, path, bytes);
    }

    /// <summary>The copy's bytes and when it was written, or null when there is none to trust.</summary>
    public static (byte[] Bytes, DateTime WrittenUtc)? Read(string path)
    {
        if (!File.Exists(path)) return null;
        RequirePrivate(Path.GetDirectoryName(path)!);
        var written = File.GetLastWriteTimeUtc(path);
        var bytes = LocalDisk.Instance.ReadIfExists(path, KeyValueStore.MaxFileBytes);
        return bytes is null ? null : (bytes, written);
    }

    public static void Delete(string path) => File.Delete(path);

    private static void RequirePrivate(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        var info = new DirectoryInfo(folder);
        if (info.LinkTarget is not null || info.UnixFileMode != Private)
            throw new IOException($"the folder {folder} is not private to this user");
    }
}
