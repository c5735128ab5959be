using Fireline.Desktop;
using Fireline.Tests.Support;

namespace Fireline.Tests.Desktop;

/// <summary>The desktop's calls out to the system: the folder sync.</summary>
public class PlatformCallTests
{
    [Fact]
    public void The_folder_sync_syncs_a_folder_and_says_when_there_is_none()
    {
        var folder = TempFolder.Create();

        FolderSync.Instance.Sync(folder);

        var e = Assert.Throws<IOException>(() => FolderSync.Instance.Sync(Path.Combine(folder, "gone")));
        Assert.Contains("gone", e.Message);
    }
}
