/*
 * Draws the icon at each size in GameIcon.Sizes and writes the PNGs into one folder, printing each
 * path once its file is written. The release command names its icons through FileName too.
 */
namespace Fireline.Tools.Icons;

/// <summary><c>icons [OUT_DIR]</c>: writes fireline-SIZE.png for every size of the icon (default: the game's content folder).</summary>
internal static class IconsCommand
{
    public static int Run(string[] args)
    {
        if (args.Length > 1) throw new UsageException("usage: Fireline.Tools icons [OUT_DIR]", "give at most one folder");
        // The repository is searched for only when no folder is given.
        var folder = args.Length == 1 ? args[0] : Path.Combine(RepositoryRoot.Find(), "src", "Fireline", "content", "icons");
        Directory.CreateDirectory(folder);
        foreach (var size in GameIcon.Sizes)
        {
            var path = Path.Combine(folder, FileName(size));
            File.WriteAllBytes(path, GameIcon.Draw(size));
            Console.WriteLine(path);
        }
        return 0;
    }

    public static string FileName(int size) => $"fireline-{size}.png";
}
