/*
 * Publishes the game, lays out one folder per platform, packs each into an archive and prints the
 * archives' paths. Stage fills a folder named after the runtime; Pack renames it with the version,
 * archives it and deletes it. Linux comes first because both archive names take their version from
 * running its published program, so the machine must be able to run that build.
 */
using System.Formats.Tar;
using System.IO.Compression;
using Fireline.Tools.Icons;

namespace Fireline.Tools.Release;

/// <summary>
/// Builds what a player downloads: dist/fireline-VERSION-linux-x64.tar.gz (and, with --windows,
/// fireline-VERSION-win-x64.zip), each one folder holding the published game in lib/, a launcher, the icons,
/// a desktop entry with its install script on Linux, the licence, the third-party notices and the player's README.
/// </summary>
public static class ReleaseCommand
{
    public static int Run(string[] args)
    {
        var root = RepositoryRoot.Find();
        var options = ReleaseOptions.Parse(args, root);
        Directory.CreateDirectory(options.OutDir);
        var linux = Stage(root, options, "linux-x64");
        // Must come before Pack, which moves the folder this program lies in. A non-zero exit
        // throws, so no archive is made without a version.
        string version = Publisher.Run(Path.Combine(linux, "lib", "Fireline.Desktop"), ["--version"], linux);
        var archives = new List<string> { Pack(linux, options.OutDir, version, "linux-x64") };
        // The chosen mode applies to Linux only: with --mode aot the Windows build is still
        // ReadyToRun.
        if (options.Windows) archives.Add(Pack(Stage(root, options with { Mode = PublishMode.ReadyToRun }, "win-x64"), options.OutDir, version, "win-x64"));
        foreach (var archive in archives) Console.WriteLine(archive);
        return 0;
    }

    // One platform's folder, under a name of its own until the version is known.
    private static string Stage(string root, ReleaseOptions options, string runtime)
    {
        var stage = Path.Combine(options.OutDir, "stage-" + runtime);
        // Leftovers of a stopped run would make the File.Copy calls below throw, as they do not
        // overwrite, and would mix old files into lib.
        if (Directory.Exists(stage)) Directory.Delete(stage, recursive: true);
        var lib = Path.Combine(stage, "lib");
        Publisher.Publish(root, runtime, options.Mode, lib);
        // Debug symbols are for the developers' own builds, not the player's download.
        foreach (var symbols in Directory.EnumerateFiles(lib, "*.*").Where(f => f.EndsWith(".dbg", StringComparison.Ordinal) || f.EndsWith(".pdb", StringComparison.Ordinal)))
            File.Delete(symbols);
        var packaging = Path.Combine(root, "packaging");
        bool windows = runtime.StartsWith("win", StringComparison.Ordinal);
        if (windows) File.Copy(Path.Combine(packaging, "windows", "fireline.cmd"), Path.Combine(stage, "fireline.cmd"));
        else
            foreach (var file in new[] { "fireline", "fireline.desktop", "install.sh" })
                File.Copy(Path.Combine(packaging, "linux", file), Path.Combine(stage, file));
        File.Copy(Path.Combine(packaging, "README.md"), Path.Combine(stage, "README.md"));
        File.Copy(Path.Combine(root, "LICENSE"), Path.Combine(stage, "LICENSE"));
        File.Copy(Path.Combine(root, "THIRD-PARTY-NOTICES.md"), Path.Combine(stage, "THIRD-PARTY-NOTICES.md"));
        var icons = Directory.CreateDirectory(Path.Combine(stage, "icons")).FullName;
        foreach (var size in GameIcon.Sizes) File.WriteAllBytes(Path.Combine(icons, IconsCommand.FileName(size)), GameIcon.Draw(size));
        return stage;
    }

    private static string Pack(string stage, string outDir, string version, string runtime)
    {
        // Version 1.2.0 for linux-x64 gives the folder fireline-1.2.0-linux-x64, and the archive's
        // ending is added after that whole name.
        string name = $"fireline-{version}-{runtime}";
        var folder = Path.Combine(outDir, name);
        // Directory.Move fails when its target exists.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.Move(stage, folder);
        string archive;
        if (runtime.StartsWith("win", StringComparison.Ordinal))
        {
            archive = folder + ".zip";
            // CreateFromDirectory will not replace an existing zip, while File.Create below
            // empties an old tarball itself. Deleting a missing file does nothing.
            File.Delete(archive);
            ZipFile.CreateFromDirectory(folder, archive, CompressionLevel.Optimal, includeBaseDirectory: true);
        }
        else
        {
            archive = folder + ".tar.gz";
            // Both streams close at the end of this block, gzip first, so its last bytes reach the
            // file before the folder is deleted.
            using var file = File.Create(archive);
            using var gzip = new GZipStream(file, CompressionLevel.Optimal);
            TarFile.CreateFromDirectory(folder, gzip, includeBaseDirectory: true);
        }
        Directory.Delete(folder, recursive: true);
        return archive;
    }
}
