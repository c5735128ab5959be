/*
 * Checks that adding a replay drops the oldest ones beyond the limit and spares other files.
 * Thirteen replays are added a minute apart, each holding its own index as its single byte.
 */
using Fireline.Hosting.Replay;
using Fireline.Tests.Support;

namespace Fireline.Tests.Replay;

public class ReplayFolderTests
{
    [Fact]
    public void The_newest_ten_replays_are_kept_and_files_that_are_not_replays_left_alone()
    {
        var data = TempFolder.Create();
        var folder = Path.Combine(data, ReplayFolder.Name);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "mine");
        var start = new DateTime(2027, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        var written = new List<string>();
        for (int i = 0; i < 13; i++) written.Add(ReplayFolder.Add(data, i % 25 + 1, start.AddMinutes(i), [(byte)i]));

        var kept = Directory.GetFiles(folder, "*" + ReplayFolder.Extension).Order(StringComparer.Ordinal).ToArray();
        // The kept paths are in ordinal order and the written ones in order of time, so this also
        // requires file names that sort by time. Byte 12 belongs to the last one added.
        Assert.Equal(written[^ReplayFolder.Kept..], kept);
        Assert.Equal([12], File.ReadAllBytes(kept[^1]));
        Assert.True(File.Exists(Path.Combine(folder, "notes.txt")));
    }
}
