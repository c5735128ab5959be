using Fireline.Engine.Storage;

namespace Fireline.Hosting;

/// <summary>
/// What can go wrong with a run's folders and files, found before its first frame: a run that could only fail
/// at its end (a report path that is a folder) would throw away everything it played.
/// </summary>
internal static class RunChecks
{
    /// <summary>The data folder, made if missing, and held against a second copy of the game.</summary>
    public static (string Folder, DataFolderLock Lock) TakeDataFolder(string? dataDirOption)
    {
        // A blank folder would be taken for the current one, or for the default in the home folder.
        if (dataDirOption is not null && dataDirOption.Trim().Length == 0)
            throw new HostFailure($"--data-dir '{dataDirOption}': give a folder, not an empty path");
        try
        {
            var folder = DataFolder.Resolve(dataDirOption);
            return (folder, DataFolderLock.Take(folder));
        }
        catch (DataFolderException e)
        {
            throw new HostFailure(e.Message);
        }
    }

    /// <summary>Makes sure the file of <paramref name="option"/> can be written, leaving it as it was.</summary>
    public static void OutputFile(string option, string? path)
    {
        if (path is null) return;
        if (path.Trim().Length == 0) throw new HostFailure($"{option} '{path}': give a file, not an empty path");
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full)) throw new HostFailure($"{option} {path}: it is a folder, not a file");
        var folder = Path.GetDirectoryName(full)!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new HostFailure($"{option} {path} cannot be written: {PathTrouble.WhyNoFolder(folder, e)}");
        }
        try
        {
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new HostFailure($"{option} {path} cannot be written: {e.Message.ReplaceLineEndings(" ")}");
        }
    }
}
