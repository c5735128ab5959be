/*
 * Has AdPictures draw each of its names in turn and writes the bytes to a PNG of that name,
 * replacing a file already there.
 */
using Fireline.Tools.Drawing;

namespace Fireline.Tools.Ads;

/// <summary><c>ad-pictures [OUT_DIR]</c>: draws the four pictures into OUT_DIR, by default the game's content/Ads folder.</summary>
internal static class AdPicturesCommand
{
    private const string Usage = "usage: ad-pictures [OUT_DIR]     (default: src/Fireline/content/Ads)";

    public static int Run(IReadOnlyList<string> args)
    {
        if (args is ["-h" or "--help"])
        {
            Console.WriteLine(Usage);
            return 0;
        }
        // A leading dash is refused so that a mistyped option doesn't become a folder; -h beside
        // another argument ends here too.
        if (args.Count > 1 || args.Any(a => a.StartsWith('-'))) throw new UsageException(Usage, "give at most one folder");
        var folder = args.Count == 1 ? args[0] : Path.Combine(RepositoryRoot.Find(), "src", "Fireline", "content", "Ads");
        Directory.CreateDirectory(folder);
        foreach (var name in AdPictures.Names)
        {
            var path = Path.GetFullPath(Path.Combine(folder, name + ".png"));
            File.WriteAllBytes(path, AdPictures.Draw(name));
            Console.WriteLine($"wrote {path}");
        }
        return 0;
    }
}
