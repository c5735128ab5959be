using Fireline.Engine.Storage;

namespace Fireline.Tests.Engine.Storage;

/// <summary>Points in the store's file work where a test can make things go wrong.</summary>
public enum DiskStep
{
    CreatingTemp,
    TempPartWritten,
    TempWritten,
    TempFlushedToDisk,
    Renamed,
    FolderSynced,
    MovingAside,
    ListingFolder,
}

public sealed class SimulatedCrashException() : Exception("simulated crash");

/// <summary>
/// The real disk, with faults on cue. <see cref="CrashAt"/> kills the "process" at a step: that call and every
/// later one throws, so no cleanup the store attempts can reach the disk, as after a real kill.
/// <see cref="FailAt"/> makes one step fail with an IOException for as long as it is set, like a full disk.
/// </summary>
internal sealed class FaultyDisk : IStoreDisk
{
    private readonly IStoreDisk _real = LocalDisk.Instance;
    private bool _dead;

    public DiskStep? CrashAt { get; init; }

    public DiskStep? FailAt { get; set; }

    /// <summary>How many times a folder was synced.</summary>
    public int FolderSyncs { get; private set; }

    public byte[]? ReadIfExists(string path, int maxBytes)
    {
        Alive();
        return _real.ReadIfExists(path, maxBytes);
    }

    public bool Exists(string path)
    {
        Alive();
        return _real.Exists(path);
    }

    public DateTime? LastWriteUtc(string path)
    {
        Alive();
        return _real.LastWriteUtc(path);
    }

    public bool IsReadOnlyFile(string path)
    {
        Alive();
        return _real.IsReadOnlyFile(path);
    }

    public FileStream CreateNew(string path)
    {
        Reach(DiskStep.CreatingTemp);
        return _real.CreateNew(path);
    }

    public void Write(FileStream file, ReadOnlySpan<byte> bytes)
    {
        Alive();
        var half = bytes.Length / 2;
        _real.Write(file, bytes[..half]);
        // Hand the first half to the OS so it is really in the temp file when the crash comes.
        file.Flush();
        Reach(DiskStep.TempPartWritten);
        _real.Write(file, bytes[half..]);
        file.Flush();
        Reach(DiskStep.TempWritten);
    }

    public void FlushToDisk(FileStream file)
    {
        Alive();
        _real.FlushToDisk(file);
        Reach(DiskStep.TempFlushedToDisk);
    }

    public void Replace(string source, string destination)
    {
        Alive();
        _real.Replace(source, destination);
        Reach(DiskStep.Renamed);
    }

    public void SyncFolder(string folder)
    {
        Alive();
        FolderSyncs++;
        Reach(DiskStep.FolderSynced);
    }

    public void MoveNew(string source, string destination)
    {
        Reach(DiskStep.MovingAside);
        _real.MoveNew(source, destination);
    }

    public void Delete(string path)
    {
        Alive();
        _real.Delete(path);
    }

    public string[] FindFiles(string folder, string pattern)
    {
        Reach(DiskStep.ListingFolder);
        return _real.FindFiles(folder, pattern);
    }

    private void Reach(DiskStep step)
    {
        Alive();
        if (step == CrashAt)
        {
            _dead = true;
            throw new SimulatedCrashException();
        }

        if (step == FailAt)
        {
            throw new IOException($"simulated failure at {step}");
        }
    }

    private void Alive()
    {
        if (_dead)
        {
            throw new SimulatedCrashException();
        }
    }
}
