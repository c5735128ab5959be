/*
 * Checks the scene start times in a headless run's report, and the warm-up that CodeWarmUp.Start
 * runs on a thread of its own.
 */
using Fireline.Hosting;
using Fireline.Tests.Support;

namespace Fireline.Tests.Host;

public class StartupTests
{
    [Fact]
    public void The_report_times_the_start_of_every_scene_the_run_went_through()
    {
        var report = GameProcess.RunHeadless(TempFolder.Create(), "--scene", "1", "--frames", "12", "--click", "4:OnClickPlay");
        var starts = report["sceneStarts"]!.AsArray();
        Assert.Equal(2, starts.Count);
        Assert.Equal((1, 0), ((int)starts[0]!["scene"]!, (int)starts[0]!["frame"]!));
        // The click lands in frame 4; the new scene takes over at that frame's end and runs its first frame after.
        Assert.Equal((2, 4), ((int)starts[1]!["scene"]!, (int)starts[1]!["frame"]!));
        Assert.All(starts, s => Assert.True((double)s!["ms"]! > 0));
    }

    [Fact]
    public void The_warm_up_runs_once_per_assembly_and_a_missing_content_folder_is_no_harm()
    {
        // Once per assembly holds for the whole process, so another test that warmed up this
        // assembly earlier would make the first Start return null.
        var assembly = typeof(Xunit.Assert).Assembly;
        var thread = CodeWarmUp.Start(Path.Combine(TempFolder.Create(), "no-content"), assembly);
        Assert.NotNull(thread);
        Assert.True(thread.Join(TimeSpan.FromSeconds(60)), "the warm-up should come to an end");
        // A different folder still gives null: the assembly alone decides whether the work is
        // done.
        Assert.Null(CodeWarmUp.Start("", assembly));
    }
}
