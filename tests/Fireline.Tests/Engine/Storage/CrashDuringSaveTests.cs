/*
 * Simulates the process dying at each stage of a save and checks that the next start finds one
 * complete save, old or new, and no mixture. A healthy store writes the old values, a second store
 * on a FaultyDisk dies while flushing new ones, and a third opens the same folder on the real disk
 * and is compared with the expected set.
 */
using Fireline.Engine.Storage;

namespace Fireline.Tests.Engine.Storage;

public sealed class CrashDuringSaveTests : IDisposable
{
    private readonly StoreFolder _folder = new();
    private readonly List<string> _log = [];

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The rename is the dividing line: a crash before it keeps the old save, and a crash at or
    /// after it shows the new one.
    /// </summary>
    [Theory]
    [InlineData(DiskStep.CreatingTemp, false)]
    [InlineData(DiskStep.TempPartWritten, false)]
    [InlineData(DiskStep.TempWritten, false)]
    [InlineData(DiskStep.TempFlushedToDisk, false)]
    [InlineData(DiskStep.Renamed, true)]
    [InlineData(DiskStep.FolderSynced, true)]
    public void LeavesTheWholeOldSaveOrTheWholeNewOne(DiskStep crashAt, bool newSaveExpected)
    {
        var before = new KeyValueStore(_folder.Path, _log.Add);
        before.SetInt("coins", 10);
        before.SetFloat("volume", 0.5f);
        before.SetString("name", "old");
        before.SetInt("removed later", 1);
        before.Flush();

        var crashing = new KeyValueStore(_folder.Path, _log.Add, new FaultyDisk { CrashAt = crashAt }, TimeProvider.System);
        crashing.SetInt("coins", 20);
        crashing.SetFloat("volume", 0.25f);
        crashing.SetString("name", "new, and long enough to span many bytes of the file " + new string('x', 5000));
        // This key changes from int to text and the next one is new, so a mixture of both saves
        // would show in the checks.
        crashing.SetString("removed later", "now a text");
        crashing.SetInt("added", 2);
        crashing.Flush();
        // Flush doesn't throw here, and the store stays dirty even when the rename went through,
        // because the save never ran to its end.
        Assert.True(crashing.IsDirty);
        var leftOverTemps = _folder.Files("prefs.json.*.tmp").Length;
        // At CreatingTemp no file exists yet, and after the rename the temp file has become the
        // save. The three steps between leave one behind, which the next open must remove.
        Assert.Equal(crashAt is DiskStep.CreatingTemp or DiskStep.Renamed or DiskStep.FolderSynced ? 0 : 1, leftOverTemps);
        _log.Clear();

        var after = new KeyValueStore(_folder.Path, _log.Add);

        Assert.Empty(_log);
        Assert.Empty(_folder.Files("prefs.json.*.tmp"));
        Assert.Empty(_folder.Files("prefs.json.unreadable-*"));
        if (newSaveExpected)
        {
            Assert.Equal(20, after.GetInt("coins"));
            Assert.Equal(0.25f, after.GetFloat("volume"));
            Assert.StartsWith("new", after.GetString("name"));
            Assert.Equal("now a text", after.GetString("removed later"));
            Assert.Equal(2, after.GetInt("added"));
        }
        else
        {
            Assert.Equal(10, after.GetInt("coins"));
            Assert.Equal(0.5f, after.GetFloat("volume"));
            Assert.Equal("old", after.GetString("name"));
            Assert.Equal(1, after.GetInt("removed later"));
            Assert.False(after.HasKey("added"));
        }
    }
}
