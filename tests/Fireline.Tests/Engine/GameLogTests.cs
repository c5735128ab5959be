/*
 * Exercises the game log against real files: recovery after a failed write, rotation at a size
 * limit, and the header written by each run. xUnit builds a new instance of the class for each
 * test, so every test gets its own StoreFolder, disposed when the test ends. The log is closed by
 * its using before the file is read back, and GameLog.Unstamped strips the time where only the
 * words matter.
 */
using Fireline.Engine.Diagnostics;
using Fireline.Tests.Engine.Storage;

namespace Fireline.Tests.Engine;

public sealed class GameLogTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string LogPath => Path.Combine(_folder.Path, "fireline.log");

    [Fact]
    public void AFailedWriteLosesOnlyThatLineAndTheNextLineOpensTheFileAgain()
    {
        int opened = 0;
        // The first call hands out a stream whose writes throw and later calls a real appending
        // file, so the counter shows how often the log opened its file.
        Stream Open(string path) => ++opened == 1
            ? new BrokenStream()
            : new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);

        using (var log = new GameLog(LogPath, toConsole: false, GameLog.MaxFileBytes, Open))
        {
            log.Write("lost when the disk went away");
            log.Write("back again");
            log.Write("and on");
        }

        // Two opens serve three lines: the first stream failed, the second line opened the file
        // again and the third reused it.
        Assert.Equal(2, opened);
        Assert.Equal(
            ["(lines this file missed while it could not be written: 1; standard output has them)", "back again", "and on"],
            File.ReadAllLines(LogPath).Select(GameLog.Unstamped));
    }

    [Fact]
    public void TheFileIsRotatedAtItsSizeSoItNeverGrowsWithoutBound()
    {
        const int max = 1000;
        using (var log = new GameLog(LogPath, toConsole: false, max, path => new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)))
        {
            for (int i = 0; i < 500; i++) log.Write($"line {i:000} of a long run");
        }

        Assert.InRange(new FileInfo(LogPath).Length, 1, max + 100);
        // A file is moved aside only once it has reached the limit, so it may pass it by part of a
        // line; the 100 bytes leave room for that.
        Assert.InRange(new FileInfo(LogPath + GameLog.RotatedSuffix).Length, max, max + 100);
        Assert.Equal("line 499 of a long run", GameLog.Unstamped(File.ReadAllLines(LogPath)[^1]));
        // The 500 lines hold at least 11,000 bytes, over ten times the limit, so rotation happens
        // repeatedly and must replace the earlier rotated file.
        Assert.Equal(2, Directory.GetFiles(_folder.Path).Length);
    }

    [Fact]
    public void Each_run_opens_the_file_with_its_header_and_its_lines_carry_the_time()
    {
        for (int run = 1; run <= 2; run++)
        {
            using var log = new GameLog(LogPath, toConsole: false, GameLog.Header(DateTimeOffset.UnixEpoch, ("Options", $"run {run}")));
            log.Write($"line of run {run}");
            Assert.Equal([$"line of run {run}"], log.Recent);    // the lines kept in memory are as written
        }

        var lines = File.ReadAllLines(LogPath);
        // Each run adds two header lines and one of its own, so six lines show that the second run
        // appended.
        Assert.Equal(6, lines.Length);
        Assert.Matches(@"^==== Fireline \S+, started 1970-01-01 00:00:00Z ====$", lines[0]);
        Assert.Equal("Options: run 1", lines[1]);
        Assert.Matches(@"^ +\d+\.\d{3}  line of run 1$", lines[2]);
        Assert.Equal(lines[0], lines[3]);
        Assert.Equal("line of run 2", GameLog.Unstamped(lines[5]));
    }

    /// <summary>A file on a disk that has just been pulled out.</summary>
    private sealed class BrokenStream : MemoryStream
    {
        /// <summary>
        /// Both overloads must throw, because a writer may use either one and MemoryStream would
        /// quietly accept the bytes.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("the disk went away");

        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("the disk went away");
    }
}
