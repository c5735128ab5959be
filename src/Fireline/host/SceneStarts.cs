using System.Text.Json.Nodes;
using Fireline.Engine;

namespace Fireline.Hosting;

/// <summary>
/// How long each scene of a run took to start, as the player feels it: the frame that built it and made
/// it live (or the run's own start, for the first scene) plus the scene's first frame.
/// </summary>
public sealed class SceneStarts
{
    private readonly List<(int Scene, int Frame, double Ms)> _starts = new();
    private Scene? _starting;
    private int _startFrame;
    private double _startMs;

    /// <summary>A scene took over before frame <paramref name="frame"/> (the run's first scene: 0) in <paramref name="ms"/>.</summary>
    public void TookOver(Scene scene, int frame, double ms)
    {
        _starting = scene;
        _startFrame = frame;
        _startMs = ms;
    }

    /// <summary>After each frame: the scene active before it, the one active after it and how long it took.</summary>
    public void Frame(Scene before, Scene after, int frame, double ms)
    {
        if (_starting is not null && _starting == before)
        {
            _starts.Add((_starting.BuildIndex, _startFrame, _startMs + ms));
            _starting = null;
        }
        if (after != before) TookOver(after, frame, ms);
    }

    public JsonArray ToJson()
    {
        var list = new JsonArray();
        foreach (var (scene, frame, ms) in _starts)
            list.Add((JsonNode)new JsonObject { ["scene"] = scene, ["frame"] = frame, ["ms"] = Math.Round(ms, 2) });
        return list;
    }
}
