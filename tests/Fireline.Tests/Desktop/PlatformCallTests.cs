using Fireline.Desktop;
using Fireline.Tests.Support;

namespace Fireline.Tests.Desktop;

/// <summary>The desktop's calls out to the system: the font lookup and the folder sync.</summary>
public class PlatformCallTests
{
    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]   // the fakes are shell scripts
    public void A_fontconfig_that_hangs_is_given_up_on_and_one_that_answers_is_heard()
    {
        var folder = TempFolder.Create();
        string Fake(string name, string body)
        {
            var path = Path.Combine(folder, name);
            File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            return path;
        }

        // It names a font and then never ends: waiting for its output would wait for ever.
        var hanging = Fake("hanging-fc-match", "echo /fonts/Hanging.ttf; exec sleep 30");
        var answering = Fake("fc-match", "echo /fonts/Answer.ttf");

        Assert.Null(GameFont.AskFontconfig("DejaVu Sans", hanging, timeoutMs: 300));
        Assert.Equal("/fonts/Answer.ttf", GameFont.AskFontconfig("DejaVu Sans", answering, timeoutMs: 5000));
        Assert.Null(GameFont.AskFontconfig("DejaVu Sans", Path.Combine(folder, "no-such-program")));
    }

    [Fact]
    public void The_folder_sync_syncs_a_folder_and_says_when_there_is_none()
    {
        var folder = TempFolder.Create();

        FolderSync.Instance.Sync(folder);

        var e = Assert.Throws<IOException>(() => FolderSync.Instance.Sync(Path.Combine(folder, "gone")));
        Assert.Contains("gone", e.Message);
    }
}
