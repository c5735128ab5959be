using System.Globalization;

namespace Fireline.Hosting.Replay;

/// <summary>The data folder's <c>replays/</c>: every level played lands there, and only the newest ten are kept.</summary>
public static class ReplayFolder
{
    public const string Name = "replays";
    public const string Extension = ".rpl";
    public const int Kept = 10;

    /// <summary>
    /// Writes <paramref name="bytes"/> as the newest replay (named by the level and the time, so names sort by age)
    /// and drops the oldest beyond the ten kept; returns the new file's path.
    /// </summary>
    public static string Add(string dataFolder, int level, DateTime now, byte[] bytes)
    {
        var folder = Path.Combine(dataFolder, Name);
        Directory.CreateDirectory(folder);
        var stamp = now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"{stamp}-level{level:00}{Extension}");
        Engine.Replay.ReplayFile.Save(path, bytes);
        DropOld(folder);
        return path;
    }

    private static void DropOld(string folder)
    {
        var files = Directory.GetFiles(folder).Where(f => f.EndsWith(Extension, StringComparison.Ordinal)).ToArray();
        Array.Sort(files, StringComparer.Ordinal);
        for (int i = 0; i < files.Length - Kept; i++) File.Delete(files[i]);
    }
}
