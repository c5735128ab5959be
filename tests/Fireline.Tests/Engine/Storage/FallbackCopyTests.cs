/*
 * Checks the copy a store leaves in a fallback folder when its closing save fails.
 * FullDiskAfterAWin prepares a store whose disk keeps failing, Close then writes the copy, and a
 * new store on the same data folder decides whether to use it. The tests cover reading it back,
 * discarding one that is older than the save, leaving none after a good save, and refusing a
 * folder open to other users.
 */
using Fireline.Engine.Storage;

namespace Fireline.Tests.Engine.Storage;

/// <summary>What the last save of a run could not write is kept in the temporary folder and comes back on the next start.</summary>
public sealed class FallbackCopyTests : IDisposable
{
    private readonly StoreFolder _data = new();
    private readonly StoreFolder _temp = new();
    private readonly List<string> _log = [];

    public void Dispose()
    {
        _data.Dispose();
        _temp.Dispose();
    }

    private StoreOptions Options => new() { FallbackFolder = _temp.Path };

    /// <summary>A store on a full disk that has saved cash of 5000 before the disk filled, then earned 130 more.</summary>
    private KeyValueStore FullDiskAfterAWin()
    {
        // Closing this store puts 5000 in the real file, the value that remains when the later
        // 5130 is lost.
        var before = new KeyValueStore(_data.Path, _log.Add, Options);
        before.SetInt("CurrentCash", 5000);
        before.Close();
        var full = new KeyValueStore(_data.Path, _log.Add, new FaultyDisk { FailAt = DiskStep.TempPartWritten }, TimeProvider.System, Options);
        full.SetInt("CurrentCash", 5130);
        // NaN has no plain JSON number, so this checks that the copy keeps such values too.
        full.SetFloat("VolumeSlider", float.NaN);
        // FailAt stays set, so this save fails and so will the one in Close.
        full.Flush();
        return full;
    }

    [Fact]
    public void A_failed_last_save_is_kept_aside_and_read_back_once_the_disk_has_room()
    {
        var closing = FullDiskAfterAWin().Close();

        Assert.False(closing.Saved);
        Assert.NotNull(closing.FallbackFile);
        Assert.StartsWith(_temp.Path, closing.FallbackFile);
        Assert.Contains(_log, line => line.Contains(closing.FallbackFile!) && line.Contains("reads back"));

        _log.Clear();
        var next = new KeyValueStore(_data.Path, _log.Add, Options);
        Assert.Equal(5130, next.GetInt("CurrentCash"));
        Assert.True(float.IsNaN(next.GetFloat("VolumeSlider")));
        Assert.Contains(closing.FallbackFile!, Assert.Single(_log));

        // The copy goes away once its values are saved in the data folder. The last open then
        // reads 5130 from there and adds no log line.
        Assert.True(next.SaveNow());
        Assert.False(File.Exists(closing.FallbackFile));
        Assert.Equal(5130, new KeyValueStore(_data.Path, _log.Add, Options).GetInt("CurrentCash"));
        Assert.Single(_log);
    }

    [Fact]
    public void A_copy_older_than_the_file_is_removed_and_not_used()
    {
        var fallback = FullDiskAfterAWin().Close().FallbackFile!;
        // This store isn't given the test's fallback folder, so the copy there stays in place for
        // the next one to judge.
        var later = new KeyValueStore(_data.Path, _log.Add);
        later.SetInt("CurrentCash", 9000);
        later.Flush();
        // Both files were written moments apart; moving the copy back five minutes makes it
        // clearly the older one.
        File.SetLastWriteTimeUtc(fallback, DateTime.UtcNow.AddMinutes(-5));

        _log.Clear();
        var next = new KeyValueStore(_data.Path, _log.Add, Options);

        Assert.Equal(9000, next.GetInt("CurrentCash"));
        Assert.False(File.Exists(fallback));
        Assert.Contains("older", Assert.Single(_log));
    }

    [Fact]
    public void A_saved_store_keeps_no_copy()
    {
        var store = new KeyValueStore(_data.Path, _log.Add, Options);
        store.SetInt("CurrentCash", 1);

        Assert.True(store.Close().Saved);
        Assert.Empty(Directory.GetFileSystemEntries(_temp.Path));
    }

    [Fact]
    public void A_folder_that_others_may_write_is_neither_written_nor_read()
    {
        // Unix file modes can't be set on Windows, so there the test passes without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        var store = FullDiskAfterAWin();
        var planted = FallbackCopy.PathFor(_temp.Path, store.FilePath);
        Directory.CreateDirectory(Path.GetDirectoryName(planted)!);
        // This is mode 777: other users may write to the folder, so Close must refuse it and
        // report the loss.
        File.SetUnixFileMode(Path.GetDirectoryName(planted)!, (UnixFileMode)0b111_111_111);

        var closing = store.Close();

        Assert.Null(closing.FallbackFile);
        Assert.Contains("not private", closing.FallbackProblem);
        Assert.Contains("is lost", _log[^1]);

        // A readable copy with a tempting value must still be ignored, leaving the 5000 from the
        // real file.
        File.WriteAllText(planted, "{\"ints\":{\"CurrentCash\":999999}}");
        _log.Clear();
        Assert.Equal(5000, new KeyValueStore(_data.Path, _log.Add, Options).GetInt("CurrentCash"));
        Assert.Contains("not private", Assert.Single(_log));
    }
}
