namespace Fireline.Tests.Support;

/// <summary>The checkout the tests run from: the folder above them that holds Fireline.slnx.</summary>
public static class Repository
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Fireline.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository root (Fireline.slnx) is not above " + AppContext.BaseDirectory);
    }
}
