/*
 * Builds the release through ReleaseCommand, unpacks the archive into a second folder and starts
 * the unpacked program twice, so a part left out of the archive shows up as a failure. Run does
 * both starts and hands back the exit code with the trimmed output. The first start reports a
 * version that must match the unpacked folder's name; the second plays 60 frames without a window
 * and must leave a report.
 */
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using Fireline.Tests.Support;
using ReleaseCommand = Fireline.Tools.Release.ReleaseCommand;

namespace Fireline.Tests.Tools;

/// <summary>The archive a player downloads, unpacked somewhere else, runs.</summary>
public class ReleaseTests
{
    [Fact]
    public void The_release_archive_unpacked_elsewhere_starts_the_game_and_names_its_version()
    {
        var dist = TempFolder.Create();
        Assert.Equal(0, ReleaseCommand.Run(["--out", dist]));
        // The wildcard stands for the version, not known at this point; no archive or more than
        // one fails here.
        var archive = Assert.Single(Directory.GetFiles(dist, "fireline-*-linux-x64.tar.gz"));

        var unpacked = TempFolder.Create();
        using (var file = File.OpenRead(archive))
        using (var gzip = new GZipStream(file, CompressionMode.Decompress))
            TarFile.ExtractToDirectory(gzip, unpacked, overwriteFiles: false);
        var folder = Assert.Single(Directory.GetDirectories(unpacked));
        foreach (var part in new[] { "fireline", "fireline.desktop", "install.sh", "LICENSE", "THIRD-PARTY-NOTICES.md", "README.md", "icons/fireline-256.png", "lib/content/icons/fireline-64.png", "lib/content/fonts/DejaVuSans.ttf", "lib/content/fonts/DejaVuSans-LICENSE.txt" })
            Assert.True(File.Exists(Path.Combine(folder, part)), $"the release has no {part}");

        var (code, version) = Run(Path.Combine(folder, "fireline"), "--version");
        Assert.Equal(0, code);
        Assert.Equal(Path.GetFileName(folder), $"fireline-{version}-linux-x64");
        // Inside the unpacked folder, so the last delete removes the game's data and report too.
        var data = Path.Combine(unpacked, "data");
        (code, _) = Run(Path.Combine(folder, "fireline"), "--headless", "--frames", "60", "--data-dir", data, "--report", Path.Combine(unpacked, "r.json"));
        Assert.Equal(0, code);
        Assert.True(File.Exists(Path.Combine(unpacked, "r.json")));
        Directory.Delete(dist, recursive: true);
        Directory.Delete(unpacked, recursive: true);
    }

    private static (int Code, string Output) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both pipes are drained while the program runs: a child blocks once a redirected pipe is
        // full, and waiting first could then use up the 120 seconds.
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), $"{program} did not stop");
        return (process.ExitCode, output.Result.Trim());
    }
}
