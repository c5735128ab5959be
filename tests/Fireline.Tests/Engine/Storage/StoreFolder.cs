/*
 * Makes a directory under the system temp path, named by a new GUID so that tests running side by
 * side do not meet, and deletes it with its contents on Dispose.
 */
using Fireline.Engine.Storage;

namespace Fireline.Tests.Engine.Storage;

/// <summary>A fresh, empty folder per test, removed afterwards.</summary>
public sealed class StoreFolder : IDisposable
{
    public StoreFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "fireline-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string PrefsPath => System.IO.Path.Combine(Path, KeyValueStore.FileName);

    public string[] Files(string pattern) => Directory.GetFiles(Path, pattern);

    public void Dispose()
    {
        // A test may have deleted the folder itself, and Directory.Delete throws on a missing one.
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
