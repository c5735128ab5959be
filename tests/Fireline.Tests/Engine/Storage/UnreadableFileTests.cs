/*
 * Puts something unusable where the prefs file belongs and checks that the store moves it aside
 * unchanged, says so in one line and starts empty. Opening the store does the reading and the
 * moving; if the move fails then, Flush has to manage it before it may write. The usual pattern is
 * to open, check the copy and the log, then set a value, flush and reopen to show that the place
 * is free again. Failures that are hard to cause for real come from a FaultyDisk.
 */
using System.Text;
using Fireline.Engine.Storage;

namespace Fireline.Tests.Engine.Storage;

public sealed class UnreadableFileTests : IDisposable
{
    private readonly StoreFolder _folder = new();
    private readonly List<string> _log = [];

    public void Dispose() => _folder.Dispose();

    /// <summary>Files with nothing to keep: not JSON at all, or not an object at the top.</summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "garbage", [0x00, 0xFF, 0x13, 0x37, (byte)'{'] },
        { "empty file", [] },
        { "cut short", Utf8("{\"ints\":{\"a\":1") },
        { "trailing junk", Utf8("{\"ints\":{\"a\":1}} x") },
        { "top level is an array", Utf8("[{\"ints\":{\"a\":1}}]") },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void IsMovedAsideIntactAndTheStoreStartsEmpty(string label, byte[] bytes)
    {
        File.WriteAllBytes(_folder.PrefsPath, bytes);

        var store = new KeyValueStore(_folder.Path, _log.Add);

        Assert.False(store.HasKey("a"), label);
        var aside = Assert.Single(_folder.Files("prefs.json.unreadable-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        var line = Assert.Single(_log);
        Assert.Contains(aside, line);
        Assert.DoesNotContain('\n', line);

        store.SetInt("a", 5);
        store.Flush();
        Assert.Equal(5, new KeyValueStore(_folder.Path, _log.Add).GetInt("a"));
        // The copy must also outlast a later save and reopening.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Single(_log);
    }

    [Fact]
    public void FilesSetAsideInTheSameSecondGetTheirOwnNames()
    {
        // The clock stands still, so all three copies get the same time stamp and need something
        // more to tell them apart.
        var clock = new FixedClock();
        for (var i = 0; i < 3; i++)
        {
            File.WriteAllText(_folder.PrefsPath, "not json " + i);
            // The constructor moves the file aside, so the store itself is not needed.
            _ = new KeyValueStore(_folder.Path, _log.Add, LocalDisk.Instance, clock);
        }

        var contents = new HashSet<string>();
        foreach (var aside in _folder.Files("prefs.json.unreadable-*"))
        {
            Assert.StartsWith(_folder.PrefsPath + ".unreadable-20261223-041530", aside);
            contents.Add(File.ReadAllText(aside));
        }

        // Finding all three contents shows that no copy replaced an earlier one.
        Assert.Equal(["not json 0", "not json 1", "not json 2"], contents);
        Assert.Equal(3, _log.Count);
    }

    [Fact]
    public void IsNeverSavedOverWhileItCannotBeMovedAside()
    {
        // "many" is no int, so the file has to be set aside before anything may be written in its
        // place.
        var bytes = Utf8("{\"ints\":{\"coins\":\"many\"}}");
        File.WriteAllBytes(_folder.PrefsPath, bytes);
        var disk = new FaultyDisk { FailAt = DiskStep.MovingAside };

        var store = new KeyValueStore(_folder.Path, _log.Add, disk, TimeProvider.System);
        store.SetInt("coins", 10);
        store.Flush();
        store.Flush();

        Assert.Equal(bytes, File.ReadAllBytes(_folder.PrefsPath));
        Assert.True(store.IsDirty);
        // Opening and two blocked saves are three chances to complain, and only two lines are
        // allowed.
        Assert.Equal(2, _log.Count);

        disk.FailAt = null;
        // With the move possible again, this one Flush has to move the old file aside and then
        // write the new one.
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(_folder.Files("prefs.json.unreadable-*"))));
        Assert.Equal(10, new KeyValueStore(_folder.Path, _log.Add).GetInt("coins"));
    }

    [Fact]
    public void AMissingFileIsAnEmptyStoreWithoutComplaint()
    {
        var store = new KeyValueStore(_folder.Path, _log.Add);

        Assert.False(store.HasKey(""));
        Assert.False(store.IsDirty);
        Assert.Empty(_log);
        // Opening a store writes nothing to the folder by itself.
        Assert.Empty(_folder.Files("*"));
    }

    /// <summary>
    /// Needs a Unix-like system for mkfifo and /dev/zero. Opening a pipe nobody writes to can block
    /// and the device never ends, so a store that tried to read them would hang the test. The last
    /// case is a single byte over the cap.
    /// </summary>
    [Fact]
    public void AFolderAPipeADeviceOrAHugeFileInItsPlaceIsSetAsideWithoutBeingRead()
    {
        (string Label, Action Make, string Said)[] cases =
        [
            ("folder", () => Directory.CreateDirectory(_folder.PrefsPath), "it is a folder, not a file"),
            ("pipe", () => Run("mkfifo", _folder.PrefsPath), "not a regular file"),
            ("link to an endless device", () => File.CreateSymbolicLink(_folder.PrefsPath, "/dev/zero"), "not a regular file"),
            ("over the size cap", () => File.WriteAllBytes(_folder.PrefsPath, new byte[KeyValueStore.MaxFileBytes + 1]), "more than"),
        ];
        foreach (var (label, make, said) in cases)
        {
            make();
            // The cases share one log and one folder, so the log is emptied here and the folder at
            // the end of each round.
            _log.Clear();

            var store = new KeyValueStore(_folder.Path, _log.Add);

            var line = Assert.Single(_log);
            Assert.Contains(said, line);
            // Opening a folder as a file gives an access error in .NET, which would send the
            // player looking for a permission problem.
            Assert.DoesNotContain("denied", line);
            Assert.Contains("moved it to", line);
            // Path.Exists also finds folders, which File.Exists would miss.
            Assert.False(Path.Exists(_folder.PrefsPath), label);
            store.SetInt("a", 1);
            store.Flush();
            Assert.Equal(1, new KeyValueStore(_folder.Path, _log.Add).GetInt("a"));
            foreach (var entry in Directory.GetFileSystemEntries(_folder.Path)) Remove(entry);
        }
    }

    [Fact]
    public void AFolderThatCannotBeListedIsSaidSo()
    {
        // A failed listing does not stop the constructor: the store opens empty, with one line
        // naming the listing as the cause.
        var store = new KeyValueStore(_folder.Path, _log.Add, new FaultyDisk { FailAt = DiskStep.ListingFolder }, TimeProvider.System);

        Assert.False(store.HasKey("a"));
        var line = Assert.Single(_log);
        Assert.Contains("could not list the data folder", line);
        Assert.DoesNotContain("temp file", line);
    }

    /// <summary>
    /// Waits for the program to end, so that the pipe is there before the store opens.
    /// </summary>
    private static void Run(string program, string argument) =>
        System.Diagnostics.Process.Start(program, [argument])!.WaitForExit();

    private static void Remove(string entry)
    {
        // A link to a folder also passes Directory.Exists. The reparse point check sends it to
        // File.Delete, which removes the link and leaves its target alone.
        if (Directory.Exists(entry) && !File.GetAttributes(entry).HasFlag(FileAttributes.ReparsePoint)) Directory.Delete(entry, recursive: true);
        else File.Delete(entry);
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
