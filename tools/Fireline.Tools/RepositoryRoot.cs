namespace Fireline.Tools;

/// <summary>The folder holding Fireline.slnx, looked for above the tool's own files and then above the current directory.</summary>
internal static class RepositoryRoot
{
    private const string Marker = "Fireline.slnx";

    public static string Find()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
            for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
                if (File.Exists(Path.Combine(folder.FullName, Marker))) return folder.FullName;
        throw new DirectoryNotFoundException($"no {Marker} above {AppContext.BaseDirectory} or {Environment.CurrentDirectory}");
    }
}
