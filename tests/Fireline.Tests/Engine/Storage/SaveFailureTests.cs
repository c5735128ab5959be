/*
 * Makes saving fail in several ways and checks that the store keeps its values, stays dirty, does
 * not repeat its complaint and saves once the obstacle is gone. A deleted folder and a read-only
 * file are real failures; the others come from a FaultyDisk, whose FailAt names the step that
 * fails and lets saves through again when null. Opening a second store on the same folder shows
 * what reached the disk, as opposed to what the first one holds in memory.
 */
using Fireline.Engine.Storage;

namespace Fireline.Tests.Engine.Storage;

public sealed class SaveFailureTests : IDisposable
{
    private readonly StoreFolder _folder = new();
    private readonly List<string> _log = [];

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ARemovedFolderKeepsTheValuesInMemoryUntilASaveSucceeds()
    {
        var store = new KeyValueStore(_folder.Path, _log.Add);
        // The folder goes only after the store has opened, so it is saving that fails and not
        // loading.
        Directory.Delete(_folder.Path);

        store.SetInt("level", 7);
        store.SetString("name", "Ash");
        store.Flush();
        // The second failing Flush must add no line, which the single log entry below checks.
        store.Flush();

        Assert.True(store.IsDirty);
        Assert.Equal(7, store.GetInt("level"));
        Assert.Contains(store.FilePath, Assert.Single(_log));

        Directory.CreateDirectory(_folder.Path);
        store.Flush();

        Assert.False(store.IsDirty);
        // One line for the failure and one more from the save that succeeded.
        Assert.Equal(2, _log.Count);
        var reopened = new KeyValueStore(_folder.Path, _log.Add);
        Assert.Equal(7, reopened.GetInt("level"));
        Assert.Equal("Ash", reopened.GetString("name"));
    }

    /// <summary>A store that has saved one value, and the bytes of that save.</summary>
    private (KeyValueStore Store, byte[] Saved) SavedOnce(string key, int value)
    {
        var store = new KeyValueStore(_folder.Path, _log.Add);
        store.SetInt(key, value);
        store.Flush();
        // Read after the Flush, so a later test can show that a failed save left the file byte for
        // byte the same.
        return (store, File.ReadAllBytes(store.FilePath));
    }

    [Fact]
    public void AFullDiskLeavesTheOldFileAndNoTempBehind()
    {
        var (store, saved) = SavedOnce("level", 1);

        var disk = new FaultyDisk { FailAt = DiskStep.TempPartWritten };
        var failing = new KeyValueStore(_folder.Path, _log.Add, disk, TimeProvider.System);
        failing.SetInt("level", 2);
        failing.Flush();
        failing.Flush();

        Assert.Equal(saved, File.ReadAllBytes(store.FilePath));
        // The new content goes to a temp file first. A save that breaks off partway has to remove
        // it, or each retry could leave another one behind.
        Assert.Empty(_folder.Files("prefs.json.*.tmp"));
        Assert.True(failing.IsDirty);
        // The store that made the first save shares this log, so its successful save must have
        // logged nothing.
        Assert.Single(_log);

        disk.FailAt = null;
        failing.Flush();

        Assert.False(failing.IsDirty);
        Assert.Equal(2, new KeyValueStore(_folder.Path, _log.Add).GetInt("level"));
    }

    [Fact]
    public void AReadOnlyFileIsLeftAloneAndTheGamePlaysOnFromMemory()
    {
        var (store, saved) = SavedOnce("CurrentCash", 100);
        File.SetAttributes(store.FilePath, FileAttributes.ReadOnly);
        var told = new List<string>();

        var readOnly = new KeyValueStore(_folder.Path, _log.Add);
        readOnly.SavingFailed += told.Add;
        readOnly.SetInt("CurrentCash", 250);
        readOnly.Flush();
        // A further change while saving still fails must neither raise SavingFailed nor log a
        // second time.
        readOnly.SetInt("MedicsBox", 2);
        readOnly.Flush();

        Assert.Equal(saved, File.ReadAllBytes(store.FilePath));
        Assert.True(File.GetAttributes(store.FilePath).HasFlag(FileAttributes.ReadOnly));
        Assert.Equal(250, readOnly.GetInt("CurrentCash"));
        Assert.Contains("read-only", Assert.Single(told));
        Assert.Contains("read-only", Assert.Single(_log));
        Assert.NotNull(readOnly.SaveProblem);

        // Normal clears the read-only flag. The next Flush then writes the values held in memory,
        // without another Set.
        File.SetAttributes(store.FilePath, FileAttributes.Normal);
        readOnly.Flush();

        Assert.Null(readOnly.SaveProblem);
        Assert.Equal(2, _log.Count);
        Assert.Equal(250, new KeyValueStore(_folder.Path, _log.Add).GetInt("CurrentCash"));
    }

    [Fact]
    public void AReadOnlyFileWithABadEntryStaysWhereItIsAndItsGoodEntriesAreRead()
    {
        // 2.5 is no int, so a writable file would be set aside. Read-only protection comes first:
        // the file is neither moved nor rewritten, and the 500 is still read.
        var bytes = "{\"ints\":{\"CurrentCash\":500,\"MedicsBox\":2.5}}"u8.ToArray();
        var path = Path.Combine(_folder.Path, KeyValueStore.FileName);
        File.WriteAllBytes(path, bytes);
        File.SetAttributes(path, FileAttributes.ReadOnly);

        var store = new KeyValueStore(_folder.Path, _log.Add);
        store.Flush();

        Assert.Equal(500, store.GetInt("CurrentCash"));
        Assert.Equal(bytes, File.ReadAllBytes(path));
        Assert.Empty(_folder.Files("prefs.json.unreadable-*"));
        Assert.Contains("read-only", _log[0]);
        Assert.NotNull(store.SaveProblem);
    }

    [Fact]
    public void EverySaveSyncsTheFolderAndAFailedSyncIsRetried()
    {
        var disk = new FaultyDisk();
        var store = new KeyValueStore(_folder.Path, _log.Add, disk, TimeProvider.System);
        store.SetInt("level", 1);
        store.Flush();
        Assert.Equal(1, disk.FolderSyncs);

        // The save counts as done only when the folder is synced too, so failing at this step
        // leaves the store dirty.
        disk.FailAt = DiskStep.FolderSynced;
        store.SetInt("level", 2);
        store.Flush();
        Assert.True(store.IsDirty);
        Assert.Single(_log);

        disk.FailAt = null;
        store.Flush();
        Assert.False(store.IsDirty);
        // The failed attempt is counted as well: one good sync, one that failed and one retry make
        // 3.
        Assert.Equal(3, disk.FolderSyncs);
        Assert.Equal(2, new KeyValueStore(_folder.Path, _log.Add).GetInt("level"));
    }
}
