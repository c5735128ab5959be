/*
 * Feeds made-up frame figures to the render log and checks its last frame, its medians and its
 * JSON, first with a handful of frames and then with far more than the log keeps.
 */
using Fireline.Hosting;

namespace Fireline.Tests.Host;

public class RenderLogTests
{
    [Fact]
    public void The_report_gives_the_last_frame_and_the_median_of_each_figure()
    {
        var log = new RenderLog { GlRenderer = "llvmpipe", Msaa = false, ShadowMapSize = 1024 };
        // An empty log answers with zeros instead of throwing.
        Assert.Equal(default, log.Median());
        foreach (var (calls, triangles, ms, ui) in new[] { (10, 900, 4f, 0.5f), (30, 100, 9f, 3f), (20, 500, 30f, 0.25f), (12, 700, 5f, 1f), (11, 300, 6f, 0.75f) })
            log.Add(new FrameRender(calls, triangles, ms, ui));

        Assert.Equal(new FrameRender(11, 300, 6f, 0.75f), log.Last);
        // Each figure has its own median, so the result need not be any frame that was added. The
        // draw calls sort to 10, 11, 12, 20, 30 and give 12, while 500 triangles come from another
        // frame.
        Assert.Equal(new FrameRender(12, 500, 6f, 0.75f), log.Median());
        var json = log.ToJson();
        Assert.Equal("llvmpipe", (string)json["glRenderer"]!);
        Assert.False((bool)json["msaa"]!);
        Assert.Equal(1024, (int)json["shadowMapSize"]!);
        Assert.Equal(5, (int)json["frames"]!);
        Assert.Equal(0.75, (double)json["uiMs"]!);
        Assert.Equal(12, (int)json["median"]!["drawCalls"]!);
        Assert.Equal(6.0, (double)json["last"]!["frameMs"]!);
    }

    [Fact]
    public void A_long_session_keeps_a_fair_sample_in_bounded_memory()
    {
        var log = new RenderLog();
        // Two hundred thousand frames, far more than are kept, each figure cycling evenly: the medians stay in the middle.
        for (int i = 0; i < 200_000; i++) log.Add(new FrameRender(i % 7, i % 1000, i % 101));
        Assert.Equal(200_000, log.Frames);
        var median = log.Median();
        // Draw calls cycle through 0 to 6, so their middle is 3. Triangles centre near 500 and
        // times near 50, with some room because only a sample is kept.
        Assert.Equal(3, median.DrawCalls);
        Assert.InRange(median.Triangles, 480, 520);
        Assert.InRange(median.FrameMs, 48f, 52f);
        Assert.Equal(new FrameRender(199_999 % 7, 199_999 % 1000, 199_999 % 101), log.Last);
    }
}
