/*
 * Checks the record of a level's first frames: how long each took and how much it allocated.
 * TookOver says which scene has begun and how many frames the run had made before it, and Frame
 * then adds one measured frame, which counts only while a level is on. The first two tests feed
 * made-up numbers straight to LevelFrames, and the last one checks the same sums in the report of
 * a real run.
 */
using Fireline.Core;
using Fireline.Hosting;
using Fireline.Tests.Support;

namespace Fireline.Tests.Host;

public class LevelFramesTests
{
    [Fact]
    public void The_first_frame_is_kept_apart_and_the_worst_of_the_rest_is_named_by_its_place_in_the_level()
    {
        var frames = new LevelFrames();
        frames.TookOver(SceneFlow.MainMenu, 0);
        frames.Frame(50, 5000);   // a menu frame: not the level's
        // One frame had passed before the level took over, so the level's first frame is frame 2
        // of the run.
        frames.TookOver(SceneFlow.Level, 1);
        frames.Frame(40, 300_000);
        frames.Frame(0.5, 0);
        frames.Frame(3.5, 120);
        frames.Frame(1, 0);
        var json = frames.ToJson()!;

        Assert.Equal(2, (int)json["frame"]!);
        Assert.Equal(4, (int)json["frames"]!);
        Assert.Equal((40.0, 300_000L), ((double)json["firstMs"]!, (long)json["firstBytes"]!));
        Assert.Equal((3.5, 3), ((double)json["worstMs"]!, (int)json["worstFrame"]!));
        Assert.Equal((120L, 3), ((long)json["worstBytes"]!, (int)json["worstBytesFrame"]!));
        Assert.Equal(120L, (long)json["bytes"]!);
        // The first frame is left out of the mean, the worst and the byte total: (0.5 + 3.5 + 1) /
        // 3 = 5 / 3, and 120 bytes instead of 300,120. Places still count from the first frame as
        // 1, which makes the 3.5 ms frame number 3.
        Assert.Equal(5.0 / 3, (double)json["meanMs"]!, 3);
        Assert.Equal([40, 0.5, 3.5, 1], json["ms"]!.AsArray().Select(m => (double)m!));
    }

    [Fact]
    public void A_level_keeps_its_first_frames_only_and_the_next_level_starts_afresh()
    {
        var frames = new LevelFrames();
        Assert.Null(frames.ToJson());
        frames.TookOver(SceneFlow.Level, 0);
        // The 50 frames beyond the limit take 99 ms where the others take 1, so keeping even one
        // of them would raise the worst time checked below.
        for (int i = 0; i < LevelFrames.Count + 50; i++) frames.Frame(i >= LevelFrames.Count ? 99 : 1, 0);
        Assert.Equal(LevelFrames.Count, (int)frames.ToJson()!["frames"]!);
        Assert.Equal(1.0, (double)frames.ToJson()!["worstMs"]!);

        // The results screen leaves the level's figures as they were; the level played after it replaces them.
        frames.TookOver(SceneFlow.Results, 700);
        frames.Frame(99, 99);
        Assert.Equal(LevelFrames.Count, (int)frames.ToJson()!["frames"]!);
        frames.TookOver(SceneFlow.Level, 800);
        frames.Frame(2, 0);
        // 800 frames had passed, so the new level starts at 801 with a single frame, and nothing
        // of the earlier level is left.
        Assert.Equal((801, 1), ((int)frames.ToJson()!["frame"]!, (int)frames.ToJson()!["frames"]!));
    }

    [Fact]
    public void A_headless_run_reports_every_frame_of_the_level_and_none_for_a_run_on_the_menus()
    {
        var level = GameProcess.RunHeadless(TempFolder.Create(), "--scene", "5", "--level", "1", "--frames", "30")["levelFrames"]!;
        Assert.Equal((1, 30), ((int)level["frame"]!, (int)level["frames"]!));
        var ms = level["ms"]!.AsArray().Select(m => (double)m!).ToList();
        var bytes = level["allocated"]!.AsArray().Select(b => (long)b!).ToList();
        Assert.Equal((30, 30), (ms.Count, bytes.Count));
        // The reported figures are worked out again from the raw lists, skipping the first frame
        // as the record does.
        Assert.Equal(ms.Skip(1).Max(), (double)level["worstMs"]!);
        Assert.Equal(bytes.Skip(1).Sum(), (long)level["bytes"]!);

        var menus = GameProcess.RunHeadless(TempFolder.Create(), "--scene", "1", "--frames", "3");
        // The indexer gives null both for a missing entry and for a null one, so ContainsKey is
        // needed to show that the entry is there and empty.
        Assert.True(menus.ContainsKey("levelFrames"));
        Assert.Null(menus["levelFrames"]);
    }
}
