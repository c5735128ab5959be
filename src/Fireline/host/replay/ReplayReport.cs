using System.Text.Json.Nodes;

namespace Fireline.Hosting.Replay;

/// <summary>The run report's <c>"replay"</c>: the last replay the run played, how far it went and whether it kept to its recording.</summary>
internal static class ReplayReport
{
    public static JsonObject Of(LevelPlayback replay) => new()
    {
        ["level"] = replay.Header.Level,
        ["frames"] = replay.Frames,
        ["framesPlayed"] = replay.FramesPlayed,
        ["seconds"] = Math.Round(replay.TotalSeconds, 2),
        ["wentAstrayAt"] = replay.WentAstrayAt,
    };
}
