using System.Diagnostics;
using Fireline.Hosting;

namespace Fireline.Desktop;

/// <summary>
/// Times the window's frames for the report: from the end of one frame to the end of the next, with the
/// writing of a screenshot left out, and the moment since the process started at which the first frame was up.
/// </summary>
internal sealed class WindowFrameTimes(RenderLog log)
{
    private long _frameStart = Stopwatch.GetTimestamp();
    private double _asideMs;

    public static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>Work that is not the frame's own (saving a screenshot) begins; its time is kept out of the frame's.</summary>
    public long BeginAside() => Stopwatch.GetTimestamp();

    public void EndAside(long begun) => _asideMs += Stopwatch.GetElapsedTime(begun).TotalMilliseconds;

    /// <summary>The frame has been presented with these figures (<paramref name="uiMs"/> the time its UI took to draw); true for the run's first frame.</summary>
    public bool FrameDone(int drawCalls, int triangles, float uiMs)
    {
        long end = Stopwatch.GetTimestamp();
        log.Add(new FrameRender(drawCalls, triangles, (float)(Stopwatch.GetElapsedTime(_frameStart, end).TotalMilliseconds - _asideMs), uiMs));
        _frameStart = end;
        _asideMs = 0;
        if (log.Frames != 1) return false;
        // The window's own first frame, drawn before the game started, is the one a player saw first.
        if (log.FirstFrameMs == 0) log.FirstFrameMs = SinceProcessStart();
        return true;
    }
}
